/*
 * Sets up a headless host with the kit installed and supplies a probe control for watching how the
 * kit drives its controllers. AddProbe instantiates ProbeTemplate, whose root holds ProbeComponent
 * and whose child nodes hold the controllers. The controllers log their callbacks in call order in
 * Calls, while ProbeComponent counts resets and finds the controllers by node name and position.
 */
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Resources;
using Zub2;

namespace Zub2.Tests.Support;

/// <summary>A headless runtime with the kit installed, and a probe control with one iOS and two Material controllers.</summary>
public sealed class KitFixture
{
    public KitFixture(ZubAppData? appData = null)
    {
        Host = new HeadlessHost();
        // Registered before Install, so the supplied settings are already in the resources when
        // the kit is set up. With null, nothing is registered here.
        if (appData != null) Host.Runtime.Resources.Register("ZubAppData", appData);
        ZubKit.Install(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    /// <summary>
    /// Reads the static instance on each call rather than keeping the constructor's argument, so it
    /// follows whichever instance is current.
    /// </summary>
    public ZubAppData AppData => ZubAppData.Instance!;

    public static readonly Template ProbeTemplate = new("Probe", parent =>
    {
        var root = new Node("Probe", parent);
        var ios = new Node("iOS", root);
        ios.AddComponent<ProbeIos>();
        var material = new Node("Material", root);
        // Both Material controllers share one node, and M2 and M3 tell them apart by index, so
        // this order must match Components[0] and Components[1].
        material.AddComponent<ProbeMaterial>().materialVersion = MATERIAL_VERSION.MATERIAL_2;
        material.AddComponent<ProbeMaterial>().materialVersion = MATERIAL_VERSION.MATERIAL_3;
        root.AddComponent<ProbeComponent>();
        return root;
    });

    public ProbeComponent AddProbe(Node? parent = null) => Runtime.Instantiate(ProbeTemplate, parent).GetComponent<ProbeComponent>()!;
}

/// <summary>A control that only counts its resets.</summary>
public sealed class ProbeComponent : ZubUIComponentBase
{
    public int Resets;

    public override void Reset()
    {
        // Counted before the base call, so the count includes a reset still in progress.
        Resets++;
        base.Reset();
    }

    public ProbeIos Ios => Node.Find("iOS")!.GetComponent<ProbeIos>()!;
    public ProbeMaterial M2 => (ProbeMaterial)Node.Find("Material")!.Components[0];
    public ProbeMaterial M3 => (ProbeMaterial)Node.Find("Material")!.Components[1];
}

public sealed class ProbeIos : IosController
{
    public List<string> Calls { get; } = new();
    public override void OnEnabled() => Calls.Add("enabled");
    public override void OnDisabled() => Calls.Add("disabled");
    /// <summary>
    /// Records the mode seen at the moment of the callback, so a switch to dark and back would read
    /// "dark", "light".
    /// </summary>
    public override void OnDarkModeUpdate() => Calls.Add(isDarkMode ? "dark" : "light");
}

public sealed class ProbeMaterial : MaterialController
{
    public List<string> Calls { get; } = new();
    public override void OnEnabled() => Calls.Add("enabled");
    public override void OnDisabled() => Calls.Add("disabled");
    public override void OnDarkModeUpdate() => Calls.Add(isDarkMode ? "dark" : "light");
}
