using Zub.Engine.Core;

namespace Zub.Engine.Tweening;

/// <summary>Checks the object a shortcut animates and finds the manager of its runtime.</summary>
internal static class ShortcutTargets
{
    internal static TweenManager Manager(Node node, string paramName)
    {
        Node.RequireAlive(node, paramName);
        return node.Runtime.Tweens;
    }

    internal static TweenManager Manager(Component component, string paramName)
    {
        Node.RequireAlive(component, paramName);
        return component.Runtime.Tweens;
    }
}
