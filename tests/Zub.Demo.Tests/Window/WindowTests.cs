using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Window;

/// <summary>
/// The renderer in a real window: the demo's hidden render-check mode draws a hand-made list (colours, a blend, a
/// scissor clip, a stencil mask, a texture, a shader-triggered grab pass, a missing shader) and the tests read back
/// the PNGs it wrote. Skipped where no display can be had, except under CI.
/// </summary>
public sealed class WindowTests : IClassFixture<WindowTests.RenderCheckRun>
{
    private static readonly Color32 Background = new(40, 40, 40, 255);
    private readonly RenderCheckRun _run;

    public WindowTests(RenderCheckRun run) => _run = run;

    /// <summary>Runs the render check once for the whole class, on first use.</summary>
    public sealed class RenderCheckRun : IDisposable
    {
        private readonly Lazy<(int ExitCode, string Output, string Error)> _result;

        public RenderCheckRun() => _result = new(() => DisplayProcess.RunDemo("--render-check", Folder.Path));

        public TempFolder Folder { get; } = new();
        public (int ExitCode, string Output, string Error) Result => _result.Value;

        public RgbaImage Image(string name)
        {
            Assert.True(Result.ExitCode == 0, $"render check failed ({Result.ExitCode}): {Result.Output}\n{Result.Error}");
            return RgbaImage.Load(Path.Combine(Folder.Path, name));
        }

        public void Dispose() => Folder.Dispose();
    }

    private static void RequireDisplay()
    {
        string? missing = DisplayProcess.Unavailable();
        if (missing != null && DisplayProcess.UnderCi) Assert.Fail(missing);
        Skip.If(missing != null, missing);
    }

    public static TheoryData<float, float, byte, byte, byte> ScenePoints => new()
    {
        { 175, 250, 255, 0, 0 },      // opaque red
        { 325, 250, 255, 128, 128 },  // half-transparent white over red
        { 700, 300, 0, 255, 0 },      // green inside its clip
        { 550, 150, 40, 40, 40 },     // green clipped away
        { 850, 450, 40, 40, 40 },
        { 200, 700, 0, 0, 255 },      // blue inside the stencil mask
        { 75, 575, 40, 40, 40 },      // blue outside the mask
        { 400, 900, 40, 40, 40 },
        { 700, 900, 255, 0, 0 },      // the texture's first texel is its top-left
        { 790, 900, 255, 0, 0 },      // nearest filtering keeps the texel's colour up to its edge
        { 900, 900, 0, 255, 0 },
        { 700, 700, 0, 0, 255 },
        { 900, 700, 255, 255, 255 },
        { 175, 1350, 0, 0, 255 },     // the grab pass saw the yellow behind; the surface shows it inverted
        { 400, 1350, 255, 255, 0 },
        { 750, 1350, 255, 0, 255 },   // an unknown shader draws with the default one
        { 750, 1850, 0, 200, 255 },   // inside the distance-field disc: the vertex colour
        { 610, 1710, 40, 40, 40 },    // outside it
        { 540, 2200, 40, 40, 40 },
        { 175, 1850, 255, 0, 0 },     // a later surface sees the cyan drawn after the first one, inverted
        { 400, 1850, 0, 255, 255 },
    };

    [SkippableTheory]
    [MemberData(nameof(ScenePoints))]
    public void The_screenshot_shows_each_item_where_and_how_the_list_says(float x, float y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage image = _run.Image("scene.png");

        Assert.Equal((1080, 2400), (image.Width, image.Height));
        AssertNear(new Color32(r, g, b, 255), DevicePixel(image, x, y));
    }

    [SkippableTheory]
    [MemberData(nameof(ScenePoints))]
    public void An_after_ui_pass_inverts_the_finished_screen(float x, float y, byte r, byte g, byte b)
    {
        RequireDisplay();

        AssertNear(new Color32((byte)(255 - r), (byte)(255 - g), (byte)(255 - b), 255), DevicePixel(_run.Image("inverted.png"), x, y));
    }

    [SkippableTheory]
    [InlineData(80, 300, 0, 0, 0)]        // left bar
    [InlineData(520, 300, 0, 0, 0)]       // right bar
    [InlineData(300, 50, 40, 40, 40)]     // top of the device screen
    [InlineData(208, 537, 255, 0, 0)]     // the red quad at a quarter scale
    [InlineData(340, 525, 0, 255, 0)]     // inside the scaled clip
    [InlineData(303, 562, 40, 40, 40)]    // outside it
    public void After_a_resize_the_window_letterboxes_the_screen(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage window = _run.Image("window.png");

        Assert.Equal((600, 600), (window.Width, window.Height));
        AssertNear(new Color32(r, g, b, 255), window.GetPixel(x, y));
    }

    [SkippableFact]
    public void Batches_break_only_where_state_changes_and_a_missing_shader_is_reported_once()
    {
        RequireDisplay();
        string output = _run.Result.Output;

        // Red+white and the green cut to its clip merge; then push, blue, pop, texture, yellow, grab blit, surface, fallback, the
        // distance-field disc and the cyan after it in one (the disc's field is bound as the glyph texture beside the
        // cyan's white), a second grab blit (new content was drawn since the first), and the later surface.
        Assert.Contains("draw calls: 12", output);
        Assert.Equal(1, output.Split("Shader 'Check/Missing' is unknown").Length - 1);
    }

    [SkippableTheory]
    [InlineData(175, 175, 255, 0, 0)]     // left red alone
    [InlineData(325, 325, 0, 255, 0)]     // the green drawn after it stays on top
    [InlineData(675, 175, 255, 0, 0)]     // right red alone
    [InlineData(825, 325, 0, 255, 0)]     // right green over the right red
    [InlineData(975, 475, 0, 0, 255)]     // the blue drawn after the right green stays on top of it
    [InlineData(1000, 300, 0, 255, 0)]    // right green alone
    [InlineData(500, 150, 40, 40, 40)]    // between them
    [InlineData(200, 800, 255, 255, 0)]   // yellow inside the left mask
    [InlineData(75, 675, 40, 40, 40)]     // and cut off outside it
    [InlineData(700, 800, 255, 255, 0)]   // yellow inside the right mask
    [InlineData(575, 675, 40, 40, 40)]
    public void Items_that_touch_no_common_pixel_batch_out_of_order_and_overlaps_keep_their_order(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage image = _run.Image("overlap.png");

        // Reds together, greens together, then the blue; the two masks' raises, yellows and lowers: six draws for
        // eleven items.
        Assert.Contains("overlap scene draw calls: 6\n", _run.Result.Output.ReplaceLineEndings("\n"));
        AssertNear(new Color32(r, g, b, 255), DevicePixel(image, x, y));
    }

    [SkippableTheory]
    [InlineData(250, 250, 255, 0, 0)]     // the red drawn first
    [InlineData(750, 250, 40, 40, 40)]    // the mask that held only a transparent quad left nothing
    [InlineData(300, 800, 0, 255, 0)]     // green inside the outer mask, its empty inner mask included
    [InlineData(120, 620, 0, 255, 0)]
    [InlineData(75, 575, 40, 40, 40)]     // and cut off outside it
    public void Draws_that_change_no_pixel_are_left_out_and_the_rest_looks_the_same(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage image = _run.Image("unseen.png");

        Assert.Contains("unseen scene draw calls: 4\n", _run.Result.Output.ReplaceLineEndings("\n"));
        AssertNear(new Color32(r, g, b, 255), DevicePixel(image, x, y));
    }

    [SkippableTheory]
    [InlineData(450, 2150, 0, 0, 255)]    // the top surface shows the yellow behind it, inverted
    [InlineData(275, 2075, 255, 255, 255)] // the white over it
    [InlineData(450, 350, 0, 255, 255)]   // the bottom-left surface shows the red behind it, inverted
    [InlineData(275, 275, 255, 255, 255)] // the white over it
    [InlineData(750, 250, 255, 0, 255)]   // the bottom-right surface saw the green drawn before it, inverted
    [InlineData(625, 250, 0, 255, 0)]     // that green beside it
    [InlineData(900, 400, 0, 255, 255)]   // the bottom-right surface over the red only
    [InlineData(725, 375, 255, 255, 255)] // the white over it
    [InlineData(550, 1150, 0, 255, 0)]    // the quad its clip holds whole
    [InlineData(450, 1600, 0, 0, 255)]    // the quad its clip cuts, inside the clip
    [InlineData(650, 1600, 40, 40, 40)]   // and cut off outside it
    public void Content_away_from_a_frosted_surface_and_what_its_pass_reads_shares_draws_across_it(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage image = _run.Image("frosted.png");

        Assert.Contains("frosted scene draw calls: 9\n", _run.Result.Output.ReplaceLineEndings("\n"));
        AssertNear(new Color32(r, g, b, 255), DevicePixel(image, x, y));
    }

    [SkippableTheory]
    [InlineData(120, 120, 255, 0, 0)]     // left stack: red
    [InlineData(170, 170, 0, 255, 0)]     // green over it
    [InlineData(250, 250, 0, 0, 255)]     // blue over the green
    [InlineData(620, 120, 255, 0, 0)]     // right stack, the same
    [InlineData(670, 170, 0, 255, 0)]
    [InlineData(750, 250, 0, 0, 255)]
    [InlineData(550, 300, 40, 40, 40)]    // between the stacks
    public void Stacks_side_by_side_draw_each_layer_of_both_in_one_call(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage image = _run.Image("layers.png");

        // Reds, greens, blues: a red of the second stack that joined the first stack's blues would keep its green and
        // blue from joining theirs (five draws).
        Assert.Contains("layered scene draw calls: 3\n", _run.Result.Output.ReplaceLineEndings("\n"));
        AssertNear(new Color32(r, g, b, 255), DevicePixel(image, x, y));
    }

    [SkippableTheory]
    [InlineData(150, 150, 255, 0, 0)]     // the white image tinted red, outside the circle
    [InlineData(230, 230, 255, 0, 0)]     // the circle's clear corner shows the red under it
    [InlineData(500, 550, 0, 255, 0)]     // the circle over the red
    [InlineData(400, 400, 0, 0, 255)]     // the white image tinted blue over the circle
    [InlineData(650, 250, 255, 255, 0)]   // the sliced rounded rectangle over the red
    [InlineData(898, 152, 0, 0, 0)]       // its cut-off corner shows the clear colour
    [InlineData(890, 250, 255, 255, 0)]   // the middle of its right edge
    [InlineData(250, 480, 0, 255, 255)]   // a rounded rectangle over the circle: its fill
    [InlineData(153, 480, 0, 0, 0)]       // its border ring
    [InlineData(151, 421, 255, 0, 0)]     // its cut-off corner shows the red under it
    [InlineData(850, 1050, 128, 0, 255)]  // a rounded rectangle filled with the page's circle: its middle
    [InlineData(720, 1180, 0, 0, 0)]      // outside the circle, inside the rectangle: the circle's clear corner
    [InlineData(995, 1050, 128, 0, 255)]  // the circle reaches the middle of the rectangle's edge
    [InlineData(200, 1900, 255, 0, 0)]    // a rounded rectangle shows its sprite upright: red top left,
    [InlineData(400, 1900, 0, 255, 0)]    // green top right,
    [InlineData(200, 1700, 0, 0, 255)]    // blue bottom left,
    [InlineData(400, 1700, 255, 255, 0)]  // yellow bottom right
    public void White_page_sprites_glyphs_and_rounded_rectangles_stacked_over_each_other_draw_in_one_call(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage image = _run.Image("sprites.png");

        Assert.Contains("sprite page scene draw calls: 1\n", _run.Result.Output.ReplaceLineEndings("\n"));
        AssertNear(new Color32(r, g, b, 255), DevicePixel(image, x, y));
    }

    [SkippableTheory]
    [InlineData(720, 1420, 255, 128, 0)]  // an image put on the page after it was drawn: its orange rows
    [InlineData(880, 1480, 255, 128, 0)]
    [InlineData(800, 1445, 0, 0, 255)]    // its blue middle rows: the rows reached the right place
    [InlineData(500, 550, 0, 255, 0)]     // what the page held before is still there
    [InlineData(850, 1050, 128, 0, 255)]
    public void An_image_added_to_a_drawn_page_shows_and_the_page_keeps_what_it_held(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();

        AssertNear(new Color32(r, g, b, 255), DevicePixel(_run.Image("sprites-late.png"), x, y));
    }

    [SkippableFact]
    public void Drawing_a_list_again_allocates_no_managed_memory()
    {
        RequireDisplay();

        Assert.Contains("bytes per drawn frame: 0\n", _run.Result.Output.ReplaceLineEndings("\n"));
    }

    [SkippableFact]
    public void The_system_clipboard_round_trips_unicode_text()
    {
        RequireDisplay();

        Assert.Contains("clipboard: zub ✓\n", _run.Result.Output.ReplaceLineEndings("\n"));
    }

    [SkippableFact]
    public void The_distance_field_edge_is_antialiased_over_about_one_pixel()
    {
        RequireDisplay();
        RgbaImage image = _run.Image("scene.png");

        // Each texel covers about 4.7 device pixels here; along the disc's horizontal radius the edge still ramps
        // from the colour to the background within a pixel or two, neither a hard step nor a texel-wide blur.
        int partial = 0;
        for (int x = 750; x < 900; x++)
        {
            Color32 c = DevicePixel(image, x, 1850);
            if (c.B > 45 && c.B < 250) partial++;
        }
        Assert.InRange(partial, 1, 3);
    }

    [SkippableFact]
    public void A_scripted_tap_appears_in_a_device_resolution_screenshot()
    {
        RequireDisplay();
        using var temp = new TempFolder();
        string shot = Path.Combine(temp.Path, "shots", "tap.png");
        // Below the primitives in the iOS dark look the page is plain black, so the white marker stands out.
        string script = temp.Write("tap.txt", $"at 0.1 down 540 2250\nat 0.2 screenshot {shot}\nat 0.25 up 540 2250\nat 0.3 quit\n");

        var (code, output, error) = DisplayProcess.RunDemo("--script", script, "--show-touches", "--page", "primitives", "--look", "ios", "--dark");

        Assert.True(code == 0, output + error);
        RgbaImage image = RgbaImage.Load(shot);
        Assert.Equal((1080, 2400), (image.Width, image.Height));
        Assert.True(image.GetPixel(540, 2250).R > 100, "the touch marker is missing");
        Assert.Equal(0, image.GetPixel(540, 2150).R); // the marker's radius is 48 device pixels
    }

    [SkippableFact]
    public void Idle_window_frames_allocate_no_managed_memory()
    {
        RequireDisplay();

        var (code, output, error) = DisplayProcess.RunDemo("--frames", "120", "--fixed-step", "--stats");

        Assert.True(code == 0, output + error);
        Assert.Contains("managed bytes per frame: 0 ", output);
    }

    [SkippableFact]
    public void Lines_thinner_than_a_window_pixel_still_show_at_every_position()
    {
        RequireDisplay();
        RgbaImage window = _run.Image("hairlines.png");
        // The 1080 x 2400 device fills 600 x 600 at a quarter scale, letterboxed: 270 pixels wide, centred.
        float scale = window.Height / 2400f;
        int left = (window.Width - (int)MathF.Round(1080 * scale)) / 2, column = left + (int)(540 * scale);

        foreach (float row in Zub.Demo.Checks.RenderCheck.HairlineRows)
        {
            int y = window.Height - 1 - (int)((row + 1f) * scale);
            int brightest = 0;
            for (int dy = -2; dy <= 2; dy++) brightest = Math.Max(brightest, window.GetPixel(column, y + dy).R);
            Assert.True(brightest > 200, $"the line at device row {row} is missing (brightest {brightest}) near window row {y}");
        }
    }

    [SkippableTheory]
    [InlineData(249, 200, 40, 40, 40)]    // left of the clip, whose edge lies in the middle of a pixel
    [InlineData(250, 200, 0, 255, 0)]     // the clip's first column keeps the texel the rectangle has there
    [InlineData(350, 200, 0, 0, 255)]
    [InlineData(449, 200, 255, 255, 255)] // its last column
    [InlineData(450, 200, 40, 40, 40)]
    [InlineData(260, 99, 40, 40, 40)]      // below the clip
    [InlineData(260, 100, 0, 255, 0)]
    [InlineData(260, 300, 0, 255, 0)]
    [InlineData(260, 301, 40, 40, 40)]    // above it
    [InlineData(650, 200, 255, 0, 0)]     // the unclipped rectangle beside it
    [InlineData(500, 850, 0, 255, 0)]     // the diamond inside its clip
    [InlineData(500, 950, 40, 40, 40)]    // and cut off above it
    public void A_clipped_rectangle_draws_with_unclipped_items_and_shows_only_what_its_clip_holds(int x, int y, byte r, byte g, byte b)
    {
        RequireDisplay();
        RgbaImage image = _run.Image("clip.png");

        // The rectangle and the one beside it in one draw; the diamond cannot be cut to its clip and keeps a draw of
        // its own.
        Assert.Contains("clip scene draw calls: 2\n", _run.Result.Output.ReplaceLineEndings("\n"));
        AssertNear(new Color32(r, g, b, 255), DevicePixel(image, x, y));
    }

    [SkippableFact]
    public void In_a_small_window_a_clipped_rectangle_ends_on_the_window_pixels_its_clip_rounds_to()
    {
        RequireDisplay();
        RgbaImage window = _run.Image("clip-window.png");
        // The 1080 x 2400 device fills 600 x 600 at a quarter scale, letterboxed: 270 pixels wide, centred.
        float scale = window.Height / 2400f;
        int left = (window.Width - (int)MathF.Round(1080 * scale)) / 2;
        RectF clip = Zub.Demo.Checks.ClipCutCheck.StripedClip;
        int x0 = left + (int)MathF.Round(clip.XMin * scale), x1 = left + (int)MathF.Round(clip.XMax * scale);
        int y0 = (int)MathF.Round(clip.YMin * scale), y1 = (int)MathF.Round(clip.YMax * scale);
        int row = window.Height - 1 - (y0 + y1) / 2, column = (x0 + x1) / 2;

        Assert.Equal(Background, window.GetPixel(x0 - 1, row));
        Assert.NotEqual(Background, window.GetPixel(x0, row));
        Assert.NotEqual(Background, window.GetPixel(x1 - 1, row));
        Assert.Equal(Background, window.GetPixel(x1, row));
        Assert.Equal(Background, window.GetPixel(column, window.Height - y0));
        Assert.NotEqual(Background, window.GetPixel(column, window.Height - 1 - y0));
        Assert.NotEqual(Background, window.GetPixel(column, window.Height - y1));
        Assert.Equal(Background, window.GetPixel(column, window.Height - 1 - y1));
    }

    [SkippableFact]
    public void Minified_text_keeps_every_stroke()
    {
        RequireDisplay();
        RgbaImage image = _run.Image("minified.png");
        RectF row = Zub.Demo.Checks.RenderCheck.MinifiedRow;

        // The row of the stems' middle: the band of rows with ink, halved.
        int top = -1, bottom = -1;
        for (int y = (int)row.YMin; y < (int)row.YMax; y++)
        {
            bool ink = false;
            for (int x = (int)row.XMin; x < (int)row.XMax && !ink; x++) ink = DevicePixel(image, x, y).R > 64;
            if (!ink) continue;
            if (bottom < 0) bottom = y;
            top = y;
        }
        Assert.True(bottom >= 0, "no text drawn");
        int middle = (top + bottom) / 2;
        int stems = 0;
        bool inStem = false;
        for (int x = (int)row.XMin; x < (int)row.XMax; x++)
        {
            bool ink = DevicePixel(image, x, middle).R > 64;
            if (ink && !inStem) stems++;
            inStem = ink;
        }

        Assert.Equal(Zub.Demo.Checks.RenderCheck.MinifiedStems, stems);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_window_leaves_its_last_frame_on_screen_unless_told_to_draw_every_frame(bool alwaysDraw)
    {
        RequireDisplay();
        string[] args = alwaysDraw ? ["--frames", "120", "--fixed-step", "--stats", "--always-draw"] : ["--frames", "120", "--fixed-step", "--stats"];

        var (code, output, error) = DisplayProcess.RunDemo(args);

        Assert.True(code == 0, output + error);
        var counts = System.Text.RegularExpressions.Regex.Match(output, @"frames drawn: (\d+), kept: (\d+)");
        Assert.True(counts.Success, output);
        int drawn = int.Parse(counts.Groups[1].Value), kept = int.Parse(counts.Groups[2].Value);
        Assert.Equal(120, drawn + kept);
        // The selection page settles within a second; after that only a periodic refresh draws.
        if (alwaysDraw) Assert.Equal(0, kept);
        else Assert.True(kept >= 60, output);
    }

    public static TheoryData<string> ChromeSteps => new(Checks.ChromeCheck.Steps.Select(s => s.Name));

    [SkippableTheory]
    [MemberData(nameof(ChromeSteps))]
    public void The_status_bar_reads_the_colour_under_it_back_only_when_that_changed_and_always_stands_out(string step)
    {
        RequireDisplay();
        (string _, bool darkContent, bool reads) = Checks.ChromeCheck.Steps.Single(s => s.Name == step);
        RgbaImage window = _run.Image($"chrome-{step}.png");
        var counted = System.Text.RegularExpressions.Regex.Match(_run.Result.Output, $@"chrome {step}: reads (\d+)");
        Assert.True(counted.Success, _run.Result.Output);

        Assert.Equal(reads, int.Parse(counted.Groups[1].Value) > 0);
        // The window shows the android screen at 0.4: its 63-pixel status bar is the top 25 rows. The bar under it is
        // white or black, so the time and icons are the pixels of the other extreme.
        byte content = darkContent ? (byte)0 : (byte)255;
        int found = 0;
        for (int y = 0; y < 25; y++)
            for (int x = 0; x < window.Width; x++)
            {
                Color32 c = window.GetPixel(x, y);
                if (Math.Abs(c.R - content) < 40 && Math.Abs(c.G - content) < 40 && Math.Abs(c.B - content) < 40) found++;
            }
        Assert.True(found > 40, $"{found} pixels of the content colour in the status bar");
    }

    public static TheoryData<string, bool> PartialRedrawSteps
    {
        get
        {
            var steps = new TheoryData<string, bool>();
            foreach ((string name, _) in Checks.PartialRedrawCheck.Steps)
            {
                steps.Add(name, true);
                steps.Add(name, false);
            }
            return steps;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(PartialRedrawSteps))]
    public void A_frame_that_redraws_only_what_changed_shows_what_a_full_redraw_shows(string name, bool copyWindowPart)
    {
        RequireDisplay();
        (string _, int partial) = Checks.PartialRedrawCheck.Steps.Single(s => s.Name == name);
        string step = copyWindowPart ? name : Checks.PartialRedrawCheck.KeptPrefix + name;
        RgbaImage redrawn = _run.Image($"partial-{step}.png");
        RgbaImage full = _run.Image($"full-{step}.png");
        var counted = System.Text.RegularExpressions.Regex.Match(_run.Result.Output, $@"partial {step}: (\d+)");
        var copied = System.Text.RegularExpressions.Regex.Match(_run.Result.Output, $@"copied {step}: (\d+)");
        var canCopy = System.Text.RegularExpressions.Regex.Match(_run.Result.Output, "window part copy: (yes|no)");
        Assert.True(counted.Success && copied.Success && canCopy.Success, _run.Result.Output);

        Assert.Equal(partial, int.Parse(counted.Groups[1].Value));
        // Where the window system can copy a part of the back buffer to the window, every partly redrawn frame is
        // put there that way; elsewhere, or with the copy turned off, the frame is presented whole.
        Assert.Equal(copyWindowPart && canCopy.Groups[1].Value == "yes" ? partial : 0, int.Parse(copied.Groups[1].Value));
        Assert.Equal((full.Width, full.Height), (redrawn.Width, redrawn.Height));
        int differing = 0;
        for (int i = 0; i < full.Pixels.Length; i += 4)
            if (full.Pixels[i] != redrawn.Pixels[i] || full.Pixels[i + 1] != redrawn.Pixels[i + 1] || full.Pixels[i + 2] != redrawn.Pixels[i + 2]) differing++;
        Assert.Equal(0, differing);
    }

    [SkippableFact]
    public void A_capture_of_a_window_reaching_past_the_screen_is_refused_without_ending_the_process()
    {
        RequireDisplay();
        Assert.True(_run.Result.ExitCode == 0, $"{_run.Result.Output}\n{_run.Result.Error}");
        var capture = System.Text.RegularExpressions.Regex.Match(_run.Result.Output, @"off-screen capture: (\w+)");
        bool canCopy = _run.Result.Output.Contains("window part copy: yes", StringComparison.Ordinal);
        Assert.True(capture.Success, _run.Result.Output);

        // Read from the window only when the frame went there in part; the back buffer can always be read.
        Assert.Equal(canCopy ? "refused" : "written", capture.Groups[1].Value);
    }

    [SkippableFact]
    public void The_window_notices_when_the_window_system_asks_for_its_contents_again()
    {
        RequireDisplay();
        Assert.True(_run.Result.ExitCode == 0, $"{_run.Result.Output}\n{_run.Result.Error}");
        var exposures = System.Text.RegularExpressions.Regex.Match(_run.Result.Output, @"exposures: (\d+)");
        Assert.True(exposures.Success, _run.Result.Output);

        Assert.True(int.Parse(exposures.Groups[1].Value) > 0, "a window shown again was not taken as exposed");
    }

    private static Color32 DevicePixel(RgbaImage image, float x, float y) => image.GetPixel((int)x, image.Height - 1 - (int)y);

    private static void AssertNear(Color32 expected, Color32 actual)
    {
        bool near = Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 && Math.Abs(expected.B - actual.B) <= 2;
        Assert.True(near, $"expected {expected}, got {actual}");
    }
}
