using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// The kit's answer to a call it cannot carry out with the arguments it was given: it skips the call and leaves one
/// warning in the runtime's log naming the call and the bad argument, instead of throwing (the kit throws nothing of
/// its own beyond the format error of <see cref="Utils.ExtractIndex"/>).
/// </summary>
internal static class SkippedCall
{
    /// <summary>Logs "<paramref name="call"/>: <paramref name="problem"/>; the call is skipped." as a warning.</summary>
    public static void Warn(Component component, string call, string problem) =>
        component.Runtime.Log.Warning($"{call}: {problem}; the call is skipped.");
}
