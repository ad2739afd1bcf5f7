using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The Material 3 navigation bar: 80 dp high and flat; the selected item keeps the idle colour and shows the theme's
/// accent colour in a 64 × 32 dp highlight behind its icon.
/// </summary>
[ZubMenu("Zub/Bottom Bar/Material 3 Bottom Bar Controller")]
public class Material3BottomBarController : MaterialBottomBarController
{
    /// <summary>Height of the bar.</summary>
    public static readonly float Height = ZubMetrics.Material(80f);

    /// <summary>Ripple offsets (minimum corner) last applied.</summary>
    public Vector2 offsetMin;
    /// <summary>Ripple offsets (maximum corner) last applied.</summary>
    public Vector2 offsetMax;
    /// <summary>Title position last applied (its y).</summary>
    public Vector3 textPos;

    /// <summary>No shadow, 15-unit top margin, ripples round the highlight, title 30 lowered by 22; highlights in the accent colour.</summary>
    public override void OnEnabled()
    {
        offsetMin = new Vector2(-16f, 18f);
        offsetMax = new Vector2(14f, -12f);
        textPos = new Vector3(0f, -22f, 0f);
        ApplyGeneration(Height, showShadow: false, layoutTop: 15f, offsetMin, offsetMax, rippleCornerMultiplier: 8f, titleSize: 30f, titleY: -22f);
        Color accent = BottomBarColors.Material3Highlight(isDarkMode);
        for (int i = 0; i < bottomBarItems.Length; i++)
            ZubChangeUIAnimation.ChangeImageColor(bottomBarItems[i].OrNull()?.selectedBg, accent, !init);
    }

    /// <inheritdoc />
    public override void OnDisabled() { }

    /// <summary>
    /// Selects as the other looks do, then gives every item the idle colour and shows the accent highlight behind
    /// the selected one only.
    /// </summary>
    public override void SetSelected(int selectedIndex)
    {
        base.SetSelected(selectedIndex);
        for (int i = 0; i < bottomBarItems.Length; i++)
        {
            if (bottomBarItems[i].OrNull() is not { } item || !item.Node.ActiveSelf) continue;
            // The selected item's highlight is shown below; switching it off first would rebuild it for nothing.
            if (i != selectedIndex) item.selectedBg.OrNull()?.Node.SetActive(false);
            item.SetColor(BottomBarColors.Item(true, i == selectedIndex, selectedColor, idleColor));
            item.SetIsSelected(i == selectedIndex);
        }
        if (selectedIndex < 0 || selectedIndex >= bottomBarItems.Length) return;
        if (bottomBarItems[selectedIndex].OrNull()?.selectedBg.OrNull() is not { } highlight) return;
        highlight.Node.SetActive(true);
        ZubChangeUIAnimation.ChangeImageColor(highlight, BottomBarColors.Material3Highlight(isDarkMode), !init);
    }
}
