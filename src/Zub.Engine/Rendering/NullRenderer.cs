namespace Zub.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing: headless runs set it so the whole frame, render-list building included, runs as it
/// would with a window, minus the GPU.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>Frames handed to the renderer so far.</summary>
    public int FramesRendered { get; private set; }

    /// <inheritdoc />
    public int DrawCalls => 0;

    /// <inheritdoc />
    public void Render(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        FramesRendered++;
    }
}
