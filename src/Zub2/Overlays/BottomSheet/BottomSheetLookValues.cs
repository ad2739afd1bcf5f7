namespace Zub2;

/// <summary>What a bottom sheet controller family sets when it is enabled: its close button's look and its top bar's metrics.</summary>
/// <param name="CloseButtonPlatform">Look the close button is drawn in.</param>
/// <param name="HandleTop">Offset of the handle's top edge from the top of the sheet (negative: downwards).</param>
/// <param name="HandleWidth">Width of the handle.</param>
/// <param name="CardRadius">Corner radius of the sheet surface.</param>
/// <param name="TopPadding">Height of the top bar while a handle or close button shows.</param>
public readonly record struct BottomSheetLookValues(PLATOFRM_TYPE_OVERRIDE CloseButtonPlatform, float HandleTop, float HandleWidth, int CardRadius, int TopPadding)
{
    /// <summary>iOS: the close button in the iOS look, handle 90 wide 18 below the top, radius 23, top bar 150.</summary>
    public static BottomSheetLookValues Ios => new(PLATOFRM_TYPE_OVERRIDE.iOS, -18f, 90f, 23, 150);

    /// <summary>Material 2: handle 80 wide 40 below the top, square surface, top bar 90.</summary>
    public static BottomSheetLookValues Material2 => new(PLATOFRM_TYPE_OVERRIDE.MATERIAL, -40f, 80f, 0, 90);

    /// <summary>Material 3: handle 80 wide 40 below the top, radius 35, top bar 90.</summary>
    public static BottomSheetLookValues Material3 => new(PLATOFRM_TYPE_OVERRIDE.MATERIAL, -40f, 80f, 35, 90);
}
