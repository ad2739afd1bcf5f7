namespace Zub.Engine.Rendering.Pipeline;

/// <summary>
/// An offscreen RGBA8 image on the GPU, sampled bilinearly. Render passes obtain temporary ones from
/// <see cref="IRenderPassContext.GetTemporary"/>, draw into them with <see cref="IRenderPassContext.Blit(RenderTarget?, RenderTarget?, Material?)"/> and may
/// publish them to every material through <see cref="ShaderGlobals"/>.
/// </summary>
/// <remarks>
/// This object is only a handle: the renderer owns the GPU storage and maps the handle to it. Contents are
/// premultiplied colour, stored bottom row first, so a shader samples it with uv derived from
/// <c>gl_FragCoord</c> (see the renderer's <c>screenRect</c> uniform) without flipping.
/// </remarks>
public sealed class RenderTarget
{
    private static int s_nextId;

    /// <summary>Creates a handle for a target of the given size.</summary>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="isTemporary">True for targets that return to the renderer's pool at the end of the frame.</param>
    /// <exception cref="ArgumentOutOfRangeException">A dimension is not positive.</exception>
    public RenderTarget(int width, int height, bool isTemporary)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        IsTemporary = isTemporary;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Process-unique number, a key for the renderer's GPU-side table.</summary>
    public int Id { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>
    /// True when the target lives for one frame only; global bindings to it are dropped when the frame ends, so no
    /// material samples a pooled target that another pass has since reused.
    /// </summary>
    public bool IsTemporary { get; }
}
