using Zub.Engine.Diagnostics;

namespace Zub.Engine.Core;

// Read-only counts and listings of the runtime's contents for tests and leak hunts.
public sealed partial class Runtime
{
    private RuntimeDiagnostics? _diagnostics;

    /// <summary>Counts and listings of nodes, tweens, routines, scene operations and the destroy queue.</summary>
    public RuntimeDiagnostics Diagnostics => _diagnostics ??= new RuntimeDiagnostics(this);

    /// <summary>Objects waiting for end-of-frame destruction.</summary>
    internal IReadOnlyList<EngineObject> DestroyQueue => _destroyQueue;
}
