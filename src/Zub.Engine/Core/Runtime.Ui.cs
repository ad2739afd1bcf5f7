using Zub.Engine.Rendering;
using Zub.Engine.UI.Layout;

namespace Zub.Engine.Core;

// The UI phases of the frame: pointer events, layout and render-list building.
public sealed partial class Runtime
{
    /// <summary>What the last frame drew.</summary>
    public RenderList RenderOutput { get; } = new();

    /// <summary>Layout groups and size fitters.</summary>
    public LayoutSystem Layout { get; private set; } = null!;

    partial void InitUi()
    {
        Layout = new LayoutSystem(this);
    }

    partial void RunLayout() => Layout.Run();
}
