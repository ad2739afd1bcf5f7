using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Tests.Tweening;

/// <summary>An engine object with one field per animatable type, and a count of setter calls.</summary>
internal sealed class Probe : EngineObject
{
    public float Value;
    public Vector2 Point;
    public Vector3 Position;
    public Color Tint;
    public int Writes;

    public void Write(float v)
    {
        Value = v;
        Writes++;
    }

    public void Destroy() => MarkDead();
}
