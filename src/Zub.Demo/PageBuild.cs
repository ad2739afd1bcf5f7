using System.Runtime.ExceptionServices;
using Zub.Engine.Core;

namespace Zub.Demo;

/// <summary>
/// Builds a runtime's first page on a thread of its own while the caller does other start-up work (the window opens
/// meanwhile), then hands the runtime back with <see cref="Join"/>.
/// </summary>
/// <remarks>
/// A runtime lives on one thread at a time: from <see cref="Start"/> to <see cref="Join"/> only the build touches
/// it, and the caller must not. The thread ends with the build, so what it cached per thread (the kit's singletons,
/// shaping buffers) goes with it and keeps no runtime reachable once that is disposed.
/// </remarks>
internal sealed class PageBuild
{
    private readonly Runtime _runtime;
    private readonly Action<Runtime> _build;
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    private PageBuild(Runtime runtime, Action<Runtime> build)
    {
        _runtime = runtime;
        _build = build;
        _thread = new Thread(Run) { Name = "page build", IsBackground = true };
    }

    /// <summary>Starts <paramref name="build"/> on a new thread, with <paramref name="runtime"/> current there.</summary>
    public static PageBuild Start(Runtime runtime, Action<Runtime> build)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(build);
        var pageBuild = new PageBuild(runtime, build);
        pageBuild._thread.Start();
        return pageBuild;
    }

    private void Run()
    {
        Runtime.Current = _runtime;
        try
        {
            _build(_runtime);
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            Runtime.Current = null;
        }
    }

    /// <summary>
    /// Waits for the build to end and makes the runtime current on the calling thread, which owns it from here on;
    /// a build that failed throws its exception here.
    /// </summary>
    public void Join()
    {
        _thread.Join();
        Runtime.Current = _runtime;
        _failure?.Throw();
    }
}
