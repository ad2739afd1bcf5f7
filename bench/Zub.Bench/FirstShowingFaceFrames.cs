using System.Diagnostics;
using System.Globalization;
using Zub.Engine.Hosting;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub.Bench;

/// <summary>
/// The worst frame when a label first shows a script whose fallback face has not been read yet (the first CJK or
/// Arabic text of a run), with the face read in the frame (a stepped clock) and on a worker (a windowed app). A face
/// once read stays for the process, so each case runs in a fresh process of this bench. Part of <c>-- firstshow</c>.
/// </summary>
public static class FirstShowingFaceFrames
{
    private static readonly (string Name, string Text)[] s_cases =
    [
        ("a CJK line", "我们在山上看见了一条很长的河流，它从东边一直流到西边的大海里。"),
        ("an Arabic line", "مرحبا بالعالم، هذا نص عربي قصير يظهر لأول مرة"),
        ("Latin, then CJK in it", "Tokyo 東京 and Seoul 서울"),
        ("a line of emoji", "Emoji: 😀 👍 👨‍👩‍👧 👍🏽 🇯🇵 #️⃣ ❤️"),
    ];

    /// <summary>Runs every case in each mode in a child process and prints its figures.</summary>
    public static void Run()
    {
        Console.WriteLine($"first showing of a script whose fallback face is not read yet, worst frame of {FirstShowingFrames.Frames} at 60 Hz, a process each:");
        for (int i = 0; i < s_cases.Length; i++)
            foreach (bool offFrame in new[] { false, true })
                Console.WriteLine($"  {s_cases[i].Name,-26} {(offFrame ? "off the frame" : "in the frame"),-14} {Child(i, offFrame)}");
    }

    /// <summary>One case in this process, which must not have read any fallback face yet: <c>firstshow-face CASE 0|1</c>.</summary>
    public static void RunCase(string[] args)
    {
        int index = int.Parse(args[1], CultureInfo.InvariantCulture);
        bool offFrame = args[2] == "1";
        (HeadlessHost host, Label label, FontAsset inter) = FirstShowingFrames.ShowLabel();
        using FontAsset owned = inter;
        // Listing the system's fonts (fontconfig) is start-up work, not the first showing's.
        FallbackFonts.Current = FallbackFonts.FromSystem(null);
        FontCache.RendersOffFrame = offFrame;
        // Latin and Hebrew (a small fallback face) first, so the layout, the shaper, the bidirectional algorithm and
        // finding a fallback face have run once and the figure is the new face's alone.
        FirstShowingFrames.Measure(host, label, "Warm-up: ÀÉÎÕÜ àéîõü שלום");
        (double worst, int glyphs, int complete) = FirstShowingFrames.Measure(host, label, s_cases[index].Text);
        Console.WriteLine($"worst {worst,7:F2} ms, all {glyphs} glyphs drawn by frame {complete}");
    }

    private static string Child(int index, bool offFrame)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet Zub.Bench.dll", the process is the host: name the assembly to it.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(FirstShowingFaceFrames).Assembly.Location);
        foreach (string a in new[] { "firstshow-face", index.ToString(CultureInfo.InvariantCulture), offFrame ? "1" : "0" }) start.ArgumentList.Add(a);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
