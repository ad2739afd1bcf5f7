namespace Zub.Engine.Rendering;

/// <summary>
/// Turns a frame's <see cref="RenderList"/> into pixels. The desktop backend implements it with the GPU; tests use a
/// recording renderer; headless runs use a renderer that does nothing.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws one frame. The list is only valid during the call.</summary>
    void Render(RenderList list);

    /// <summary>Draw calls issued by the last <see cref="Render"/>.</summary>
    int DrawCalls { get; }
}
