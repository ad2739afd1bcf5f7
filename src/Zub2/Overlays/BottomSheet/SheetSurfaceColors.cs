using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// What a bottom sheet's surface shows in one look: the four entries of its card (a Material card in every look) and
/// the colour of the piece that squares its bottom corners. Made by <see cref="IosBottomSheetColors"/> or
/// <see cref="MaterialBottomSheetColors"/> from the sheet's body slot.
/// </summary>
/// <param name="IosLight">The card's iOS light entry.</param>
/// <param name="IosDark">The card's iOS dark entry.</param>
/// <param name="MaterialLight">The card's Material light entry.</param>
/// <param name="MaterialDark">The card's Material dark entry.</param>
/// <param name="Corner">The bottom corner piece.</param>
public readonly record struct SheetSurfaceColors(Color IosLight, Color IosDark, Color MaterialLight, Color MaterialDark, Color Corner);
