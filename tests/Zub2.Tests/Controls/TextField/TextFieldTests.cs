/*
 * Drives a ZubTextField through simulated taps, keys and look changes, and checks its text,
 * events, colours, title animation and scrolling. Create applies the look, instantiates the field
 * and records its value changes in _changes; Focus and taps on Elsewhere then move focus in and
 * out. Time passes only when a test steps or runs the host, so each wait is chosen to land during
 * or just after an animation: 0.21 s for the title's rise, 0.31 s for its fall and for colour
 * fades. Expected colours are read from the field's own slots or the theme, not written out.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.UI.Widgets;
using Zub2.Tests.Support;
using Color = Zub.Engine.Mathematics.Color;

namespace Zub2.Tests.Controls.TextField;

public class TextFieldTests
{
    private static readonly Vector2 FieldCentre = new(540, 1200);
    /// <summary>
    /// Lies 900 units below the field's centre, so a tap here misses the field and ends its focus.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(540, 300);

    private readonly KitStage _stage = new();
    private ZubTextField _field = null!;
    private readonly List<string> _changes = new();

    /// <summary>
    /// The order matters: the look is applied before the field exists, configure may write plain
    /// fields because the Reset after it applies them, and the listener is added last so that
    /// changes made during set-up stay out of _changes.
    /// </summary>
    private ZubTextField Create(KitLook look, Action<ZubTextField>? configure = null)
    {
        _stage.Apply(look);
        _field = _stage.Kit.Runtime.Instantiate(ZubTextFieldTemplate.Create(), _stage.Canvas).GetComponent<ZubTextField>()!;
        if (configure != null)
        {
            configure(_field);
            _field.Reset();
        }
        _field.onValueChanged.AddListener(_changes.Add);
        _stage.Kit.Host.Step();
        return _field;
    }

    /// <summary>
    /// Looked up on each use because a switch between Material 2 and Material 3 replaces the
    /// controller. A test that needs the earlier one must hold its own reference.
    /// </summary>
    private MaterialTextFieldController Material => _field.materialController!;

    /// <summary>
    /// The look passed in must be the one now applied, as it alone decides which controller is
    /// read.
    /// </summary>
    private InputField Input(KitLook look) => look.IsIos() ? _field.iosController!.textField! : Material.textField!;

    private Color MainColor(bool isDark) => _stage.App.materialThemeData!.GetColor(MATERIAL_THEME_COLORS.mainColor, isDark);

    /// <summary>
    /// Ends with one extra frame after the tap, so an animation started by the focus is already
    /// under way but not finished on return.
    /// </summary>
    private void Focus()
    {
        _stage.Kit.Host.Tap(FieldCentre);
        _stage.Kit.Host.Step();
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Typing_reports_the_whole_text_once_per_change(KitLook look)
    {
        Create(look);
        Focus();
        Assert.True(Input(look).IsFocused);
        _stage.Kit.Host.Type("h");
        _stage.Kit.Host.Step();
        Assert.Equal(new[] { "h" }, _changes);
        _stage.Kit.Host.Type("ello");
        _stage.Kit.Host.Step();
        // Only the last report is checked here, since four characters typed at once may arrive as
        // one change or several. The single "h" above pins down one report per change.
        Assert.Equal("hello", _changes[^1]);
        Assert.Equal("hello", _field.text);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Focus_and_end_of_editing_reach_each_list_once(KitLook look)
    {
        Create(look);
        var events = new List<string>();
        _field.onSelect.AddListener(s => events.Add("select " + s));
        _field.onEndEdit.AddListener(s => events.Add("end " + s));
        _field.onDeselect.AddListener(s => events.Add("deselect " + s));
        Focus();
        _stage.Kit.Host.Type("ab");
        _stage.Kit.Host.Step();
        _stage.Kit.Host.Tap(Elsewhere);
        _stage.Kit.Host.Step();
        // The select event carries an empty text because nothing was typed yet. The end of editing
        // must come before the deselect, and both carry the final text.
        Assert.Equal(new[] { "select ", "end ab", "deselect ab" }, events);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Colours_come_from_the_slots_of_the_look(KitLook look)
    {
        Create(look);
        bool material = look.IsMaterial();
        var (stroke, box, text, placeholder) = material
            ? (Material.strokeImage!.Color, Material.backgroundImage!.Color, Material.text!.Color, Material.placeholderText!.Color)
            : (_field.iosController!.strokeImage!.Color, _field.iosController.backgroundImage!.Color, _field.iosController.text!.Color, _field.iosController.placeholderText!.Color);
        Assert.Equal(_field.strokeColor.GetColor(material, look.IsDark()), stroke);
        Assert.Equal(_field.backgroundColor.GetColor(material, look.IsDark()), box);
        Assert.Equal(_field.textColor.GetColor(material, look.IsDark()), text);
        Assert.Equal(_field.placeholderTextColor.GetColor(material, look.IsDark()), placeholder);
        Assert.Equal(_field.caretColor.GetColor(material, look.IsDark()), Input(look).CaretColor);
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void A_fresh_empty_Material_field_rests_its_title_inside(KitLook look)
    {
        Create(look);
        Assert.Equal(Vector2.Zero, Material.titleText!.Node.AnchoredPosition);
        Assert.Equal(36f, Material.titleText.FontSize);
        // titleTextOrgColor is the colour the title returns to at rest, so it is tied both to the
        // label and to the field's colour slot.
        Assert.Equal(Material.titleTextOrgColor, Material.titleText.Color);
        Assert.Equal(_field.titleTextColor.GetColor(true, look.IsDark()), Material.titleTextOrgColor);
        Assert.Equal(Vector2.Zero, Material.underline!.Node.LocalScale);
        Assert.False(Material.placeholderText!.Node.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void Focus_floats_the_title_and_grows_the_underline_within_0_2_s(KitLook look)
    {
        Create(look);
        Focus();
        Assert.True(Material.placeholderText!.Node.ActiveSelf);
        // Right after Focus the size must still be above 30, which shows that the title is
        // animated and does not jump. The following 0.21 s just pass the 0.2 s limit, after which
        // the end values must be exact.
        Assert.True(Material.titleText!.FontSize > 30f);
        _stage.Kit.Host.RunFor(0.21f);
        Assert.Equal(new Vector2(0f, 20f), Material.titleText.Node.AnchoredPosition);
        Assert.Equal(30f, Material.titleText.FontSize);
        Assert.Equal(MainColor(look.IsDark()), Material.titleText.Color);
        Assert.Equal(Vector2.One, Material.underline!.Node.LocalScale);
    }

    [Theory]
    [InlineData(KitLook.Material3Light, KitLook.Material2Light)]
    [InlineData(KitLook.Material2Dark, KitLook.Material3Dark)]
    public void After_a_change_of_generation_the_shown_one_floats_the_title_and_reports_icon_clicks_once(KitLook first, KitLook then)
    {
        Create(first, configure: f => f.isShowPrefix = true);
        int prefix = 0;
        _field.onPrefixClick.AddListener(() => prefix++);
        _stage.Apply(then);
        // Lets the fade of the look change end before focus starts the title's own colour change,
        // so the two do not mix.
        _stage.Kit.Host.RunFor(0.31f);
        Focus();
        _stage.Kit.Host.RunFor(0.21f);
        Assert.Equal(new Vector2(0f, 20f), Material.titleText!.Node.AnchoredPosition);
        Assert.Equal(MainColor(then.IsDark()), Material.titleText.Color);
        _stage.Kit.Host.Tap(new Vector2(540f - ZubTextFieldTemplate.Width / 2 + 20f, 1200));
        _stage.Kit.Host.Step();
        // A count of 2 would mean that the controllers of both generations still report the same
        // tap.
        Assert.Equal(1, prefix);
    }

    /// <summary>
    /// Typing "" leaves the field empty, so the title returns to y 0 and size 36. With "typed" it
    /// stays at y 20 and size 30, yet in both rows its colour goes back to the resting one and the
    /// underline shrinks away.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 36f)]
    [InlineData("typed", 20f, 30f)]
    public void Unfocusing_drops_the_title_only_into_an_empty_field(string typed, float titleY, float size)
    {
        Create(KitLook.Material3Light);
        Focus();
        _stage.Kit.Host.Type(typed);
        _stage.Kit.Host.RunFor(0.25f);
        _stage.Kit.Host.Tap(Elsewhere);
        _stage.Kit.Host.RunFor(0.31f);
        Assert.Equal(new Vector2(0f, titleY), Material.titleText!.Node.AnchoredPosition);
        Assert.Equal(size, Material.titleText.FontSize);
        Assert.Equal(Material.titleTextOrgColor, Material.titleText.Color);
        Assert.Equal(Vector2.Zero, Material.underline!.Node.LocalScale);
        Assert.False(Material.placeholderText!.Node.ActiveSelf);
    }

    /// <summary>
    /// With 0 frames between, the blur interrupts the title after the single frame inside Focus;
    /// with 3 it is further on its way. Each turn samples framesBetween + 1 sizes and the two
    /// settling loops add 40, so the cases collect 43 and 52 samples.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Focus_and_blur_in_quick_turns_each_take_the_title_size_from_where_it_is_to_the_end_size(int framesBetween)
    {
        Create(KitLook.Material2Light);
        var sizes = new List<float>();
        for (int turn = 0; turn < 3; turn++)
        {
            Focus();
            for (int i = 0; i < framesBetween; i++) Step(sizes);
            _stage.Kit.Host.Tap(Elsewhere);
            Step(sizes);
        }
        Focus();
        for (int i = 0; i < 20; i++) Step(sizes);
        Assert.Equal(30f, Material.titleText!.FontSize);
        _stage.Kit.Host.Tap(Elsewhere);
        for (int i = 0; i < 20; i++) Step(sizes);
        Assert.Equal(36f, Material.titleText.FontSize);
        // Checks the whole path and not just its ends: an interrupted animation may start anywhere
        // between 30 and 36 but must not overshoot either.
        Assert.All(sizes, s => Assert.InRange(s, 30f, 36f));
    }

    private void Step(List<float> sizes)
    {
        _stage.Kit.Host.Step();
        sizes.Add(Material.titleText!.FontSize);
    }

    [Fact]
    public void A_reset_with_stored_text_floats_the_title_without_animation()
    {
        // Writing _text goes past the text property, so the title reacts only through the Reset in
        // Create. Only one frame runs before the assertions, too short for a 0.2 s animation, so
        // the end values prove that it was skipped.
        Create(KitLook.Material2Light, configure: f => f._text = "abc");
        Assert.Equal("abc", _field.text);
        Assert.Equal(new Vector2(0f, 20f), Material.titleText!.Node.AnchoredPosition);
        Assert.Equal(30f, Material.titleText.FontSize);
        Assert.Equal(MainColor(false), Material.titleText.Color);
        Assert.Equal(Vector2.One, Material.underline!.Node.LocalScale);
    }

    [Fact]
    public void Text_set_from_code_lifts_the_title_of_an_unfocused_field()
    {
        Create(KitLook.Material3Light);
        _field.text = "from code";
        Assert.Equal(new Vector2(0f, 20f), Material.titleText!.Node.AnchoredPosition);
        // Null is taken as an empty text. The title moves within the call itself, as no frame is
        // stepped before either position is read.
        _field.SetText(null);
        Assert.Equal("", _field.text);
        Assert.Equal(Vector2.Zero, Material.titleText.Node.AnchoredPosition);
    }

    [Fact]
    public void Multi_line_Material_text_starts_top_left_below_a_taller_inset()
    {
        Create(KitLook.Material3Light);
        _field.SetIsMultipleTextArea(true);
        // The right inset stays at 30 while the top one grows from 29 to 50. Turning the mode off
        // again must restore the old value, so both directions are checked.
        Assert.Equal(new Vector2(-30f, -50f), Material.textArea!.OffsetMax);
        Assert.Equal(Zub.Engine.Text.VerticalTextAlignment.Top, Material.text!.VerticalAlignment);
        Assert.Equal(Zub.Engine.Text.HorizontalTextAlignment.Left, Material.text.HorizontalAlignment);
        Assert.Equal(LineType.MultiLineNewline, Material.textField!.LineType);
        _field.SetIsMultipleTextArea(false);
        Assert.Equal(new Vector2(-30f, -29f), Material.textArea.OffsetMax);
        Assert.Equal(Zub.Engine.Text.VerticalTextAlignment.Midline, Material.text.VerticalAlignment);
    }

    [Fact]
    public void Multi_line_iOS_fields_take_new_lines()
    {
        Create(KitLook.IosLight, configure: f => f.isMultipleTextArea = true);
        Focus();
        _stage.Kit.Host.Type("a");
        // In this mode Enter has to insert a line break and leave the field focused, or the "b"
        // that follows would not arrive.
        _stage.Kit.Host.PressKey(Key.Enter);
        _stage.Kit.Host.Type("b");
        _stage.Kit.Host.Step();
        Assert.Equal("a\nb", _field.text);
    }

    [Fact]
    public void Material_3_squares_the_box_bottom_and_Material_2_undoes_it()
    {
        Create(KitLook.Material3Light);
        // Held in a local because Material returns the Material 2 controller after the switch,
        // while the assertions at the end look at what the Material 3 one left behind.
        var m3 = (Material3TextFieldController)Material;
        Assert.True(m3.bgBottomCorner!.Node.ActiveSelf);
        Assert.Equal(41f, m3.backgroundImage!.PixelsPerUnitMultiplier);
        Assert.Equal(m3.backgroundImage.Color, m3.bgBottomCorner.Color);
        _stage.Apply(KitLook.Material2Light);
        Assert.IsType<Material2TextFieldController>(_field.materialController);
        Assert.False(m3.bgBottomCorner.Node.ActiveSelf);
        Assert.Equal(250f, m3.backgroundImage.PixelsPerUnitMultiplier);
    }

    [Fact]
    public void A_dark_mode_change_fades_the_colours_and_puts_the_stored_text_back()
    {
        Create(KitLook.Material3Light, configure: f => f._text = "kept");
        Focus();
        _stage.Kit.Host.Type(" and typed");
        _stage.Kit.Host.Step();
        _stage.App.SetDarkMode(DARK_MODE.DARK);
        // Typing does not reach _text, so the reset caused by the mode change brings back "kept"
        // and drops " and typed".
        Assert.Equal("kept", _field.text);
        Color box = _field.backgroundColor.GetColor(true, true);
        // Read before any frame has run, so the box must still be on its way to the dark colour;
        // 0.31 s later it must have arrived.
        Assert.NotEqual(box, Material.backgroundImage!.Color);
        _stage.Kit.Host.RunFor(0.31f);
        Assert.Equal(box, Material.backgroundImage.Color);
        Assert.Equal(_field.textColor.GetColor(true, true), Material.text!.Color);
        Assert.Equal(_field.strokeColor.GetColor(true, true), Material.strokeImage!.Color);
    }

    [Theory]
    [InlineData(KitLook.IosLight, KitLook.Material3Light)]
    [InlineData(KitLook.Material3Light, KitLook.IosLight)]
    public void A_switch_of_look_carries_the_stored_text_over(KitLook from, KitLook to)
    {
        Create(from);
        // Setting the property stores the text, unlike typing, and the stored text is what the new
        // look's input receives.
        _field.text = "carried";
        _stage.Apply(to);
        Assert.Equal("carried", Input(to).Text);
        Assert.Equal("carried", _field.text);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Light)]
    public void Icons_show_after_a_reset_and_report_clicks_once(KitLook look)
    {
        Create(look, configure: f => { f.isShowPrefix = true; f.isShowSuffix = true; });
        int prefix = 0, suffix = 0;
        _field.onPrefixClick.AddListener(() => prefix++);
        _field.onSuffixClick.AddListener(() => suffix++);
        var icon = look.IsIos() ? _field.iosController!.prefixImage! : Material.prefixImage!;
        // The icon's parent is switched on by the reset at once, whereas the icon's colour is only
        // compared after the fade has ended.
        Assert.True(icon.Node.Parent!.ActiveSelf);
        _stage.Kit.Host.RunFor(0.31f);
        Assert.Equal(_field.prefixIconColor.GetColor(look.IsMaterial(), false), icon.Color);
        _stage.Kit.Host.Step();
        float left = 540f - ZubTextFieldTemplate.Width / 2, right = 540f + ZubTextFieldTemplate.Width / 2;
        // Both taps land 20 units inside the field's outer edges, where the icons sit, and each
        // may raise only its own counter.
        _stage.Kit.Host.Tap(new Vector2(left + 20f, 1200));
        _stage.Kit.Host.Tap(new Vector2(right - 20f, 1200));
        _stage.Kit.Host.Step();
        Assert.Equal((1, 1), (prefix, suffix));
    }

    [Fact]
    public void Password_fields_show_only_the_mask()
    {
        Create(KitLook.IosLight, configure: f => f.contentType = ContentType.Password);
        _field.text = "secret";
        // The label shows one bullet for each of the six letters, while the field goes on
        // returning the real text.
        Assert.Equal("••••••", _field.iosController!.text!.Text);
        Assert.Equal("secret", _field.text);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Light)]
    public void A_mixed_paste_into_an_integer_field_keeps_a_number(KitLook look)
    {
        Create(look, configure: f => f.contentType = ContentType.IntegerNumber);
        Focus();
        _stage.Kit.Runtime.Clipboard.SetText("12ab-3.5\n7");
        _stage.Kit.Host.PressKey(Key.V, Key.Control);
        _stage.Kit.Host.Step();
        // The pattern leaves open which digits survive and only demands an optional leading minus
        // followed by digits. It would also accept an empty text, hence the separate check below.
        Assert.Matches("^-?[0-9]*$", _field.text);
        Assert.NotEmpty(_field.text);
        Assert.Equal(_field.text, _changes[^1]);
    }

    [Fact]
    public void Ten_thousand_characters_are_kept_shown_and_editable()
    {
        Create(KitLook.Material3Light);
        string big = new('x', 10_000);
        _field.text = big;
        _stage.Kit.Host.Step();
        Assert.Equal(10_000, _field.text.Length);
        Focus();
        _stage.Kit.Host.Type("!");
        _stage.Kit.Host.Step();
        Assert.Equal(10_001, _field.text.Length);
        // The field's text and the label are counted separately, so a cut in either one shows up.
        Assert.Equal(10_001, Material.text!.Text.Length);
    }

    [Fact]
    public void A_stored_text_the_content_type_rejects_leaves_the_title_resting()
    {
        // The number type rejects "abc", which leaves nothing to display. The title must follow
        // the text that was accepted, not the raw stored one, or it would float above an empty
        // field.
        Create(KitLook.Material3Light, configure: f => { f.contentType = ContentType.IntegerNumber; f._text = "abc"; });
        Assert.Equal("", _field.text);
        Assert.Equal(Vector2.Zero, Material.titleText!.Node.AnchoredPosition);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Light)]
    public void A_reset_keeps_the_line_breaks_of_a_multi_line_stored_text(KitLook look)
    {
        Create(look, configure: f => { f.isMultipleTextArea = true; f._text = "one\ntwo"; });
        // The dark mode switch brings a second reset after the one in Create, so the text has to
        // survive being applied twice.
        _stage.Apply(look.InMode(dark: true));
        Assert.Equal("one\ntwo", _field.text);
    }

    /// <summary>
    /// Pairs each look with single-line and multi-line mode, giving two rows per look; a new
    /// KitLook value is picked up without a change here.
    /// </summary>
    public static TheoryData<KitLook, bool> LooksAndLineModes()
    {
        var data = new TheoryData<KitLook, bool>();
        foreach (KitLook look in Enum.GetValues<KitLook>())
            foreach (bool multi in new[] { false, true })
                data.Add(look, multi);
        return data;
    }

    [Theory]
    [MemberData(nameof(LooksAndLineModes))]
    public void The_caret_stays_inside_the_text_area_as_text_runs_past_it(KitLook look, bool multiLine)
    {
        Create(look, f => f.isMultipleTextArea = multiLine);
        Focus();
        InputField input = Input(look);
        Node label = input.TextComponent!.Node;
        Node area = label.Parent!;
        // Text is clipped by a mask on the label's parent, so that node's bounds are the area in
        // which the caret has to stay.
        Assert.NotNull(area.GetComponent<Zub.Engine.UI.Masking.RectMask>());
        for (int i = 0; i < 10; i++)
        {
            // No Enter before the first line, so the multi-line text has no empty row on top. In
            // single-line mode the ten pieces run on in one row and push the caret sideways
            // instead.
            if (multiLine && i > 0) _stage.Kit.Host.PressKey(Key.Enter);
            _stage.Kit.Host.Type($"line {i} with words enough to pass the edge of the field ");
            _stage.Kit.Host.Step();
            (Vector2 min, Vector2 max) caret = WorldBounds(label.Find("Caret")!), view = WorldBounds(area);
            // Caret and area are measured after the step, once scrolling has caught up with the
            // typing. The 0.01 allows for rounding.
            Assert.True(caret.min.X >= view.min.X - 0.01f && caret.max.X <= view.max.X + 0.01f, $"caret x {caret.min.X}..{caret.max.X} outside {view.min.X}..{view.max.X}");
            Assert.True(caret.min.Y >= view.min.Y - 0.01f && caret.max.Y <= view.max.Y + 0.01f, $"caret y {caret.min.Y}..{caret.max.Y} outside {view.min.Y}..{view.max.Y}");
        }
        // Proves that the text really outgrew the area; without scrolling, the bounds checks above
        // would pass without testing anything.
        Assert.NotEqual(Vector2.Zero, input.ScrollOffset);
    }

    /// <summary>
    /// Takes the smallest and largest coordinates of the four corners, so the result does not
    /// depend on the order in which they are delivered.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldBounds(Node node)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        node.GetWorldCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }
}
