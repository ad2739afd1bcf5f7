using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub2;

/// <summary>
/// The blur pass: downsamples the screen drawn so far into a small target, blurs it in ping-pong blits with growing
/// sample offsets (a Kawase blur driven by the global float "_offset") and publishes the result as the global texture
/// "_blurTexture" that the iOS blurred surfaces sample in screen space. With n passes there are n blits in all, with
/// offsets 1.5, 1.5, 2.5, …, n − 0.5.
/// </summary>
public sealed class UIBlurRenderPass : RenderPass
{
    /// <summary>The blit shader.</summary>
    public const string BlurShaderName = "Custom/RenderFeature/Blur";

    private readonly UIBlurSettings settings;
    private Material? blurMaterial;

    /// <summary>Name of the pass's command list in diagnostics.</summary>
    public const string tag = "UIBlur";

    /// <summary>Creates the pass with the feature's settings.</summary>
    public UIBlurRenderPass(UIBlurSettings settings)
        : base(tag, settings.renderPassEvent, settings.renderPassEvent == RenderPassInjection.BeforeShader ? UIBlurSurface.ShaderName : null)
    {
        this.settings = settings;
    }

    /// <inheritdoc />
    public override void Execute(IRenderPassContext context)
    {
        blurMaterial ??= new Material(BlurShaderName);
        int w = Math.Max(1, context.ScreenWidth / settings.downsample);
        int h = Math.Max(1, context.ScreenHeight / settings.downsample);
        RenderTarget tmpRT1 = context.GetTemporary(w, h);
        RenderTarget tmpRT2 = context.GetTemporary(w, h);
        ShaderGlobals globals = context.Globals;

        globals.SetFloat("_offset", 1.5f);
        context.Blit(null, tmpRT1, blurMaterial);
        for (int i = 1; i < settings.blurPasses - 1; i++)
        {
            globals.SetFloat("_offset", i + 0.5f);
            context.Blit(tmpRT1, tmpRT2, blurMaterial);
            (tmpRT1, tmpRT2) = (tmpRT2, tmpRT1);
        }
        globals.SetFloat("_offset", settings.blurPasses + 0.5f - 1f);
        context.Blit(tmpRT1, tmpRT2, blurMaterial);
        globals.SetTexture("_blurTexture", tmpRT2);
    }
}
