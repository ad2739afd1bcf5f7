using System.Numerics;
using System.Runtime.InteropServices;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering;

/// <summary>
/// One vertex of a UI mesh, laid out exactly as the GPU vertex buffer stores it (108 bytes, no padding):
/// position, 8-bit colour, four uv channels, normal and tangent. Custom shaders read the extra channels;
/// the default UI material uses only position, colour and uv0.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct UIVertex
{
    /// <summary>Position; x and y in device pixels once in a render list (bottom-left origin), z free for shaders.</summary>
    public Vector3 Position;
    /// <summary>Vertex colour (already multiplied by inherited group alpha in a render list).</summary>
    public Color32 Color;
    /// <summary>Texture coordinates.</summary>
    public Vector4 Uv0;
    /// <summary>Extra channel for custom shaders.</summary>
    public Vector4 Uv1;
    /// <summary>Extra channel for custom shaders.</summary>
    public Vector4 Uv2;
    /// <summary>Extra channel for custom shaders.</summary>
    public Vector4 Uv3;
    /// <summary>Extra channel for custom shaders.</summary>
    public Vector3 Normal;
    /// <summary>Extra channel for custom shaders.</summary>
    public Vector4 Tangent;

    /// <summary>Size of one vertex in bytes.</summary>
    public const int SizeInBytes = 108;

    /// <summary>A vertex with position, colour and uv0; every other channel zero.</summary>
    public static UIVertex Simple(Vector3 position, Color32 color, Vector2 uv) =>
        new() { Position = position, Color = color, Uv0 = new Vector4(uv.X, uv.Y, 0f, 0f) };
}
