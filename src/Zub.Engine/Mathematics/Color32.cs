using System.Runtime.InteropServices;

namespace Zub.Engine.Mathematics;

/// <summary>An 8-bit RGBA colour, the form a vertex carries to the GPU.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>Opaque white, the neutral vertex tint.</summary>
    public static Color32 White => new(255, 255, 255, 255);

    /// <summary>The float form.</summary>
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
