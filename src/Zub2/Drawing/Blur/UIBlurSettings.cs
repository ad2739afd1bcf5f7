using Zub.Engine.Rendering.Pipeline;

namespace Zub2;

/// <summary>Settings of the UI blur pass, shared between the feature and its pass.</summary>
public sealed class UIBlurSettings
{
    /// <summary>
    /// Where in the frame the blur runs. By default just before the first iOS blurred surface draws, so the surface
    /// blurs exactly what lies behind it in the same frame (and never its own previous image).
    /// </summary>
    public RenderPassInjection renderPassEvent = RenderPassInjection.BeforeShader;

    private int _blurPasses = 4;
    private int _downsample = 12;

    /// <summary>Number of blur blits, 2..15.</summary>
    public int blurPasses
    {
        get => _blurPasses;
        set => _blurPasses = Math.Clamp(value, 2, 15);
    }

    /// <summary>Divisor of the screen resolution, 1..100.</summary>
    public int downsample
    {
        get => _downsample;
        set => _downsample = Math.Clamp(value, 1, 100);
    }
}
