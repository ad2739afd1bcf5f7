using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>The Material palette: defaults of the Material theme asset and fixed colours some controllers use directly.</summary>
public class MaterialColor : ColorBase
{
    /// <summary>mainColor_Light (33 150 243 255).</summary>
    public static readonly Color mainColor_Light = Color.FromBytes(33, 150, 243, 255);
    /// <summary>accentColor_Light (100 255 218 255).</summary>
    public static readonly Color accentColor_Light = Color.FromBytes(100, 255, 218, 255);
    /// <summary>shadow_Light (0 0 0 127).</summary>
    public static readonly Color shadow_Light = Color.FromBytes(0, 0, 0, 127);
    /// <summary>shadow_Dark (255 255 255 127).</summary>
    public static readonly Color shadow_Dark = Color.FromBytes(255, 255, 255, 127);
    /// <summary>mainColor_Dark (57 138 118 255).</summary>
    public static readonly Color mainColor_Dark = Color.FromBytes(57, 138, 118, 255);
    /// <summary>accentColor_Dark (100 255 218 255).</summary>
    public static readonly Color accentColor_Dark = Color.FromBytes(100, 255, 218, 255);
    /// <summary>backgorundColor_Light (255 255 255 255).</summary>
    public static readonly Color backgorundColor_Light = Color.FromBytes(255, 255, 255, 255);
    /// <summary>backgorundColor_Dark (18 18 18 255).</summary>
    public static readonly Color backgorundColor_Dark = Color.FromBytes(18, 18, 18, 255);
    /// <summary>lightGreyColor (242 242 245 255).</summary>
    public static readonly Color lightGreyColor = Color.FromBytes(242, 242, 245, 255);
    /// <summary>greyColor (176 176 178 255).</summary>
    public static readonly Color greyColor = Color.FromBytes(176, 176, 178, 255);
    /// <summary>darkGreyColor (102 102 105 255).</summary>
    public static readonly Color darkGreyColor = Color.FromBytes(102, 102, 105, 255);
    /// <summary>disableLightColor (222 222 222 255).</summary>
    public static readonly Color disableLightColor = Color.FromBytes(222, 222, 222, 255);
    /// <summary>disableDarkColor (122 122 122 255).</summary>
    public static readonly Color disableDarkColor = Color.FromBytes(122, 122, 122, 255);
    /// <summary>textFieldTitleColorLight (102 102 105 255).</summary>
    public static readonly Color textFieldTitleColorLight = Color.FromBytes(102, 102, 105, 255);
    /// <summary>toggleBgLight (231 231 231 255).</summary>
    public static readonly Color toggleBgLight = Color.FromBytes(231, 231, 231, 255);
    /// <summary>toggleBgDark (53 53 53 255).</summary>
    public static readonly Color toggleBgDark = Color.FromBytes(53, 53, 53, 255);
    /// <summary>popupBarrierLight (0 0 0 138).</summary>
    public static readonly Color popupBarrierLight = Color.FromBytes(0, 0, 0, 138);
    /// <summary>popupBodyBackgroundLight (255 255 255 255).</summary>
    public static readonly Color popupBodyBackgroundLight = Color.FromBytes(255, 255, 255, 255);
    /// <summary>popupBarrierDark (0 0 0 138).</summary>
    public static readonly Color popupBarrierDark = Color.FromBytes(0, 0, 0, 138);
    /// <summary>popupBodyBackgroundDark (33 33 33 255).</summary>
    public static readonly Color popupBodyBackgroundDark = Color.FromBytes(33, 33, 33, 255);

    /// <summary>Palettes are constant tables; derived only to share the base colours.</summary>
    protected MaterialColor() { }
}
