using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>The Material 3 text field: larger top corners on the box, squared off at the bottom by <see cref="bgBottomCorner"/>.</summary>
[ZubMenu("Zub/TextField/Material 3 Text Field Controller")]
public class Material3TextFieldController : MaterialTextFieldController
{
    /// <summary>Box pixels-per-unit multiplier in this look (larger top corners).</summary>
    public const float BoxPixelsPerUnit = 41f;

    /// <summary>Box pixels-per-unit multiplier Material 2 draws with.</summary>
    public const float Material2BoxPixelsPerUnit = 250f;

    /// <summary>Covers the box's bottom corners so only the top ones are round.</summary>
    public Image? bgBottomCorner;

    /// <summary>Shows the bottom cover and enlarges the box's corners.</summary>
    public override void OnEnabled()
    {
        base.OnEnabled();
        bgBottomCorner?.Node.SetActive(true);
        if (backgroundImage is { } box) box.PixelsPerUnitMultiplier = BoxPixelsPerUnit;
    }

    /// <summary>Hides the bottom cover and gives the box back its Material 2 corners.</summary>
    public override void OnDisabled()
    {
        base.OnDisabled();
        bgBottomCorner?.Node.SetActive(false);
        if (backgroundImage is { } box) box.PixelsPerUnitMultiplier = Material2BoxPixelsPerUnit;
    }

    /// <summary>Recolours the box and its bottom cover together.</summary>
    public override void SetBackgroundColor(Color color)
    {
        base.SetBackgroundColor(color);
        ZubChangeUIAnimation.ChangeImageColor(bgBottomCorner, color, !init);
    }
}
