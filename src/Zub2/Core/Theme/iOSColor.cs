using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>The iOS system palette: defaults of the iOS theme asset and fixed colours some controllers use directly.</summary>
public class iOSColor : ColorBase
{
    /// <summary>primaryColor_Light (255 255 255 255).</summary>
    public static readonly Color primaryColor_Light = Color.FromBytes(255, 255, 255, 255);
    /// <summary>secondaryColor_Light (242 242 247 255).</summary>
    public static readonly Color secondaryColor_Light = Color.FromBytes(242, 242, 247, 255);
    /// <summary>seperator_Light (84 84 88 255).</summary>
    public static readonly Color seperator_Light = Color.FromBytes(84, 84, 88, 255);
    /// <summary>systemBackground_Light (255 255 255 255).</summary>
    public static readonly Color systemBackground_Light = Color.FromBytes(255, 255, 255, 255);
    /// <summary>secondarySystemBackground_Light (255 255 255 255).</summary>
    public static readonly Color secondarySystemBackground_Light = Color.FromBytes(255, 255, 255, 255);
    /// <summary>tertiarySystemBackground_Light (255 255 255 255).</summary>
    public static readonly Color tertiarySystemBackground_Light = Color.FromBytes(255, 255, 255, 255);
    /// <summary>popupBarrier_Light (0 0 0 51).</summary>
    public static readonly Color popupBarrier_Light = Color.FromBytes(0, 0, 0, 51);
    /// <summary>popupSeperator_Light (143 143 143 255).</summary>
    public static readonly Color popupSeperator_Light = Color.FromBytes(143, 143, 143, 255);
    /// <summary>alertBackground_Light (242 242 242 204).</summary>
    public static readonly Color alertBackground_Light = Color.FromBytes(242, 242, 242, 204);
    /// <summary>actionSheetBackground_Light (249 249 249 199).</summary>
    public static readonly Color actionSheetBackground_Light = Color.FromBytes(249, 249, 249, 199);
    /// <summary>popupButtonPressedColor_Light (225 225 225 255).</summary>
    public static readonly Color popupButtonPressedColor_Light = Color.FromBytes(225, 225, 225, 255);
    /// <summary>actionSheetCancelButtonPressedColor_Light (236 236 236 255).</summary>
    public static readonly Color actionSheetCancelButtonPressedColor_Light = Color.FromBytes(236, 236, 236, 255);
    /// <summary>label_Light (0 0 0 255).</summary>
    public static readonly Color label_Light = Color.FromBytes(0, 0, 0, 255);
    /// <summary>secondaryLabel_Light (60 60 69 255).</summary>
    public static readonly Color secondaryLabel_Light = Color.FromBytes(60, 60, 69, 255);
    /// <summary>disabledLabel_Light (60 60 67 76).</summary>
    public static readonly Color disabledLabel_Light = Color.FromBytes(60, 60, 67, 76);
    /// <summary>spinner_Light (60 60 69 255).</summary>
    public static readonly Color spinner_Light = Color.FromBytes(60, 60, 69, 255);
    /// <summary>systemBlue_Light (0 122 255 255).</summary>
    public static readonly Color systemBlue_Light = Color.FromBytes(0, 122, 255, 255);
    /// <summary>systemRed_Light (255 49 48 255).</summary>
    public static readonly Color systemRed_Light = Color.FromBytes(255, 49, 48, 255);
    /// <summary>systemGreen_Light (52 199 89 255).</summary>
    public static readonly Color systemGreen_Light = Color.FromBytes(52, 199, 89, 255);
    /// <summary>systemOrange_Light (255 149 0 255).</summary>
    public static readonly Color systemOrange_Light = Color.FromBytes(255, 149, 0, 255);
    /// <summary>systemGrey_Light (142 142 147 255).</summary>
    public static readonly Color systemGrey_Light = Color.FromBytes(142, 142, 147, 255);
    /// <summary>systemFill_Light (120 120 128 255).</summary>
    public static readonly Color systemFill_Light = Color.FromBytes(120, 120, 128, 255);
    /// <summary>secondarySystemFill_Light (120 120 128 40).</summary>
    public static readonly Color secondarySystemFill_Light = Color.FromBytes(120, 120, 128, 40);
    /// <summary>quaternarySystemFill_Light (116 116 128 20).</summary>
    public static readonly Color quaternarySystemFill_Light = Color.FromBytes(116, 116, 128, 20);
    /// <summary>textFieldStroke_Light (198 198 200 255).</summary>
    public static readonly Color textFieldStroke_Light = Color.FromBytes(198, 198, 200, 255);
    /// <summary>primaryColor_Dark (25 25 30 255).</summary>
    public static readonly Color primaryColor_Dark = Color.FromBytes(25, 25, 30, 255);
    /// <summary>secondaryColor_Dark (44 44 46 255).</summary>
    public static readonly Color secondaryColor_Dark = Color.FromBytes(44, 44, 46, 255);
    /// <summary>seperator_Dark (56 56 58 255).</summary>
    public static readonly Color seperator_Dark = Color.FromBytes(56, 56, 58, 255);
    /// <summary>systemBackground_Dark (0 0 0 255).</summary>
    public static readonly Color systemBackground_Dark = Color.FromBytes(0, 0, 0, 255);
    /// <summary>secondarySystemBackground_Dark (28 28 30 255).</summary>
    public static readonly Color secondarySystemBackground_Dark = Color.FromBytes(28, 28, 30, 255);
    /// <summary>tertiarySystemBackground_Dark (44 44 46 255).</summary>
    public static readonly Color tertiarySystemBackground_Dark = Color.FromBytes(44, 44, 46, 255);
    /// <summary>popupBarrier_Dark (0 0 0 122).</summary>
    public static readonly Color popupBarrier_Dark = Color.FromBytes(0, 0, 0, 122);
    /// <summary>popupSeperator_Dark (143 143 143 255).</summary>
    public static readonly Color popupSeperator_Dark = Color.FromBytes(143, 143, 143, 255);
    /// <summary>alertBackground_Dark (30 30 30 191).</summary>
    public static readonly Color alertBackground_Dark = Color.FromBytes(30, 30, 30, 191);
    /// <summary>actionSheetBackground_Dark (37 37 37 199).</summary>
    public static readonly Color actionSheetBackground_Dark = Color.FromBytes(37, 37, 37, 199);
    /// <summary>popupButtonPressedColor_Dark (46 46 46 255).</summary>
    public static readonly Color popupButtonPressedColor_Dark = Color.FromBytes(46, 46, 46, 255);
    /// <summary>actionSheetCancelButtonPressedColor_Dark (73 73 75 255).</summary>
    public static readonly Color actionSheetCancelButtonPressedColor_Dark = Color.FromBytes(73, 73, 75, 255);
    /// <summary>label_Dark (255 255 255 255).</summary>
    public static readonly Color label_Dark = Color.FromBytes(255, 255, 255, 255);
    /// <summary>secondaryLabel_Dark (235 235 245 255).</summary>
    public static readonly Color secondaryLabel_Dark = Color.FromBytes(235, 235, 245, 255);
    /// <summary>disabledLabel_Dark (235 235 245 76).</summary>
    public static readonly Color disabledLabel_Dark = Color.FromBytes(235, 235, 245, 76);
    /// <summary>spinnerl_Dark (235 235 245 255).</summary>
    public static readonly Color spinnerl_Dark = Color.FromBytes(235, 235, 245, 255);
    /// <summary>systemBlue_Dark (10 132 255 255).</summary>
    public static readonly Color systemBlue_Dark = Color.FromBytes(10, 132, 255, 255);
    /// <summary>systemRed_Dark (255 69 58 255).</summary>
    public static readonly Color systemRed_Dark = Color.FromBytes(255, 69, 58, 255);
    /// <summary>systemGreen_Dark (48 209 88 255).</summary>
    public static readonly Color systemGreen_Dark = Color.FromBytes(48, 209, 88, 255);
    /// <summary>systemOrange_Dark (255 159 0 255).</summary>
    public static readonly Color systemOrange_Dark = Color.FromBytes(255, 159, 0, 255);
    /// <summary>systemGrey_Dark (142 142 147 255).</summary>
    public static readonly Color systemGrey_Dark = Color.FromBytes(142, 142, 147, 255);
    /// <summary>systemFill_Dark (120 120 128 255).</summary>
    public static readonly Color systemFill_Dark = Color.FromBytes(120, 120, 128, 255);
    /// <summary>secondarySystemFill_Dark (120 120 128 80).</summary>
    public static readonly Color secondarySystemFill_Dark = Color.FromBytes(120, 120, 128, 80);
    /// <summary>quaternarySystemFill_Dark (118 118 128 45).</summary>
    public static readonly Color quaternarySystemFill_Dark = Color.FromBytes(118, 118, 128, 45);
    /// <summary>textFieldStroke_Dark (56 56 58 255).</summary>
    public static readonly Color textFieldStroke_Dark = Color.FromBytes(56, 56, 58, 255);

    /// <summary>Palettes are constant tables; derived only to share the base colours.</summary>
    protected iOSColor() { }
}
