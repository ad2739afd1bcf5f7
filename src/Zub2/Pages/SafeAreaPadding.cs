using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// A spacer whose height follows the device's safe-area inset at one screen edge, so content clears the notch or the
/// home indicator. The height is refreshed when the component is created, enabled and started.
/// </summary>
public sealed class SafeAreaPadding : Component
{
    /// <summary>The edge whose inset the spacer takes.</summary>
    public PaddingAligment aligment = PaddingAligment.BOTTOM;
    /// <summary>The smallest height, in canvas units.</summary>
    public float minGab;
    private Canvas? canvas;

    /// <inheritdoc />
    protected override void Awake() => SetHeight();

    /// <inheritdoc />
    protected override void OnEnable() => SetHeight();

    /// <inheritdoc />
    protected override void Start() => SetHeight();

    /// <summary>
    /// Sets the node's height to the inset in canvas units (at least <see cref="minGab"/>). At the top, a screen
    /// without an inset leaves the authored height alone. Nothing happens outside a canvas.
    /// </summary>
    public void SetHeight()
    {
        canvas = Node.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var screen = Runtime.Screen;
        RectF safe = screen.SafeArea;
        float scale = canvas.ScaleFactor;
        float h;
        if (aligment == PaddingAligment.BOTTOM)
        {
            // The inset is in device pixels; the node is sized in canvas units.
            h = MathF.Max(minGab, safe.Y / scale);
        }
        else if (safe.Height < screen.Height)
        {
            h = MathF.Max(minGab, (screen.Height - safe.Height - safe.Y) / scale);
        }
        else
        {
            return; // no inset at the top: the authored height stays
        }
        if (h >= 0f) Node.SizeDelta = new Vector2(Node.SizeDelta.X, h);
    }
}
