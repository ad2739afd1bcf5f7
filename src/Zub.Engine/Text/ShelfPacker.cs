using Zub.Engine.Rendering;

namespace Zub.Engine.Text;

/// <summary>
/// Packs images on shelves that run across the full width of a texture: the texture doubles in height as they fill,
/// up to <see cref="MaxHeight"/>, and then the least recently used shelf gives way. The glyph pages keep their images
/// on it; what stood where is theirs to know, told through <see cref="IShelfTenant"/>.
/// </summary>
/// <remarks>
/// <para>A shelf is opened a little taller than the image that opens it (rounded up to 8 rows), so images of similar
/// heights share it; an image goes on the first shelf at least its height and at most twice the height it would open,
/// with room left on the right. Neighbours keep one empty texel between them, so bilinear sampling at a quad's edge
/// never picks up the next image. When no shelf has room and no new one fits, the texture doubles keeping every texel
/// where it was (<see cref="IShelfTenant.TextureGrew"/>); at the bound the least recently used shelf tall enough is
/// cleared and reused (<see cref="IShelfTenant.ShelvesEmptied"/> with its index); when every shelf is too low for the
/// image, the texture starts over (index -1). An image that could never fit, wider than the texture or taller than
/// the texture can grow, is refused without disturbing anything.</para>
/// <para>Threading: every member except <see cref="Touch"/> must be called under the owner's lock. <see cref="Touch"/>
/// may run without it, on any thread, while the owner places images: a glyph found in a lock-free cache marks its
/// shelf that way. It reads the shelf array once (the array is only ever replaced by a larger copy holding the same
/// shelf objects, and a shelf emptied or reopened stays the same object), checks the index against that array and
/// writes one int. A touch racing an eviction may mark a shelf that now holds other images, which costs no more than a
/// less exact recency order; placements never depend on it.</para>
/// </remarks>
internal sealed class ShelfPacker
{
    /// <summary>Empty texels kept right of and below every image.</summary>
    public const int Gap = 1;

    private readonly Texture _texture;
    private readonly IShelfTenant _tenant;
    private Shelf?[] _shelves = new Shelf?[16];
    private int _shelfCount, _nextShelfY;
    // Advances at every eviction: a shelf whose images were looked up since the last one counts as in use.
    private int _useClock = 1;

    // Kept when the texture starts over and opened again in place, so refilling an emptied texture allocates nothing.
    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int PenX;
        public int LastUse;

        public void Open(int y, int height, int clock)
        {
            Y = y;
            Height = height;
            PenX = 0;
            LastUse = clock;
        }
    }

    /// <summary>Packs into <paramref name="texture"/>, telling <paramref name="tenant"/> what gave way.</summary>
    public ShelfPacker(Texture texture, int maxHeight, IShelfTenant tenant)
    {
        _texture = texture;
        _tenant = tenant;
        MaxHeight = maxHeight;
    }

    /// <summary>Most texel rows the texture may grow to; the owner keeps it at least the texture's first height.</summary>
    public int MaxHeight { get; set; }

    /// <summary>Shelves opened so far (emptied ones included).</summary>
    public int ShelfCount => _shelfCount;

    /// <summary>
    /// Finds room for an image <paramref name="width"/> × <paramref name="height"/> texels, growing the texture or
    /// emptying a shelf if needed; false when it could never fit. The caller writes the texels at
    /// (<paramref name="x"/>, <paramref name="y"/>) and keeps <paramref name="shelf"/> to touch the image by.
    /// </summary>
    public bool TryReserve(int width, int height, out int x, out int y, out int shelf)
    {
        x = y = shelf = 0;
        int shelfHeight = Math.Min((height + Gap + 7) & ~7, MaxHeight);
        // The texture only doubles, so the bound may allow rows it never reaches; an image taller than those could
        // never go in, and starting the texture over for it would only lose every other image.
        if (width + Gap > _texture.Width || height + Gap > MaxHeight || shelfHeight > ReachableHeight()) return false;
        while (true)
        {
            for (int i = 0; i < _shelfCount; i++)
            {
                Shelf s = _shelves[i]!;
                if (s.Height >= height + Gap && s.Height <= 2 * shelfHeight && s.PenX + width <= _texture.Width)
                    return Take(i, width, out x, out y, out shelf);
            }
            if (_nextShelfY + shelfHeight <= _texture.Height)
            {
                if (_shelfCount == _shelves.Length)
                {
                    var larger = new Shelf?[_shelfCount * 2];
                    Array.Copy(_shelves, larger, _shelfCount);
                    Volatile.Write(ref _shelves, larger);
                }
                (_shelves[_shelfCount] ??= new Shelf()).Open(_nextShelfY, shelfHeight, _useClock);
                _nextShelfY += shelfHeight;
                return Take(_shelfCount++, width, out x, out y, out shelf);
            }
            if (Grow()) continue;
            int emptied = Evict(height + Gap);
            if (emptied >= 0) return Take(emptied, width, out x, out y, out shelf);
            // Every shelf is too low for this image: start the texture over.
            if (_shelfCount == 0) return false;
            Clear();
        }
    }

    /// <summary>Marks <paramref name="shelf"/> as in use; safe without the owner's lock (see the remarks).</summary>
    public void Touch(int shelf)
    {
        Shelf?[] shelves = Volatile.Read(ref _shelves);
        if ((uint)shelf < (uint)shelves.Length && shelves[shelf] is { } s) s.LastUse = _useClock;
    }

    /// <summary>Empties every shelf and clears the texture; the tenant hears of it as shelf -1.</summary>
    public void Clear()
    {
        _shelfCount = 0;
        _nextShelfY = 0;
        Array.Clear(_texture.Pixels);
        _texture.MarkChanged();
        _useClock++;
        _tenant.ShelvesEmptied(-1);
    }

    private bool Take(int index, int width, out int x, out int y, out int shelf)
    {
        Shelf s = _shelves[index]!;
        x = s.PenX;
        y = s.Y;
        s.PenX += width + Gap;
        s.LastUse = _useClock;
        shelf = index;
        return true;
    }

    /// <summary>Empties the least recently used shelf at least <paramref name="height"/> texels high and returns it, or -1.</summary>
    private int Evict(int height)
    {
        int victim = -1;
        for (int i = 0; i < _shelfCount; i++)
        {
            Shelf s = _shelves[i]!;
            if (s.Height < height || s.PenX == 0) continue;
            if (victim < 0 || s.LastUse < _shelves[victim]!.LastUse) victim = i;
        }
        if (victim < 0) return -1;
        Shelf emptied = _shelves[victim]!;
        int rowBytes = _texture.Width * _texture.BytesPerTexel;
        Array.Clear(_texture.Pixels, emptied.Y * rowBytes, Math.Min(emptied.Height, _texture.Height - emptied.Y) * rowBytes);
        _texture.MarkChanged();
        emptied.PenX = 0;
        _useClock++;
        emptied.LastUse = _useClock;
        _tenant.ShelvesEmptied(victim);
        return victim;
    }

    /// <summary>The tallest the texture can become by doubling within the bound.</summary>
    private int ReachableHeight()
    {
        int height = _texture.Height;
        while (height * 2 <= MaxHeight) height *= 2;
        return height;
    }

    private bool Grow()
    {
        // Only the height grows: shelves run across the full width, so a wider texture would leave the space to the
        // right of them unused.
        int oldH = _texture.Height;
        if (oldH * 2 > MaxHeight) return false;
        byte[] old = _texture.Pixels;
        _texture.Resize(_texture.Width, oldH * 2);
        Buffer.BlockCopy(old, 0, _texture.Pixels, 0, old.Length);
        _tenant.TextureGrew();
        return true;
    }
}
