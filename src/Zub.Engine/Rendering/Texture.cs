using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering;

/// <summary>
/// An image kept on the CPU, RGBA8 or one alpha byte a texel (<see cref="Format"/>). Renderers upload it the first time they see it and again whenever
/// <see cref="Version"/> changes, so code that edits <see cref="Pixels"/> (a glyph atlas) calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    /// <summary>Creates an RGBA8 texture of the given size, transparent black.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A dimension is not positive.</exception>
    public Texture(int width, int height, string name = "")
        : this(width, height, TextureFormat.Rgba8, name)
    {
    }

    /// <summary>Creates a texture of the given size and format, transparent.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A dimension is not positive.</exception>
    public Texture(int width, int height, TextureFormat format, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Format = format;
        Pixels = new byte[width * height * BytesPerTexel];
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Process-unique number, a stable key for renderer-side caches.</summary>
    public int Id { get; }
    /// <summary>Name for diagnostics.</summary>
    public string Name { get; }
    /// <summary>Width in texels.</summary>
    public int Width { get; private set; }
    /// <summary>Height in texels.</summary>
    public int Height { get; private set; }
    /// <summary>How texels are stored.</summary>
    public TextureFormat Format { get; }
    /// <summary>Bytes of one texel in <see cref="Pixels"/>: 4 for RGBA8, 1 for alpha only.</summary>
    public int BytesPerTexel => Format == TextureFormat.Alpha8 ? 1 : 4;
    /// <summary>Row-major bytes, top row first: RGBA with straight (not premultiplied) alpha, or one alpha byte a texel.</summary>
    public byte[] Pixels { get; private set; }
    /// <summary>Bumped on every change; renderers re-upload when it differs from what they hold.</summary>
    public int Version { get; private set; }
    /// <summary>Bilinear sampling when true (the default), nearest otherwise.</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>
    /// True when texel (0, 0) and its neighbours are opaque white for the texture's whole life (a sprite page, the
    /// white sprite), so a graphic that only needs white may draw from it at uv (0, 0) and share its batch.
    /// </summary>
    public bool WhiteAtOrigin { get; init; }

    private static int s_changeCount;

    /// <summary>Bumped whenever any texture changes, so a window that keeps showing its previous frame knows to draw again.</summary>
    public static int ChangeCount => Volatile.Read(ref s_changeCount);

    // Rows changed since the version a renderer last uploaded (_rowsBase, -1 when it must upload everything).
    private readonly Lock _rowsGate = new();
    private int _rowsBase = -1, _rowsStart, _rowsEnd;

    /// <summary>Records that <see cref="Pixels"/> changed.</summary>
    public void MarkChanged()
    {
        lock (_rowsGate)
        {
            _rowsBase = -1;
            Version++;
        }
        Interlocked.Increment(ref s_changeCount);
    }

    /// <summary>
    /// Records that rows <paramref name="y"/> to <paramref name="y"/> + <paramref name="height"/> − 1 (top row 0) of
    /// <see cref="Pixels"/> changed and nothing else, so a renderer that uploaded the texture before may upload just
    /// those rows (<see cref="TryGetChangedRows"/>).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The rows are not inside the texture, or none.</exception>
    public void MarkRowsChanged(int y, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(y + height, Height, nameof(height));
        lock (_rowsGate)
        {
            if (_rowsStart == _rowsEnd) (_rowsStart, _rowsEnd) = (y, y + height);
            else (_rowsStart, _rowsEnd) = (Math.Min(_rowsStart, y), Math.Max(_rowsEnd, y + height));
            Version++;
        }
        Interlocked.Increment(ref s_changeCount);
    }

    /// <summary>
    /// Told by a renderer that it holds the texture as it was at <paramref name="version"/>: when that is the current
    /// version, row changes from here on are collected for it.
    /// </summary>
    public void MarkUploaded(int version)
    {
        lock (_rowsGate)
        {
            if (version != Version) return;
            _rowsBase = version;
            _rowsStart = _rowsEnd = 0;
        }
    }

    /// <summary>
    /// For a renderer holding the texture as it was at <paramref name="heldVersion"/>: true with the rows changed since
    /// (a count of 0 when none), false when it must upload the whole texture.
    /// </summary>
    public bool TryGetChangedRows(int heldVersion, out int start, out int count)
    {
        lock (_rowsGate)
        {
            bool known = _rowsBase >= 0 && heldVersion >= _rowsBase && heldVersion <= Version;
            start = known ? _rowsStart : 0;
            count = known ? _rowsEnd - _rowsStart : 0;
            return known;
        }
    }

    /// <summary>The texel at column <paramref name="x"/>, row <paramref name="y"/> (top row 0) as it is sampled: an alpha-only texel reads as white.</summary>
    public Color32 GetTexel(int x, int y)
    {
        int i = (y * Width + x) * BytesPerTexel;
        return Format == TextureFormat.Alpha8 ? new Color32(255, 255, 255, Pixels[i]) : new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Grows or shrinks the texture, clearing its pixels.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * BytesPerTexel];
        MarkChanged();
    }
}
