using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubSnackBar"/> the Material way: a dark single-line bar on a <see cref="ZubCard"/> with its
/// action at the right in the accent colour, inset from the screen sides; Material 3 rounds its corners, Material 2
/// keeps them square.
/// </summary>
[ZubMenu("Zub/Snack Bar/Material SnackBar Controller")]
public class MaterialSnackBarController : MaterialController, ISnackBarLook
{
    /// <summary>Left and right padding of the bar's layout in both generations.</summary>
    public const float SidePadding = 40f;
    /// <summary>Corner radius of the Material 3 bar.</summary>
    public const int Material3Radius = 10;
    /// <summary>Corner radius of the Material 2 bar.</summary>
    public const int Material2Radius = 0;
    /// <summary>Gap between the bar and what lies below it: 8 dp.</summary>
    public static readonly float Margin = ZubMetrics.Material(8f);

    /// <summary>The bar's surface (template).</summary>
    public ZubCard? backgroundImage;
    /// <summary>The message (template).</summary>
    public ZubText? titleText;
    /// <summary>The action button (template).</summary>
    public ZubButton? actionButton;
    /// <summary>The bar itself: moved, activated and deactivated (template).</summary>
    public Node? parentTransform;
    /// <summary>Fades the bar's content (template).</summary>
    public CanvasGroup? contentGroup;
    /// <summary>The bar's layout: side padding by generation, bottom padding clearing the bottom of the screen (template).</summary>
    public VerticalLayoutGroup? rootLayout;

    private SnackBarMotion? motion;

    /// <inheritdoc />
    public SnackBarMotion Motion => motion ?? throw new InvalidOperationException("The controller has no bar parts.");

    /// <summary>Seconds the bar stays; 0 until the component copies its own value in.</summary>
    public float stayTime => motion?.StayTime ?? 0f;

    /// <summary>Needs the bar, its surface, message and action button; the bar's motion is made here.</summary>
    protected override bool BindParts()
    {
        if (parentTransform == null || backgroundImage == null || titleText == null || actionButton == null || rootLayout == null) return false;
        motion = new SnackBarMotion(this, parentTransform, contentGroup, rootLayout, Margin, titleText, actionButton);
        return true;
    }

    /// <summary>Parks and hides the bar before its first frame, unless a show already did.</summary>
    protected override void Start()
    {
        if (IsBound) motion!.Startup();
    }

    /// <summary>A look switch away drops a showing bar, whose stay timer stops with this node.</summary>
    protected override void OnDisable()
    {
        if (IsBound) motion!.Abort();
    }

    /// <summary>
    /// Lays the bar out for a generation: side padding <see cref="SidePadding"/> in both, corner radius
    /// <see cref="Material3Radius"/> or <see cref="Material2Radius"/>; the layout is rebuilt at once.
    /// </summary>
    public void OnMaterialVersionUpdate(MATERIAL_VERSION version)
    {
        rootLayout!.Padding = rootLayout.Padding with { Left = SidePadding, Right = SidePadding };
        backgroundImage!.overrideRadius = true;
        backgroundImage.SetRadius(version == MATERIAL_VERSION.MATERIAL_3 ? Material3Radius : Material2Radius);
        LayoutRebuilder.ForceRebuildImmediate(parentTransform!);
    }

    /// <inheritdoc />
    public void SetBackgroundColor(OverrideColorProperty slot) => SnackBarParts.SetBackgroundColor(backgroundImage!, slot);
}
