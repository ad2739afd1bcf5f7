using Zub.Engine.Core;
using Zub.Engine.Resources;

namespace Zub2;

/// <summary>
/// Base of the kit's data assets that exist exactly once (settings, template registry, preferences). The asset is a
/// plain object registered in the current runtime's resources store; <see cref="Instance"/> finds it there.
/// </summary>
/// <typeparam name="T">The asset type.</typeparam>
public abstract class SingletonScriptableObject<T> where T : class
{
    // Per thread, like the current runtime whose store holds the asset: independent runtimes never share a cache.
    [ThreadStatic]
    private static T? _instance;
    [ThreadStatic]
    private static ResourceStore? _store;
    // The runtime whose disposal clears this cache, so a disposed runtime's store is not kept reachable from here.
    [ThreadStatic]
    private static Runtime? _runtime;
    private static readonly Action<Runtime> s_forget = Forget;

    /// <summary>
    /// The one registered asset of type <typeparamref name="T"/>, or null (with a log line) when the store holds none
    /// or several. Found once and cached; the cache is dropped when the asset leaves the store or another runtime
    /// becomes current. The found asset is marked never to be unloaded.
    /// </summary>
    public static T? Instance
    {
        get
        {
            Runtime? runtime = Runtime.Current;
            if (runtime == null) return null;
            ResourceStore store = runtime.Resources;
            if (_instance != null && _store == store && store.Contains(_instance)) return _instance;
            _instance = null;
            List<T> found = store.LoadAll<T>();
            if (found.Count == 0)
            {
                runtime.Log.Info("SingletonScriptableObject: result length is 0 of " + typeof(T).Name);
                return null;
            }
            if (found.Count > 1)
            {
                runtime.Log.Info("SingletonScriptableObject: result length is greater than 1 of " + typeof(T).Name);
                return null;
            }
            _instance = found[0];
            _store = store;
            RuntimeDisposalWatch.Follow(ref _runtime, runtime, s_forget);
            store.KeepLoaded(_instance);
            return _instance;
        }
    }

    private static void Forget(Runtime runtime)
    {
        if (_runtime != runtime) return;
        _runtime = null;
        _store = null;
        _instance = null;
    }
}
