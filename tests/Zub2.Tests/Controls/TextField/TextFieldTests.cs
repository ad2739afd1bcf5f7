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
    private static readonly Vector2 Elsewhere = new(540, 300);

    private readonly KitFixture _kit = new();
    private ZubTextField _field = null!;
    private readonly List<string> _changes = new();

    private ZubTextField Create(Look look, bool dark = false, Action<ZubTextField>? configure = null)
    {
        _kit.Apply(look, dark);
        _field = _kit.Runtime.Instantiate(ZubTextFieldTemplate.Create(), _kit.AddCanvas()).GetComponent<ZubTextField>()!;
        if (configure != null)
        {
            configure(_field);
            _field.Reset();
        }
        _field.onValueChanged.AddListener(_changes.Add);
        _kit.Host.Step();
        return _field;
    }

    private MaterialTextFieldController Material => _field.materialController!;

    private InputField Input(Look look) => look == Look.Ios ? _field.iosController!.textField! : Material.textField!;

    private Color MainColor(bool dark) => _kit.AppData.materialThemeData!.GetColor(MATERIAL_THEME_COLORS.mainColor, dark);

    private void Focus()
    {
        _kit.Host.Tap(FieldCentre);
        _kit.Host.Step();
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Typing_reports_the_whole_text_once_per_change(Look look, bool dark)
    {
        Create(look, dark);
        Focus();
        Assert.True(Input(look).IsFocused);
        _kit.Host.Type("h");
        _kit.Host.Step();
        Assert.Equal(new[] { "h" }, _changes);
        _kit.Host.Type("ello");
        _kit.Host.Step();
        Assert.Equal("hello", _changes[^1]);
        Assert.Equal("hello", _field.text);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Focus_and_end_of_editing_reach_each_list_once(Look look, bool dark)
    {
        Create(look, dark);
        var events = new List<string>();
        _field.onSelect.AddListener(s => events.Add("select " + s));
        _field.onEndEdit.AddListener(s => events.Add("end " + s));
        _field.onDeselect.AddListener(s => events.Add("deselect " + s));
        Focus();
        _kit.Host.Type("ab");
        _kit.Host.Step();
        _kit.Host.Tap(Elsewhere);
        _kit.Host.Step();
        Assert.Equal(new[] { "select ", "end ab", "deselect ab" }, events);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Colours_come_from_the_slots_of_the_look(Look look, bool dark)
    {
        Create(look, dark);
        bool material = look != Look.Ios;
        var (stroke, box, text, placeholder) = material
            ? (Material.strokeImage!.Color, Material.backgroundImage!.Color, Material.text!.Color, Material.placeholderText!.Color)
            : (_field.iosController!.strokeImage!.Color, _field.iosController.backgroundImage!.Color, _field.iosController.text!.Color, _field.iosController.placeholderText!.Color);
        Assert.Equal(_field.strokeColor.GetColor(material, dark), stroke);
        Assert.Equal(_field.backgroundColor.GetColor(material, dark), box);
        Assert.Equal(_field.textColor.GetColor(material, dark), text);
        Assert.Equal(_field.placeholderTextColor.GetColor(material, dark), placeholder);
        Assert.Equal(_field.caretColor.GetColor(material, dark), Input(look).CaretColor);
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void A_fresh_empty_Material_field_rests_its_title_inside(Look look, bool dark)
    {
        Create(look, dark);
        Assert.Equal(Vector2.Zero, Material.titleText!.Node.AnchoredPosition);
        Assert.Equal(36f, Material.titleText.FontSize);
        Assert.Equal(Material.titleTextOrgColor, Material.titleText.Color);
        Assert.Equal(_field.titleTextColor.GetColor(true, dark), Material.titleTextOrgColor);
        Assert.Equal(Vector2.Zero, Material.underline!.Node.LocalScale);
        Assert.False(Material.placeholderText!.Node.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void Focus_floats_the_title_and_grows_the_underline_within_0_2_s(Look look, bool dark)
    {
        Create(look, dark);
        Focus();
        Assert.True(Material.placeholderText!.Node.ActiveSelf);
        Assert.True(Material.titleText!.FontSize > 30f);
        _kit.Host.RunFor(0.21f);
        Assert.Equal(new Vector2(0f, 20f), Material.titleText.Node.AnchoredPosition);
        Assert.Equal(30f, Material.titleText.FontSize);
        Assert.Equal(MainColor(dark), Material.titleText.Color);
        Assert.Equal(Vector2.One, Material.underline!.Node.LocalScale);
    }

    [Theory]
    [InlineData("", 0f, 36f)]
    [InlineData("typed", 20f, 30f)]
    public void Unfocusing_drops_the_title_only_into_an_empty_field(string typed, float titleY, float size)
    {
        Create(Look.Material3);
        Focus();
        _kit.Host.Type(typed);
        _kit.Host.RunFor(0.25f);
        _kit.Host.Tap(Elsewhere);
        _kit.Host.RunFor(0.31f);
        Assert.Equal(new Vector2(0f, titleY), Material.titleText!.Node.AnchoredPosition);
        Assert.Equal(size, Material.titleText.FontSize);
        Assert.Equal(Material.titleTextOrgColor, Material.titleText.Color);
        Assert.Equal(Vector2.Zero, Material.underline!.Node.LocalScale);
        Assert.False(Material.placeholderText!.Node.ActiveSelf);
    }

    [Fact]
    public void A_reset_with_stored_text_floats_the_title_without_animation()
    {
        Create(Look.Material2, configure: f => f._text = "abc");
        Assert.Equal("abc", _field.text);
        Assert.Equal(new Vector2(0f, 20f), Material.titleText!.Node.AnchoredPosition);
        Assert.Equal(30f, Material.titleText.FontSize);
        Assert.Equal(MainColor(false), Material.titleText.Color);
        Assert.Equal(Vector2.One, Material.underline!.Node.LocalScale);
    }

    [Fact]
    public void Text_set_from_code_lifts_the_title_of_an_unfocused_field()
    {
        Create(Look.Material3);
        _field.text = "from code";
        Assert.Equal(new Vector2(0f, 20f), Material.titleText!.Node.AnchoredPosition);
        _field.SetText(null);
        Assert.Equal("", _field.text);
        Assert.Equal(Vector2.Zero, Material.titleText.Node.AnchoredPosition);
    }

    [Fact]
    public void Multi_line_Material_text_starts_top_left_below_a_taller_inset()
    {
        Create(Look.Material3);
        _field.SetIsMultipleTextArea(true);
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
        Create(Look.Ios, configure: f => f.isMultipleTextArea = true);
        Focus();
        _kit.Host.Type("a");
        _kit.Host.PressKey(Key.Enter);
        _kit.Host.Type("b");
        _kit.Host.Step();
        Assert.Equal("a\nb", _field.text);
    }

    [Fact]
    public void Material_3_squares_the_box_bottom_and_Material_2_undoes_it()
    {
        Create(Look.Material3);
        var m3 = (Material3TextFieldController)Material;
        Assert.True(m3.bgBottomCorner!.Node.ActiveSelf);
        Assert.Equal(41f, m3.backgroundImage!.PixelsPerUnitMultiplier);
        Assert.Equal(m3.backgroundImage.Color, m3.bgBottomCorner.Color);
        _kit.Apply(Look.Material2);
        Assert.IsType<Material2TextFieldController>(_field.materialController);
        Assert.False(m3.bgBottomCorner.Node.ActiveSelf);
        Assert.Equal(250f, m3.backgroundImage.PixelsPerUnitMultiplier);
    }

    [Fact]
    public void A_dark_mode_change_fades_the_colours_and_puts_the_stored_text_back()
    {
        Create(Look.Material3, configure: f => f._text = "kept");
        Focus();
        _kit.Host.Type(" and typed");
        _kit.Host.Step();
        _kit.AppData.SetDarkMode(DARK_MODE.DARK);
        Assert.Equal("kept", _field.text);
        Color box = _field.backgroundColor.GetColor(true, true);
        Assert.NotEqual(box, Material.backgroundImage!.Color);
        _kit.Host.RunFor(0.31f);
        Assert.Equal(box, Material.backgroundImage.Color);
        Assert.Equal(_field.textColor.GetColor(true, true), Material.text!.Color);
        Assert.Equal(_field.strokeColor.GetColor(true, true), Material.strokeImage!.Color);
    }

    [Theory]
    [InlineData(Look.Ios, Look.Material3)]
    [InlineData(Look.Material3, Look.Ios)]
    public void A_switch_of_look_carries_the_stored_text_over(Look from, Look to)
    {
        Create(from);
        _field.text = "carried";
        _kit.Apply(to);
        Assert.Equal("carried", Input(to).Text);
        Assert.Equal("carried", _field.text);
    }

    [Theory]
    [InlineData(Look.Ios)]
    [InlineData(Look.Material2)]
    [InlineData(Look.Material3)]
    public void Icons_show_after_a_reset_and_report_clicks_once(Look look)
    {
        Create(look, configure: f => { f.isShowPrefix = true; f.isShowSuffix = true; });
        int prefix = 0, suffix = 0;
        _field.onPrefixClick.AddListener(() => prefix++);
        _field.onSuffixClick.AddListener(() => suffix++);
        var icon = look == Look.Ios ? _field.iosController!.prefixImage! : Material.prefixImage!;
        Assert.True(icon.Node.Parent!.ActiveSelf);
        _kit.Host.RunFor(0.31f);
        Assert.Equal(_field.prefixIconColor.GetColor(look != Look.Ios, false), icon.Color);
        _kit.Host.Step();
        float left = 540f - ZubTextFieldTemplate.Width / 2, right = 540f + ZubTextFieldTemplate.Width / 2;
        _kit.Host.Tap(new Vector2(left + 20f, 1200));
        _kit.Host.Tap(new Vector2(right - 20f, 1200));
        _kit.Host.Step();
        Assert.Equal((1, 1), (prefix, suffix));
    }

    [Fact]
    public void Password_fields_show_only_the_mask()
    {
        Create(Look.Ios, configure: f => f.contentType = ContentType.Password);
        _field.text = "secret";
        Assert.Equal("••••••", _field.iosController!.text!.Text);
        Assert.Equal("secret", _field.text);
    }

    [Theory]
    [InlineData(Look.Ios)]
    [InlineData(Look.Material3)]
    public void A_mixed_paste_into_an_integer_field_keeps_a_number(Look look)
    {
        Create(look, configure: f => f.contentType = ContentType.IntegerNumber);
        Focus();
        _kit.Runtime.Clipboard.SetText("12ab-3.5\n7");
        _kit.Host.PressKey(Key.V, Key.Control);
        _kit.Host.Step();
        Assert.Matches("^-?[0-9]*$", _field.text);
        Assert.NotEmpty(_field.text);
        Assert.Equal(_field.text, _changes[^1]);
    }

    [Fact]
    public void Ten_thousand_characters_are_kept_shown_and_editable()
    {
        Create(Look.Material3);
        string big = new('x', 10_000);
        _field.text = big;
        _kit.Host.Step();
        Assert.Equal(10_000, _field.text.Length);
        Focus();
        _kit.Host.Type("!");
        _kit.Host.Step();
        Assert.Equal(10_001, _field.text.Length);
        Assert.Equal(10_001, Material.text!.Text.Length);
    }

    [Fact]
    public void A_stored_text_the_content_type_rejects_leaves_the_title_resting()
    {
        Create(Look.Material3, configure: f => { f.contentType = ContentType.IntegerNumber; f._text = "abc"; });
        Assert.Equal("", _field.text);
        Assert.Equal(Vector2.Zero, Material.titleText!.Node.AnchoredPosition);
    }

    [Theory]
    [InlineData(Look.Ios)]
    [InlineData(Look.Material3)]
    public void A_reset_keeps_the_line_breaks_of_a_multi_line_stored_text(Look look)
    {
        Create(look, configure: f => { f.isMultipleTextArea = true; f._text = "one\ntwo"; });
        _kit.Apply(look, dark: true);
        Assert.Equal("one\ntwo", _field.text);
    }
}
