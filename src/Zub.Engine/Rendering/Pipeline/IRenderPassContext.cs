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

    /// <summary>True when the renderer has a shader of that name (others fall back to the default UI shader).</summary>
    bool HasShader(string name);
}
