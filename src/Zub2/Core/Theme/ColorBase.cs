using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>The colours every palette shares.</summary>
public class ColorBase
{
    /// <summary>0 0 0 0.</summary>
    public static readonly Color transparent = Color.FromBytes(0, 0, 0, 0);
    /// <summary>255 0 0 255.</summary>
    public static readonly Color red = Color.FromBytes(255, 0, 0, 255);
    /// <summary>255 255 255 255.</summary>
    public static readonly Color white = Color.FromBytes(255, 255, 255, 255);
    /// <summary>0 0 0 255.</summary>
    public static readonly Color black = Color.FromBytes(0, 0, 0, 255);

    /// <summary>Palettes are constant tables; derived only to share the base colours.</summary>
    protected ColorBase() { }
}
