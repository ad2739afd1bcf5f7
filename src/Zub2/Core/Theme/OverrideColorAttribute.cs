namespace Zub2;

/// <summary>
/// Describes a component's colour slot for authoring tools and galleries: its display title, the looks it applies to
/// and the keys a newly authored slot starts with. At run time only the slot's own stored keys count.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OverrideColorAttribute : Attribute
{
    /// <summary>A slot that applies to both looks.</summary>
    public OverrideColorAttribute(string colorTitle, IOS_THEME_COLORS defaultIosColor, MATERIAL_THEME_COLORS defaultMaterialColor)
        : this(colorTitle, true, true, defaultIosColor, defaultMaterialColor)
    {
    }

    /// <summary>A slot that applies to the looks named.</summary>
    public OverrideColorAttribute(string colorTitle, bool isSupportIos, bool isSupportMaterial, IOS_THEME_COLORS defaultIosColor, MATERIAL_THEME_COLORS defaultMaterialColor)
    {
        this.colorTitle = colorTitle ?? "";
        this.isSupportIos = isSupportIos;
        this.isSupportMaterial = isSupportMaterial;
        this.defaultIosColor = defaultIosColor;
        this.defaultMaterialColor = defaultMaterialColor;
    }

    /// <summary>Display title.</summary>
    public string colorTitle { get; }
    /// <summary>The slot applies to the iOS look.</summary>
    public bool isSupportIos { get; }
    /// <summary>The slot applies to the Material look.</summary>
    public bool isSupportMaterial { get; }
    /// <summary>Initial iOS key.</summary>
    public IOS_THEME_COLORS defaultIosColor { get; }
    /// <summary>Initial Material key.</summary>
    public MATERIAL_THEME_COLORS defaultMaterialColor { get; }
}
