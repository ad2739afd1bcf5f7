namespace Zub.Engine.UI.Layout;

/// <summary>
/// Lays the node's children out in a row, left to right (right to left with
/// <see cref="LinearLayoutGroup.ReverseArrangement"/>). Add it with <see cref="Core.Node.AddComponent{T}"/>.
/// </summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 0;
}
