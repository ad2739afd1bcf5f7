using Zub.Engine.Rendering;
using Zub.Engine.UI;
using Zub.Engine.UI.Layout;

namespace Zub.Engine.Core;

// The UI phases of the frame: pointer events, layout and render-list building.
public sealed partial class Runtime
{
    /// <summary>What the last frame drew.</summary>
    public RenderList RenderOutput { get; } = new();

    /// <summary>Canvases, event system and drawing.</summary>
    public UiSystem Ui { get; private set; } = null!;

    /// <summary>Layout groups and size fitters.</summary>
    public LayoutSystem Layout { get; private set; } = null!;

    partial void InitUi()
    {
        Ui = new UiSystem(this);
        Layout = new LayoutSystem(this);
    }

    partial void RunPointerEvents() => Ui.Events.Process();

    partial void RunLayout()
    {
        Ui.UpdateCanvases();
        Layout.Run();
    }

    partial void BuildRenderList() => Ui.BuildRenderList(RenderOutput);
}
