using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering.Pipeline;

/// <summary>
/// What a <see cref="RenderPass"/> can do while it runs: get temporary targets, copy the screen or a target through
/// a material into another target (or back onto the screen), and publish values every material sees. Supplied by
/// the renderer for the duration of <see cref="RenderPass.Execute"/> only.
/// </summary>
public interface IRenderPassContext
{
    /// <summary>Width in pixels of the screen being drawn (the window's real resolution, or the screenshot's).</summary>
    int ScreenWidth { get; }

    /// <summary>Height in pixels of the screen being drawn.</summary>
    int ScreenHeight { get; }

    /// <summary>Values and textures bound by name for every material (the pipeline's globals).</summary>
    ShaderGlobals Globals { get; }

    /// <summary>A target of the given size, valid until the end of the frame; its contents start undefined.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A dimension is not positive.</exception>
    RenderTarget GetTemporary(int width, int height);

    /// <summary>
    /// Draws <paramref name="source"/> (null: the screen as drawn so far) over the whole of <paramref name="destination"/>
    /// (null: the screen), replacing its contents. The source is the material's main texture (<c>texture0</c>);
    /// without a material it is copied as it is.
    /// </summary>
    /// <exception cref="ArgumentException">Source and destination are the same target.</exception>
    void Blit(RenderTarget? source, RenderTarget? destination, Material? material = null);

    /// <summary>
    /// The part of the screen the pass's result will be read in, as fractions of the screen (0..1, bottom-left
    /// origin), or null for all of it: for a pass run before a shader, the bounds of the items about to draw with it.
    /// A pass may compute only what that part needs.
    /// </summary>
    RectF? Area => null;

    /// <summary>
    /// Like <see cref="Blit(RenderTarget?, RenderTarget?, Material?)"/>, but writes only the texels of
    /// <paramref name="destination"/> inside <paramref name="region"/> (fractions of the target, 0..1, bottom-left
    /// origin; rounded outwards to whole texels), and reads from the screen only what that region needs. Texels
    /// outside it keep whatever they held.
    /// </summary>
    void Blit(RenderTarget? source, RenderTarget? destination, Material? material, RectF region) => Blit(source, destination, material);

    /// <summary>
    /// A number that stays the same from frame to frame for as long as nothing drawn so far in this frame inside
    /// <paramref name="region"/> (fractions of the screen) changed, and the screen itself did not change: a pass may
    /// then keep what it computed from that part last time. Null when the renderer cannot tell.
    /// </summary>
    long? ContentVersion(RectF region) => null;

    /// <summary>True when the renderer has a shader of that name (others fall back to the default UI shader).</summary>
    bool HasShader(string name);
}
