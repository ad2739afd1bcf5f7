using Zub.Engine.Core;

namespace Zub.Engine.Resources;

/// <summary>
/// A node-tree asset: a factory that builds a fresh copy of the tree each time it is instantiated through
/// <see cref="Runtime.Instantiate"/>. Register templates with the <see cref="ResourceStore"/> to find them by name.
/// </summary>
public sealed class Template
{
    private readonly Func<Node, Node> _build;

    /// <summary>Creates a template.</summary>
    /// <param name="name">Asset name; also the default name of the root node.</param>
    /// <param name="build">Builds the tree as a child of the node it is given and returns the tree's root.</param>
    public Template(string name, Func<Node, Node> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Asset name.</summary>
    public string Name { get; }

    internal Node Build(Node parent) => _build(parent);

    /// <inheritdoc />
    public override string ToString() => $"Template '{Name}'";
}
