using System.Diagnostics;
using System.Globalization;
using Zub.Engine.Diagnostics;

namespace Zub.Engine.Text;

/// <summary>
/// The fonts that draw the characters an app's own faces lack (CJK, Arabic, Hebrew, Devanagari, symbols), the way
/// desktop apps find them: the system's fonts in fontconfig's order of preference for sans-serif text, or, where
/// fontconfig is missing, every font file of the standard font folders. A face is chosen per character and the choice
/// is cached; faces are loaded the first time they are chosen and shared with every atlas.
/// </summary>
/// <remarks>
/// A <see cref="FontFace"/> asks its <see cref="FontFace.Fallback"/> (or <see cref="Current"/>) for a character it has
/// no glyph for and draws the glyph found into its own atlas, so a label still draws from one texture. A colour emoji
/// face is chosen like any other, and <see cref="ColorFaceFor"/> finds it first for characters drawn as emoji; faces of
/// other bitmaps only are passed over. Lookups are thread-safe. While <see cref="FontCache.RendersOffFrame"/> is on, a
/// face not read yet is read on a worker thread and the text that needs it is laid out again once it is in, so the
/// first showing of a script never stalls a frame on reading its font file.
/// </remarks>
public sealed partial class FallbackFonts
{
    private static readonly string[] s_standardFolders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
    ];
    private static FallbackFonts? s_current;

    private readonly Source[] _sources;
    private readonly Dictionary<int, FontFace?> _chosen = new();
    private readonly Dictionary<int, FontFace?> _chosenColor = new();
    private readonly Lock _gate = new();
    private readonly Log? _log;
    private bool _toldNoColor;

    private sealed class Source(string path, int faceIndex, (int First, int Last)[]? coverage)
    {
        public readonly string Path = path;
        public readonly int FaceIndex = faceIndex;
        // Character ranges fontconfig reported; null when unknown, and the face itself is asked.
        public readonly (int First, int Last)[]? Coverage = coverage;
        public FontFace? Face;
        public bool Unusable;
        // Being read on a worker; the frame takes the face in (FallbackFonts.Reading.cs).
        public bool Reading;
        // Whether the file holds colour bitmaps, read from its table directory when first asked.
        public bool? HasColor;
    }

    private FallbackFonts(Source[] sources, Log? log)
    {
        _sources = sources;
        _log = log;
        if (sources.Length == 0)
            log?.Warning("No fallback fonts found (fontconfig and the standard font folders): characters the app's fonts lack draw as boxes.");
    }

    /// <summary>No fallback at all: every character the face lacks draws as the box.</summary>
    public static FallbackFonts None { get; } = new([], null);

    /// <summary>
    /// The fallback of every face whose own <see cref="FontFace.Fallback"/> is not set; found with
    /// <see cref="FromSystem"/> the first time it is read. An app that wants the "no fallback fonts" line in its log
    /// sets it at start-up, made with its log.
    /// </summary>
    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public static FallbackFonts Current
    {
        get => Volatile.Read(ref s_current) ?? Interlocked.CompareExchange(ref s_current, FromSystem(null), null) ?? s_current!;
        set => Volatile.Write(ref s_current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Number of font faces that may be chosen; 0 on a machine without fonts.</summary>
    public int SourceCount => _sources.Length;

    /// <summary>
    /// The system's fonts: fontconfig's sans-serif fallback list when <c>fc-match</c> runs, else the font files of the
    /// standard folders. Writes one warning to <paramref name="log"/> when it finds none.
    /// </summary>
    public static FallbackFonts FromSystem(Log? log)
    {
        Source[]? listed = ListWithFontconfig();
        return listed is { Length: > 0 } ? new FallbackFonts(listed, log) : FromFolders(s_standardFolders, log);
    }

    /// <summary>
    /// Every .ttf, .otf and .ttc file below <paramref name="folders"/> (those that exist), regular faces first. Writes
    /// one warning to <paramref name="log"/> when there is none.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="folders"/> is null.</exception>
    public static FallbackFonts FromFolders(IEnumerable<string> folders, Log? log)
    {
        ArgumentNullException.ThrowIfNull(folders);
        var files = new List<string>();
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                    || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
                    files.Add(file);
        }
        // Without fontconfig's ranking, an upright regular face is the likeliest to match the app's text.
        files.Sort((a, b) => IsRegular(b).CompareTo(IsRegular(a)) is var r and not 0 ? r : string.CompareOrdinal(a, b));
        var sources = new Source[files.Count];
        for (int i = 0; i < files.Count; i++) sources[i] = new Source(files[i], 0, null);
        return new FallbackFonts(sources, log);
    }

    /// <summary>The face to draw <paramref name="codepoint"/> with, or null when no fallback font has it.</summary>
    /// <remarks>Reads the face's file now if it has not been read yet.</remarks>
    public FontFace? FaceFor(int codepoint)
    {
        TryFaceFor(codepoint, wait: true, out FontFace? face);
        return face;
    }

    /// <summary>
    /// The colour face (an emoji font) to draw <paramref name="codepoint"/> with, or null when no fallback font of colour
    /// bitmaps has it. Characters drawn as emoji ask this before <see cref="FaceFor"/>, so they come out in colour even
    /// where a monochrome font also has them. The first time none is found the log says so, once (a machine without an
    /// emoji font, or an emoji newer than the font).
    /// </summary>
    /// <remarks>Reads the face's file now if it has not been read yet.</remarks>
    public FontFace? ColorFaceFor(int codepoint)
    {
        TryColorFaceFor(codepoint, wait: true, out FontFace? face);
        return face;
    }

    /// <summary>
    /// <see cref="FaceFor"/>, or, unless <paramref name="wait"/>, false while the face to try next is still being read
    /// on a worker (which this starts): nothing is chosen yet, so ask again once it is in.
    /// </summary>
    internal bool TryFaceFor(int codepoint, bool wait, out FontFace? found)
    {
        lock (_gate)
        {
            if (_chosen.TryGetValue(codepoint, out found)) return true;
            foreach (Source source in _sources)
            {
                if (source.Unusable || (source.Coverage is { } ranges && !Covers(ranges, codepoint))) continue;
                if (!TryOpen(source, wait, out FontFace? face)) return false;
                if (face is not null && face.HasGlyph(codepoint))
                {
                    found = face;
                    break;
                }
            }
            _chosen[codepoint] = found;
            return true;
        }
    }

    /// <summary><see cref="ColorFaceFor"/>, or false while a face to try is being read, as <see cref="TryFaceFor"/>.</summary>
    internal bool TryColorFaceFor(int codepoint, bool wait, out FontFace? found)
    {
        lock (_gate)
        {
            if (_chosenColor.TryGetValue(codepoint, out found)) return true;
            // Which files hold colour bitmaps is read from their table directories: on workers, all at once, off the frame.
            bool probing = false;
            foreach (Source source in _sources)
            {
                if (source.Unusable || (source.Coverage is { } ranges && !Covers(ranges, codepoint))) continue;
                if (source.HasColor is null && !wait)
                {
                    StartReading(source, probe: true);
                    probing = true;
                    continue;
                }
                if (probing) continue;
                source.HasColor ??= ColorTables.InFile(source.Path, source.FaceIndex);
                if (source.HasColor != true) continue;
                if (!TryOpen(source, wait, out FontFace? face)) return false;
                if (face is { IsColor: true } && face.HasGlyph(codepoint))
                {
                    found = face;
                    break;
                }
            }
            if (probing) return false;
            if (found is null && !_toldNoColor && _sources.Length > 0)
            {
                _toldNoColor = true;
                _log?.Warning($"No colour emoji font found for U+{codepoint:X4}: emoji without one draw from monochrome fonts, or as boxes.");
            }
            _chosenColor[codepoint] = found;
            return true;
        }
    }

    /// <summary>
    /// The source's face (null when it cannot be used), read now when <paramref name="wait"/>; otherwise false while it
    /// is being read on a worker. Call holding the gate.
    /// </summary>
    private bool TryOpen(Source source, bool wait, out FontFace? face)
    {
        face = source.Face is { IsDisposed: false } open ? open : null;
        if (face is not null || source.Unusable) return true;
        if (!wait)
        {
            StartReading(source, probe: false);
            return false;
        }
        face = Read(source);
        Take(source, face);
        return true;
    }

    /// <summary>Keeps what reading a source gave: its face, or that it cannot be used. Call holding the gate.</summary>
    private static void Take(Source source, FontFace? face)
    {
        source.Reading = false;
        if (face is null)
        {
            source.Unusable = true;
            return;
        }
        // Read twice (a worker and a caller that would not wait): the shared registry gave the same face twice.
        if (ReferenceEquals(source.Face, face))
        {
            face.Dispose();
            return;
        }
        source.Face = face;
    }

    /// <summary>The source's face, or null for a file that is missing, unreadable or holds no outlines or colour bitmaps.</summary>
    private static FontFace? Read(Source source)
    {
        try
        {
            FontFace face = FontFace.Shared($"file:{source.Path}#{source.FaceIndex}", _ => FontFace.Load(source.Path, source.FaceIndex));
            if (face.HasOutlines || face.IsColor) return face;
            face.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static bool IsRegular(string path) => Path.GetFileNameWithoutExtension(path).EndsWith("-Regular", StringComparison.OrdinalIgnoreCase);

    private static bool Covers((int First, int Last)[] ranges, int codepoint)
    {
        int lo = 0, hi = ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < ranges[mid].First) hi = mid - 1;
            else if (codepoint > ranges[mid].Last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>Fontconfig's sorted sans-serif list with each face's coverage, or null when fc-match cannot run.</summary>
    private static Source[]? ListWithFontconfig()
    {
        string output;
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-s", "sans-serif", "--format", "%{file}\t%{index}\t%{charset}\n"])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using Process process = Process.Start(start)!;
            process.StandardError.ReadToEndAsync();
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
        return ParseFontconfigList(output);
    }

    /// <summary>Reads lines of file, face index and hexadecimal character ranges ("20-7e a0 …"), tab-separated.</summary>
    private static Source[] ParseFontconfigList(string output)
    {
        var sources = new List<Source>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in output.Split('\n'))
        {
            string[] fields = line.Split('\t');
            if (fields.Length < 3 || fields[0].Length == 0 || !int.TryParse(fields[1], out int index)) continue;
            if (!seen.Add(fields[0] + "#" + index)) continue;
            var ranges = new List<(int, int)>();
            foreach (string part in fields[2].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int dash = part.IndexOf('-');
                string first = dash < 0 ? part : part[..dash], last = dash < 0 ? part : part[(dash + 1)..];
                if (int.TryParse(first, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int a)
                    && int.TryParse(last, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int b) && a <= b)
                    ranges.Add((a, b));
            }
            ranges.Sort();
            sources.Add(new Source(fields[0], index, ranges.ToArray()));
        }
        return sources.ToArray();
    }
}
