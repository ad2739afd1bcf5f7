namespace Zub.Engine.UI.Layout;

/// <summary>
/// Lays the node's children out in a column, top to bottom (bottom to top with
/// <see cref="LinearLayoutGroup.ReverseArrangement"/>). Add it with <see cref="Core.Node.AddComponent{T}"/>.
/// </summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 1;
}
