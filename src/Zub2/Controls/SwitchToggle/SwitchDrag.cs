using Zub.Engine.Core;

namespace Zub2;

/// <summary>Pointer arithmetic both switch looks share.</summary>
internal static class SwitchDrag
{
    /// <summary>
    /// A pointer movement in device pixels as a movement in the handle's own units: canvases scale their content to
    /// the screen, and the handle follows the finger only when the movement is scaled back.
    /// </summary>
    public static float ToLocal(Node handle, float pixels)
    {
        float scale = handle.Parent?.LossyScale.X ?? 1f;
        return scale > 0f ? pixels / scale : pixels;
    }
}
