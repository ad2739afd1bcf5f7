namespace Zub.Engine.Rendering.Pipeline;

/// <summary>Where in a frame's drawing a <see cref="RenderPass"/> runs.</summary>
public enum RenderPassInjection
{
    /// <summary>After the screen is cleared, before the first render item: for globals the UI will sample.</summary>
    BeforeUi,
    /// <summary>
    /// Just before the first item of the frame drawn with the pass's <see cref="RenderPass.TriggerShader"/>, so the
    /// pass sees exactly what was drawn behind that item (a blurred surface samples the blur of the content under it
    /// in the same frame). Frames without such an item skip the pass.
    /// </summary>
    BeforeShader,
    /// <summary>After every render item: full-screen post effects.</summary>
    AfterUi,
}
