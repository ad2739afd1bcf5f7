using Zub.Engine.Core;

namespace Zub2;

/// <summary>Destroys engine objects through the scene graph's end-of-frame destruction.</summary>
public static class DestroyHelper
{
    /// <summary>Schedules a node or component for destruction; other objects and null are ignored.</summary>
    public static void Destroy(object? obj)
    {
        switch (obj)
        {
            case Node { IsAlive: true } node: node.Destroy(); break;
            case Component { IsAlive: true } component: component.Destroy(); break;
        }
    }
}
