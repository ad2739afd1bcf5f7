using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Gives a label the text metrics, font and text colour of the current look. The label is the first one on the
/// component's node or below it, looked up again at every reset, so a label replaced at run time is picked up.
/// Each property can be kept as authored with its override flag.
/// </summary>
[ZubMenu("Zub/Components/Zub Text")]
public class ZubText : ZubUIComponentBase
{
    /// <summary>Font size in the Material look.</summary>
    public const float MaterialFontSize = 36f;
    /// <summary>Font size in the iOS look.</summary>
    public const float IosFontSize = 31f;
    /// <summary>Character spacing in the Material look, in hundredths of an em.</summary>
    public const float MaterialCharacterSpacing = 0.8f;
    /// <summary>Character spacing in the iOS look, in hundredths of an em.</summary>
    public const float IosCharacterSpacing = -3f;
    /// <summary>Line spacing in the Material look, in hundredths of an em.</summary>
    public const float MaterialLineSpacing = 21f;
    /// <summary>Line spacing in the iOS look, in hundredths of an em.</summary>
    public const float IosLineSpacing = 3.5f;

    /// <summary>Label colour.</summary>
    [OverrideColor("Text", IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor)]
    public OverrideColorProperty textColor = new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor);
    /// <summary>Keep the label's own font size.</summary>
    public bool overrideFontSise;
    /// <summary>Keep the label's own character spacing.</summary>
    public bool overrideCharacterSpacing;
    /// <summary>Keep the label's own line spacing.</summary>
    public bool overrideLineSpacing;
    /// <summary>Never touch the label's colour.</summary>
    public bool overrideTextColor;
    /// <summary>Keep <see cref="iosFontAsset"/> instead of the iOS theme's font.</summary>
    public bool overrideIOSFont;
    /// <summary>Keep <see cref="materialFontAsset"/> instead of the Material theme's font.</summary>
    public bool overrideMaterailFont;
    /// <summary>Font of the iOS look.</summary>
    public FontAsset? iosFontAsset;
    /// <summary>Font of the Material look.</summary>
    public FontAsset? materialFontAsset;
    /// <summary>The label styled, found at every reset.</summary>
    public Label? text;
    /// <summary>The font last applied.</summary>
    public FontAsset? fontAsset;

    private static readonly TextMetrics s_ios = new(IosFontSize, IosCharacterSpacing, IosLineSpacing);
    private static readonly TextMetrics s_material = new(MaterialFontSize, MaterialCharacterSpacing, MaterialLineSpacing);

    /// <summary>Re-applies metrics (through the look update), then font, then colour.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        FindLabel();
        ApplyFont();
        ApplyColor();
    }

    /// <summary>Resolves the look, then gives the label that look's size and spacing.</summary>
    public override void OnPlatformTypeUpdate()
    {
        FindLabel();
        base.OnPlatformTypeUpdate();
        if (text is not { } label) return;
        TextMetrics metrics = isMaterial ? s_material : s_ios;
        if (!overrideFontSise) label.FontSize = metrics.Size;
        if (!overrideCharacterSpacing) label.CharacterSpacing = metrics.CharacterSpacing;
        if (!overrideLineSpacing) label.LineSpacing = metrics.LineSpacing;
    }

    /// <summary>Overrides the label colour with four explicit colours and applies it.</summary>
    public void SetTextColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        textColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        ApplyColor();
    }

    /// <summary>
    /// Keeps these fonts for the two looks instead of the themes' fonts, and applies the current one; a null font skips
    /// the call with a warning.
    /// </summary>
    public void SetFontAsset(FontAsset iosFont, FontAsset materialFont)
    {
        if (iosFont == null || materialFont == null)
        {
            SkippedCall.Warn(this, "ZubText.SetFontAsset", iosFont == null ? "iosFont is null" : "materialFont is null");
            return;
        }
        iosFontAsset = iosFont;
        materialFontAsset = materialFont;
        overrideIOSFont = true;
        overrideMaterailFont = true;
        ApplyFont();
    }

    private void FindLabel() => text = Node.GetComponentInChildren<Label>(includeInactive: true);

    private void ApplyFont()
    {
        ZubLookSnapshot look = LookSnapshot;
        if (isMaterial)
        {
            if (!overrideMaterailFont) materialFontAsset = look.MaterialTheme?.fontAsset;
            fontAsset = materialFontAsset;
        }
        else
        {
            if (!overrideIOSFont) iosFontAsset = look.IosTheme?.fontAsset;
            fontAsset = iosFontAsset;
        }
        if (fontAsset != null && text is { IsAlive: true } label) label.Font = fontAsset;
    }

    private void ApplyColor()
    {
        if (overrideTextColor || text is not { IsAlive: true } label) return;
        label.Color = textColor.GetColor(LookSnapshot);
    }

    /// <summary>Size and spacings a look gives the label.</summary>
    private readonly record struct TextMetrics(float Size, float CharacterSpacing, float LineSpacing);
}
