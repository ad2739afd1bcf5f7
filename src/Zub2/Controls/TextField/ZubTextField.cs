using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The kit's single- or multi-line text entry. Editing (caret, selection, filtering, the input events) is the
/// engine's input field on each controller's node; the component configures the field of the current look and hands
/// the same callback lists to both controllers, so each input event reaches each list once.
/// </summary>
/// <remarks>
/// Every reset puts <see cref="_text"/> back into the field: text typed by the user and not stored through
/// <see cref="text"/> is replaced by it.
/// </remarks>
[ZubMenu("Zub/TextField/Zub Text Field")]
public class ZubTextField : ZubUIComponentBase<IOSTextFieldController, MaterialTextFieldController, ITextFieldLook>
{
    /// <summary>What the field accepts.</summary>
    public ContentType contentType = ContentType.Standard;
    /// <summary>Outline colour.</summary>
    [OverrideColor("Stroke", IOS_THEME_COLORS.textFieldStrokeColor, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty strokeColor = new(IOS_THEME_COLORS.textFieldStrokeColor, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Box colour.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.textFieldColor, MATERIAL_THEME_COLORS.textFieldColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.textFieldColor, MATERIAL_THEME_COLORS.textFieldColor);
    /// <summary>Entered text colour.</summary>
    [OverrideColor("Text", IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor)]
    public OverrideColorProperty textColor = new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor);
    /// <summary>Placeholder colour.</summary>
    [OverrideColor("Placeholder Text", IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.textFieldTitleColor)]
    public OverrideColorProperty placeholderTextColor = new(IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.textFieldTitleColor);
    /// <summary>Material title colour while not focused.</summary>
    [OverrideColor("Title text Text", false, true, IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.textFieldTitleColor)]
    public OverrideColorProperty titleTextColor = new(IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.textFieldTitleColor);
    /// <summary>Caret colour.</summary>
    [OverrideColor("Caret", IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty caretColor = new(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Left icon colour.</summary>
    [OverrideColor("Prefix Icon", IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.secondTextColor)]
    public OverrideColorProperty prefixIconColor = new(IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.secondTextColor);
    /// <summary>Right icon colour.</summary>
    [OverrideColor("Suffix Icon", IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.secondTextColor)]
    public OverrideColorProperty suffixIconColor = new(IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.secondTextColor);
    /// <summary>"Is show prefix icon(Left Icon)"</summary>
    public bool isShowPrefix;
    /// <summary>"Sprite of the prefix icon(Left Icon)"</summary>
    public Sprite? prefixSprite;
    /// <summary>"Is show suffix icon(Right Icon)"</summary>
    public bool isShowSuffix;
    /// <summary>"Sprite of the suffix icon(Right Icon)"</summary>
    public Sprite? suffixSprite;
    /// <summary>"The default title of the textfield"</summary>
    public string titleText = "Title";
    /// <summary>"The default text of the textfield"</summary>
    public string _text = "";
    /// <summary>"The default placeholder text of the textfield"</summary>
    public string placeholderText = "Enter Text...";
    /// <summary>"Call when the prefix icon(Left Icon) is clicked"</summary>
    public CallbackList onPrefixClick = new();
    /// <summary>"Call when the suffix icon(Right Icon) is clicked"</summary>
    public CallbackList onSuffixClick = new();
    /// <summary>Multi-line entry.</summary>
    public bool isMultipleTextArea;
    /// <summary>Text changed (by typing or by code).</summary>
    public CallbackList<string> onValueChanged = new();
    /// <summary>Editing ended.</summary>
    public CallbackList<string> onEndEdit = new();
    /// <summary>The field gained focus.</summary>
    public CallbackList<string> onSelect = new();
    /// <summary>The field lost focus.</summary>
    public CallbackList<string> onDeselect = new();

    /// <summary>The text of the current look's input field; setting writes the field and <see cref="_text"/> (null as empty).</summary>
    public string text
    {
        get => Look?.TextField?.Text ?? _text;
        set => SetText(value);
    }

    /// <summary>Writes the current look's field and <see cref="_text"/>; the field's content type may filter what it keeps.</summary>
    public void SetText(string? value)
    {
        value ??= "";
        Look?.SetText(value);
        _text = value;
    }

    /// <summary>Sets the Material title.</summary>
    public void SetTitleText(string? value)
    {
        titleText = value ?? "";
        OnTitleTextValueUpdate();
    }

    /// <summary>Sets the placeholder.</summary>
    public void SetPlaceholderText(string? value)
    {
        placeholderText = value ?? "";
        OnPlaceholderTextUpdate();
    }

    /// <summary>Sets what the field accepts; the current text is filtered again.</summary>
    public void SetContentType(ContentType value)
    {
        contentType = value;
        OnContentTypeUpdate();
    }

    /// <summary>Switches single- and multi-line entry on both controllers.</summary>
    public void SetIsMultipleTextArea(bool value)
    {
        isMultipleTextArea = value;
        IosLook?.SetIsMultipleTextArea(value);
        MaterialLook?.SetIsMultipleTextArea(value);
    }

    /// <summary>Stores whether the left icon is wanted; its container follows at the next reset.</summary>
    public void SetShowPrefix(bool value)
    {
        isShowPrefix = value;
        OnPrefixSpriteUpdate();
    }

    /// <summary>Sets the left icon's sprite.</summary>
    public void SetPrefixSprite(Sprite? value)
    {
        prefixSprite = value;
        OnPrefixSpriteUpdate();
    }

    /// <summary>Stores whether the right icon is wanted; its container follows at the next reset.</summary>
    public void SetShowSuffix(bool value)
    {
        isShowSuffix = value;
        OnSuffixSpriteUpdate();
    }

    /// <summary>Sets the right icon's sprite.</summary>
    public void SetSuffixSprite(Sprite? value)
    {
        suffixSprite = value;
        OnSuffixSpriteUpdate();
    }

    /// <summary>Replaces the left-icon listeners on the component and both controllers.</summary>
    public void SetOnPrefixClick(CallbackList list)
    {
        onPrefixClick = list;
        HandListsToBothLooks();
    }

    /// <summary>Replaces the right-icon listeners on the component and both controllers.</summary>
    public void SetOnSuffixClick(CallbackList list)
    {
        onSuffixClick = list;
        HandListsToBothLooks();
    }

    /// <summary>Replaces the text-changed listeners on the component and both controllers.</summary>
    public void SetOnValueChanged(CallbackList<string> list)
    {
        onValueChanged = list;
        HandListsToBothLooks();
    }

    /// <summary>Replaces the end-edit listeners on the component and both controllers.</summary>
    public void SetOnEndEdit(CallbackList<string> list)
    {
        onEndEdit = list;
        HandListsToBothLooks();
    }

    /// <summary>Replaces the focus-gained listeners on the component and both controllers.</summary>
    public void SetOnSelected(CallbackList<string> list)
    {
        onSelect = list;
        HandListsToBothLooks();
    }

    /// <summary>Replaces the focus-lost listeners on the component and both controllers.</summary>
    public void SetOnDeselected(CallbackList<string> list)
    {
        onDeselect = list;
        HandListsToBothLooks();
    }

    /// <summary>Overrides the outline colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetStrokeColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        strokeColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnStrokeColorUpdate();
    }

    /// <summary>Overrides the box colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetBackgroundColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        backgroundColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnBackgroundColorUpdate();
    }

    /// <summary>Overrides the entered text colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetTextColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        textColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnTextColorUpdate();
    }

    /// <summary>Overrides the placeholder colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetPlaceholderTextColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        placeholderTextColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnPlaceholderTextColorUpdate();
    }

    /// <summary>Overrides the Material title colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetTitleTextColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        titleTextColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnTitleTextColorUpdate();
    }

    /// <summary>Overrides the caret colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetCaretColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        caretColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnCaretColorUpdate();
    }

    /// <summary>Overrides the left icon colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetPrefixIconColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        prefixIconColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnPrefixIconColorUpdate();
    }

    /// <summary>Overrides the right icon colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetSuffixIconColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        suffixIconColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnSuffixIconColorUpdate();
    }

    /// <summary>
    /// Re-applies everything to the current look's controller: content type, line mode, colours, icons, title, the
    /// stored text (replacing anything typed) and placeholder, in that order.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        // A disabled component only loads its controllers: nothing of it is re-applied.
        if (!IsAlive || !Enabled) return;
        OnContentTypeUpdate();
        // The line mode goes in before the stored text: a single-line field would drop the text's line breaks.
        OnMultipleTextAreaUpdate();
        OnStrokeColorUpdate();
        OnBackgroundColorUpdate();
        OnTextColorUpdate();
        OnPlaceholderTextColorUpdate();
        // The text value step below shows the title in this colour at once, stopping any fade on it: one started here
        // would never run.
        if (isMaterial) MaterialLook?.KeepTitleTextColor(titleTextColor.GetColor(LookSnapshot));
        OnCaretColorUpdate();
        OnPrefixIconColorUpdate();
        OnPrefixSpriteUpdate();
        OnSuffixIconColorUpdate();
        OnSuffixSpriteUpdate();
        OnTitleTextValueUpdate();
        OnTextValueUpdate();
        OnPlaceholderTextUpdate();
    }

    /// <summary>Hands each newly taken controller the six callback lists.</summary>
    protected override void OnLookTaken(ITextFieldLook look) => HandLists(look);

    // The hidden look keeps the lists too, so a switch of look reports to the same listeners without a reset.
    private void HandListsToBothLooks()
    {
        HandLists(IosLook);
        HandLists(MaterialLook);
    }

    private void HandLists(ITextFieldLook? look)
    {
        if (look == null) return;
        look.SetOnValueChanged(onValueChanged);
        look.SetOnEndEdit(onEndEdit);
        look.SetOnSelected(onSelect);
        look.SetOnDeselected(onDeselect);
        look.SetOnPrefixClick(onPrefixClick);
        look.SetOnSuffixClick(onSuffixClick);
    }

    private void OnMultipleTextAreaUpdate() => Look?.SetIsMultipleTextArea(isMultipleTextArea);

    private void OnContentTypeUpdate() => Look?.SetContentType(contentType);

    private void OnStrokeColorUpdate() => Look?.SetStrokeColor(strokeColor.GetColor(LookSnapshot));

    private void OnBackgroundColorUpdate() => Look?.SetBackgroundColor(backgroundColor.GetColor(LookSnapshot));

    private void OnTextColorUpdate() => Look?.SetTextColor(textColor.GetColor(LookSnapshot));

    private void OnPlaceholderTextColorUpdate() => Look?.SetPlaceholdTextColor(placeholderTextColor.GetColor(LookSnapshot));

    private void OnTitleTextColorUpdate()
    {
        if (isMaterial) MaterialLook?.SetTitleTextColor(titleTextColor.GetColor(LookSnapshot));
    }

    private void OnCaretColorUpdate() => Look?.SetCaretText(caretColor.GetColor(LookSnapshot));

    private void OnPrefixIconColorUpdate()
    {
        if (Look is not { } look) return;
        if (isShowPrefix) look.SetPrefixColor(prefixIconColor.GetColor(LookSnapshot));
        look.SetPrefixShowHide(isShowPrefix);
    }

    private void OnSuffixIconColorUpdate()
    {
        if (Look is not { } look) return;
        if (isShowSuffix) look.SetSuffixColor(suffixIconColor.GetColor(LookSnapshot));
        look.SetSuffixShowHide(isShowSuffix);
    }

    private void OnPrefixSpriteUpdate()
    {
        if (isShowPrefix) Look?.SetPrefixSprite(prefixSprite);
    }

    private void OnSuffixSpriteUpdate()
    {
        if (isShowSuffix) Look?.SetSuffixSprite(suffixSprite);
    }

    private void OnTitleTextValueUpdate()
    {
        if (isMaterial) MaterialLook?.SetTitleTextValue(titleText);
    }

    private void OnTextValueUpdate()
    {
        Look?.SetText(_text);
        // The title follows what the field kept: a filtering content type may have dropped characters.
        if (isMaterial && MaterialLook is { } m) m.SetTextFieldValue(m.textField!.Text);
    }

    private void OnPlaceholderTextUpdate() => Look?.SetPlaceholderText(placeholderText);
}
