using Zub.Engine.Core;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubSnackBar"/> the iOS way: a translucent rounded banner on a <see cref="ZubBackground"/>,
/// frosted while the app's iOS blur is on, that follows the controller's mode.
/// </summary>
[ZubMenu("Zub/Snack Bar/iOS SnackBar Controller")]
public class IosSnackBarController : IosController, ISnackBarLook
{
    /// <summary>Gap between the banner and what lies below it: 8 pt.</summary>
    public static readonly float Margin = ZubMetrics.Ios(8f);

    /// <summary>The banner's surface (template).</summary>
    public ZubBackground? backgroundImage;
    /// <summary>The message (template).</summary>
    public ZubText? titleText;
    /// <summary>The action button (template).</summary>
    public ZubButton? actionButton;
    /// <summary>The bar itself: moved, activated and deactivated (template).</summary>
    public Node? parentTransform;
    /// <summary>Fades the bar's content (template).</summary>
    public CanvasGroup? contentGroup;
    /// <summary>The bar's layout; its bottom padding clears the bottom of the screen (template).</summary>
    public VerticalLayoutGroup? rootLayout;

    private SnackBarMotion? motion;

    /// <inheritdoc />
    public SnackBarMotion Motion => motion ?? throw new InvalidOperationException("The controller has no bar parts.");

    /// <summary>Seconds the bar stays; 0 until the component copies its own value in.</summary>
    public float stayTime => motion?.StayTime ?? 0f;

    /// <summary>Needs the bar, its surface, message and action button; the bar's motion is made here.</summary>
    protected override bool BindParts()
    {
        if (parentTransform == null || backgroundImage == null || titleText == null || actionButton == null) return false;
        motion = new SnackBarMotion(this, parentTransform, contentGroup, rootLayout, Margin, titleText, actionButton);
        return true;
    }

    /// <summary>Parks and hides the bar before its first frame, unless a show already did.</summary>
    protected override void Start()
    {
        if (IsBound) motion!.Startup();
    }

    /// <summary>Frosts the banner while the app's iOS blur is on.</summary>
    public override void OnEnabled() => Frost();

    /// <summary>Frosts the banner as the app's blur setting is now, then slides it in.</summary>
    public void Show()
    {
        Frost();
        Motion.Show();
    }

    /// <summary>The banner's image takes the frosted material while the app's iOS blur is on, the plain one otherwise.</summary>
    private void Frost()
    {
        // The background's own controller, which it takes when it first loads its looks.
        if (backgroundImage!.iosController.OrNull()?.backgroundImage.OrNull() is { } image)
            image.Material = ZubAppData.Instance?.GetIsShowIOSBlur() == true ? UIBlurSurface.Material : Material.Default;
    }

    /// <summary>A look switch away drops a showing bar, whose stay timer stops with this node.</summary>
    protected override void OnDisable()
    {
        if (IsBound) motion!.Abort();
    }

    /// <summary>The banner follows this controller's mode whatever the app's is.</summary>
    public override void OnDarkModeUpdate() => backgroundImage!.SetDarkMode(isDarkMode ? DARK_MODE_OVERRIDE.DARK : DARK_MODE_OVERRIDE.LIGHT);

    /// <inheritdoc />
    public void SetBackgroundColor(OverrideColorProperty slot) => SnackBarParts.SetBackgroundColor(backgroundImage!, slot);
}
