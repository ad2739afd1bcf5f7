using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// The layout phase of the frame: brings every layout group and size fitter up to date with the nodes it controls.
/// </summary>
public sealed class LayoutSystem
{
    private readonly Runtime _runtime;

    internal LayoutSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Asks for a layout pass this frame: an element's preferred size changed.</summary>
    public void MarkDirty()
    {
    }

    /// <summary>Runs once per frame, after late updates and before the render list is built.</summary>
    internal void Run()
    {
    }
}
