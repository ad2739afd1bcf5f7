using HarfBuzzSharp;

namespace Zub.Engine.Text;

public sealed unsafe partial class FontFace
{
    private HarfBuzzSharp.Font? _shaping;
    private bool _shapingTried;
    private readonly Lock _shapingGate = new();
    private static bool s_shapingUnavailable;

    /// <summary>
    /// The HarfBuzz font that shapes text in this face, made on first use over the face's own copy of the font data;
    /// null when the native HarfBuzz library cannot be loaded on this machine (text is then laid out glyph by glyph).
    /// </summary>
    internal HarfBuzzSharp.Font? ShapingFont
    {
        get
        {
            if (Volatile.Read(ref _shapingTried) || s_shapingUnavailable) return _shaping;
            // Faces are shared by every runtime of the process: a second thread must wait for the font the first one
            // is making, not take "tried" for "none" and lay its text out unshaped.
            lock (_shapingGate)
            {
                if (_shapingTried) return _shaping;
                StbTrueTypeSharp.StbTrueType.stbtt_fontinfo info = Info;
                try
                {
                    // The blob borrows the data stb_truetype holds; Release disposes the font before that data goes.
                    using var blob = new Blob((IntPtr)info.data, _dataLength, MemoryMode.ReadOnly);
                    using var face = new Face(blob, _faceIndex);
                    _shaping = new HarfBuzzSharp.Font(face);
                }
                catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or BadImageFormatException)
                {
                    s_shapingUnavailable = true;
                }
                Volatile.Write(ref _shapingTried, true);
                return _shaping;
            }
        }
    }

    private void ReleaseShaping()
    {
        _shaping?.Dispose();
        _shaping = null;
    }
}
