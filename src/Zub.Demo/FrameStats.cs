using System.Diagnostics;
using System.Globalization;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Text;

namespace Zub.Demo;

/// <summary>
/// Collects per-frame CPU timings, draw calls and managed allocations for <c>--stats</c>. Recording allocates nothing:
/// samples go to arrays sized up front (the most recent ones are kept when a run outlasts them).
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure by default: first-use caches, JIT, texture uploads.</summary>
    public const int WarmupFrames = 30;

    private readonly long[] _update, _layout, _renderList, _draw;
    private readonly int[] _drawCalls;
    private readonly bool[] _kept;
    private int _count;
    private long _warmupMark;
    private long _allocatedAfterWarmup;
    private readonly int _warmup;

    /// <param name="capacity">Frames kept for the timing figures.</param>
    /// <param name="warmup">Frames left out of the allocation figure (a page that opens something after a delay wants more).</param>
    public FrameStats(int capacity, int warmup = WarmupFrames)
    {
        _warmup = warmup;
        _update = new long[capacity];
        _layout = new long[capacity];
        _renderList = new long[capacity];
        _draw = new long[capacity];
        _drawCalls = new int[capacity];
        _kept = new bool[capacity];
    }

    public int Frames => _count;

    /// <summary>Managed bytes allocated per frame after the warm-up, or null when the run was too short to tell.</summary>
    public long? BytesPerFrame => _count > _warmup ? _allocatedAfterWarmup / (_count - _warmup) : null;

    /// <summary>Records one frame; <paramref name="kept"/> when the window left the previous frame on screen instead of drawing.</summary>
    public void Record(in FrameTimings timings, int drawCalls, bool kept)
    {
        int i = _count % _update.Length;
        _kept[i] = kept;
        _update[i] = timings.Update;
        _layout[i] = timings.Layout;
        _renderList[i] = timings.RenderList;
        _draw[i] = timings.Draw;
        _drawCalls[i] = drawCalls;
        _count++;
        if (_count == _warmup) _warmupMark = AllocationProbe.Start();
        if (_count >= _warmup) _allocatedAfterWarmup = AllocationProbe.BytesSince(_warmupMark);
    }

    /// <summary>When the window had opened (UTC), for the start-up line.</summary>
    public DateTime? WindowOpened { get; set; }

    /// <summary>When the first frame was done (UTC).</summary>
    public DateTime? FirstFrame { get; set; }

    /// <param name="output">Where the figures go.</param>
    /// <param name="chromeReadbacks">Times the window read the colour under the phone's insets back, when it has chrome.</param>
    /// <param name="partialFrames">Drawn window frames that redrew only the part of the window that changed, in a window.</param>
    public void Write(TextWriter output, int? chromeReadbacks = null, int? partialFrames = null)
    {
        WriteStartup(output);
        int n = Math.Min(_count, _update.Length);
        output.WriteLine($"frames: {_count}");
        long[] total = new long[n];
        for (int i = 0; i < n; i++) total[i] = _update[i] + _layout[i] + _renderList[i] + _draw[i];
        WriteSplit(output, "frame cpu", total);
        WriteSplit(output, "update", _update.AsSpan(0, n).ToArray());
        WriteSplit(output, "layout", _layout.AsSpan(0, n).ToArray());
        WriteSplit(output, "render-list", _renderList.AsSpan(0, n).ToArray());
        WriteSplit(output, "draw", _draw.AsSpan(0, n).ToArray());
        // Kept frames ran input, updates and layout but drew nothing: the window still showed the previous frame.
        int drawn = 0;
        double calls = 0;
        var drawnTimes = new List<long>(n);
        for (int i = 0; i < n; i++)
        {
            if (_kept[i]) continue;
            drawn++;
            calls += _drawCalls[i];
            drawnTimes.Add(_draw[i]);
        }
        output.WriteLine($"frames drawn: {drawn}, kept: {n - drawn} (unchanged, previous frame left on screen)");
        if (partialFrames is int partial) output.WriteLine($"drawn frames redrawn in part: {partial} (only the window pixels that changed)");
        WriteSplit(output, "draw of drawn frames", drawnTimes.ToArray());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"draw calls per drawn frame: {(drawn == 0 ? 0 : calls / drawn):0.##}"));
        if (chromeReadbacks is int reads) output.WriteLine($"status bar colour reads: {reads} (only when what lies under an inset changed)");
        FontCacheFigures fonts = FontCache.Figures;
        output.WriteLine($"font caches: {fonts.Faces} faces, {fonts.Glyphs} glyphs, {fonts.Codepoints} code points, {fonts.AtlasBytes} atlas bytes");
        output.WriteLine(BytesPerFrame is long bytes
            ? $"managed bytes per frame: {bytes} (after {_warmup} warm-up frames; {_allocatedAfterWarmup} B in all)"
            : $"managed bytes per frame: n/a (fewer than {_warmup + 1} frames)");
    }

    private void WriteStartup(TextWriter output)
    {
        if (WindowOpened is not { } opened || FirstFrame is not { } first) return;
        DateTime start = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: window open {(opened - start).TotalSeconds:0.000} s, first frame {(first - start).TotalSeconds:0.000} s after the process started ({(first - opened).TotalSeconds:0.000} s from window to first frame)"));
    }

    private static void WriteSplit(TextWriter output, string name, long[] ticks)
    {
        if (ticks.Length == 0) return;
        double toMs = 1000.0 / Stopwatch.Frequency;
        double sum = 0;
        for (int i = 0; i < ticks.Length; i++) sum += ticks[i];
        Array.Sort(ticks);
        long p99 = ticks[Math.Min(ticks.Length - 1, (int)Math.Ceiling(ticks.Length * 0.99) - 1)];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} ms avg: {sum / ticks.Length * toMs:0.000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} ms p99: {p99 * toMs:0.000}"));
    }
}
