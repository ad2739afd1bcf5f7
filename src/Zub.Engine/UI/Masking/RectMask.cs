using Zub.Engine.Core;

namespace Zub.Engine.UI.Masking;

/// <summary>
/// Clips everything below its node to the node's rectangle, with the renderer's scissor test (an axis-aligned box in
/// screen space: under rotation the clip is the rectangle's screen bounding box). Pointer events outside the rectangle
/// do not reach the clipped children. Used by scroll viewports.
/// </summary>
public sealed class RectMask : Component
{
}
