using System.Numerics;
using System.Text;
using Zub.Demo.Scripting;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub.Demo.Monkey;

/// <summary>
/// Seeded random input over a demo page, headless: taps on and off controls, drags, edge swipes, wheel turns, typing
/// with surrogate pairs and control characters, pastes, shortcuts, a second finger, live look and mode switches, and
/// taps while pages move; every frame checked by <see cref="MonkeyChecks"/>. The same seed plays the same stream.
/// </summary>
/// <remarks>
/// Events are chosen one by one as the run goes, so a tap can aim at a control that is on screen at that moment; each
/// becomes a <see cref="ScriptCommand"/> played through <see cref="ScriptPlayer"/>, exactly as a demo script is. The
/// recorded commands therefore replay the stream without the generator (<see cref="Replay"/>), which is what
/// <see cref="Shrink(MonkeyRun, int)"/> does with ever smaller parts of a failing stream.
/// </remarks>
public static class Monkey
{
    private const float Step = 1f / 60f;
    private const double SettleSeconds = 2.5;

    private static readonly Key[] s_keys =
        [Key.Backspace, Key.Delete, Key.Enter, Key.Escape, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.A, Key.C, Key.V, Key.X, Key.Z];

    /// <summary>
    /// Plays <paramref name="events"/> random events on <paramref name="page"/> and returns the stream with the first
    /// failure, if any. Pastes are at most <paramref name="maxPaste"/> runes (characters or emoji) long.
    /// </summary>
    /// <exception cref="ArgumentException">No demo page has that name.</exception>
    public static MonkeyRun Run(string page, DemoLook look, bool dark, int seed, int events, int maxPaste = 400)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(events);
        var commands = new List<ScriptCommand>();
        var random = new Random(seed);
        var generator = new Generator(random, maxPaste);
        Runtime runtime = HeadlessDemo.Start(page, look, dark);
        try
        {
            var checks = new MonkeyChecks(runtime);
            var player = new ScriptPlayer(commands, runtime);
            double nextEvent = 0.3;
            int played = 0, frames = 0;
            long bytes = 0;
            double end = double.MaxValue;
            while (runtime.Time.UnscaledTime < end)
            {
                double coming = Math.Round(runtime.Time.UnscaledTime + Step, 4);
                if (played < events && coming >= nextEvent - 1e-9)
                {
                    nextEvent = generator.Next(runtime, coming, commands);
                    played++;
                    if (played == events) end = nextEvent + SettleSeconds;
                }
                else if (events == 0 && end == double.MaxValue) end = SettleSeconds;
                MonkeyFailure? failure = Frame(runtime, player, checks, ref bytes);
                frames++;
                if (failure != null) return new MonkeyRun(page, look, dark, seed, commands, frames, checks.SettledChecks, failure) { FrameBytes = bytes };
            }
            return new MonkeyRun(page, look, dark, seed, commands, frames, checks.SettledChecks, null) { FrameBytes = bytes };
        }
        finally
        {
            runtime.Dispose();
        }
    }

    /// <summary>Plays recorded commands on a fresh runtime (as <paramref name="like"/> started) and checks every frame.</summary>
    public static MonkeyRun Replay(MonkeyRun like, IReadOnlyList<ScriptCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(like);
        ArgumentNullException.ThrowIfNull(commands);
        Runtime runtime = HeadlessDemo.Start(like.Page, like.Look, like.Dark);
        try
        {
            var checks = new MonkeyChecks(runtime);
            var player = new ScriptPlayer(commands, runtime);
            double end = (commands.Count > 0 ? commands[^1].Time + commands[^1].Duration : 0) + SettleSeconds;
            int frames = 0;
            long bytes = 0;
            while (runtime.Time.UnscaledTime < end)
            {
                MonkeyFailure? failure = Frame(runtime, player, checks, ref bytes);
                frames++;
                if (failure != null) return like with { Commands = commands, Frames = frames, SettledChecks = checks.SettledChecks, Failure = failure, FrameBytes = bytes };
            }
            return like with { Commands = commands, Frames = frames, SettledChecks = checks.SettledChecks, Failure = null, FrameBytes = bytes };
        }
        finally
        {
            runtime.Dispose();
        }
    }

    /// <summary>
    /// Cuts a failing stream down to a few commands that still fail the same check: removes ever smaller runs of
    /// commands (halves, quarters, … single ones) and keeps every cut after which the replay still fails. Stops after
    /// <paramref name="maxReplays"/> replays and returns the smallest failing stream found.
    /// </summary>
    /// <exception cref="ArgumentException">The run did not fail.</exception>
    public static MonkeyRun Shrink(MonkeyRun failed, int maxReplays = 150)
    {
        ArgumentNullException.ThrowIfNull(failed);
        return Shrink(failed, commands => Replay(failed, commands), maxReplays);
    }

    /// <summary>The cutting of <see cref="Shrink(MonkeyRun, int)"/> with the replay given, so it can be tested on its own.</summary>
    internal static MonkeyRun Shrink(MonkeyRun failed, Func<IReadOnlyList<ScriptCommand>, MonkeyRun> replay, int maxReplays)
    {
        if (failed.Failure is not { } failure) throw new ArgumentException("Only a failing run can be shrunk.", nameof(failed));
        // Commands after the failing frame played no part in it.
        List<ScriptCommand> current = failed.Commands.Where(c => c.Time <= failure.Time + 1e-9).ToList();
        MonkeyRun best = failed with { Commands = current };
        int replays = 0;
        for (int chunk = Math.Max(1, current.Count / 2); chunk >= 1 && replays < maxReplays; chunk /= 2)
        {
            for (int start = 0; start < current.Count && replays < maxReplays;)
            {
                List<ScriptCommand> candidate = Paired(current.Take(start).Concat(current.Skip(start + chunk)));
                if (candidate.Count == current.Count)
                {
                    start += chunk;
                    continue;
                }
                replays++;
                MonkeyRun attempt = replay(candidate);
                if (attempt.Failure?.Check == failure.Check)
                {
                    current = candidate;
                    best = attempt;
                }
                else start += chunk;
            }
        }
        return best;
    }

    /// <summary>Drops second-finger lifts whose press was cut, so the script still reads.</summary>
    private static List<ScriptCommand> Paired(IEnumerable<ScriptCommand> commands)
    {
        var list = new List<ScriptCommand>();
        bool down = false;
        foreach (ScriptCommand c in commands)
        {
            if (c.Kind == ScriptCommandKind.Touch2Up && !down) continue;
            if (c.Kind == ScriptCommandKind.Touch2Down && down) continue;
            if (c.Kind is ScriptCommandKind.Touch2Down or ScriptCommandKind.Touch2Up) down = c.Kind == ScriptCommandKind.Touch2Down;
            list.Add(c);
        }
        return list;
    }

    private static MonkeyFailure? Frame(Runtime runtime, ScriptPlayer player, MonkeyChecks checks, ref long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            player.BeforeFrame(Step);
            runtime.Frame(Step);
        }
        catch (Exception ex)
        {
            return new MonkeyFailure("exception", ex.ToString(), runtime.Time.UnscaledTime);
        }
        finally
        {
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return checks.AfterFrame();
    }

    /// <summary>Chooses events: what kind, where, what text, and how long to wait after it.</summary>
    private sealed class Generator(Random random, int maxPaste)
    {
        private readonly List<Graphic> _graphics = new();
        private bool _secondFinger;

        /// <summary>Appends the next event's commands at <paramref name="time"/>; returns when the event after it is due.</summary>
        public double Next(Runtime runtime, double time, List<ScriptCommand> commands)
        {
            int w = runtime.Screen.Width, h = runtime.Screen.Height;
            double busy = 0;
            int roll = random.Next(100);
            if (roll < 30) Add(commands, time, ScriptCommandKind.Tap, From: Target(runtime) ?? RandomPoint(w, h));
            else if (roll < 38) Add(commands, time, ScriptCommandKind.Tap, From: RandomPoint(w, h));
            else if (roll < 47)
            {
                busy = Round(0.05 + random.NextDouble() * 0.5);
                Vector2 from = Target(runtime) ?? RandomPoint(w, h);
                Add(commands, time, ScriptCommandKind.Drag, From: from, To: Clamp(from + new Vector2(Spread(w * 0.5f), Spread(h * 0.4f)), w, h), Duration: busy);
            }
            else if (roll < 53)
            {
                // An edge swipe: from the left edge towards the middle or beyond, slow or flicked.
                busy = Round(0.08 + random.NextDouble() * 0.6);
                var from = new Vector2(R(random.NextSingle() * w * 0.12f), R(h * (0.2f + 0.6f * random.NextSingle())));
                Add(commands, time, ScriptCommandKind.Drag, From: from, To: new Vector2(R(w * (0.2f + 0.75f * random.NextSingle())), from.Y), Duration: busy);
            }
            else if (roll < 58)
            {
                Add(commands, time, ScriptCommandKind.Move, From: RandomPoint(w, h));
                Add(commands, time, ScriptCommandKind.Wheel, Amount: R(Spread(6f)));
            }
            else if (roll < 68) Add(commands, time, ScriptCommandKind.Type, Text: RandomText(1 + random.Next(12)));
            else if (roll < 71) Add(commands, time, ScriptCommandKind.Paste, Text: RandomText(1 + random.Next(Math.Max(1, maxPaste))));
            else if (roll < 84)
            {
                Key[] modifiers = random.Next(20) switch
                {
                    < 12 => [],
                    < 15 => [Key.Shift],
                    < 19 => [Key.Control],
                    _ => [Key.Control, Key.Shift],
                };
                Add(commands, time, ScriptCommandKind.Key, Key: s_keys[random.Next(s_keys.Length)], Modifiers: modifiers);
            }
            else if (roll < 87) Add(commands, time, ScriptCommandKind.Look, Look: (DemoLook)random.Next(3));
            else if (roll < 89) Add(commands, time, ScriptCommandKind.Dark, On: random.Next(2) == 0);
            else if (roll < 92)
            {
                Add(commands, time, _secondFinger ? ScriptCommandKind.Touch2Up : ScriptCommandKind.Touch2Down, From: RandomPoint(w, h));
                _secondFinger = !_secondFinger;
            }
            // The rest of the rolls only wait, long enough now and then for everything to settle.
            double wait = random.Next(100) switch
            {
                < 65 => (1 + random.Next(8)) * Step,
                < 93 => 0.1 + random.NextDouble() * 0.35,
                _ => 0.8 + random.NextDouble() * 0.7,
            };
            return Round(time + busy + wait);
        }

        private static void Add(List<ScriptCommand> commands, double time, ScriptCommandKind kind, Vector2 From = default, Vector2 To = default,
            double Duration = 0, string Text = "", Key Key = Key.None, IReadOnlyList<Key>? Modifiers = null, float Amount = 0,
            DemoLook Look = DemoLook.Material3, bool On = false) =>
            commands.Add(new ScriptCommand(commands.Count + 1, time, kind, From, To, Duration, Text, Key, Modifiers, Amount, Look, On));

        /// <summary>The centre of a control that is on screen and takes the pointer there (top-left origin), or null.</summary>
        private Vector2? Target(Runtime runtime)
        {
            _graphics.Clear();
            runtime.FindObjects(_graphics);
            Span<Vector2> corners = stackalloc Vector2[4];
            for (int attempt = 0; attempt < 8 && _graphics.Count > 0; attempt++)
            {
                Graphic g = _graphics[random.Next(_graphics.Count)];
                if (!g.RaycastTarget) continue;
                g.Node.GetWorldCorners(corners);
                Vector2 centre = (corners[0] + corners[2]) * 0.5f;
                if (centre.X < 0 || centre.Y < 0 || centre.X > runtime.Screen.Width || centre.Y > runtime.Screen.Height) continue;
                if (Raycaster.Raycast(runtime, centre) != g) continue;
                return new Vector2(R(centre.X), R(runtime.Screen.Height - centre.Y));
            }
            return null;
        }

        private Vector2 RandomPoint(int w, int h) => new(R(random.NextSingle() * w), R(random.NextSingle() * h));

        private float Spread(float range) => (random.NextSingle() * 2f - 1f) * range;

        private static Vector2 Clamp(Vector2 p, int w, int h) => new(R(Math.Clamp(p.X, 0, w)), R(Math.Clamp(p.Y, 0, h)));

        private static float R(float v) => MathF.Round(v, 1);

        private static double Round(double t) => Math.Round(t, 4);

        /// <summary>Text a keyboard could send: letters, accents, CJK, emoji (surrogate pairs), combining marks, control characters.</summary>
        private string RandomText(int runes)
        {
            var sb = new StringBuilder();
            for (int i = 0; i < runes; i++)
            {
                int kind = random.Next(100);
                int scalar = kind switch
                {
                    < 55 => random.Next(0x20, 0x7F),
                    < 62 => ' ',
                    < 70 => random.Next(0xC0, 0x180),
                    < 76 => random.Next(0x4E00, 0x4F00),
                    < 84 => random.Next(0x1F600, 0x1F650),
                    < 88 => 0x0301,
                    < 90 => 0x200D,
                    < 94 => "\n\t\r\b"[random.Next(4)],
                    _ => random.Next(2) == 0 ? random.Next(0x01, 0x20) : 0x7F,
                };
                sb.Append(char.ConvertFromUtf32(scalar));
            }
            return sb.ToString();
        }
    }
}
