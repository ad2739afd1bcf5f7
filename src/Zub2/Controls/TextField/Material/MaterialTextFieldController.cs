using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Routines;
using Zub.Engine.Text;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;
using Color = Zub.Engine.Mathematics.Color;

namespace Zub2;

/// <summary>
/// The Material text field: a filled box with the floating title. The title rests inside the empty field, floats up
/// and shrinks on focus; an underline grows in on focus and the placeholder shows only while focused. Editing is the
/// engine's input field on this node; both Material variants share this node's graphics.
/// </summary>
[ZubMenu("Zub/TextField/Material Text Field Controller")]
public class MaterialTextFieldController : MaterialController, ITextFieldLook
{
    /// <summary>Title font size while resting inside the field.</summary>
    public const float TitleRestingSize = 36f;
    /// <summary>Title font size while floating.</summary>
    public const float TitleFloatingSize = 30f;
    /// <summary>Length of the focus animation and of the title's size change.</summary>
    public const float FocusDuration = 0.2f;
    /// <summary>Length of the title's colour change back on focus loss.</summary>
    public const float UnfocusColorDuration = 0.3f;

    /// <summary>The entered text.</summary>
    public Label? text;
    /// <summary>The placeholder, shown only while focused.</summary>
    public Label? placeholderText;
    /// <summary>The resting indicator line.</summary>
    public Image? strokeImage;
    /// <summary>The box.</summary>
    public Image? backgroundImage;
    /// <summary>Left icon; its parent node is the icon's container. The kit's template shows the look's search glyph until a sprite is given.</summary>
    public Image? prefixImage;
    /// <summary>Right icon; its parent node is the icon's container.</summary>
    public Image? suffixImage;
    /// <summary>The node that insets the entered text inside the field.</summary>
    public Node? textArea;
    /// <summary>The input field on this node.</summary>
    public InputField? textField;
    /// <summary>The floating title.</summary>
    public Label? titleText;
    /// <summary>Focus underline, scaled between 0 and 1.</summary>
    public Image? underline;
    /// <summary>Back reference to the component.</summary>
    public ZubTextField? zubTextField;
    /// <summary>The box's node image, kept for authoring.</summary>
    public Image? background;
    /// <summary>Title colour while not focused.</summary>
    public Color titleTextOrgColor = new(0f, 0f, 0f, 0f);
    /// <summary>The running title size change.</summary>
    public Routine? titleTextSizeAnimation;
    /// <summary>Title position while resting.</summary>
    public Vector2 titleTextOrgPos = Vector2.Zero;
    /// <summary>Title position while floating.</summary>
    public Vector2 titleTextNewPos = new(0f, 20f);
    /// <summary>Text-area offset max for single-line entry.</summary>
    public Vector2 paddingForSingleLine = new(-30f, -29f);
    /// <summary>Text-area offset max for multi-line entry.</summary>
    public Vector2 paddingForMulLine = new(-30f, -50f);

    private TextFieldParts? _parts;
    private TitleSizeApproach? _titleSize;

    TextFieldParts ITextFieldLook.Parts => _parts!;

    /// <summary>
    /// Takes the input field of this node if the template did not hand it over, its focus changes and the clicks of
    /// the icons' containers; needs the field, its labels and images.
    /// </summary>
    /// <remarks>
    /// Both generations sit on one node and share the field and the icons, so each acts on them only while it is the
    /// enabled one. The focus visuals are listened to here, before the field's events are forwarded to the
    /// component's lists, so a focus listener always sees the title already on its way.
    /// </remarks>
    protected override bool BindParts()
    {
        textField ??= Node.GetComponent<InputField>();
        if (textField == null || text == null || placeholderText == null || strokeImage == null || backgroundImage == null || titleText == null
            || underline == null || textArea == null)
            return false;
        _parts = new TextFieldParts(this, textField, text, placeholderText, strokeImage, backgroundImage, prefixImage, suffixImage);
        textField.OnSelect.AddListener(OnFieldSelect);
        textField.OnDeselect.AddListener(OnFieldDeselect);
        _parts.ListenToIcons(OnIconPrefixClick, OnIconSuffixClick);
        return true;
    }

    private void OnFieldSelect(string _)
    {
        if (Enabled) OnSelected();
    }

    private void OnFieldDeselect(string _)
    {
        if (Enabled) OnDeselected();
    }

    private void OnIconPrefixClick()
    {
        if (Enabled) _parts!.OnPrefixClick();
    }

    private void OnIconSuffixClick()
    {
        if (Enabled) _parts!.OnSuffixClick();
    }

    /// <summary>Forwards the input field's events while this controller is on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _parts?.Forward();
    }

    /// <summary>Stops forwarding.</summary>
    protected override void OnDisable()
    {
        _parts?.StopForwarding();
        base.OnDisable();
    }

    /// <summary>
    /// Sets the input field's text (null as empty). An unfocused field also moves its title to match, so a title
    /// resting inside never covers text put in from code.
    /// </summary>
    public void SetText(string? value)
    {
        if (_parts!.SetText(value) && !_parts.Field.IsFocused) SetTextFieldValue(_parts.Field.Text);
    }

    /// <summary>Recolours the box.</summary>
    public virtual void SetBackgroundColor(Color color) => _parts!.SetBackgroundColor(color);

    /// <summary>Stores the resting title colour and fades the title to it.</summary>
    public void SetTitleTextColor(Color color)
    {
        KeepTitleTextColor(color);
        ZubChangeUIAnimation.ChangeImageColor(titleText, color, !init);
    }

    /// <summary>
    /// Stores the resting title colour and leaves the title alone, for a caller that shows the title's state with
    /// <see cref="SetTextFieldValue"/> next (which sets the title's colour at once and stops any fade on it).
    /// </summary>
    internal void KeepTitleTextColor(Color color) => titleTextOrgColor = color;

    /// <summary>Sets the title's text.</summary>
    public void SetTitleTextValue(string? value) => TextFieldParts.SetLabel(titleText!, value);

    /// <summary>
    /// Single line with the text on the field's midline, or multi-line with new lines, no line limit, wrapping and
    /// the text from the top-left; the text area's top inset grows to leave the floating title room.
    /// </summary>
    public void SetIsMultipleTextArea(bool multi)
    {
        if (textField != null)
        {
            textField.LineType = multi ? LineType.MultiLineNewline : LineType.SingleLine;
            textField.LineLimit = -1;
            textField.LineType = multi ? LineType.MultiLineNewline : LineType.SingleLine;
        }
        if (textArea != null) textArea.OffsetMax = multi ? paddingForMulLine : paddingForSingleLine;
        if (text != null)
        {
            text.HorizontalAlignment = HorizontalTextAlignment.Left;
            text.VerticalAlignment = multi ? VerticalTextAlignment.Top : VerticalTextAlignment.Midline;
            text.WordWrap = multi;
        }
    }

    /// <summary>Focus gained: placeholder on, underline in, title up, smaller and in its floating colour (<see cref="TextFieldColors"/>).</summary>
    public virtual void OnSelected()
    {
        CancelAnimation();
        placeholderText?.Node.SetActive(true);
        underline?.Node.TweenLocalScale(1f, FocusDuration);
        if (titleText is not { } title) return;
        title.TweenColor(TextFieldColors.MaterialTitle(true, isDarkMode, titleTextOrgColor), FocusDuration);
        title.Node.TweenAnchoredPosition(titleTextNewPos, FocusDuration);
        StartTitleSize(TitleFloatingSize);
    }

    /// <summary>Focus lost: placeholder off, underline out, title colour back; the title drops back only into an empty field.</summary>
    public virtual void OnDeselected()
    {
        CancelAnimation();
        placeholderText?.Node.SetActive(false);
        underline?.Node.TweenLocalScale(0f, FocusDuration);
        if (titleText is not { } title) return;
        title.TweenColor(TextFieldColors.MaterialTitle(false, isDarkMode, titleTextOrgColor), UnfocusColorDuration);
        if (!string.IsNullOrEmpty(textField?.Text)) return;
        title.Node.TweenAnchoredPosition(titleTextOrgPos, FocusDuration);
        StartTitleSize(TitleRestingSize);
    }

    /// <summary>
    /// Puts title and underline, without animation, in the state of a field holding <paramref name="value"/>; a colour
    /// fade still running on the title is stopped first.
    /// </summary>
    public void SetTextFieldValue(string? value)
    {
        bool empty = string.IsNullOrEmpty(value);
        if (underline is { } line) line.Node.LocalScale = empty ? Vector2.Zero : Vector2.One;
        if (titleText is not { } title) return;
        // A fade the reset started towards the resting colour would otherwise carry a floated title away from this one.
        title.KillTweens();
        title.Color = TextFieldColors.MaterialTitle(!empty, isDarkMode, titleTextOrgColor);
        title.FontSize = empty ? TitleRestingSize : TitleFloatingSize;
        title.Node.AnchoredPosition = empty ? titleTextOrgPos : titleTextNewPos;
    }

    /// <summary>Stops the focus animation: the underline's and title's tweens and the title size change.</summary>
    private void CancelAnimation()
    {
        underline?.Node.KillTweens();
        if (titleText is { } title)
        {
            title.KillTweens();
            title.Node.KillTweens();
        }
        // The stopped handle is kept: the next focus or blur runs in it again.
        StopRoutine(titleTextSizeAnimation);
    }

    private void StartTitleSize(float target)
    {
        if (Node.ActiveInHierarchy && IsAlive) titleTextSizeAnimation = RestartRoutine(titleTextSizeAnimation, (_titleSize ??= new TitleSizeApproach(this)).Towards(target));
        else if (titleText != null) titleText.FontSize = target;
    }
}
