using Zub.Engine.Rendering.Pipeline;

namespace Zub.Engine.Core;

// The render pipeline: full-screen passes and shader globals the renderer applies while it draws the frame.
public sealed partial class Runtime
{
    /// <summary>Full-screen passes and shader globals of every frame.</summary>
    public RenderPipeline Pipeline { get; } = new();
}
