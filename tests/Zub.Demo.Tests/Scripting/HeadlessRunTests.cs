namespace Zub.Demo.Tests.Scripting;

public class HeadlessRunTests
{
    [Fact]
    public void A_script_quit_ends_a_headless_run_at_the_frame_its_time_falls_in()
    {
        using var temp = new TempFolder();
        string script = temp.Write("quit.txt", "at 0.1 tap 540 1200\nat 0.5 quit\n");

        DemoRun run = DemoRun.Start("--headless", "--script", script, "--stats");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("frames: 30\n", run.Output.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_malformed_script_exits_with_code_2_naming_the_file_and_line()
    {
        using var temp = new TempFolder();
        string script = temp.Write("bad.txt", "at 0.1 tap 1 2\nat 0.2 fly 3 4\n");

        DemoRun run = DemoRun.Start("--headless", "--frames", "5", "--script", script);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{script}: line 2: unknown command 'fly'", run.Error);
    }

    [Fact]
    public void Headless_screenshots_are_skipped_with_a_message()
    {
        using var temp = new TempFolder();
        string shot = Path.Combine(temp.Path, "shot.png");
        string script = temp.Write("shot.txt", $"at 0.1 screenshot {shot}\nat 0.2 quit\n");

        DemoRun run = DemoRun.Start("--headless", "--script", script, "--screenshot", shot);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(2, run.Error.Split("skipped").Length - 1);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Idle_headless_frames_allocate_no_managed_memory()
    {
        DemoRun run = DemoRun.Start("--headless", "--frames", "300", "--stats");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("managed bytes per frame: 0 ", run.Output);
    }
}
