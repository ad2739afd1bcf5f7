using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.UI.Graphics;

/// <summary>
/// Packs small RGBA images into shared square textures (pages), so the sprites cut from them draw in one batch with
/// the default shader instead of one texture switch each. <see cref="Shared"/> holds the engine's and the kit's
/// procedural sprites and icons; <see cref="Add"/> copies an image in and returns the <see cref="Sprite"/> of its
/// region, which images draw like any other sprite.
/// </summary>
/// <remarks>
/// <para>Each region is surrounded by <see cref="Gutter"/> texels repeating its edge texels, so a bilinear read at or
/// just past the region's edge returns what clamp-to-edge on a texture of its own would. Texel (0, 0) of every page
/// starts a block of opaque white (<see cref="Texture.WhiteAtOrigin"/>), which untextured graphics sample.</para>
/// <para>Regions never move: shelves of rows are filled left to right, and a page that has no room left for an image
/// is followed by a new page. Adding is thread-safe; the pixels of a page change only inside new regions.</para>
/// </remarks>
public sealed class SpritePage
{
    /// <summary>Width and height of every page in texels (a power of two).</summary>
    public const int PageSize = 1024;

    /// <summary>Texels of repeated edge around every region.</summary>
    public const int Gutter = 2;

    // Cells start on multiples of this, so region origins are whole multiples of a power of two.
    private const int Align = 4;
    private const int WhiteBlock = 4;

    private static readonly Lazy<SpritePage> s_shared = new(() => new SpritePage("Sprites"));

    private readonly string _name;
    private readonly Lock _gate = new();
    private readonly List<Texture> _pages = new();
    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y;
        public readonly int Height = height;
        public int PenX;
    }

    /// <summary>Creates an empty set of pages; the first page is made on the first <see cref="Add"/>.</summary>
    /// <param name="name">Prefix of the page textures' names, for diagnostics.</param>
    public SpritePage(string name = "Sprite page") => _name = name;

    /// <summary>The process-wide pages the built-in sprites live on.</summary>
    public static SpritePage Shared => s_shared.Value;

    /// <summary>The page textures made so far, in order.</summary>
    public IReadOnlyList<Texture> Pages
    {
        get
        {
            lock (_gate) return _pages.ToArray();
        }
    }

    /// <summary>
    /// Copies a straight-alpha RGBA image (rows top first, <paramref name="width"/> × <paramref name="height"/> × 4
    /// bytes) onto a page and returns a sprite of its region.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A dimension is not positive or the image does not fit a page.</exception>
    /// <exception cref="ArgumentException">The pixel span does not hold exactly the image.</exception>
    public Sprite Add(int width, int height, ReadOnlySpan<byte> rgba, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
    {
        int most = PageSize - 2 * Gutter - WhiteBlock;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, most);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, most);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width} × {height} RGBA texels take {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        lock (_gate)
        {
            int cellHeight = RoundUp(height + 2 * Gutter);
            (Texture page, int x, int y) = Place(RoundUp(width + 2 * Gutter), cellHeight);
            Copy(page, x + Gutter, y + Gutter, width, height, rgba);
            // Only the cell's rows changed: a renderer uploads just those.
            page.MarkRowsChanged(y, cellHeight);
            return new Sprite(page, new RectF(x + Gutter, y + Gutter, width, height), border, pixelsPerUnit, name);
        }
    }

    private static int RoundUp(int n) => (n + Align - 1) / Align * Align;

    /// <summary>Finds room for a cell: the lowest fitting shelf of the current page, a new shelf, or a new page.</summary>
    private (Texture Page, int X, int Y) Place(int w, int h)
    {
        if (_pages.Count > 0)
        {
            Shelf? best = null;
            for (int i = 0; i < _shelves.Count; i++)
            {
                Shelf s = _shelves[i];
                if (s.Height >= h && s.PenX + w <= PageSize && (best == null || s.Height < best.Height)) best = s;
            }
            // A much taller shelf would waste its height on a small image; open a fitting one while there is room.
            if (best != null && (best.Height <= h + h / 2 || _nextShelfY + h > PageSize))
            {
                int x = best.PenX;
                best.PenX += w;
                return (_pages[^1], x, best.Y);
            }
            if (_nextShelfY + h <= PageSize) return (_pages[^1], OpenShelf(w, h), _shelves[^1].Y);
        }
        NewPage();
        return (_pages[^1], OpenShelf(w, h), _shelves[^1].Y);
    }

    private int OpenShelf(int w, int h)
    {
        var shelf = new Shelf(_nextShelfY, h) { PenX = w };
        _nextShelfY += h;
        _shelves.Add(shelf);
        return 0;
    }

    private void NewPage()
    {
        var page = new Texture(PageSize, PageSize, $"{_name} {_pages.Count}") { WhiteAtOrigin = true };
        byte[] p = page.Pixels;
        for (int y = 0; y < WhiteBlock; y++) p.AsSpan(y * PageSize * 4, WhiteBlock * 4).Fill(255);
        _pages.Add(page);
        _shelves.Clear();
        // The white block takes the first shelf's left end.
        _shelves.Add(new Shelf(0, RoundUp(WhiteBlock)) { PenX = RoundUp(WhiteBlock) });
        _nextShelfY = RoundUp(WhiteBlock);
        page.MarkChanged();
    }

    /// <summary>Writes the image at (x, y) and repeats its edge rows and columns into the gutter around it.</summary>
    private static void Copy(Texture page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        Span<byte> p = page.Pixels;
        int stride = PageSize * 4;
        for (int row = -Gutter; row < height + Gutter; row++)
        {
            int source = Math.Clamp(row, 0, height - 1) * width * 4;
            Span<byte> line = p.Slice((y + row) * stride + (x - Gutter) * 4, (width + 2 * Gutter) * 4);
            rgba.Slice(source, width * 4).CopyTo(line.Slice(Gutter * 4));
            for (int g = 0; g < Gutter; g++)
            {
                rgba.Slice(source, 4).CopyTo(line.Slice(g * 4));
                rgba.Slice(source + (width - 1) * 4, 4).CopyTo(line.Slice((Gutter + width + g) * 4));
            }
        }
    }
}
