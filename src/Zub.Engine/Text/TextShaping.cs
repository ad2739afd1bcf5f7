using Zub.Engine.Diagnostics;

namespace Zub.Engine.Text;

/// <summary>
/// HarfBuzz, the native library that shapes text (joins Arabic, places marks, forms ligatures, kerns): whether it
/// loads in this process, and where the one warning goes when it does not. Without it text is still drawn, glyph by
/// glyph. An app sets <see cref="Log"/> at start-up, as it sets <see cref="FallbackFonts.Current"/>.
/// </summary>
public static class TextShaping
{
    private static readonly Lock s_gate = new();
    // 0: not tried yet, 1: loaded, -1: cannot be loaded.
    private static int s_state;
    private static string? s_unreported;
    private static Log? s_log;

    /// <summary>
    /// Where the warning goes when the library cannot be loaded: written once per process, when the first text
    /// finds it missing, or when this is set if that happened before.
    /// </summary>
    public static Log? Log
    {
        get => s_log;
        set
        {
            lock (s_gate)
            {
                s_log = value;
                if (value is null || s_unreported is not { } message) return;
                s_unreported = null;
                value.Warning(message);
            }
        }
    }

    /// <summary>True when HarfBuzz's native library loads here; the first read loads it (and warns when it cannot).</summary>
    public static bool IsAvailable
    {
        get
        {
            if (Volatile.Read(ref s_state) == 0)
            {
                try
                {
                    new HarfBuzzSharp.Buffer().Dispose();
                    Interlocked.CompareExchange(ref s_state, 1, 0);
                }
                catch (Exception e) when (IsLoadFailure(e))
                {
                    Unavailable(e);
                }
            }
            return Volatile.Read(ref s_state) > 0;
        }
    }

    /// <summary>
    /// A HarfBuzz font over face <paramref name="faceIndex"/> of the <paramref name="length"/> bytes of font data at
    /// <paramref name="data"/>, which it borrows: dispose the font before the data goes. Null when the library is missing.
    /// </summary>
    internal static HarfBuzzSharp.Font? MakeFont(IntPtr data, int length, int faceIndex)
    {
        if (!IsAvailable) return null;
        using var blob = new HarfBuzzSharp.Blob(data, length, HarfBuzzSharp.MemoryMode.ReadOnly);
        using var face = new HarfBuzzSharp.Face(blob, faceIndex);
        return new HarfBuzzSharp.Font(face);
    }

    /// <summary>True for the exceptions a missing or unloadable native library throws at its first call.</summary>
    internal static bool IsLoadFailure(Exception e) =>
        e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or BadImageFormatException;

    /// <summary>Notes that the library cannot be loaded, and warns once.</summary>
    internal static void Unavailable(Exception e)
    {
        lock (s_gate)
        {
            if (s_state < 0) return;
            s_state = -1;
            string message = $"Text shaping is off: HarfBuzz's native library could not be loaded ({e.GetBaseException().GetType().Name}). "
                + "Text is drawn glyph by glyph, without joined Arabic, ligatures or kerning.";
            if (s_log is { } log) log.Warning(message);
            else s_unreported = message;
        }
    }
}
