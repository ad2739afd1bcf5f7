namespace Zub.Demo;

/// <summary>The kit looks the demo can start in, chosen with <c>--look</c>.</summary>
public enum DemoLook
{
    /// <summary>Apple's iOS look.</summary>
    Ios,
    /// <summary>Material Design 2.</summary>
    Material2,
    /// <summary>Material Design 3.</summary>
    Material3,
}
