using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.UI;

public class SpritePageTests
{
    /// <summary>An image whose every texel differs from its neighbours, so a misplaced copy or gutter shows.</summary>
    private static byte[] Pattern(int width, int height, int seed)
    {
        var p = new byte[width * height * 4];
        for (int i = 0; i < p.Length; i++) p[i] = (byte)(i * 31 + seed * 7 + 1);
        return p;
    }

    private static Color32 Source(byte[] image, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color32(image[i], image[i + 1], image[i + 2], image[i + 3]);
    }

    [Theory]
    [InlineData(1, 32)]
    [InlineData(96, 96)]
    [InlineData(128, 128)]
    [InlineData(37, 5)]
    public void A_region_holds_the_image_and_its_gutter_repeats_the_edge_texels(int width, int height)
    {
        var page = new SpritePage();
        page.Add(20, 20, Pattern(20, 20, 9)); // something before it, so the region is not at a page corner
        byte[] image = Pattern(width, height, 3);

        Sprite sprite = page.Add(width, height, image, name: "probe");

        Assert.Equal((width, height), ((int)sprite.Region.Width, (int)sprite.Region.Height));
        Assert.Equal("probe", sprite.Name);
        int x0 = (int)sprite.Region.X, y0 = (int)sprite.Region.Y;
        for (int y = -SpritePage.Gutter; y < height + SpritePage.Gutter; y++)
        for (int x = -SpritePage.Gutter; x < width + SpritePage.Gutter; x++)
        {
            Color32 expected = Source(image, width, Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));
            Assert.Equal(expected, sprite.Texture.GetTexel(x0 + x, y0 + y));
        }
    }

    [Fact]
    public void Regions_and_their_gutters_never_overlap_each_other_or_the_white_block_and_a_full_page_is_followed_by_another()
    {
        var page = new SpritePage();
        var sprites = new List<Sprite>();
        int[] sizes = [96, 128, 256, 64, 1, 300, 17];
        for (int i = 0; sprites.Count < 120; i++)
        {
            int w = sizes[i % sizes.Length], h = sizes[(i * 3 + 1) % sizes.Length];
            sprites.Add(page.Add(w, h, Pattern(w, h, i)));
        }

        Assert.True(page.Pages.Count >= 2, "120 images of this size fill more than one page");
        foreach (Texture texture in page.Pages)
        {
            Assert.True(texture.WhiteAtOrigin);
            Assert.Equal((SpritePage.PageSize, SpritePage.PageSize), (texture.Width, texture.Height));
            for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                Assert.Equal(Color32.White, texture.GetTexel(x, y));
        }
        var white = new RectF(0, 0, 4, 4);
        for (int i = 0; i < sprites.Count; i++)
        {
            RectF a = Grown(sprites[i].Region);
            Assert.True(a.XMin >= 0 && a.YMin >= 0 && a.XMax <= SpritePage.PageSize && a.YMax <= SpritePage.PageSize, $"sprite {i} leaves its page");
            Assert.False(Overlap(a, white), $"sprite {i} covers the white block");
            for (int j = 0; j < i; j++)
                Assert.False(ReferenceEquals(sprites[i].Texture, sprites[j].Texture) && Overlap(a, Grown(sprites[j].Region)), $"sprites {j} and {i} overlap");
        }
        // Adding more never disturbed what was there: every region still holds its image.
        for (int i = 0; i < sprites.Count; i += 13)
        {
            int w = (int)sprites[i].Region.Width, h = (int)sprites[i].Region.Height;
            byte[] image = Pattern(w, h, i);
            Assert.Equal(Source(image, w, w - 1, h - 1), sprites[i].Texture.GetTexel((int)sprites[i].Region.XMax - 1, (int)sprites[i].Region.YMax - 1));
        }

        static RectF Grown(RectF r) => new(r.X - SpritePage.Gutter, r.Y - SpritePage.Gutter, r.Width + 2 * SpritePage.Gutter, r.Height + 2 * SpritePage.Gutter);
        static bool Overlap(RectF a, RectF b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
    }

    /// <summary>Adds an icon-sized image of its own, checks its region and gutter hold it, and keeps it only when asked.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Sprite Sprite, byte[] Image)? AddChecked(SpritePage page, int seed, bool keep)
    {
        const int size = 96;
        byte[] image = Pattern(size, size, seed);
        Sprite sprite = page.Add(size, size, image);
        AssertHolds(sprite, image);
        return keep ? (sprite, image) : null;
    }

    private static void AssertHolds(Sprite sprite, byte[] image)
    {
        int w = (int)sprite.Region.Width, h = (int)sprite.Region.Height, x0 = (int)sprite.Region.X, y0 = (int)sprite.Region.Y;
        for (int y = -SpritePage.Gutter; y < h + SpritePage.Gutter; y++)
        for (int x = -SpritePage.Gutter; x < w + SpritePage.Gutter; x++)
            Assert.Equal(Source(image, w, Math.Clamp(x, 0, w - 1), Math.Clamp(y, 0, h - 1)), sprite.Texture.GetTexel(x0 + x, y0 + y));
    }

    [Theory]
    [InlineData(1, 600, 20, 1)]     // a page of about a hundred icon cells, six hundred icons, one in twenty kept
    [InlineData(2, 1000, 10, 2)]    // two pages, a thousand icons, one in ten kept
    [InlineData(1, 150, 1, 2)]      // every icon kept: more than a page holds, so the pages grow past their limit
    public void Cells_of_images_nobody_holds_take_new_ones_and_images_still_held_keep_theirs(int maxPages, int count, int keepEvery, int pages)
    {
        var page = new SpritePage(maxPages: maxPages);
        var held = new List<(Sprite Sprite, byte[] Image)>();

        for (int i = 0; i < count; i++)
            if (AddChecked(page, i, keep: i % keepEvery == 0) is { } kept) held.Add(kept);

        Assert.Equal(pages, page.Pages.Count);
        foreach ((Sprite sprite, byte[] image) in held) AssertHolds(sprite, image);
    }

    [Fact]
    public void Pages_at_their_limit_force_a_collection_once_per_overflow_and_not_for_every_image()
    {
        // A hundred icon cells fill a page: held, they leave no room. Then each new icon comes as an old one is
        // dropped, the pattern that found exactly one free cell per collection.
        var page = new SpritePage(maxPages: 1);
        var held = new List<(Sprite Sprite, byte[] Image)?>();
        for (int i = 0; i < 100; i++) held.Add(AddChecked(page, i, keep: true));
        Assert.Single(page.Pages);

        for (int i = 0; i < 20; i++)
        {
            held[i] = null;
            held.Add(AddChecked(page, 1000 + i, keep: true));
        }

        Assert.Equal(1, page.Collections);
        Assert.True(page.Pages.Count <= 2, $"{page.Pages.Count} pages");
        foreach (var kept in held)
            if (kept is var (sprite, image)) AssertHolds(sprite, image);
    }

    /// <summary>
    /// Three pages of held icons on a set allowed one; the icons of the middle page are dropped. A method of its own,
    /// so no reference to the middle page stays on the test's stack.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (List<(Sprite Sprite, byte[] Image)> Held, WeakReference<Texture> Middle) ThreePagesWithTheMiddleDropped(SpritePage page, bool keepOneOfTheMiddle)
    {
        var held = new List<(Sprite Sprite, byte[] Image)>();
        for (int i = 0; i < 250; i++) held.Add(AddChecked(page, i, keep: true)!.Value);
        Texture middle = page.Pages[1];
        int kept = held.FindIndex(h => ReferenceEquals(h.Sprite.Texture, middle));
        (Sprite Sprite, byte[] Image) one = held[kept];
        held.RemoveAll(h => ReferenceEquals(h.Sprite.Texture, middle));
        if (keepOneOfTheMiddle) held.Add(one);
        Assert.Equal(3, page.Pages.Count);
        return (held, new WeakReference<Texture>(middle));
    }

    [Theory]
    [InlineData(false, 2)] // nothing on the middle page is held: it goes, texture and all
    [InlineData(true, 3)]  // one of its images is still held (and may be drawn): it stays
    public void A_page_past_the_limit_whose_images_nobody_holds_is_let_go(bool keepOneOfTheMiddle, int pagesAfter)
    {
        var page = new SpritePage(maxPages: 1);
        var (held, middle) = ThreePagesWithTheMiddleDropped(page, keepOneOfTheMiddle);
        // The collections the process runs anyway find the dropped sprites; the next image finds the set too large.
        GC.Collect();
        held.Add(AddChecked(page, 999, keep: true)!.Value);

        Assert.Equal(pagesAfter, page.Pages.Count);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // A renderer keeps its copy of a texture only while the texture can be reached.
        Assert.Equal(keepOneOfTheMiddle, middle.TryGetTarget(out _));
        foreach ((Sprite sprite, byte[] image) in held) AssertHolds(sprite, image);
        // New images keep going in after a page was let go.
        for (int i = 0; i < 60; i++) held.Add(AddChecked(page, 2000 + i, keep: true)!.Value);
        foreach ((Sprite sprite, byte[] image) in held) AssertHolds(sprite, image);
    }

    /// <summary>Adds an image and returns only a second sprite built over (part of) its region; the first is dropped.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Sprite Copy, byte[] Image) AddAndCopy(SpritePage page, RectF part)
    {
        const int size = 96;
        byte[] image = Pattern(size, size, 5);
        Sprite original = page.Add(size, size, image, new System.Numerics.Vector4(8));
        var region = new RectF(original.Region.X + part.X, original.Region.Y + part.Y, part.Width, part.Height);
        return (new Sprite(original.Texture, region, pixelsPerUnit: 50f), image);
    }

    [Theory]
    [InlineData(0, 0, 96, 96)]   // the same region with other slicing and density, as the kit's sliced sprites are made
    [InlineData(10, 20, 30, 40)] // a part of the region
    public void A_sprite_built_over_a_region_keeps_the_image_there_after_the_first_sprite_is_dropped(float x, float y, float w, float h)
    {
        var page = new SpritePage(maxPages: 1);
        (Sprite copy, byte[] image) = AddAndCopy(page, new RectF(x, y, w, h));
        RectF cell = new(copy.Region.X - x, copy.Region.Y - y, 96, 96);

        // Enough images nobody holds to fill the page several times over, so every free cell is taken again.
        for (int i = 0; i < 400; i++) AddChecked(page, 100 + i, keep: false);

        Assert.Single(page.Pages);
        for (int ty = 0; ty < 96; ty += 5)
        for (int tx = 0; tx < 96; tx += 5)
            Assert.Equal(Source(image, 96, tx, ty), copy.Texture.GetTexel((int)cell.X + tx, (int)cell.Y + ty));
        GC.KeepAlive(copy);
    }

    [Fact]
    public void Images_that_cannot_be_stored_are_refused()
    {
        var page = new SpritePage();

        Assert.Throws<ArgumentException>(() => page.Add(4, 4, new byte[4 * 4 * 4 - 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => page.Add(SpritePage.PageSize, 1, new byte[SpritePage.PageSize * 4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => page.Add(0, 4, []));
        Assert.Empty(page.Pages);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpritePage(maxPages: 0));
    }

    [Fact]
    public void The_built_in_sprites_share_one_page_and_white_is_white_at_its_origin()
    {
        Assert.Same(Sprites.Circle.Texture, Sprites.RoundedRect.Texture);
        Assert.Contains(Sprites.Circle.Texture, SpritePage.Shared.Pages);
        Assert.True(Sprites.White.Texture.WhiteAtOrigin);
        // The circle's middle is opaque white, its corner clear: the region holds the disc, not another image.
        RectF r = Sprites.Circle.Region;
        Assert.Equal(Color32.White, Sprites.Circle.Texture.GetTexel((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2)));
        Assert.Equal(0, Sprites.Circle.Texture.GetTexel((int)r.X, (int)r.Y).A);
    }
}
