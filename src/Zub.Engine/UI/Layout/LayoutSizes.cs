using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// Resolves a node's minimum, preferred and flexible sizes from the <see cref="ILayoutElement"/> components on it.
/// </summary>
/// <remarks>
/// Per property, among the elements that are on and give a finite value of zero or more, the highest
/// <see cref="ILayoutElement.LayoutPriority"/> wins, and the larger value breaks a tie. A node without any answer has
/// minimum, preferred and flexible sizes of zero. The preferred size is never below the minimum.
/// </remarks>
internal static class LayoutSizes
{
    private const int MinProperty = 0;
    private const int PreferredProperty = 1;
    private const int FlexibleProperty = 2;

    public static float Min(Node node, int axis) => Resolve(node, axis, MinProperty);

    public static float Preferred(Node node, int axis) => MathF.Max(Resolve(node, axis, MinProperty), Resolve(node, axis, PreferredProperty));

    public static float Flexible(Node node, int axis) => Resolve(node, axis, FlexibleProperty);

    /// <summary>True when an enabled <see cref="LayoutElement"/> on the node asks groups to leave it alone.</summary>
    public static bool IsIgnored(Node node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IgnoreLayout: true, IsActiveAndEnabled: true }) return true;
        return false;
    }

    private static float Resolve(Node node, int axis, int property)
    {
        float result = 0f;
        int bestPriority = int.MinValue;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            float value = Read(element, axis, property);
            // Negative means "no opinion"; NaN and infinity are treated the same, as no placement could honour them.
            if (!(value >= 0f) || float.IsPositiveInfinity(value)) continue;
            int priority = element.LayoutPriority;
            if (priority > bestPriority || (priority == bestPriority && value > result))
            {
                bestPriority = priority;
                result = value;
            }
        }
        return result;
    }

    private static float Read(ILayoutElement element, int axis, int property) => (axis, property) switch
    {
        (0, MinProperty) => element.MinWidth,
        (0, PreferredProperty) => element.PreferredWidth,
        (0, _) => element.FlexibleWidth,
        (_, MinProperty) => element.MinHeight,
        (_, PreferredProperty) => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };
}
