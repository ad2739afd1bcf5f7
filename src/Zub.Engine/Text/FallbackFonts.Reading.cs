using System.Collections.Concurrent;

namespace Zub.Engine.Text;

// Fallback faces read off the frame: a CJK collection takes over a hundred milliseconds to read and parse, far more
// than a frame. A worker reads the file; the frame takes the face in at its start (so a stepped clock sees it arrive
// at a frame it chose), and text that waited for it is laid out again.
public sealed partial class FallbackFonts
{
    private static readonly Lock s_arrivalGate = new();
    private static FallbackFonts[] s_withArrivals = [];
    private static int s_arrivals;

    // A read face (null: unusable), or a probe's answer to whether the file holds colour bitmaps (Face unused).
    private readonly ConcurrentQueue<(Source Source, FontFace? Face, bool? HasColor)> _read = new();
    private readonly object _idleGate = new();
    private int _inFlight;

    /// <summary>
    /// Bumped each time faces read on workers were taken in; text that drew stand-ins for their characters compares it
    /// with the count it was laid out at.
    /// </summary>
    internal static int Arrivals => Volatile.Read(ref s_arrivals);

    /// <summary>
    /// Takes in the faces workers have read, of every fallback set, and bumps <see cref="Arrivals"/> and the glyph
    /// pages' change count when there were any. Called at the start of each frame's render-list build; nothing to take
    /// costs one read and allocates nothing.
    /// </summary>
    internal static void TakeArrivals()
    {
        if (Volatile.Read(ref s_withArrivals).Length == 0) return;
        FallbackFonts[] arrived;
        lock (s_arrivalGate)
        {
            arrived = s_withArrivals;
            s_withArrivals = [];
        }
        foreach (FallbackFonts fonts in arrived)
        {
            lock (fonts._gate)
                while (fonts._read.TryDequeue(out (Source Source, FontFace? Face, bool? HasColor) read))
                {
                    if (read.HasColor is { } color)
                    {
                        read.Source.Reading = false;
                        read.Source.HasColor = color;
                    }
                    else
                    {
                        Take(read.Source, read.Face);
                    }
                }
        }
        Interlocked.Increment(ref s_arrivals);
        GlyphPage.NoteChange();
    }

    /// <summary>Blocks until every face asked for so far has been read (not yet taken in): for deterministic tests.</summary>
    internal void WaitForReading()
    {
        lock (_idleGate)
            while (Volatile.Read(ref _inFlight) > 0) Monitor.Wait(_idleGate);
    }

    /// <summary>
    /// Has a worker read the source's face, or only find out whether its file holds colour bitmaps
    /// (<paramref name="probe"/>), unless one is at it. Call holding the gate.
    /// </summary>
    private void StartReading(Source source, bool probe)
    {
        if (source.Reading) return;
        source.Reading = true;
        Interlocked.Increment(ref _inFlight);
        ThreadPool.UnsafeQueueUserWorkItem(new ReadJob(this, source, probe), preferLocal: false);
    }

    private sealed class ReadJob(FallbackFonts fonts, Source source, bool probe) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            FontFace? face = null;
            bool? hasColor = null;
            try
            {
                if (probe) hasColor = ColorTables.InFile(source.Path, source.FaceIndex);
                else face = Read(source);
            }
            catch (Exception)
            {
                // A worker has no caller to report to; the source is passed over, as a file that cannot be read.
                hasColor = probe ? false : null;
            }
            fonts._read.Enqueue((source, face, hasColor));
            lock (s_arrivalGate)
                if (Array.IndexOf(s_withArrivals, fonts) < 0) s_withArrivals = [.. s_withArrivals, fonts];
            lock (fonts._idleGate)
                if (Interlocked.Decrement(ref fonts._inFlight) == 0) Monitor.PulseAll(fonts._idleGate);
        }
    }
}
