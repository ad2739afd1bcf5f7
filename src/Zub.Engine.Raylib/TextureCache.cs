// TextureCache: GPU copies of the engine's CPU textures.
// Depends on: Gl (a current GL context), Zub.Engine.Rendering.Texture.
// Configures: upload (whole, or only the rows a texture says changed; premultiplied RGBA8, or one-channel R8 swizzled to read as its value in all four channels, which
// is premultiplied white; first row of Pixels at v = 0), filtering, clamping; frees the copies of textures the program
// no longer holds.
using Zub.Engine.Rendering;

namespace Zub.Engine.Raylib;

/// <summary>
/// Uploads a texture the first time it is drawn and again whenever its version or size changes. Pixels are
/// premultiplied on upload, so bilinear filtering never bleeds the colour of transparent texels into edges.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepInterval = 600;

    private sealed class Entry(Texture texture, uint id)
    {
        public readonly WeakReference<Texture> Owner = new(texture);
        public readonly uint Id = id;
        public int Version = -1;
        public int Width;
        public int Height;
        public bool? Bilinear;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private byte[] _scratch = [];
    private int _framesSinceSweep;

    /// <summary>Number of GPU textures held.</summary>
    public int Count => _entries.Count;

    /// <summary>The GL texture for <paramref name="texture"/>, uploaded or refreshed as needed.</summary>
    public uint Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out Entry? entry))
        {
            uint id;
            Gl.GenTextures(1, &id);
            entry = new Entry(texture, id);
            _entries.Add(texture.Id, entry);
        }
        if (entry.Version != texture.Version || entry.Width != texture.Width || entry.Height != texture.Height) Upload(entry, texture);
        if (entry.Bilinear != texture.Bilinear)
        {
            Gl.BindTexture(Gl.Texture2D, entry.Id);
            int filter = texture.Bilinear ? Gl.Linear : Gl.Nearest;
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, filter);
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, filter);
            entry.Bilinear = texture.Bilinear;
        }
        return entry.Id;
    }

    private void Upload(Entry entry, Texture texture)
    {
        // Read before the pixels: a change made while they are copied bumps the version again and comes next time.
        int version = texture.Version;
        if (entry.Width == texture.Width && entry.Height == texture.Height && texture.TryGetChangedRows(entry.Version, out int start, out int count))
        {
            UploadRows(entry, texture, start, count);
            entry.Version = version;
            texture.MarkUploaded(version);
            return;
        }
        if (texture.Format == TextureFormat.Alpha8) UploadAlpha(entry, texture);
        else UploadRgba(entry, texture);
        entry.Version = version;
        texture.MarkUploaded(version);
    }

    /// <summary>Replaces rows of the GPU copy, top row 0 (which GL also stores first).</summary>
    private void UploadRows(Entry entry, Texture texture, int start, int count)
    {
        if (count == 0) return;
        Gl.BindTexture(Gl.Texture2D, entry.Id);
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
        int rowBytes = texture.Width * texture.BytesPerTexel;
        if (texture.Format == TextureFormat.Alpha8)
        {
            fixed (byte* p = &texture.Pixels[start * rowBytes])
                Gl.TexSubImage2D(Gl.Texture2D, 0, 0, start, texture.Width, count, Gl.Red, Gl.UnsignedByte, p);
            return;
        }
        Premultiply(texture.Pixels.AsSpan(start * rowBytes, count * rowBytes));
        fixed (byte* p = _scratch)
            Gl.TexSubImage2D(Gl.Texture2D, 0, 0, start, texture.Width, count, Gl.Rgba, Gl.UnsignedByte, p);
    }

    /// <summary>Straight-alpha RGBA into <see cref="_scratch"/>, premultiplied.</summary>
    private void Premultiply(ReadOnlySpan<byte> pixels)
    {
        if (_scratch.Length < pixels.Length) _scratch = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            _scratch[i] = (byte)((pixels[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            _scratch[i + 3] = (byte)a;
        }
    }

    private void UploadRgba(Entry entry, Texture texture)
    {
        Premultiply(texture.Pixels);
        Gl.BindTexture(Gl.Texture2D, entry.Id);
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
        fixed (byte* p = _scratch)
            Gl.TexImage2D(Gl.Texture2D, 0, (int)Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, p);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        entry.Width = texture.Width;
        entry.Height = texture.Height;
        entry.Bilinear = null;
    }

    private static void UploadAlpha(Entry entry, Texture texture)
    {
        Gl.BindTexture(Gl.Texture2D, entry.Id);
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
        fixed (byte* p = texture.Pixels)
            Gl.TexImage2D(Gl.Texture2D, 0, (int)Gl.R8, texture.Width, texture.Height, 0, Gl.Red, Gl.UnsignedByte, p);
        // White at alpha a, premultiplied, is (a, a, a, a): the same texels an RGBA upload of it gives.
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleR, (int)Gl.Red);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleG, (int)Gl.Red);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleB, (int)Gl.Red);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureSwizzleA, (int)Gl.Red);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        entry.Width = texture.Width;
        entry.Height = texture.Height;
        entry.Bilinear = null;
    }

    /// <summary>Called once a frame; now and then frees the GPU copies of collected textures.</summary>
    public void EndFrame()
    {
        if (++_framesSinceSweep < SweepInterval) return;
        _framesSinceSweep = 0;
        foreach (KeyValuePair<int, Entry> pair in _entries)
            if (!pair.Value.Owner.TryGetTarget(out _)) _dead.Add(pair.Key);
        for (int i = 0; i < _dead.Count; i++)
        {
            uint id = _entries[_dead[i]].Id;
            Gl.DeleteTextures(1, &id);
            _entries.Remove(_dead[i]);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            uint id = entry.Id;
            Gl.DeleteTextures(1, &id);
        }
        _entries.Clear();
    }
}
