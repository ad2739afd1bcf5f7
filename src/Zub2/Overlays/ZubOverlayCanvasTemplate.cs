using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// Builds the overlay canvas the overlay managers show their alert, action sheet or snack bar on: a top-level canvas
/// with a scaler, carrying a <see cref="ZubUICanvas"/> of type <see cref="CANVAS_TYPE.ALERT"/> (sort order 999, above
/// every page), and a container stretched over the screen as its first child.
/// </summary>
/// <remarks>
/// The canvas never takes a page transition's starting pose: an overlay opened on a later page must appear where it
/// is, not wait off-screen for a slide that never comes.
/// </remarks>
public static class ZubOverlayCanvasTemplate
{
    /// <summary>A template that builds a fresh overlay canvas.</summary>
    public static Template Create() => new("Zub Alert Canvas", parent =>
    {
        var root = new Node("Zub Alert Canvas", parent);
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
