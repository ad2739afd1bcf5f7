using System.Runtime.CompilerServices;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Input;
using Zub.Engine.Rendering;
using Zub.Engine.Resources;
using Zub.Engine.Routines;
using Zub.Engine.Scenes;
using Zub.Engine.Timing;

namespace Zub.Engine.Core;

/// <summary>
/// One running app: its scenes and nodes, clock, input, screen, resources, routines and tweens, advanced one frame at
/// a time by a host (<see cref="HeadlessHost"/> in tests, the desktop window in the app).
/// </summary>
/// <remarks>
/// <para>Order inside <see cref="Frame"/>: input → scene operations → pointer events → start hooks → updates →
/// routines → tweens → late updates → layout → render list → draw → end-of-frame destruction.</para>
/// <para>The runtime most recently created or stepped on a thread is that thread's <see cref="Current"/>; code that
/// creates root nodes or singletons without a scene at hand uses it. Runtimes are single-threaded: everything happens
/// on the thread that calls <see cref="Frame"/>.</para>
/// </remarks>
public sealed partial class Runtime
{
    private readonly List<EngineObject> _destroyQueue = new();
    private int _hierarchyVersion;
    private int _placementVersion;
    private int _renderVersion;

    /// <summary>Creates a runtime with a default 1080 × 2400 screen and makes it <see cref="Current"/>.</summary>
    public Runtime()
    {
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        InitTweens();
        Current = this;
        InitUi();
    }

    [ThreadStatic]
    private static Runtime? t_current;

    /// <summary>
    /// The runtime most recently created or stepped on the calling thread. It is per thread because a runtime lives on
    /// one thread, and so that independent runtimes (parallel tests) never see each other.
    /// </summary>
    public static Runtime? Current
    {
        get => t_current;
        set => t_current = value;
    }

    /// <summary>The frame clock.</summary>
    public FrameClock Time { get; } = new();
    /// <summary>The emulated device screen.</summary>
    public ScreenInfo Screen { get; } = new();
    /// <summary>Touch, wheel and keyboard state.</summary>
    public InputState Input { get; } = new();
    /// <summary>The clipboard the input field uses; in memory unless the host supplies the system's.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>Log sink.</summary>
    public Log Log { get; } = new();
    /// <summary>Scene registry and loaded scenes.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Named assets.</summary>
    public ResourceStore Resources { get; } = new();
    /// <summary>Running routines.</summary>
    public RoutineScheduler Routines { get; }
    /// <summary>Hook dispatch.</summary>
    public Lifecycle Lifecycle { get; }
    /// <summary>Draws each frame's render list; does nothing until the host sets one.</summary>
    public IRenderer? Renderer { get; set; }
    /// <summary>Timestamp source for <see cref="LastFrameTimings"/>; the real-time host sets it, tests leave it null.</summary>
    public Func<long>? Timestamp { get; set; }
    /// <summary>CPU time split of the last frame.</summary>
    public FrameTimings LastFrameTimings { get; private set; }
    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Bumped by every structural change (nodes, components, parents, order, activity, scenes loaded or unloaded).
    /// While it stays the same, <see cref="FindObjects{T}(List{T}, bool)"/> finds the same objects in the same order,
    /// so a caller may keep its last result instead of walking the hierarchy again.
    /// </summary>
    public int HierarchyVersion => _hierarchyVersion;
    /// <summary>Bumped by every change to node placement; cached rectangles compare against it.</summary>
    internal int PlacementVersion => _placementVersion;

    /// <summary>
    /// Bumped by every change that can alter what the canvases draw: structure, placement, a graphic's mesh or colour,
    /// a component switched on or off, group alpha, canvas order. A frame whose version equals the last built one keeps
    /// the render list as it is.
    /// </summary>
    internal int RenderVersion => _renderVersion;

    internal void HierarchyChanged()
    {
        _hierarchyVersion++;
        _placementVersion++;
        _renderVersion++;
    }

    internal void PlacementChanged()
    {
        _placementVersion++;
        _renderVersion++;
    }

    internal void RenderChanged() => _renderVersion++;

    /// <summary>Runs one frame that advances the clock by <paramref name="unscaledDelta"/> seconds.</summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame.</exception>
    /// <exception cref="ObjectDisposedException">The runtime has been disposed.</exception>
    public void Frame(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (InFrame) throw new InvalidOperationException("Frame is not re-entrant.");
        InFrame = true;
        Current = this;
        try
        {
            FrameTimings timings = default;
            long t0 = Stamp();
            Time.BeginFrame(unscaledDelta);
            Input.BeginFrame();
            Scenes.ProcessFrame();
            RunPointerEvents();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.RunFrame();
            RunTweens();
            Lifecycle.RunLateUpdates();
            long t1 = Stamp();
            RunLayout();
            long t2 = Stamp();
            BuildRenderList();
            long t3 = Stamp();
            DrawFrame();
            long t4 = Stamp();
            timings.Update = t1 - t0;
            timings.Layout = t2 - t1;
            timings.RenderList = t3 - t2;
            timings.Draw = t4 - t3;
            LastFrameTimings = timings;
        }
        finally
        {
            ProcessDestroyQueue();
            DropStaleObjectCaches();
            InFrame = false;
        }
    }

    private long Stamp() => Timestamp?.Invoke() ?? 0;

    /// <summary>Schedules destruction of a node or component at the end of the current (or next) frame.</summary>
    internal void ScheduleDestroy(EngineObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroyScheduled) return;
        obj.IsDestroyScheduled = true;
        _destroyQueue.Add(obj);
    }

    private void ProcessDestroyQueue()
    {
        // Destroy hooks may destroy more; the loop picks those up in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case Node node:
                    node.DestroyNow();
                    break;
                case Component component when component.IsAlive:
                    Node owner = component.Node;
                    component.DestroyNow();
                    owner.RemoveComponent(component);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Moves a node's whole tree (from its root) to the keep-alive scene, so unloading its scene spares it.</summary>
    /// <exception cref="ArgumentException">The node is null or destroyed.</exception>
    public void KeepAlive(Node node)
    {
        Node.RequireAlive(node, nameof(node));
        node.Root.MoveToSceneRoot(Scenes.KeepAliveScene);
    }

    /// <summary>
    /// Builds a copy of a template. The tree is built inactive, loaded (every component's <see cref="Component.Load"/>,
    /// children first), then placed under <paramref name="parent"/> (or at the root of the creation scene) and
    /// activated, so its creation hooks already see their parents and every part of the tree has bound its references. With
    /// <paramref name="worldPositionStays"/> the placement the template gives its root is kept in world space;
    /// otherwise it is kept relative to the parent.
    /// </summary>
    /// <exception cref="ArgumentNullException">The template is null.</exception>
    /// <exception cref="ArgumentException">The parent is destroyed.</exception>
    public Node Instantiate(Template template, Node? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (parent != null) Node.RequireAlive(parent, nameof(parent));
        var staging = new Node("(staging)", parent?.Scene ?? Scenes.CreationScene);
        staging.SetActive(false);
        try
        {
            Node root = template.Build(staging);
            if (root == null || root.Parent != staging)
                throw new InvalidOperationException($"{template} must build its root as a child of the node it is given.");
            Lifecycle.LoadTree(root);
            root.SetParent(parent, worldPositionStays);
            return root;
        }
        finally
        {
            staging.DestroyNow();
        }
    }

    /// <summary>
    /// Adds every live component of type <typeparamref name="T"/> in every loaded scene (and the keep-alive scene) to
    /// <paramref name="results"/>, in hierarchy order. Components on inactive nodes and disabled ones are included only
    /// with <paramref name="includeInactive"/>.
    /// </summary>
    public void FindObjects<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        IReadOnlyList<Scene> scenes = Scenes.AllScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            List<Node> roots = scenes[s].RootList;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r], results, includeInactive);
        }

        static void Collect(Node node, List<T> results, bool includeInactive)
        {
            if (!node.IsAlive || (!includeInactive && !node.ActiveInHierarchy)) return;
            IReadOnlyList<Component> components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component component = components[i];
                if (ComponentClass<T>.Includes(component) && component.IsAlive && (includeInactive || component.Enabled))
                    results.Add(Unsafe.As<T>(component));
            }
            IReadOnlyList<Node> children = node.Children;
            for (int i = 0; i < children.Count; i++) Collect(children[i], results, includeInactive);
        }
    }

    /// <summary>Allocating form of <see cref="FindObjects{T}(List{T}, bool)"/>.</summary>
    public List<T> FindObjects<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjects(list, includeInactive);
        return list;
    }

    partial void InitUi();
    partial void RunPointerEvents();
    partial void RunTweens();
    partial void RunLayout();
    partial void BuildRenderList();

    private void DrawFrame() => Renderer?.Render(RenderOutput);
}
