namespace Zub.Engine.Rendering.Pipeline;

/// <summary>Where in a frame's drawing a <see cref="RenderPass"/> runs.</summary>
public enum RenderPassInjection
{
    /// <summary>After the screen is cleared, before the first render item: for globals the UI will sample.</summary>
    BeforeUi,
    /// <summary>
    /// Just before each item drawn with the pass's <see cref="RenderPass.TriggerShader"/> when anything was drawn since
    /// the pass last ran in the frame, so the pass sees exactly what lies behind that item (a blurred surface samples
    /// the blur of the content under it in the same frame, also when several surfaces stack). Frames without such an
    /// item skip the pass.
    /// </summary>
    BeforeShader,
    /// <summary>After every render item: full-screen post effects.</summary>
    AfterUi,
}
