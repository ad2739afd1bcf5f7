namespace Zub.Engine.Rendering;

/// <summary>
/// An RGBA8 image kept on the CPU. Renderers upload it the first time they see it and again whenever
/// <see cref="Version"/> changes, so code that edits <see cref="Pixels"/> (a glyph atlas) calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    /// <summary>Creates a texture of the given size, transparent black.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A dimension is not positive.</exception>
    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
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
    /// <summary>Row-major RGBA bytes, top row first, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; private set; }
    /// <summary>Bumped on every change; renderers re-upload when it differs from what they hold.</summary>
    public int Version { get; private set; }
    /// <summary>Bilinear sampling when true (the default), nearest otherwise.</summary>
    public bool Bilinear { get; set; } = true;

    private static int s_changeCount;

    /// <summary>Bumped whenever any texture changes, so a window that keeps showing its previous frame knows to draw again.</summary>
    public static int ChangeCount => Volatile.Read(ref s_changeCount);

    /// <summary>Records that <see cref="Pixels"/> changed.</summary>
    public void MarkChanged()
    {
        Version++;
        Interlocked.Increment(ref s_changeCount);
    }

    /// <summary>Grows or shrinks the texture, clearing its pixels.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        MarkChanged();
    }
}
