using Zub.Engine.Rendering;

namespace Zub2;

/// <summary>
/// The material of iOS frosted surfaces (alert bodies, bars): it samples the global "_blurTexture" at the pixel's
/// screen position and tints it with the graphic's colour, so a translucent colour over the blur gives the frosted
/// look. Where no blur exists (the pass is off) the shader draws the plain colour.
/// </summary>
public static class UIBlurSurface
{
    /// <summary>The surface shader; the blur pass runs just before the first item drawn with it.</summary>
    public const string ShaderName = "UI/BlurSurface";

    /// <summary>The shared surface material.</summary>
    public static Material Material { get; } = new(ShaderName);
}
