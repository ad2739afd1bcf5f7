using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The badges of bottom bar items: a red pill with a white number at the top-right of the item's icon. Each
/// template places its badge for its look's item layout.
/// </summary>
public static class ZubBottomBarBadgeTemplate
{
    /// <summary>The iOS badge: 18 pt high, 13 pt number, by the top-right of a 25 pt icon.</summary>
    public static Template CreateIos() => new("ios_bottomBarBadge", parent =>
        Build(parent, ZubMetrics.Ios(18f), ZubMetrics.Ios(13f), ZubFonts.Inter, BottomBarColors.IosBadge,
            new Vector2(ZubMetrics.Ios(12f), -ZubMetrics.Ios(8f))));

    /// <summary>The Material badge: 16 dp high, 11 sp number, by the top-right of a 24 dp icon.</summary>
    public static Template CreateMaterial() => new("material_bottomBarBadge", parent =>
        Build(parent, ZubMetrics.Material(16f), ZubMetrics.Material(11f), ZubFonts.RobotoMedium, BottomBarColors.MaterialBadge,
            new Vector2(ZubMetrics.Material(12f), -24f)));

    private static Node Build(Node parent, float height, float textSize, FontAsset font, Color color, Vector2 centre)
    {
        var root = TemplateBuilder.Rect(parent, BottomBarItem.BadgeName, new Vector2(height, height), new Vector2(0.5f, 1f), centre, new Vector2(0.5f, 0.5f));
        var pill = root.AddComponent<RoundedRect>();
        pill.roundedValue = height * 0.5f;
        pill.enableBorder = false;
        pill.fillColor = color;
        pill.RaycastTarget = false;
        Label label = TemplateBuilder.AddLabel(TemplateBuilder.Stretch(root, "Number"), "0", font, textSize, BottomBarColors.BadgeNumber);
        var text = label.Node.AddComponent<ZubText>();
        text.overrideFontSise = true;
        text.overrideCharacterSpacing = true;
        text.overrideTextColor = true;
        return root;
    }
}
