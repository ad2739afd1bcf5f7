using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Base of a component that exists at most once (the managers). <see cref="Instance"/> finds the live one, destroys
/// any extra ones, or creates a node named "_" + the type name with a new one on it.
/// </summary>
/// <typeparam name="T">The component type.</typeparam>
public abstract class Singleton<T> : Component where T : Component, new()
{
    // Per thread, like the current runtime it belongs to: independent runtimes never share an instance. The cache
    // forgets its runtime when that runtime is disposed, so a disposed runtime is not kept reachable from here.
    [ThreadStatic]
    private static T? _instance;
    [ThreadStatic]
    private static Runtime? _runtime;
    private static readonly Action<Runtime> s_forget = Forget;

    /// <summary>The single live instance in the current runtime, found or created on first access.</summary>
    /// <exception cref="InvalidOperationException">No runtime exists on this thread.</exception>
    public static T Instance
    {
        get
        {
            Runtime runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime: create a host first.");
            if (_instance is { IsAlive: true } cached && !cached.IsDestroyScheduled && cached.Runtime == runtime) return cached;
            _instance = null;
            List<T> found = runtime.FindObjects<T>();
            for (int i = 0; i < found.Count; i++)
            {
                if (found[i].IsDestroyScheduled) continue;
                if (_instance == null) _instance = found[i];
                else DestroyHelper.Destroy(found[i]);
            }
            if (_instance == null)
            {
                var node = new Node(string.Format("_{0}", typeof(T).Name));
                _instance = node.AddComponent<T>();
            }
            RuntimeDisposalWatch.Follow(ref _runtime, runtime, s_forget);
            return _instance;
        }
    }

    private static void Forget(Runtime runtime)
    {
        if (_runtime != runtime) return;
        _runtime = null;
        _instance = null;
    }
}
