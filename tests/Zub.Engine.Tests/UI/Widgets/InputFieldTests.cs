/*
 * Drives an InputField with simulated taps, typing, key presses and pastes, and checks the text,
 * caret, selection, events and drawing that result. The constructor builds a 900 by 120 image with
 * a text label and a placeholder label stretched over it, puts the field on the image's node, logs
 * the field's events in _events and steps one frame. Tests that type call Focus first, because a
 * field without focus ignores typing. Text, caret index and events are read straight after the
 * input, while checks on the drawn caret, highlight or scroll offset step a frame first.
 */
using System.Numerics;
using Zub.Engine.Input;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

public class InputFieldTests
{
    private static readonly Vector2 FieldCenter = new(540, 1200);
    /// <summary>
    /// The field spans y 1140 to 1260, so a press here misses it and can be used to take the focus
    /// away.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(540, 300);
    private readonly UiFixture _ui = new();
    private readonly InputField _field;
    private readonly Label _label;
    private readonly Label _placeholder;
    /// <summary>
    /// One entry per raised event, in the order of raising and with the text passed along, so a
    /// single comparison checks order, count and arguments.
    /// </summary>
    private readonly List<string> _events = new();

    public InputFieldTests()
    {
        Image background = _ui.AddImage("field", FieldCenter, new Vector2(900, 120));
        var textNode = new Zub.Engine.Core.Node("Text", background.Node);
        textNode.StretchToParent();
        _label = textNode.AddComponent<Label>();
        var placeholderNode = new Zub.Engine.Core.Node("Placeholder", background.Node);
        placeholderNode.StretchToParent();
        _placeholder = placeholderNode.AddComponent<Label>();
        _placeholder.Text = "Name";
        _field = background.Node.AddComponent<InputField>();
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(t => _events.Add($"changed:{t}"));
        _field.OnEndEdit.AddListener(t => _events.Add($"end:{t}"));
        _field.OnSubmit.AddListener(t => _events.Add($"submit:{t}"));
        _field.OnSelect.AddListener(t => _events.Add($"select:{t}"));
        _field.OnDeselect.AddListener(t => _events.Add($"deselect:{t}"));
        _ui.Host.Step();
    }

    private void Focus() => _ui.Host.Tap(FieldCenter);

    private void Press(Key key, params Key[] modifiers) => _ui.Host.PressKey(key, modifiers);

    /// <summary>
    /// Goes through the runtime's clipboard and the field's own Control+V handling. The text stays
    /// on the clipboard afterwards, even when the field refuses it, and replaces whatever a test
    /// had copied before.
    /// </summary>
    private void Paste(string text)
    {
        _ui.Runtime.Clipboard.SetText(text);
        Press(Key.V, Key.Control);
    }

    // '\r' in a typed input stands for a press of Enter. Test data cannot carry a lone surrogate through xunit's
    // serialization, so "<lone surrogate>" stands for one.
    [Theory]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "both", "Hello, world!", "Hello, world!")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "both", "a😀b", "a😀b")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "both", "a\tb\u0007c<lone surrogate>d", "abcd")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "paste", "one\ntwo", "one two")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "paste", "one\r\ntwo\rthree\n", "one two three ")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "type", "one\rtwo", "one")]
    [InlineData(ContentType.Standard, LineType.MultiLineSubmit, 0, 0, "type", "one\rtwo", "one")]
    [InlineData(ContentType.Standard, LineType.MultiLineSubmit, 0, 0, "paste", "one\ntwo", "one two")]
    [InlineData(ContentType.Standard, LineType.MultiLineNewline, 0, 0, "type", "one\rtwo", "one\ntwo")]
    [InlineData(ContentType.Standard, LineType.MultiLineNewline, 0, 0, "paste", "one\r\ntwo", "one\ntwo")]
    [InlineData(ContentType.Standard, LineType.MultiLineNewline, 0, 2, "type", "a\rb\rc", "a\nbc")]
    [InlineData(ContentType.Standard, LineType.MultiLineNewline, 0, 2, "paste", "a\nb\nc", "a\nbc")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "type", "a\vb\fc\u0085d\u2028e\u2029f\ng", "abcdefg")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 0, 0, "paste", "a\vb\fc\u0085d\u2028e\u2029f", "a b c d e f")]
    [InlineData(ContentType.Standard, LineType.MultiLineSubmit, 0, 0, "paste", "a\u2029b\vc", "a b c")]
    [InlineData(ContentType.Standard, LineType.MultiLineNewline, 0, 0, "both", "a\vb\fc\u0085d\u2028e\u2029f", "a\vb\fc\u0085d\u2028e\u2029f")]
    [InlineData(ContentType.Standard, LineType.MultiLineNewline, 0, 0, "paste", "a\rb\r\nc", "a\nb\nc")]
    [InlineData(ContentType.Standard, LineType.MultiLineNewline, 0, 3, "paste", "a\u2029b\u2028c\vd", "a\u2029b\u2028cd")]
    [InlineData(ContentType.Password, LineType.MultiLineNewline, 0, 0, "paste", "s3\u2029cr", "s3 cr")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 5, 0, "both", "abcdefg", "abcde")]
    [InlineData(ContentType.Standard, LineType.SingleLine, 3, 0, "both", "a😀bc", "a😀b")]
    [InlineData(ContentType.Autocorrected, LineType.SingleLine, 0, 0, "both", "teh cat", "teh cat")]
    [InlineData(ContentType.IntegerNumber, LineType.SingleLine, 0, 0, "both", "-12-3a4", "-1234")]
    [InlineData(ContentType.IntegerNumber, LineType.MultiLineNewline, 0, 0, "paste", "1\n2.5", "125")]
    [InlineData(ContentType.DecimalNumber, LineType.SingleLine, 0, 0, "both", "-3.14.15", "-3.1415")]
    [InlineData(ContentType.DecimalNumber, LineType.SingleLine, 0, 0, "both", "1,5e3", "153")]
    [InlineData(ContentType.Alphanumeric, LineType.SingleLine, 0, 0, "both", "ab c_1é!", "abc1é")]
    [InlineData(ContentType.Name, LineType.SingleLine, 0, 0, "both", " john  o'brien", "John O'brien")]
    [InlineData(ContentType.Name, LineType.SingleLine, 0, 0, "both", "'ann3 ''lee", "Ann Lee")]
    [InlineData(ContentType.EmailAddress, LineType.SingleLine, 0, 0, "both", "me@x@y.com", "me@xy.com")]
    [InlineData(ContentType.EmailAddress, LineType.SingleLine, 0, 0, "both", "a b(c)é+tag@d.org", "abc+tag@d.org")]
    [InlineData(ContentType.Password, LineType.MultiLineNewline, 0, 0, "type", "s3 cr\n3t!", "s3 cr3t!")]
    [InlineData(ContentType.Password, LineType.MultiLineNewline, 0, 0, "paste", "s3 cr\n3t!", "s3 cr 3t!")]
    [InlineData(ContentType.Pin, LineType.SingleLine, 4, 0, "both", "12a3456", "1234")]
    [InlineData(ContentType.Custom, LineType.SingleLine, 0, 0, "both", "xaxbx", "ab")]
    public void Typed_and_pasted_text_is_filtered_by_content_type_and_limits(
        ContentType type, LineType lines, int characterLimit, int lineLimit, string mode, string input, string expected)
    {
        // A limit of 0 means no limit. The character limit counts Unicode scalar values, not
        // UTF-16 units: with a limit of 3, "a😀bc" keeps "a😀b", which is four units long.
        _field.ContentType = type;
        // Where line breaks are not allowed, a pasted break turns into one space, with "\r\n"
        // counting as one break, while a break character that is typed is dropped. A password
        // field behaves this way even when its line type is MultiLineNewline: "s3 cr\n3t!" becomes
        // "s3 cr 3t!" pasted and "s3 cr3t!" typed.
        _field.LineType = lines;
        _field.CharacterLimit = characterLimit;
        // The line limit drops the breaks that would start a line too many and keeps the text
        // after them: with 2, "a\nb\nc" becomes "a\nbc". U+2028 and U+2029 count as breaks as
        // well, so with 3 the "\v" in the fourth line's place is the one that goes.
        _field.LineLimit = lineLimit;
        // The filter is asked per rune and keeps those for which it returns true, so "xaxbx"
        // leaves "ab".
        if (type == ContentType.Custom) _field.CharacterFilter = r => r.Value != 'x';
        input = input.Replace("<lone surrogate>", "\uD800");
        // With "both" the same field runs twice, typed and then pasted, and must end with the same
        // text. Clearing the text first and deactivating at the end keep the two passes apart.
        foreach (string how in mode == "both" ? new[] { "type", "paste" } : new[] { mode })
        {
            _field.Text = "";
            Focus();
            if (how == "paste")
            {
                Paste(input);
            }
            else
            {
                // The pieces between '\r' are typed with an Enter press before each one but the
                // first. In a field where Enter submits, that press also ends editing, so
                // "one\rtwo" leaves "one" because "two" arrives without focus. With
                // MultiLineNewline it inserts "\n".
                string[] parts = input.Split('\r');
                for (int i = 0; i < parts.Length; i++)
                {
                    if (i > 0) Press(Key.Enter);
                    _ui.Host.Type(parts[i]);
                }
            }
            // Some rules depend on what the text already holds. An integer keeps a minus only at
            // the start, a decimal keeps just its first point, and an e-mail address keeps just
            // its first @. A name drops leading and doubled spaces and capitalises the first
            // letter of each word, but not the one after an apostrophe: " john  o'brien" gives
            // "John O'brien".
            Assert.Equal(expected, _field.Text);
            _field.DeactivateInputField();
        }
    }

    [Fact]
    public void Assigned_text_passes_the_same_filter_and_notifies_once()
    {
        _field.ContentType = ContentType.IntegerNumber;
        // The filter turns this into "42", which is the text the event carries. The next
        // assignment equals the stored text and raises nothing; null is taken as empty text and
        // raises the second event.
        _field.Text = "4x2";
        _field.Text = "42";
        _field.Text = null!;
        Assert.Equal(new[] { "changed:42", "changed:" }, _events);
        Assert.Equal("", _field.Text);
    }

    [Fact]
    public void Password_fields_show_only_masks_and_never_give_out_their_text()
    {
        _field.ContentType = ContentType.Password;
        Focus();
        // The emoji takes two UTF-16 units but is one scalar value, so six units show as five mask
        // characters.
        _ui.Host.Type("pa😀ss");
        Assert.Equal("•••••", _label.Text);
        // The label is read without a frame in between, so setting the mask character has to
        // rewrite the shown text at once.
        _field.AsteriskChar = '*';
        Assert.Equal("*****", _label.Text);

        // A known marker on the clipboard shows that neither copy nor cut wrote to it; the cut
        // must also leave the field's text as it was.
        _ui.Runtime.Clipboard.SetText("untouched");
        Press(Key.A, Key.Control);
        Press(Key.C, Key.Control);
        Press(Key.X, Key.Super);
        Assert.Equal("untouched", _ui.Runtime.Clipboard.GetText());
        Assert.Equal("pa😀ss", _field.Text);

        // The selection made by Control+A still stands after the refused copy and cut, so the
        // paste replaces the whole text instead of adding to it.
        Paste("new");
        Assert.Equal("new", _field.Text);
        Assert.Equal("***", _label.Text);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard()
    {
        Focus();
        _ui.Host.Type("cut me");
        Press(Key.A, Key.Control);
        Press(Key.X, Key.Control);
        Assert.Equal("", _field.Text);
        Assert.Equal("cut me", _ui.Runtime.Clipboard.GetText());
        // The cut leaves its text on the clipboard and each paste leaves the caret behind what it
        // inserted, so pasting twice puts the two copies side by side.
        Press(Key.V, Key.Control);
        Press(Key.V, Key.Control);
        Assert.Equal("cut mecut me", _field.Text);
    }

    [Fact]
    public void A_selection_across_a_direction_boundary_highlights_each_visual_stretch_and_arrows_walk_in_text_order()
    {
        // "ab אב cd" draws as a b ␠ ב א ␠ c d: selecting "b א" (indices 1..3) covers b and the space, then א
        // on the far side of ב.
        Focus();
        Paste("ab \u05D0\u05D1 cd");
        Press(Key.Home);
        Press(Key.Right);
        for (int i = 0; i < 3; i++) Press(Key.Right, Key.Shift);
        Assert.Equal((1, 4), (_field.SelectionAnchor, _field.CaretPosition));
        _ui.Host.Step();
        Zub.Engine.Text.TextLayout layout = _label.TextLayout;
        Graphic highlight = _label.Node.Parent!.Find("Selection")!.GetComponent<Graphic>()!;
        var quads = highlight.GetMesh().Vertices.ToArray();
        // Four vertices for each stretch: the selection is one range of indices but two rectangles
        // on screen.
        Assert.Equal(8, quads.Length);
        (float Left, float Right)[] drawn = Enumerable.Range(0, 2)
            .Select(q => (quads.Skip(4 * q).Take(4).Min(v => v.Position.X), quads.Skip(4 * q).Take(4).Max(v => v.Position.X)))
            .OrderBy(s => s.Item1).ToArray();
        var b = layout.GetCharacterBounds(1);
        var space = layout.GetCharacterBounds(2);
        var alef = layout.GetCharacterBounds(3);
        var bet = layout.GetCharacterBounds(4);
        // Measured from left to right, the first stretch runs from the left edge of b to the right
        // edge of the space. The gap after it is exactly as wide as ב, index 4, which is not
        // selected, and the second stretch is as wide as א.
        Assert.Equal(space.XMax - b.X, drawn[0].Right - drawn[0].Left, 2);
        Assert.Equal(bet.Width, drawn[1].Left - drawn[0].Right, 2);
        Assert.Equal(alef.Width, drawn[1].Right - drawn[1].Left, 2);

        // Walking on in text order, the caret passes ב (drawn left of א), then stands after the run, at its right end.
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal(5, _field.CaretPosition);
        Assert.Equal(alef.XMax, layout.GetCaretX(5), 2);
    }

    [Fact]
    public void Shift_arrows_select_and_typing_replaces_the_selection()
    {
        Focus();
        _ui.Host.Type("hello");
        Press(Key.Left, Key.Shift);
        Press(Key.Left, Key.Shift);
        // The anchor stays where the selection began and only the caret moves, so a selection made
        // leftwards has its anchor above its caret.
        Assert.Equal((5, 3), (_field.SelectionAnchor, _field.CaretPosition));
        _ui.Host.Step();
        Graphic highlight = _label.Node.Parent!.Find("Selection")!.GetComponent<Graphic>()!;
        Assert.True(highlight.Enabled);
        var quad = highlight.GetMesh().Vertices.ToArray();
        Assert.Equal(4, quad.Length);
        // The highlight runs between the caret positions at both ends of the selection, here
        // indices 3 and 5.
        Assert.Equal(_label.TextLayout.GetCaretX(5) - _label.TextLayout.GetCaretX(3), quad.Max(v => v.Position.X) - quad.Min(v => v.Position.X), 3);

        // Replaces the selected "lo", so "hel" and "p!" make "help!".
        _ui.Host.Type("p!");
        Assert.Equal("help!", _field.Text);
        _ui.Host.Step();
        Assert.False(highlight.Enabled);
        // Selects everything with the caret at 0. A plain Right then drops the selection and puts
        // the caret at its right end, 5, instead of stepping from 0 to 1.
        Press(Key.Home, Key.Shift);
        Press(Key.Right);
        Assert.Equal(5, _field.CaretPosition);
    }

    [Fact]
    public void Select_all_then_backspace_empties_the_field_and_shows_the_placeholder()
    {
        Focus();
        _ui.Host.Type("some text");
        // Placeholder and text are checked without stepping a frame, so the switch has to happen
        // as part of the edit itself.
        Assert.False(_placeholder.Enabled);
        Press(Key.A, Key.Super);
        Press(Key.Backspace);
        Assert.Equal("", _field.Text);
        Assert.True(_placeholder.Enabled);
        Assert.Equal("changed:", _events[^1]);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("press on nothing")]
    [InlineData("press on another node")]
    [InlineData("deactivate")]
    [InlineData("enter")]
    [InlineData("disable")]
    public void Editing_ends_with_end_edit_and_deselect(string how)
    {
        Focus();
        _ui.Host.Type("abc");
        Assert.True(_field.IsFocused);
        // No frame is stepped after the field is deactivated or disabled, so the focus must be
        // gone and the closing events raised by the time those calls return.
        switch (how)
        {
            case "escape": Press(Key.Escape); break;
            case "press on nothing": _ui.Host.Tap(Elsewhere); break;
            case "press on another node":
                // Pressing another Clickable takes the selection from the field but does not keep
                // it: Selected must be null in this case too.
                _ui.AddImage("other", Elsewhere, new Vector2(100, 100)).Node.AddComponent<Clickable>();
                _ui.Host.Tap(Elsewhere);
                break;
            case "deactivate": _field.DeactivateInputField(); break;
            case "enter": Press(Key.Enter); break;
            case "disable": _field.Enabled = false; break;
        }
        Assert.False(_field.IsFocused);
        Assert.Null(_ui.Runtime.Ui.Events.Selected);
        // Enter alone adds a submit, and it comes before the end of the edit. Typing three
        // characters in one call raises a single change with the final text.
        string[] expected = how == "enter"
            ? new[] { "select:", "changed:abc", "submit:abc", "end:abc", "deselect:abc" }
            : new[] { "select:", "changed:abc", "end:abc", "deselect:abc" };
        Assert.Equal(expected, _events);
        // Typing after the end of the edit must reach neither the text nor the field's focus.
        _ui.Host.Type("ignored");
        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void Activating_from_code_focuses_and_a_field_that_is_not_interactable_cannot_be_focused()
    {
        _field.ActivateInputField();
        Assert.True(_field.IsFocused);
        Assert.Same(_field.Node, _ui.Runtime.Ui.Events.Selected);
        // Turning the flag off while the field has focus must also take the focus away, which is
        // checked after the next frame. After that, neither a tap nor a call from code may bring
        // it back.
        _field.Interactable = false;
        _ui.Host.Step();
        Assert.False(_field.IsFocused);
        Focus();
        Assert.False(_field.IsFocused);
        _field.ActivateInputField();
        Assert.False(_field.IsFocused);
    }

    [Theory]
    [InlineData(0.10f, true)]
    [InlineData(0.55f, true)]
    [InlineData(0.65f, false)]
    [InlineData(1.10f, false)]
    [InlineData(1.25f, true)]
    public void The_caret_blinks_at_the_blink_rate(float afterTyping, bool visible)
    {
        Focus();
        // Typing starts the blink anew, so the times count from here. The rows place the first
        // switch between 0.55 s and 0.65 s and the next between 1.10 s and 1.25 s.
        _ui.Host.Type("x");
        _ui.Host.Step(afterTyping);
        Image caret = _label.Node.Find("Caret")!.GetComponent<Image>()!;
        Assert.Equal(visible, caret.Enabled);
        Assert.Equal(_label.TextLayout.GetCaretX(1), caret.Node.AnchoredPosition.X, 3);
        // An unfocused field hides the caret whatever the blink phase would be.
        _field.DeactivateInputField();
        _ui.Host.Step();
        Assert.False(caret.Enabled);
    }

    [Fact]
    public void Caret_moves_and_deletes_never_split_a_surrogate_pair()
    {
        Focus();
        // In UTF-16 units the emoji fills indices 1 and 2 and b stands at 3, so the two Left
        // presses go from 4 to 3 and then to 1.
        _ui.Host.Type("a😀b");
        Press(Key.Left);
        Assert.Equal(3, _field.CaretPosition);
        Press(Key.Left);
        Assert.Equal(1, _field.CaretPosition);
        Press(Key.Right, Key.Shift);
        Assert.Equal(3, _field.CaretPosition);
        // Index 2 lies between the halves of the pair and is moved back to the start of the pair.
        // Delete then takes both halves.
        _field.CaretPosition = 2;
        Assert.Equal(1, _field.CaretPosition);
        Press(Key.Delete);
        Assert.Equal("ab", _field.Text);
        _ui.Host.Type("😀😀");
        Press(Key.Backspace);
        Assert.Equal("a😀b", _field.Text);
        // Lowering the limit cuts text that is already there, again counted in scalar values: two
        // of them, three units, remain.
        _field.CharacterLimit = 2;
        Assert.Equal("a😀", _field.Text);
    }

    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467")] // family: man, woman, girl joined by ZWJ
    [InlineData("\U0001F44D\U0001F3FD")]                       // thumbs up, medium skin tone
    [InlineData("\u2764\uFE0F")]                               // red heart asked for as emoji
    [InlineData("\U0001F1E9\U0001F1EA")]                       // the flag of Germany
    [InlineData("1\uFE0F\u20E3")]                              // keycap one
    [InlineData("1\u20E3")]                                    // keycap one without the selector
    [InlineData("\u261D\U0001F3FD")]                           // index pointing up (text by default) with a skin tone
    [InlineData("\u26F9\U0001F3FD\u200D\u2640\uFE0F")]         // woman bouncing ball, the base text by default
    [InlineData("\U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F")] // Scotland's flag: tags
    public void Caret_moves_and_deletes_take_an_emoji_sequence_whole(string sequence)
    {
        Focus();
        _ui.Host.Type("a" + sequence + "b");
        // Index just past the sequence in UTF-16 units. The thumbs up with a skin tone has four
        // units, so this is 5.
        int after = 1 + sequence.Length;
        Press(Key.Left);
        Assert.Equal(after, _field.CaretPosition);
        Press(Key.Left);
        Assert.Equal(1, _field.CaretPosition);
        Press(Key.Right, Key.Shift);
        Assert.Equal(after, _field.CaretPosition);
        // The selection covers the sequence, so Left drops it and lands at its start, 1, ready for
        // Delete to take the whole sequence in one press.
        Press(Key.Left);
        Press(Key.Delete);
        Assert.Equal("ab", _field.Text);
        // Two copies side by side check that neighbours are told apart. For the flag this puts
        // four regional indicators in a row, and Backspace must take just the last two.
        _ui.Host.Type(sequence + sequence);
        Press(Key.Backspace);
        Assert.Equal("a" + sequence + "b", _field.Text);
        // An index set anywhere inside the sequence falls back to its start.
        for (int inside = 2; inside < after; inside++)
        {
            _field.CaretPosition = inside;
            Assert.Equal(1, _field.CaretPosition);
        }
    }

    // A mask shows one character per scalar value, so the caret, erasing and a caret set by index keep to that grain
    // there: stepping over a whole sequence would tell how the hidden text is built.
    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("\U0001F44D\U0001F3FD")]
    [InlineData("\u2764\uFE0F")]
    [InlineData("\U0001F1E9\U0001F1EA")]
    [InlineData("1\uFE0F\u20E3")]
    public void Masked_fields_step_and_erase_one_mask_character_at_a_time(string sequence)
    {
        _field.ContentType = ContentType.Password;
        Focus();
        string text = "a" + sequence + "b";
        _ui.Host.Type(text);
        // Collects the UTF-16 index of each boundary between scalar values. For "a", the thumbs up
        // with skin tone and "b" that is 0, 1, 3, 5, 6: five stops around four mask characters.
        var stops = new List<int> { 0 };
        foreach (System.Text.Rune rune in text.EnumerateRunes()) stops.Add(stops[^1] + rune.Utf16SequenceLength);
        Assert.Equal(stops.Count - 1, _label.Text.Length);

        var visited = new List<int> { _field.CaretPosition };
        for (int i = 1; i < stops.Count; i++)
        {
            Press(Key.Left);
            visited.Add(_field.CaretPosition);
        }
        // From here on the stops run downwards, as the caret visited them: stops[0] is the end of
        // the text, stops[^1] is 0 and stops[^2] is 1.
        stops.Reverse();
        Assert.Equal(stops, visited);

        // Indices inside an emoji sequence hold here as long as they lie between scalar values,
        // unlike in a field that shows its text.
        foreach (int stop in stops)
        {
            _field.CaretPosition = stop;
            Assert.Equal(stop, _field.CaretPosition);
        }
        // A press between two mask characters puts the caret there.
        Zub.Engine.Text.TextLine line = _label.TextLayout.GetLine(0);
        for (int shown = 1; shown < stops.Count - 1; shown++)
        {
            // The layout holds the mask, so its indices count mask characters, while the caret
            // position counts units of the real text. In the thumbs up example, shown 2 belongs to
            // stops[^3], which is 3.
            float x = _label.TextLayout.GetCaretX(shown);
            _ui.Host.Tap(_label.Node.LocalToWorld(new Vector2(x, (line.Top + line.Bottom) / 2)));
            Assert.Equal(stops[^(shown + 1)], _field.CaretPosition);
        }
        // Two steps right put the caret behind the second scalar value. Delete takes the third and
        // Backspace the second, so the removed range runs from stops[^2] to stops[^4]: units 1 to
        // 5 in the thumbs up example, which leaves "ab".
        _field.CaretPosition = 0;
        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Delete);
        Assert.Equal(stops.Count - 2, _label.Text.Length);
        Press(Key.Backspace);
        Assert.Equal(stops.Count - 3, _label.Text.Length);
        Assert.Equal(text.Remove(stops[^2], stops[^4] - stops[^2]), _field.Text);
    }

    [Fact]
    public void Caret_moves_keep_a_stop_between_a_letter_and_its_combining_mark()
    {
        Focus();
        // Unlike an emoji sequence, e with its combining accent is not stepped over whole: from 3
        // the caret goes to 2 and then to 1, between the letter and the mark.
        _ui.Host.Type("e\u0301x");
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal(1, _field.CaretPosition);
    }

    [Fact]
    public void Read_only_fields_select_and_copy_but_do_not_change()
    {
        _field.Text = "fixed";
        _field.ReadOnly = true;
        Focus();
        _ui.Host.Type("x");
        Press(Key.Backspace);
        Press(Key.A, Key.Control);
        Press(Key.C, Key.Control);
        // Leaves "y" on the clipboard although the field refuses it. The copy after it must bring
        // "fixed" back, which can then only have come from the field.
        Paste("y");
        Assert.Equal("fixed", _field.Text);
        Assert.Equal("y", _ui.Runtime.Clipboard.GetText());
        Press(Key.A, Key.Control);
        Press(Key.C, Key.Control);
        Assert.Equal("fixed", _ui.Runtime.Clipboard.GetText());
    }

    [Fact]
    public void A_press_places_the_caret_and_a_second_press_selects_the_word()
    {
        _field.Text = "alpha beta";
        Focus();
        Zub.Engine.Text.TextLine line = _label.TextLayout.GetLine(0);
        // Index 8 lies in the middle of "beta", which spans 6 to 10. The point is taken at half
        // the line's height and converted from the label's space for the tap.
        float x = _label.TextLayout.GetCaretX(8);
        Vector2 screen = _label.Node.LocalToWorld(new Vector2(x, (line.Top + line.Bottom) / 2));
        _ui.Host.Tap(screen);
        Assert.Equal(8, _field.CaretPosition);
        // The same point pressed again right away counts as a second press, so it selects the word
        // around the caret instead of placing the caret.
        _ui.Host.Tap(screen);
        Assert.Equal((6, 10), (_field.SelectionAnchor, _field.CaretPosition));
    }

    /// <summary>
    /// Repeats six words with a space after each until the length is reached, then cuts to exactly
    /// that many characters, so the last word may be incomplete: 8 gives "lorem ip". There are no
    /// forced breaks in it, so several lines come from wrapping alone.
    /// </summary>
    private static string Words(int characters)
    {
        var text = new System.Text.StringBuilder();
        string[] words = ["lorem", "ipsum", "dolor", "sit", "amet", "consectetur"];
        for (int i = 0; text.Length < characters; i++) text.Append(words[i % words.Length]).Append(' ');
        return text.ToString(0, characters);
    }

    /// <summary>The drawn caret's rectangle in the label's own space.</summary>
    private Zub.Engine.Mathematics.RectF CaretRect()
    {
        Zub.Engine.Core.Node caret = _label.Node.Find("Caret")!;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners 0 and 2 are opposite each other, so they are enough for the rectangle. Going
        // through world space takes in whatever offset the caret node has within the label.
        caret.GetWorldCorners(corners);
        _label.Node.WorldToLocal(corners[0], out Vector2 min);
        _label.Node.WorldToLocal(corners[2], out Vector2 max);
        return Zub.Engine.Mathematics.RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>
    /// Compares the caret with the label's rectangle and allows 0.01 for rounding. Callers step a
    /// frame first, so that the caret and the scroll offset are read after the frame's update.
    /// </summary>
    private void AssertCaretInView()
    {
        Zub.Engine.Mathematics.RectF caret = CaretRect(), view = _label.Node.Rect;
        // The caret is centred on its character boundary, so before the first character half of it meets the edge.
        float edge = _field.CaretPosition == 0 ? _field.CaretWidth / 2 : 0f;
        Assert.True(caret.XMin >= view.XMin - edge - 0.01f && caret.XMax <= view.XMax + 0.01f, $"caret x {caret.XMin}..{caret.XMax} outside {view.XMin}..{view.XMax}");
        Assert.True(caret.YMin >= view.YMin - 0.01f && caret.YMax <= view.YMax + 0.01f, $"caret y {caret.YMin}..{caret.YMax} outside {view.YMin}..{view.YMax}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_caret_stays_in_view_as_the_text_grows_past_the_field_and_Home_and_End_scroll(bool multiLine)
    {
        _field.LineType = multiLine ? LineType.MultiLineNewline : LineType.SingleLine;
        _label.WordWrap = multiLine;
        Focus();
        // Checks after each part, not just at the end, so the view has to follow the caret while
        // the text grows. In multi-line mode the parts are separated by Enter, which makes the
        // growth go downwards.
        for (int i = 0; i < 8; i++)
        {
            if (multiLine && i > 0) Press(Key.Enter);
            _ui.Host.Type($"part {i} of a text longer than the field ");
            _ui.Host.Step();
            AssertCaretInView();
        }
        Assert.NotEqual(Vector2.Zero, _field.ScrollOffset);
        // The label must carry the same offset as the field, or the text would be drawn at another
        // place than the field reckons with.
        Assert.Equal(_field.ScrollOffset, _label.ScrollOffset);

        // Back to the start: the first line (single-line: its first glyph) shows again.
        if (multiLine) for (int i = 0; i < 8; i++) Press(Key.Up);
        Press(Key.Home);
        _ui.Host.Step();
        AssertCaretInView();
        Assert.Equal(0, _field.CaretPosition);
        Assert.Equal(Vector2.Zero, _field.ScrollOffset);

        // End of the line: single-line scrolls back to the end of the text.
        Press(Key.End);
        _ui.Host.Step();
        AssertCaretInView();
        // In multi-line mode End stops at the end of the first line, so only the single-line caret
        // reaches the end of the text.
        if (!multiLine) Assert.Equal(_field.Text.Length, _field.CaretPosition);

        // A press places the caret where the scrolled text shows under the pointer.
        int target = _field.CaretPosition - 3;
        Zub.Engine.Text.TextLine line = _label.TextLayout.GetLine(_label.TextLayout.GetLineOfIndex(target));
        float x = _label.TextLayout.GetCaretX(target);
        // Layout positions do not include scrolling, so the offset is added to find where the
        // character is drawn. Without it the tap would land on other text once the single line has
        // scrolled.
        _ui.Host.Tap(_label.Node.LocalToWorld(new Vector2(x, (line.Top + line.Bottom) / 2) + _field.ScrollOffset));
        Assert.Equal(target, _field.CaretPosition);

        // Losing the focus brings the start of the text back into view.
        _field.DeactivateInputField();
        _ui.Host.Step();
        Assert.Equal(Vector2.Zero, _label.ScrollOffset);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\v")]
    [InlineData("\f")]
    [InlineData("\u0085")]
    [InlineData("\u2028")]
    [InlineData("\u2029")]
    public void Every_forced_break_ends_a_line_of_a_multi_line_field_for_drawing_and_for_Home_and_End(string separator)
    {
        _field.LineType = LineType.MultiLineNewline;
        _field.Text = $"one{separator}two{separator}three";
        Focus();
        _ui.Host.Step();
        Assert.Equal(3, _label.TextLayout.LineCount);
        // Each separator is a single UTF-16 unit, so "two" starts at 4 and ends at 7, before the
        // second separator. The caret is set to 6, inside the word, so that Home and End both have
        // to move it.
        Assert.Equal(4, _label.TextLayout.GetLine(1).StartIndex);

        _field.CaretPosition = 6;
        Press(Key.Home);
        Assert.Equal(4, _field.CaretPosition);
        Press(Key.End);
        Assert.Equal(7, _field.CaretPosition);
    }

    [Fact]
    public void A_long_text_builds_only_the_glyphs_in_view()
    {
        _field.LineType = LineType.MultiLineNewline;
        _field.Text = Words(30_000);
        Focus();
        _ui.Host.Step();
        AssertCaretInView();
        var mesh = _label.GetMesh();
        Zub.Engine.Mathematics.RectF view = _label.Node.Rect;
        // At four vertices a glyph this allows between 1 and 400 glyphs, out of a text of 30,000
        // characters.
        Assert.InRange(mesh.VertexCount, 4, 4 * 400);
        // Lines that are only partly in view may reach past the edge, so two font sizes are
        // allowed above and below.
        foreach (var v in mesh.Vertices)
            Assert.InRange(v.Position.Y, view.YMin - 2 * _label.FontSize, view.YMax + 2 * _label.FontSize);
    }

    [Fact]
    public void A_selection_over_hundreds_of_wrapped_lines_leaves_the_node_count_as_it_was()
    {
        _field.LineType = LineType.MultiLineNewline;
        _field.Text = Words(26_000);
        Focus();
        _ui.Host.Step();
        // Guards the premise: with fewer lines the node count would say little about how the
        // highlight is built.
        Assert.True(_label.TextLayout.LineCount > 300);
        // Counted after a frame with focus, so nodes that are made on focusing are already
        // included.
        int before = _ui.Runtime.Diagnostics.LiveNodeCount;
        // The second round checks that selecting again adds no nodes either.
        for (int round = 0; round < 2; round++)
        {
            Press(Key.Home, Key.Shift);
            _ui.Host.Step();
            Assert.Equal(0, _field.CaretPosition);
            Assert.Equal(before, _ui.Runtime.Diagnostics.LiveNodeCount);
            Press(Key.End, Key.Shift);
            // Drops the selection, so the next round starts without one.
            Press(Key.Right);
            _ui.Host.Step();
            Assert.Equal(before, _ui.Runtime.Diagnostics.LiveNodeCount);
        }
    }

    /// <summary>
    /// Plays editing steps: <c>t:TEXT</c> types TEXT a character per frame, <c>p:TEXT</c> pastes it, <c>z</c> undoes,
    /// <c>Z</c> redoes with Shift+Z, <c>y</c> redoes with Y, <c>a</c> selects all, <c>x</c> cuts, <c>b</c> is Backspace,
    /// <c>l</c> the left arrow; after each step the text is written down.
    /// </summary>
    private List<string> Play(string steps)
    {
        var texts = new List<string>();
        // Spaces separate the steps, which is why an underscore stands for a space inside typed or
        // pasted text.
        foreach (string step in steps.Split(' '))
        {
            switch (step[0])
            {
                // One call per char keeps the keystrokes separate, so that any joining into undo
                // steps is the field's own doing. A character outside the basic plane would be
                // sent as two lone surrogates, which the field drops.
                case 't': foreach (char c in step[2..].Replace('_', ' ')) _ui.Host.Type(c.ToString()); break;
                case 'p': Paste(step[2..].Replace('_', ' ')); break;
                case 'z': Press(Key.Z, Key.Control); break;
                case 'Z': Press(Key.Z, Key.Control, Key.Shift); break;
                case 'y': Press(Key.Y, Key.Super); break;
                case 'a': Press(Key.A, Key.Control); break;
                case 'x': Press(Key.X, Key.Control); break;
                case 'b': Press(Key.Backspace); break;
                case 'l': Press(Key.Left); break;
            }
            // Written down even when the step changed nothing, so the list has one entry per step
            // and a refused undo shows up as a repeated text.
            texts.Add(_field.Text);
        }
        return texts;
    }

    [Theory]
    [InlineData("t:hello_world z z Z Z Z", "hello world|hello ||hello |hello world|hello world")]
    [InlineData("t:ab p:XYZ z y z z", "ab|abXYZ|ab|abXYZ|ab|")]
    [InlineData("t:abc_def a x z Z", "abc def|abc def||abc def|")]
    [InlineData("t:abcdef b b b z z", "abcdef|abcde|abcd|abc|abcdef|")]
    [InlineData("t:ab l t:X z z", "ab|ab|aXb|ab|")]
    [InlineData("t:ab z t:c Z y", "ab||c|c|c")]
    public void Undo_takes_back_a_word_a_run_of_erasing_a_paste_or_a_cut_and_redo_makes_it_again(string steps, string texts)
    {
        // Typing is undone by the word: "hello world" goes back to "hello " and then to nothing.
        // Three Backspaces in a row come back together, while a paste and a cut are steps of their
        // own. Typing after an undo discards what could be redone, so in the last row neither redo
        // key changes "c".
        Focus();
        Assert.Equal(texts.Split('|'), Play(steps));
    }

    [Fact]
    public void Undo_restores_the_selection_of_before_the_edit_and_text_set_by_code_forgets_the_history()
    {
        Focus();
        Play("t:one_two a p:three");
        Press(Key.Z, Key.Control);
        // The paste replaced a selection of all seven characters, so undoing it restores anchor 0
        // and caret 7 with the text. The typing before it can still be undone and the paste can be
        // redone.
        Assert.Equal(("one two", 0, 7), (_field.Text, _field.SelectionAnchor, _field.CaretPosition));
        Assert.True(_field.CanUndo && _field.CanRedo);

        // Assigning text clears both directions, so the Control+Z after it has nothing to go back
        // to.
        _field.Text = "set";
        Assert.False(_field.CanUndo || _field.CanRedo);
        Press(Key.Z, Key.Control);
        Assert.Equal("set", _field.Text);
    }
}
