using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// Gives a node a fixed height. On a canvas scaled below 1 the height is kept in device terms (divided by the scale),
/// so bars do not shrink on small phones; on larger scales it is kept in canvas units. The height is applied when the
/// component is created and enabled, and on every <see cref="SetHeight(float)"/>.
/// </summary>
public sealed class ConstantHeightSetter : Component
{
    /// <summary>The height in canvas units at scale 1.</summary>
    public float height;
    /// <summary>"Will only apply if this is > 0"</summary>
    public float maxHeight = -1f;
    private Canvas? canvas;

    /// <inheritdoc />
    protected override void Awake() => SetHeight();

    /// <inheritdoc />
    protected override void OnEnable() => SetHeight();

    /// <summary>Applies <see cref="height"/>, capped by a positive <see cref="maxHeight"/>; nothing outside a canvas.</summary>
    public void SetHeight()
    {
        canvas ??= Node.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        float s = canvas.ScaleFactor < 1f ? canvas.ScaleFactor : 1f;
        float h = height / s;
        if (maxHeight > 0f && maxHeight < h) h = maxHeight;
        Node.SizeDelta = new Vector2(Node.SizeDelta.X, h);
    }

    /// <summary>Stores a new height and applies it.</summary>
    public void SetHeight(float value)
    {
        height = value;
        SetHeight();
    }
}
