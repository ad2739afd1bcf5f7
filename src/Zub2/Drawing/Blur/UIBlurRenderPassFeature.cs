using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Hooks the UI blur pass into a runtime's render pipeline. The first feature created in a runtime is that runtime's
/// <see cref="Instance"/> for good; <see cref="ZubAppData"/> picks it up in its <see cref="ZubAppData.Reset"/> and
/// switches it on for the iOS look only.
/// </summary>
public sealed class UIBlurRenderPassFeature : IUIBlurSwitch
{
    private readonly UIBlurRenderPass blurRenderPass;

    /// <summary>Blur settings; change them before the first frame.</summary>
    public UIBlurSettings settings { get; }

    private UIBlurRenderPassFeature(UIBlurSettings settings)
    {
        this.settings = settings;
        blurRenderPass = new UIBlurRenderPass(settings);
    }

    /// <summary>The first feature created in the current runtime, or null.</summary>
    public static UIBlurRenderPassFeature? Instance
    {
        get
        {
            List<UIBlurRenderPassFeature>? all = Runtime.Current?.Resources.LoadAll<UIBlurRenderPassFeature>();
            return all is { Count: > 0 } ? all[0] : null;
        }
    }

    /// <summary>Creates a feature, adds its pass to the runtime's pipeline and registers it (the first one becomes <see cref="Instance"/>).</summary>
    /// <exception cref="ArgumentNullException">The runtime is null.</exception>
    public static UIBlurRenderPassFeature Create(Runtime runtime, UIBlurSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var feature = new UIBlurRenderPassFeature(settings ?? new UIBlurSettings());
        runtime.Pipeline.Add(feature.blurRenderPass);
        runtime.Resources.Register("UIBlurRenderPassFeature", feature);
        runtime.Resources.KeepLoaded(feature);
        return feature;
    }

    /// <summary>The pass runs only while this is true.</summary>
    public bool Active
    {
        get => blurRenderPass.Active;
        set => blurRenderPass.Active = value;
    }

    /// <summary>The pass the feature added to the pipeline.</summary>
    public UIBlurRenderPass Pass => blurRenderPass;
}
