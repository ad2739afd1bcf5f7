namespace Zub.Engine.Core;

/// <summary>
/// Where the CPU time of the last frame went, in timestamp ticks of the host's clock (zero when the host supplies
/// no timestamp source, as in tests).
/// </summary>
public struct FrameTimings
{
    /// <summary>Input, scene operations, pointer events, starts, updates, routines, tweens and late updates.</summary>
    public long Update;
    /// <summary>Layout of every canvas.</summary>
    public long Layout;
    /// <summary>Building the render list.</summary>
    public long RenderList;
    /// <summary>The renderer's work.</summary>
    public long Draw;
}
