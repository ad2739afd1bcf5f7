using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering.Pipeline;

/// <summary>
/// A full-screen step of the frame, such as a blur whose result later materials sample, or a colour effect over the
/// finished screen. Subclasses draw through the <see cref="IRenderPassContext"/> they are given; they are added to
/// <see cref="RenderPipeline"/> (the runtime's <c>Pipeline</c>) and run every frame while <see cref="Active"/>.
/// </summary>
/// <remarks>
/// A pass runs at most once per screen drawn (a screenshot draws the screen again, so the pass may run twice in that
/// frame); it keeps no per-frame state that a second run would corrupt.
/// </remarks>
public abstract class RenderPass
{
    /// <summary>Sets where the pass runs.</summary>
    /// <param name="name">Name for diagnostics.</param>
    /// <param name="injection">Point of the frame the pass runs at.</param>
    /// <param name="triggerShader">With <see cref="RenderPassInjection.BeforeShader"/>, the shader whose first item triggers the pass.</param>
    /// <exception cref="ArgumentException">The name is empty, or a trigger shader is missing for (or given to) an injection that does not use it.</exception>
    protected RenderPass(string name, RenderPassInjection injection, string? triggerShader = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (injection == RenderPassInjection.BeforeShader) ArgumentException.ThrowIfNullOrEmpty(triggerShader);
        else if (triggerShader != null)
            throw new ArgumentException($"A trigger shader only applies to {nameof(RenderPassInjection.BeforeShader)} passes.", nameof(triggerShader));
        Name = name;
        Injection = injection;
        TriggerShader = triggerShader;
    }

    /// <summary>Name for diagnostics.</summary>
    public string Name { get; }
    /// <summary>Point of the frame the pass runs at.</summary>
    public RenderPassInjection Injection { get; }
    /// <summary>For <see cref="RenderPassInjection.BeforeShader"/>: the shader name that triggers the pass; otherwise null.</summary>
    public string? TriggerShader { get; }
    /// <summary>The pass runs only while this is true (the default).</summary>
    public bool Active { get; set; } = true;

    /// <summary>
    /// For a pass run before its trigger shader: the part of the screen (fractions, bottom-left origin) that what it
    /// leaves for <paramref name="area"/> (see <see cref="IRenderPassContext.Area"/>) depends on, on a screen of
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels; null (the default) when that may be
    /// anywhere. A renderer may then draw content outside that part after the pass instead of before it, which lets
    /// it share draws with content drawn later. A larger area must never give a smaller part.
    /// </summary>
    public virtual RectF? ReadArea(RectF area, int screenWidth, int screenHeight) => null;

    /// <summary>Does the pass's drawing. Called by the renderer, with the screen holding what was drawn so far.</summary>
    public abstract void Execute(IRenderPassContext context);
}
