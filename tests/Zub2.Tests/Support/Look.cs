namespace Zub2.Tests.Support;

/// <summary>The three looks a control is drawn in.</summary>
public enum Look
{
    Ios,
    Material2,
    Material3,
}
