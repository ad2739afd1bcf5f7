/*
 * Checks the icon sprites that ZubIconSprites rasterises from two fonts, reached through Get and
 * GetIos, by reading back the texels they were drawn into. Ink reduces a sprite to the bounding
 * box of its covered texels, and nearly every test compares or measures that box instead of
 * storing reference images. The sprites live on SpritePage.Shared, state that outlasts a single
 * test, so the class joins the collection for shared pages. The test with many icons also depends
 * on garbage collection: a sprite's place can be reused only once nothing refers to it.
 */
using Zub.Engine.UI.Graphics;

namespace Zub2.Tests.Controls;

[Collection(Zub2.Tests.Support.SharedPagesCollection.Name)]
public class IconSpritesTests
{
    /// <summary>Bounding box (left, top, right, bottom, in texels from the region's top-left) of the covered texels, or null when blank.</summary>
    private static (int L, int T, int R, int B)? Ink(Sprite sprite)
    {
        // The right edge starts at -1, which no texel can produce, so it doubles as the sign that
        // nothing was covered.
        int l = int.MaxValue, top = int.MaxValue, r = -1, b = -1;
        for (int y = 0; y < (int)sprite.Region.Height; y++)
        for (int x = 0; x < (int)sprite.Region.Width; x++)
        {
            // Texels under half coverage are skipped, so faint antialiased edges don't widen the
            // box.
            if (Texel(sprite, x, y).A < 128) continue;
            l = Math.Min(l, x); r = Math.Max(r, x); top = Math.Min(top, y); b = Math.Max(b, y);
        }
        return r < 0 ? null : (l, top, r, b);
    }

    /// <summary>
    /// The region's origin must be added because the texture is a whole page shared with other
    /// icons.
    /// </summary>
    private static Zub.Engine.Mathematics.Color32 Texel(Sprite sprite, int x, int y) =>
        sprite.Texture.GetTexel((int)sprite.Region.X + x, (int)sprite.Region.Y + y);

    [Theory]
    [InlineData(false, 0xE145)] // add
    [InlineData(false, 0xE8B6)] // search
    [InlineData(false, 0xE88A)] // home
    [InlineData(true, ZubIosIcons.Search)]
    [InlineData(true, ZubIosIcons.Home)]
    [InlineData(true, ZubIosIcons.Settings)]
    [InlineData(true, ZubIosIcons.More)]
    [InlineData(true, ZubIosIcons.Back)]
    [InlineData(true, ZubIosIcons.Add)]
    public void Icons_are_white_and_centred_in_their_em_square_with_the_fonts_margin(bool ios, int codepoint)
    {
        Sprite sprite = ios ? ZubIconSprites.GetIos(codepoint) : ZubIconSprites.Get(codepoint);
        Assert.Same(sprite, ios ? ZubIconSprites.GetIos(codepoint) : ZubIconSprites.Get(codepoint));
        Assert.Equal((ZubIconSprites.Size, ZubIconSprites.Size), ((int)sprite.Region.Width, (int)sprite.Region.Height));
        var (l, t, r, b) = Ink(sprite)!.Value;
        const int size = ZubIconSprites.Size;
        // Centred ink has edges that sum to size - 1: ink from 10 to size - 11 does, for example.
        // A tolerance of 8 on the sum lets the centre drift by about 4 texels.
        Assert.InRange(l + r, size - 8, size + 8);
        Assert.InRange(t + b, size - 8, size + 8);
        Assert.True(l >= 4 && t >= 4 && r <= size - 4 && b <= size - 4, "the icon keeps the font's margin");
        // The corner lies outside the ink, so this shows that uncovered texels are white too, not
        // black.
        Assert.Equal(255, Texel(sprite, 0, 0).R);
    }

    /// <summary>
    /// Kept out of line so the sprite reference dies with this call; inlined, it could stay alive
    /// in the caller's frame and keep its place on the page.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (int L, int T, int R, int B)? InkOf(int codepoint) => Ink(ZubIconSprites.Get(codepoint));

    [Fact]
    public void Many_distinct_icons_in_turn_each_show_their_glyph_while_held_and_when_asked_for_again_and_the_shared_page_stays_bounded()
    {
        // Six hundred icons, well over what the shared page's two pages hold (about a hundred each); one in twenty-five
        // stays held, as a control showing it would hold it, the rest is let go at once.
        var held = new List<(Sprite Sprite, (int, int, int, int)? Ink)>();
        var first = new Dictionary<int, (int, int, int, int)?>();
        for (int c = 0xE000; c < 0xE000 + 600; c++)
        {
            if ((c - 0xE000) % 25 == 0)
            {
                Sprite sprite = ZubIconSprites.Get(c);
                held.Add((sprite, Ink(sprite)));
            }
            else first[c] = InkOf(c);
        }

        Assert.InRange(SpritePage.Shared.Pages.Count, 1, 2);
        Assert.Contains(first.Values, ink => ink != null);
        foreach ((Sprite sprite, var ink) in held) Assert.Equal(ink, Ink(sprite));
        // These were let go, so their places may have been reused; asking again must give the same
        // ink.
        foreach (int c in first.Keys.Where(c => c % 37 == 0)) Assert.Equal(first[c], InkOf(c));
    }

    [Fact]
    public void A_codepoint_the_font_lacks_gives_a_blank_sprite()
    {
        Assert.Null(Ink(ZubIconSprites.Get(0xF0000)));
        // 0xE88A is home in the Material font, so a blank here shows that GetIos doesn't fall back
        // to that font.
        Assert.Null(Ink(ZubIconSprites.GetIos(0xE88A)));
    }

    [Fact]
    public void The_ios_glyphs_come_from_their_own_font_and_draw_at_three_quarters_of_the_square()
    {
        // Ionicons draws its square glyphs 384 of 512 units tall; Material Icons' home fills 17 of 24.
        var (_, t, _, b) = Ink(ZubIconSprites.GetIos(ZubIosIcons.Settings))!.Value;
        // Both edges are inclusive, hence the + 1. 384 / 512 is 0.75, and the middle of the range,
        // 72, is that share of 96.
        Assert.InRange(b - t + 1, 70, 74);
        Assert.NotSame(ZubIconSprites.Get(ZubIosIcons.Home), ZubIconSprites.GetIos(ZubIosIcons.Home));
    }
}
