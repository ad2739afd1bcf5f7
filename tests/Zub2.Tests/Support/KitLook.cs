namespace Zub2.Tests.Support;

/// <summary>One of the six looks a control is drawn in: iOS, Material 2 or Material 3, each light or dark.</summary>
public enum KitLook
{
    IosLight, IosDark, Material2Light, Material2Dark, Material3Light, Material3Dark,
}
