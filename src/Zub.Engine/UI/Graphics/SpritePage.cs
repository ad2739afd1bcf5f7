using System.Numerics;
using System.Runtime.CompilerServices;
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
/// <para>Regions never move: shelves of rows are filled left to right. A region is in use for as long as a sprite over it
/// can be reached (the one returned here or any built on its texture and region); once no such sprite is held any
/// more, the region (its cell) can take a new image. When a page has no room left, an image goes into the smallest
/// free cell it fits, else onto a new page while there are fewer than the pages allowed; at that limit a full
/// collection is forced first (at most once per page's worth of images placed), and only when no cell comes free
/// does another page follow. So the pages stay within their limit, give or take a page, unless more sprites are held
/// at once than fit it. While past the limit, adding an image first lets go of every page none of whose images is held
/// any more; its texture, and a renderer's copy of it, go with the last sprite over it. Adding is thread-safe; the
/// pixels of a page change only inside the cells of new images.</para>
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

    private static readonly Lazy<SpritePage> s_shared = new(() => new SpritePage("Sprites", maxPages: 2));
    // The set of pages each page texture belongs to, so any sprite built over a page texture can hold its cells.
    private static readonly ConditionalWeakTable<Texture, SpritePage> s_owners = new();

    private readonly string _name;
    private readonly int _maxPages;
    private readonly Lock _gate = new();
    private readonly List<Texture> _pages = new();
    private readonly List<Shelf> _shelves = new();
    // Every cell handed out, on any page, with the hold its sprites share.
    private readonly List<Cell> _cells = new();
    private int _nextShelfY;
    // Cell area placed since the last forced collection; another is forced only after a page's worth (see Place).
    private long _placedSinceCollection = PageArea;
    private const long PageArea = (long)PageSize * PageSize;

    /// <summary>A region's room: the image and its gutter, rounded up to the alignment.</summary>
    private sealed class Cell(Texture page, int x, int y, int width, int height)
    {
        public readonly Texture Page = page;
        public readonly int X = x, Y = y, Width = width, Height = height;
        // Every sprite over the cell references this token; the cell is free once none of them can be reached.
        private readonly WeakReference<object?> _holder = new(null);

        public bool Free => !_holder.TryGetTarget(out _);

        /// <summary>A fresh token for a new image in the cell; sprites of the old one no longer keep it.</summary>
        public object Renew()
        {
            var token = new object();
            _holder.SetTarget(token);
            return token;
        }

        /// <summary>The live token, or a new one that holds the cell as it is again.</summary>
        public object Hold() => _holder.TryGetTarget(out object? token) ? token : Renew();

        public bool Overlaps(Texture page, RectF r) =>
            ReferenceEquals(page, Page) && r.XMin < X + Width && X < r.XMax && r.YMin < Y + Height && Y < r.YMax;
    }

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y;
        public readonly int Height = height;
        public int PenX;
    }

    /// <summary>Creates an empty set of pages; the first page is made on the first <see cref="Add"/>.</summary>
    /// <param name="name">Prefix of the page textures' names, for diagnostics.</param>
    /// <param name="maxPages">Pages to keep to (4 MiB each), as long as the sprites held at once fit them.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxPages"/> is not positive.</exception>
    public SpritePage(string name = "Sprite page", int maxPages = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxPages);
        _name = name;
        _maxPages = maxPages;
    }

    /// <summary>The process-wide pages the built-in sprites live on.</summary>
    public static SpritePage Shared => s_shared.Value;

    /// <summary>Full collections this set of pages forced to find free cells.</summary>
    internal int Collections { get; private set; }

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
            if (TryStore(width, height, rgba, border, pixelsPerUnit, name, mayCollect: true) is { } sprite) return sprite;
        }
        // Outside the gate: a full collection stops this thread for a while, and other threads adding sprites or
        // reading the pages need not wait for it.
        GC.Collect();
        lock (_gate)
        {
            Collections++;
            return TryStore(width, height, rgba, border, pixelsPerUnit, name, mayCollect: false)!;
        }
    }

    /// <summary>Places and copies the image; null when a collection should come first (see <see cref="Place"/>).</summary>
    private Sprite? TryStore(int width, int height, ReadOnlySpan<byte> rgba, Vector4 border, float pixelsPerUnit, string name, bool mayCollect)
    {
        if (Place(RoundUp(width + 2 * Gutter), RoundUp(height + 2 * Gutter), mayCollect) is not { } cell) return null;
        Copy(cell.Page, cell.X + Gutter, cell.Y + Gutter, width, height, rgba);
        // Only the cell's rows changed: a renderer uploads just those.
        cell.Page.MarkRowsChanged(cell.Y, cell.Height);
        return new Sprite(cell.Page, new RectF(cell.X + Gutter, cell.Y + Gutter, width, height), border, pixelsPerUnit, name, cell.Renew());
    }

    /// <summary>
    /// What a sprite over <paramref name="region"/> of <paramref name="texture"/> must reference to keep the images there
    /// in place: null off the pages, one cell's token, or the tokens of every cell the region reaches into.
    /// </summary>
    internal static object? HoldFor(Texture texture, RectF region)
    {
        if (!s_owners.TryGetValue(texture, out SpritePage? owner)) return null;
        lock (owner._gate)
        {
            object? hold = null;
            List<object>? several = null;
            foreach (Cell cell in owner._cells)
            {
                if (!cell.Overlaps(texture, region)) continue;
                if (hold == null) hold = cell.Hold();
                else (several ??= [hold]).Add(cell.Hold());
            }
            return several?.ToArray() ?? hold;
        }
    }

    private static int RoundUp(int n) => (n + Align - 1) / Align * Align;

    /// <summary>
    /// Finds room for a cell: unused room on the current page, else the smallest free cell it fits, else a new page.
    /// At the page limit, with <paramref name="mayCollect"/>, it returns null instead of a new page when a forced
    /// collection may free a cell.
    /// </summary>
    /// <remarks>
    /// The collections the process runs anyway clear the references of most sprites dropped, so free cells usually
    /// show without one. A forced collection finds every dropped sprite at once; after it, another is only worth its
    /// pause once a page's worth of cells has been placed, so images dropped one at a time as others come cost one
    /// collection per page of images, not one each. Between two, the pages grow by at most that page.
    /// </remarks>
    private Cell? Place(int w, int h, bool mayCollect)
    {
        if (_pages.Count > _maxPages) ReleaseIdlePages();
        Cell? cell = null;
        if (_pages.Count > 0 && TryPlaceFresh(w, h, out int x, out int y)) cell = NewCell(x, y, w, h);
        cell ??= FreeCell(w, h);
        if (cell == null)
        {
            if (mayCollect && _pages.Count >= _maxPages && _placedSinceCollection >= PageArea)
            {
                _placedSinceCollection = 0;
                return null;
            }
            NewPage();
            TryPlaceFresh(w, h, out x, out y);
            cell = NewCell(x, y, w, h);
        }
        _placedSinceCollection += (long)cell.Width * cell.Height;
        return cell;
    }

    /// <summary>
    /// Lets go of pages past the limit none of whose cells is held, newest first: their cells leave the free list and
    /// the texture is no longer referenced here, so it (and a renderer's copy of it) goes once no sprite over it is left.
    /// </summary>
    private void ReleaseIdlePages()
    {
        for (int p = _pages.Count - 1; p >= 0 && _pages.Count > _maxPages; p--)
        {
            Texture texture = _pages[p];
            if (AnyCellHeld(texture)) continue;
            int kept = 0;
            for (int i = 0; i < _cells.Count; i++)
                if (!ReferenceEquals(_cells[i].Page, texture)) _cells[kept++] = _cells[i];
            _cells.RemoveRange(kept, _cells.Count - kept);
            _pages.RemoveAt(p);
            // The shelves were the released page's: the page now last has no fresh room known, only free cells.
            if (p == _pages.Count)
            {
                _shelves.Clear();
                _nextShelfY = PageSize;
            }
        }
    }

    private bool AnyCellHeld(Texture texture)
    {
        for (int i = 0; i < _cells.Count; i++)
            if (ReferenceEquals(_cells[i].Page, texture) && !_cells[i].Free) return true;
        return false;
    }

    private Cell NewCell(int x, int y, int w, int h)
    {
        var cell = new Cell(_pages[^1], x, y, w, h);
        _cells.Add(cell);
        return cell;
    }

    /// <summary>Room on the current page never used yet: the lowest fitting shelf, or a new shelf.</summary>
    private bool TryPlaceFresh(int w, int h, out int x, out int y)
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
            (x, y) = (best.PenX, best.Y);
            best.PenX += w;
            return true;
        }
        (x, y) = (0, _nextShelfY);
        if (_nextShelfY + h > PageSize) return false;
        OpenShelf(w, h);
        return true;
    }

    /// <summary>The smallest cell whose sprite is gone that holds a cell of this size, or null.</summary>
    private Cell? FreeCell(int w, int h)
    {
        Cell? best = null;
        for (int i = 0; i < _cells.Count; i++)
        {
            Cell c = _cells[i];
            if (c.Width >= w && c.Height >= h && (best == null || c.Width * c.Height < best.Width * best.Height) && c.Free) best = c;
        }
        return best;
    }

    private void OpenShelf(int w, int h)
    {
        _shelves.Add(new Shelf(_nextShelfY, h) { PenX = w });
        _nextShelfY += h;
    }

    private void NewPage()
    {
        var page = new Texture(PageSize, PageSize, $"{_name} {_pages.Count}") { WhiteAtOrigin = true };
        byte[] p = page.Pixels;
        for (int y = 0; y < WhiteBlock; y++) p.AsSpan(y * PageSize * 4, WhiteBlock * 4).Fill(255);
        _pages.Add(page);
        s_owners.Add(page, this);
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
