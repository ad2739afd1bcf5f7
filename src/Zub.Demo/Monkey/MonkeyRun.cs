using Zub.Demo.Scripting;

namespace Zub.Demo.Monkey;

/// <summary>What one random-input stream did: the commands it played, how long it ran, and what it caught.</summary>
/// <param name="Page">The demo page the stream started on.</param>
/// <param name="Look">The look it started in.</param>
/// <param name="Dark">Whether it started in dark mode.</param>
/// <param name="Seed">The seed that chose its events.</param>
/// <param name="Commands">Every command played, in time order: a demo script.</param>
/// <param name="Frames">Frames run.</param>
/// <param name="SettledChecks">Settled moments whose page stack, visibility and node counts were checked.</param>
/// <param name="Failure">The first failed check, or null.</param>
public sealed record MonkeyRun(
    string Page, DemoLook Look, bool Dark, int Seed, IReadOnlyList<ScriptCommand> Commands, int Frames, int SettledChecks, MonkeyFailure? Failure)
{
    /// <summary>Managed bytes the app's frames allocated (input and frame only; the generator and checks not counted).</summary>
    public long FrameBytes { get; init; }

    /// <summary>The flags that start the demo as the stream started.</summary>
    public string Flags => $"--page {Page} --look {DemoLooks.Name(Look)}{(Dark ? " --dark" : "")}";

    /// <summary>
    /// The commands as a script to replay with the demo: a header naming the flags and the failure, the commands, a
    /// visibility check when the page went blank, and a quit.
    /// </summary>
    public string ToScript()
    {
        double end = Commands.Count > 0 ? Commands[^1].Time + Math.Max(Commands[^1].Duration, 0) : 0;
        var lines = new List<ScriptCommand>(Commands);
        if (Failure?.Check == "page visible") lines.Add(new ScriptCommand(0, Math.Round(Math.Max(end, Failure.Time) + 0.5, 4), ScriptCommandKind.ExpectVisible, Amount: MonkeyChecks.MinCovered));
        lines.Add(new ScriptCommand(0, Math.Round(Math.Max(end, Failure?.Time ?? 0) + 1, 4), ScriptCommandKind.Quit));
        string header = $"# dotnet run --project src/Zub.Demo -- {Flags} --script THIS_FILE   (seed {Seed})\n";
        if (Failure != null) header += "# " + Failure.ToString().Split('\n')[0] + "\n";
        return header + ScriptWriter.Format(lines);
    }
}
