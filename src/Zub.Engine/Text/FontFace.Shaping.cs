namespace Zub.Engine.Text;

public sealed unsafe partial class FontFace
{
    private HarfBuzzSharp.Font? _shaping;
    private bool _shapingTried;
    private readonly Lock _shapingGate = new();

    /// <summary>
    /// The HarfBuzz font that shapes text in this face, made on first use over the face's own copy of the font data;
    /// null when the native HarfBuzz library cannot be loaded on this machine (<see cref="TextShaping.IsAvailable"/>;
    /// text is then laid out glyph by glyph).
    /// </summary>
    internal HarfBuzzSharp.Font? ShapingFont
    {
        get
        {
            if (Volatile.Read(ref _shapingTried)) return _shaping;
            // Faces are shared by every runtime of the process: a second thread must wait for the font the first one
            // is making, not take "tried" for "none" and lay its text out unshaped.
            lock (_shapingGate)
            {
                if (_shapingTried) return _shaping;
                StbTrueTypeSharp.StbTrueType.stbtt_fontinfo info = Info;
                // The font borrows the data stb_truetype holds; Release disposes it before that data goes.
                _shaping = TextShaping.MakeFont((IntPtr)info.data, _dataLength, _faceIndex);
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
