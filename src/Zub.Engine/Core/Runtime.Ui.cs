using Zub.Engine.Rendering;

namespace Zub.Engine.Core;

// The UI phases of the frame: pointer events, layout and render-list building.
public sealed partial class Runtime
{
    /// <summary>What the last frame drew.</summary>
    public RenderList RenderOutput { get; } = new();
}
