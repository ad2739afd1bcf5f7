/*
 * Runs the whole demo from its command line and judges it from outside, by exit code, standard
 * output and error text. Tests that need a script write it to a temporary folder, which is
 * disposed when the test ends. In these cases code 0 is a run that finished and code 2 a script
 * that could not be parsed.
 */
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
        // At 60 frames a second, 0.5 s falls in frame 30. Line endings are unified so that the
        // newline can close the match, which stops 300 from passing as 30.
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

        // Asks for a screenshot twice, once in the script and once by option, so two messages are
        // expected.
        DemoRun run = DemoRun.Start("--headless", "--script", script, "--screenshot", shot);

        Assert.Equal(0, run.ExitCode);
        // Split returns one piece more than there are matches, so subtracting one counts the
        // messages.
        Assert.Equal(2, run.Error.Split("skipped").Length - 1);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Idle_headless_frames_allocate_no_managed_memory()
    {
        DemoRun run = DemoRun.Start("--headless", "--frames", "300", "--stats");

        Assert.Equal(0, run.ExitCode);
        // The space after the 0 keeps a figure such as 0.5 or 05 from matching.
        Assert.Contains("managed bytes per frame: 0 ", run.Output);
    }

    [Fact]
    public void A_script_of_every_gesture_and_setting_keeps_the_page_visible_and_logs_no_error()
    {
        using var temp = new TempFolder();
        // The second finger is down from 1.1 to 1.5, so the drag from 1.2 to 1.4 happens with two
        // touches. Each visibility check after a look or dark change comes at least 0.5 s later,
        // giving the switch time to finish. The doubled backslashes reach the script as single
        // ones, for its own escapes.
        string script = temp.Write("person.txt", string.Join("\n",
            "at 0.5 expect-visible 0.9",
            "at 0.6 tap 540 1000",
            "at 0.7 type a\\tb\\u{1F600}\\n",
            "at 0.8 paste pasted",
            "at 0.9 move 540 1400",
            "at 1 wheel -2",
            "at 1.1 touch2 down 900 600",
            "at 1.2 drag 540 1600 540 900 0.2",
            "at 1.5 touch2 up 900 600",
            "at 1.6 look ios",
            "at 1.7 dark on",
            "at 2.2 expect-visible 0.9",
            "at 2.3 look material2",
            "at 2.4 dark off",
            "at 3 expect-visible 0.9",
            "at 3.1 quit"));

        DemoRun run = DemoRun.Start("--headless", "--page", "Example001", "--script", script);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Error);
        Assert.DoesNotContain("not visible", run.Error);
    }
}
