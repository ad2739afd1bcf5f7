using Zub.Engine.Text;

namespace Zub2;

/// <summary>The fonts shipped with the engine, loaded once per process and shared.</summary>
public static class ZubFonts
{
    private static readonly Lazy<FontAsset> s_inter = new(FontAsset.LoadInter);
    private static readonly Lazy<FontAsset> s_roboto = new(FontAsset.LoadRoboto);
    private static readonly Lazy<FontAsset> s_robotoMedium = new(FontAsset.LoadRobotoMedium);
    private static readonly Lazy<FontAsset> s_icons = new(FontAsset.LoadMaterialIcons);

    /// <summary>Inter, the iOS look's text face.</summary>
    public static FontAsset Inter => s_inter.Value;
    /// <summary>Roboto, the Material look's text face.</summary>
    public static FontAsset Roboto => s_roboto.Value;
    /// <summary>Roboto Medium, for Material buttons and titles.</summary>
    public static FontAsset RobotoMedium => s_robotoMedium.Value;
    /// <summary>The Material icon font, addressed by codepoint.</summary>
    public static FontAsset Icons => s_icons.Value;
}
