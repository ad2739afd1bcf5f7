using System.Numerics;
using Zub.Engine.Core;

namespace Zub2;

/// <summary>The Material 2 bottom navigation: 56 dp high with a shadow, ripples over the whole item, no highlight.</summary>
[ZubMenu("Zub/Bottom Bar/Material 2 Bottom Bar Controller")]
public class Material2BottomBarController : MaterialBottomBarController
{
    /// <summary>Height of the bar.</summary>
    public static readonly float Height = ZubMetrics.Material(56f);

    /// <summary>Ripple offsets (minimum corner) last applied.</summary>
    public Vector2 offsetMin;
    /// <summary>Ripple offsets (maximum corner) last applied.</summary>
    public Vector2 offsetMax;
    /// <summary>Title position last applied (its y).</summary>
    public Vector3 textPos;

    /// <summary>Creates the controller for <see cref="MATERIAL_VERSION.MATERIAL_2"/>.</summary>
    public Material2BottomBarController() => materialVersion = MATERIAL_VERSION.MATERIAL_2;

    /// <summary>Shadow on, no top margin, ripples over the item, title 33 at the item's base; highlights hidden.</summary>
    public override void OnEnabled()
    {
        offsetMin = Vector2.Zero;
        offsetMax = Vector2.Zero;
        textPos = Vector3.Zero;
        ApplyGeneration(Height, showShadow: true, layoutTop: 0f, offsetMin, offsetMax, rippleCornerMultiplier: 1f, titleSize: 33f, titleY: 0f);
        for (int i = 0; i < bottomBarItems.Length; i++) bottomBarItems[i].OrNull()?.selectedBg.OrNull()?.Node.SetActive(false);
    }

    /// <inheritdoc />
    public override void OnDisabled() { }
}
