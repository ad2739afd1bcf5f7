using System.Numerics;

namespace Zub.Engine.UI.Canvases;

/// <summary>
/// The camera that looks at the device screen. World space of every screen canvas is device pixels with a
/// bottom-left origin, so its conversions are the identity; it exists so code written against cameras has one.
/// </summary>
public sealed class ScreenCamera
{
    /// <summary>A world point as a screen point in device pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => new(world.X, world.Y);

    /// <summary>A screen point in device pixels as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => new(screen, 0f);
}
