using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// Builds the overlay canvas the alert, action sheet and snack bar managers each instantiate: a screen canvas with a
/// scaler, a <see cref="ZubUICanvas"/> of type <see cref="CANVAS_TYPE.ALERT"/> (sort order 999, above every page) and
/// a full-screen container as its first child, where the manager puts its overlay.
/// </summary>
/// <remarks>
/// The canvas takes no page transition's starting pose: it is made whenever a manager is first used, usually while
/// no transition runs, and a pose taken then would leave its overlay off screen.
/// </remarks>
public static class ZubAlertCanvasTemplate
{
    /// <summary>A template that builds a fresh overlay canvas under the node it is given.</summary>
    public static Template Create() => new("Zub Alert", parent =>
    {
        var root = new Node("Zub Alert", parent);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Node container = TemplateBuilder.Stretch(root, "Container");
        container.AddComponent<CanvasGroup>();
        var canvas = root.AddComponent<ZubUICanvas>();
        canvas.canvasType = CANVAS_TYPE.ALERT;
        canvas.showWithNavigationAnimation = false;
        return root;
    });
}
