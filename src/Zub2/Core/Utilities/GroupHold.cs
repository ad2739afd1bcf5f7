using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>Holds a part of a control at an alpha of its own, apart from the fades of the groups above it.</summary>
internal static class GroupHold
{
    /// <summary>
    /// Holds <paramref name="group"/> at <paramref name="alpha"/> whatever its parents' alphas, letting the pointer
    /// through it unless <paramref name="takesPointer"/>; null gives it back to its parents (alpha 1, taking the
    /// pointer). Nothing without a group.
    /// </summary>
    public static void Hold(CanvasGroup? group, float? alpha, bool takesPointer = false)
    {
        if (group.OrNull() is not { } g) return;
        g.IgnoreParentGroups = alpha.HasValue;
        g.Alpha = alpha ?? 1f;
        g.BlocksPointer = !alpha.HasValue || takesPointer;
    }
}
