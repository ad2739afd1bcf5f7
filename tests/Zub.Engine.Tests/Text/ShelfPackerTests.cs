/*
 * Packs small images into an Alpha8 texture through ShelfPacker and checks where they land, what
 * survives and what the tenant is told. Make builds the texture, packer and recording tenant.
 * Reserve claims room and paints it with a mark byte, so a later look at the texels shows whether
 * an image was kept, moved or cleared. The tests cover doubling up to the bound, reuse of the
 * oldest shelf at the bound, starting over for a tall image, and refusal.
 */
using Zub.Engine.Rendering;
using Zub.Engine.Text;

namespace Zub.Engine.Tests.Text;

public class ShelfPackerTests
{
    /// <summary>
    /// Keeps the shelf numbers in the order they were reported, so tests can check which shelf gave
    /// way first and that nothing was reported at all.
    /// </summary>
    private sealed class Tenant : IShelfTenant
    {
        public readonly List<int> Emptied = new();
        public int Grown;
        public void ShelvesEmptied(int shelf) => Emptied.Add(shelf);
        public void TextureGrew() => Grown++;
    }

    private readonly record struct Placed(int X, int Y, int W, int H, int Shelf);

    /// <summary>
    /// The defaults leave room for two doublings, 16 to 32 to 64 rows. Passing equal height and
    /// maxHeight rules out growth and forces shelves to be reused.
    /// </summary>
    private static (Texture texture, ShelfPacker packer, Tenant tenant) Make(int width = 64, int height = 16, int maxHeight = 64)
    {
        var texture = new Texture(width, height, TextureFormat.Alpha8, "test shelves");
        var tenant = new Tenant();
        return (texture, new ShelfPacker(texture, maxHeight, tenant), tenant);
    }

    /// <summary>
    /// Marks only the w × h image, not the gap around it. Alpha8 holds one byte per texel, so y *
    /// Width + x is the index, and it stays valid when only the height grows.
    /// </summary>
    private static Placed Reserve(ShelfPacker packer, Texture texture, int w, int h, byte mark = 0)
    {
        Assert.True(packer.TryReserve(w, h, out int x, out int y, out int shelf), $"{w} × {h} was refused");
        for (int row = 0; row < h; row++) texture.Pixels.AsSpan((y + row) * texture.Width + x, w).Fill(mark);
        return new Placed(x, y, w, h, shelf);
    }

    [Fact]
    public void Images_fill_shelves_left_to_right_then_the_texture_doubles_keeping_every_texel()
    {
        // Two doublings take 16 rows to 64, hence two growth notices. No shelf may be emptied on
        // the way, because growing comes before eviction while the bound allows it.
        var (texture, packer, tenant) = Make();
        var placed = new List<Placed>();
        // Heights 5..7 share 8-row shelves; 60 images of up to 9 wide need more rows than 16.
        for (int i = 0; i < 60; i++) placed.Add(Reserve(packer, texture, 5 + i % 5, 5 + i % 3, (byte)(i + 1)));
        Assert.Equal(0, placed[0].X);
        Assert.Equal(0, placed[0].Y);
        Assert.Equal(placed[0].W + ShelfPacker.Gap, placed[1].X);
        Assert.Equal(64, texture.Height);
        Assert.Equal(2, tenant.Grown);
        Assert.Empty(tenant.Emptied);
        for (int i = 0; i < placed.Count; i++)
        {
            Placed a = placed[i];
            Assert.True(a.X + a.W <= texture.Width && a.Y + a.H <= texture.Height, $"image {i} leaves the texture");
            for (int j = i + 1; j < placed.Count; j++)
            {
                Placed b = placed[j];
                // One axis with at least Gap free texels between the images is enough, so
                // neighbours on a shelf pass by x and images on different shelves by y.
                bool apart = a.X + a.W + ShelfPacker.Gap <= b.X || b.X + b.W + ShelfPacker.Gap <= a.X
                    || a.Y + a.H + ShelfPacker.Gap <= b.Y || b.Y + b.H + ShelfPacker.Gap <= a.Y;
                Assert.True(apart, $"images {i} and {j} touch");
            }
            // Growing copied the rows: every image still holds its own mark.
            Assert.Equal((byte)(i + 1), texture.Pixels[a.Y * texture.Width + a.X]);
        }
    }

    [Fact]
    public void At_the_bound_the_least_recently_used_shelf_is_cleared_and_reused()
    {
        var (texture, packer, tenant) = Make(width: 32, height: 32, maxHeight: 32);
        // Four 8-row shelves, two 15-wide images each.
        var placed = new List<Placed>();
        // Images 0 and 1 fill the first shelf, 2 and 3 the second, 4 and 5 the third, 6 and 7 the
        // fourth; image i carries mark i + 1.
        for (int i = 0; i < 8; i++) placed.Add(Reserve(packer, texture, 15, 7, (byte)(i + 1)));
        Assert.Equal(4, packer.ShelfCount);
        // All equally old: the first shelf gives way.
        placed.Add(Reserve(packer, texture, 15, 7, 9));
        Assert.Equal([placed[0].Shelf], tenant.Emptied);
        Assert.Equal((placed[0].X, placed[0].Y), (placed[8].X, placed[8].Y));
        // Using the third shelf since leaves the second and fourth the oldest; the second goes first.
        packer.Touch(placed[4].Shelf);
        // This one fits beside placed[8] on the reused first shelf, so no further shelf is emptied
        // until the next request.
        placed.Add(Reserve(packer, texture, 15, 7, 10));
        Assert.Single(tenant.Emptied);
        Placed next = Reserve(packer, texture, 15, 7, 11);
        Assert.Equal([placed[0].Shelf, placed[2].Shelf], tenant.Emptied);
        Assert.Equal((placed[2].X, placed[2].Y, placed[2].Shelf), (next.X, next.Y, next.Shelf));
        // The rest of the cleared shelf is zero again, the other shelves keep their images.
        Assert.Equal(0, texture.Pixels[placed[3].Y * texture.Width + placed[3].X]);
        foreach (int i in new[] { 4, 5, 6, 7, 8, 9 })
            Assert.Equal((byte)(i + 1), texture.Pixels[placed[i].Y * texture.Width + placed[i].X]);
        Assert.Equal(32, texture.Height);
        Assert.Equal(4, packer.ShelfCount);
    }

    [Fact]
    public void An_image_no_shelf_is_tall_enough_for_starts_the_texture_over_in_the_same_shelves()
    {
        var (texture, packer, tenant) = Make(width: 32, height: 32, maxHeight: 32);
        for (int i = 0; i < 8; i++) Reserve(packer, texture, 15, 7, 1);
        // Emptying one 8-row shelf cannot make 20 rows, so the whole page is dropped. The tenant
        // hears -1 instead of a shelf number, as it does for Clear.
        Placed tall = Reserve(packer, texture, 10, 20, 2);
        Assert.Equal([-1], tenant.Emptied);
        Assert.Equal((0, 0, 0), (tall.X, tall.Y, tall.Shelf));
        Assert.Equal(1, packer.ShelfCount);
        Assert.DoesNotContain((byte)1, texture.Pixels);
        packer.Clear();
        Assert.Equal([-1, -1], tenant.Emptied);
        Assert.Equal(0, Reserve(packer, texture, 4, 4).Y);
    }

    /// <summary>
    /// The first two rows equal the 64-texel limit and are still refused, so matching the limit is
    /// not enough. In the third, doubling 16 gives 32, and 64 would pass the bound of 48, so 40
    /// rows are out of reach.
    /// </summary>
    public static TheoryData<int, int, int> Impossible => new()
    {
        // width, height, bound: wider than the texture, taller than the bound, taller than doubling can reach.
        { 64, 4, 64 },
        { 8, 64, 64 },
        { 8, 40, 48 },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_image_that_can_never_fit_is_refused_and_disturbs_nothing(int width, int height, int bound)
    {
        var (texture, packer, tenant) = Make(maxHeight: bound);
        Placed first = Reserve(packer, texture, 6, 6, 7);
        // The refusal has to come before any growing or evicting, or a hopeless request would cost
        // the images already placed.
        Assert.False(packer.TryReserve(width, height, out _, out _, out _));
        Assert.Empty(tenant.Emptied);
        Assert.Equal(0, tenant.Grown);
        Assert.Equal(16, texture.Height);
        Assert.Equal(7, texture.Pixels[first.Y * texture.Width + first.X]);
    }
}
