namespace Zub2;

/// <summary>
/// The menu path under which authoring tools and the demo's gallery list a component, made of the product word, a
/// group and the control's name (for example "Zub/Components/Zub Button").
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ZubMenuAttribute(string path) : Attribute
{
    /// <summary>The menu path.</summary>
    public string Path { get; } = path ?? throw new ArgumentNullException(nameof(path));
}
