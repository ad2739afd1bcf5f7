using System.Collections;
using Zub.Engine.Routines;

namespace Zub.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Subclasses override the lifecycle hooks they need; a component is
/// created with <see cref="Node.AddComponent{T}"/>, never with <c>new</c> alone.
/// </summary>
/// <remarks>
/// <para>Lifecycle, in the order the hooks can run:</para>
/// <list type="number">
/// <item><see cref="Load"/> once, before anything else: for a tree built by <see cref="Runtime.Instantiate"/> over
/// the whole tree before it is activated (children first); for a component added to a live node right before its
/// <see cref="Awake"/>.</item>
/// <item><see cref="Awake"/> once, when the component is added to a node active in the hierarchy, or when its node first becomes active.</item>
/// <item><see cref="OnEnable"/> each time "enabled and node active in hierarchy" turns true (right after <see cref="Awake"/> the first time), <see cref="OnDisable"/> each time it turns false.</item>
/// <item><see cref="Start"/> once, in the start phase of the first frame in which the component is enabled, before its first <see cref="Update"/> (also for components created in the middle of a frame: they start the next frame).</item>
/// <item><see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled, active and started, unless the
/// component said it rests (<see cref="WantsUpdates"/>).</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which the component or its node was destroyed, if <see cref="Awake"/> ran.</item>
/// </list>
/// <para>Across components the hooks run in hierarchy order: scenes in load order, root nodes in order, depth first,
/// components in the order they were added. An exception from a hook is logged with the node's path and does not stop
/// the frame or the other components.</para>
/// </remarks>
public abstract class Component : EngineObject
{
    private Node? _node;
    private bool _enabled = true;
    private bool _resting;

    /// <summary>Creates a component; it does nothing until it is attached with <see cref="Core.Node.AddComponent{T}"/>.</summary>
    protected Component() => ClassNumber = ComponentClasses.NumberOf(GetType());

    /// <summary>The number of the component's class, for <see cref="ComponentClass{T}"/>.</summary>
    internal int ClassNumber { get; }

    /// <summary>The node this component is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException("Component is not attached; use Node.AddComponent.");

    /// <summary>The runtime of the node.</summary>
    public Runtime Runtime => Node.Runtime;

    /// <summary>The node's name.</summary>
    public string Name => Node.Name;

    /// <summary>The component's own switch; the hooks follow it together with the node's activity.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAlive) return;
            // Switching a graphic, mask or group can change the picture; the render list is rebuilt only on a change.
            Node.Runtime.RenderChanged();
            RefreshState();
        }
    }

    /// <summary>
    /// Whether the frame loop calls <see cref="Update"/> and <see cref="LateUpdate"/>; true unless the component turns
    /// it off. A component whose per-frame work waits for an event (a press, a focus, a fade it starts) turns it off
    /// while at rest and on when the event comes, so a page of widgets at rest costs its frames nothing; the component
    /// keeps its state meanwhile and, asked again, takes its place in hierarchy order, from the next hook due in the
    /// current frame on.
    /// </summary>
    protected bool WantsUpdates
    {
        get => !_resting;
        set
        {
            if (_resting != value) return;
            _resting = !value;
            if (IsAttached && IsAlive) Runtime.Lifecycle.UpdatesWanted(this, value);
        }
    }

    /// <summary>True while the component has turned its per-frame hooks off (<see cref="WantsUpdates"/>).</summary>
    internal bool IsResting => _resting;

    /// <summary>The build of the runtime's update lists that placed the component, and its places in their order.</summary>
    internal int ListedIn, UpdateOrder, LateUpdateOrder;

    /// <summary>True when enabled and the node is active in the hierarchy: the component is "on" and gets its hooks.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsAttached => _node != null;
    internal bool IsAwake { get; private set; }
    internal bool IsLoaded { get; set; }
    internal bool IsStarted { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>
    /// Load phase: binds references to the parts of the tree the component was built with (its own node's other
    /// components, nodes and graphics below it) once, before any creation hook of the tree runs. The parts are all
    /// built but nothing is active yet; do not talk to other components' behaviour here, only find and keep them.
    /// </summary>
    protected internal virtual void Load() { }

    /// <summary>Creation hook.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs when the component turns on.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs when the component turns off.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once before the first update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Per-frame update.</summary>
    protected internal virtual void Update() { }
    /// <summary>Per-frame update after routines and tweens.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when the component is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Starts an iterator routine: it runs now up to its first <c>yield</c>, then resumes in the routine phase of later
    /// frames. Yield <c>null</c> to wait one frame, a <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, another
    /// <see cref="Routine"/> or a <see cref="Scenes.SceneOperation"/>. The routine stops when this component's node is
    /// deactivated or destroyed.
    /// </summary>
    /// <exception cref="ArgumentNullException">The routine is null.</exception>
    /// <exception cref="InvalidOperationException">The component is not active and enabled.</exception>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!Node.ActiveInHierarchy || !IsAlive)
            throw new InvalidOperationException($"Cannot start a routine on {GetType().Name} of inactive node '{Node.Path}'.");
        return Runtime.Routines.Start(this, routine);
    }

    /// <summary>
    /// Stops <paramref name="previous"/> (a routine of this component, or null) and starts <paramref name="routine"/>,
    /// reusing the finished handle where it can, so an animation restarted on every tap allocates no new handle when its
    /// iterator is reusable too. Whoever still holds the old handle sees the new run: keep such handles private.
    /// </summary>
    /// <exception cref="ArgumentNullException">The routine is null.</exception>
    /// <exception cref="InvalidOperationException">The component is not active and enabled.</exception>
    public Routine RestartRoutine(Routine? previous, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!Node.ActiveInHierarchy || !IsAlive)
            throw new InvalidOperationException($"Cannot start a routine on {GetType().Name} of inactive node '{Node.Path}'.");
        return Runtime.Routines.Restart(this, previous, routine);
    }

    /// <summary>Stops one routine of this component; nothing for a finished or foreign routine.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Schedules this component for destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.ScheduleDestroy(this);

    /// <summary>Shortcut for <see cref="Node.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    internal void Attach(Node node) => _node = node;

    /// <summary>Delivers the hooks that the current enabled and activity state calls for.</summary>
    internal void RefreshState()
    {
        Node node = Node;
        if (!node.ActiveInHierarchy)
        {
            if (IsActiveAndEnabled)
            {
                IsActiveAndEnabled = false;
                Runtime.Lifecycle.Invoke(this, Hook.OnDisable);
            }
            return;
        }
        if (!IsAwake)
        {
            Runtime.Lifecycle.LoadOnce(this);
            if (!IsAlive) return;
            IsAwake = true;
            Runtime.Lifecycle.Invoke(this, Hook.Awake);
            if (!IsAlive || !node.ActiveInHierarchy) return; // Awake may destroy or deactivate
        }
        bool on = _enabled;
        if (on == IsActiveAndEnabled) return;
        IsActiveAndEnabled = on;
        if (on)
        {
            Runtime.Lifecycle.Invoke(this, Hook.OnEnable);
            if (!IsStarted && !StartQueued) Runtime.Lifecycle.QueueStart(this);
        }
        else
        {
            Runtime.Lifecycle.Invoke(this, Hook.OnDisable);
        }
    }

    /// <summary>Runs the disable and destroy hooks and marks the component dead.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        Runtime.Lifecycle.LoadDropped(this);
        Runtime.Routines.StopAll(this);
        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            Runtime.Lifecycle.Invoke(this, Hook.OnDisable);
        }
        if (IsAwake) Runtime.Lifecycle.Invoke(this, Hook.OnDestroy);
        MarkDead();
    }

    /// <inheritdoc />
    public override string ToString() => _node != null ? $"{GetType().Name} on '{_node.Name}'" : GetType().Name;
}
