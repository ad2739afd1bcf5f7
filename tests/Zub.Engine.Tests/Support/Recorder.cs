using Zub.Engine.Core;

namespace Zub.Engine.Tests.Support;

/// <summary>
/// A component that writes every hook it receives to a journal as "label.Hook". Hooks can run inside AddComponent,
/// so the journal and label come from <see cref="Next"/>, set before the component is added.
/// </summary>
public class Recorder : Component
{
    private static readonly AsyncLocal<(List<string> Journal, string Label)> s_next = new();

    public static void Next(List<string> journal, string label) => s_next.Value = (journal, label);

    public List<string> Journal { get; } = s_next.Value.Journal ?? new List<string>();
    public string Label { get; } = s_next.Value.Label ?? "";
    public Action<Recorder, Hook>? OnHook { get; set; }

    /// <summary>The component's own say on whether it gets per-frame hooks.</summary>
    public bool Updating
    {
        get => WantsUpdates;
        set => WantsUpdates = value;
    }

    private void Write(Hook hook)
    {
        Journal.Add($"{(Label.Length > 0 ? Label : Name)}.{hook}");
        OnHook?.Invoke(this, hook);
    }

    protected internal override void Awake() => Write(Hook.Awake);
    protected internal override void OnEnable() => Write(Hook.OnEnable);
    protected internal override void OnDisable() => Write(Hook.OnDisable);
    protected internal override void Start() => Write(Hook.Start);
    protected internal override void Update() => Write(Hook.Update);
    protected internal override void LateUpdate() => Write(Hook.LateUpdate);
    protected internal override void OnDestroy() => Write(Hook.OnDestroy);
}
