using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.UI.Canvases;

/// <summary>
/// Sets the scale factor of the <see cref="Canvas"/> on the same node from the screen size, so a layout authored for
/// one reference phone keeps its proportions on others. Re-evaluated every frame before layout (cheap: it only
/// writes when the result changes).
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The rule for the factor.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>Screen size the layout was authored for (canvas units equal pixels there).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 2400f);

    /// <summary>0 matches the width (the default: the canvas is always the reference width), 1 the height, between blends logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Ui.AddScaler(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Ui.RemoveScaler(this);

    /// <summary>The factor for the current screen.</summary>
    public float ComputeScaleFactor()
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor;
        var screen = Runtime.Screen;
        float w = MathF.Log2(screen.Width / ReferenceResolution.X);
        float h = MathF.Log2(screen.Height / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * match);
    }

    internal void Apply()
    {
        Canvas? canvas = Node.GetComponent<Canvas>();
        // A switched-off canvas is sized again when it comes back on.
        if (canvas is not { IsActiveAndEnabled: true }) return;
        float factor = ComputeScaleFactor();
        if (factor > 0f) canvas.ScaleFactor = factor;
        canvas.DriveRootRect();
    }
}
