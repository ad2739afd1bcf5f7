namespace Zub.Engine.Rendering.Pipeline;

/// <summary>
/// The full-screen passes of every frame and the shader globals they and the UI share. Obtained as the runtime's
/// <c>Pipeline</c>; the renderer runs each active pass at its <see cref="RenderPass.Injection"/> point.
/// </summary>
/// <remarks>
/// A blurred surface is drawn in one frame, not from the last frame's blur: its blur pass is a
/// <see cref="RenderPassInjection.BeforeShader"/> pass triggered by the surface's shader, so the blur is taken of
/// exactly the content drawn before the surface, and the surface never blurs itself.
/// </remarks>
public sealed class RenderPipeline
{
    private readonly List<RenderPass> _passes = new();

    /// <summary>Passes in the order they were added; passes at the same point run in this order.</summary>
    public IReadOnlyList<RenderPass> Passes => _passes;

    /// <summary>Uniforms every material sees.</summary>
    public ShaderGlobals Globals { get; } = new();

    /// <summary>Adds a pass at the end.</summary>
    /// <exception cref="ArgumentException">The pass is already in the pipeline.</exception>
    public void Add(RenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (_passes.Contains(pass)) throw new ArgumentException($"Pass '{pass.Name}' is already in the pipeline.", nameof(pass));
        _passes.Add(pass);
    }

    /// <summary>Removes a pass; returns false when it was not in the pipeline.</summary>
    public bool Remove(RenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        return _passes.Remove(pass);
    }
}
