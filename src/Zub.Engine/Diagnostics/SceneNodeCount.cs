using Zub.Engine.Scenes;

namespace Zub.Engine.Diagnostics;

/// <summary>How many live nodes one scene holds, as <see cref="RuntimeDiagnostics.GetNodeCounts"/> reports it.</summary>
/// <param name="Scene">The scene (a loaded one, or the keep-alive scene once it exists).</param>
/// <param name="Nodes">Live nodes in the scene's trees, inactive ones included.</param>
public readonly record struct SceneNodeCount(Scene Scene, int Nodes)
{
    /// <inheritdoc />
    public override string ToString() => $"{Scene.Name} {Nodes}";
}
