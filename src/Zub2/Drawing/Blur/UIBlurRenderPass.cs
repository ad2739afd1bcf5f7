using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub2;

/// <summary>
/// The blur pass: downsamples the screen drawn so far into a small target, blurs it in ping-pong blits with growing
/// sample offsets (a Kawase blur driven by the global float "_offset") and publishes the result as the global texture
/// "_blurTexture" that the iOS blurred surfaces sample in screen space. With n passes there are n blits in all, with
/// offsets 1.5, 1.5, 2.5, …, n − 0.5.
/// </summary>
/// <remarks>
/// When the renderer says which part of the screen the blur will be read in (the frosted surfaces about to draw),
/// every blit writes only that part grown by the distance the later blits reach, so the texels under the surfaces come
/// out exactly as a blur of the whole screen gives them, at a fraction of the cost.
/// </remarks>
public sealed class UIBlurRenderPass : RenderPass
{
    /// <summary>The blit shader.</summary>
    public const string BlurShaderName = "Custom/RenderFeature/Blur";

    private readonly UIBlurSettings settings;
    private Material? blurMaterial;
    // Blurs kept from earlier frames, one per screen part a frosted surface read them in (a bar at the top, one at the
    // bottom); reused while nothing drawn under that part changed.
    private readonly KeptBlur[] kept = new KeptBlur[4];
    private int nextKept;

    private sealed class KeptBlur
    {
        public RectF Region;
        public long Content;
        public RenderTarget First = null!, Second = null!, Result = null!;
    }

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
        RenderTarget tmpRT1, tmpRT2;
        ShaderGlobals globals = context.Globals;

        RectF? region = context.Area is { } area ? ReadArea(area, context.ScreenWidth, context.ScreenHeight) : null;
        RectF read = region ?? new RectF(0f, 0f, 1f, 1f);
        long? content = context.ContentVersion(read);
        KeptBlur? keep = content is null ? null : Find(read, w, h);
        if (keep != null && keep.Content == content)
        {
            globals.SetTexture("_blurTexture", keep.Result);
            return;
        }
        if (content is null)
        {
            tmpRT1 = context.GetTemporary(w, h);
            tmpRT2 = context.GetTemporary(w, h);
        }
        else
        {
            keep ??= Reuse(read, w, h);
            keep.Content = content.Value;
            tmpRT1 = keep.First;
            tmpRT2 = keep.Second;
        }

        globals.SetFloat("_offset", 1.5f);

        Blit(context, null, tmpRT1, region);
        for (int i = 1; i < settings.blurPasses - 1; i++)
        {
            globals.SetFloat("_offset", i + 0.5f);
            Blit(context, tmpRT1, tmpRT2, region);
            (tmpRT1, tmpRT2) = (tmpRT2, tmpRT1);
        }
        globals.SetFloat("_offset", settings.blurPasses + 0.5f - 1f);
        Blit(context, tmpRT1, tmpRT2, region);
        if (keep != null) keep.Result = tmpRT2;
        globals.SetTexture("_blurTexture", tmpRT2);
    }

    /// <summary>The area grown by what the blur reaches: the only part of the screen its blits write and read.</summary>
    public override RectF? ReadArea(RectF area, int screenWidth, int screenHeight) =>
        Grow(area, Math.Max(1, screenWidth / settings.downsample), Math.Max(1, screenHeight / settings.downsample));

    /// <summary>Takes the kept blur used longest ago for a new screen part, with targets of the current size.</summary>
    private KeptBlur Reuse(RectF region, int width, int height)
    {
        KeptBlur keep = kept[nextKept] ??= new KeptBlur();
        nextKept = (nextKept + 1) % kept.Length;
        if (keep.First == null || keep.First.Width != width || keep.First.Height != height)
        {
            keep.First = new RenderTarget(width, height, isTemporary: false);
            keep.Second = new RenderTarget(width, height, isTemporary: false);
        }
        keep.Region = region;
        keep.Content = long.MinValue;
        return keep;
    }

    private KeptBlur? Find(RectF region, int width, int height)
    {
        for (int i = 0; i < kept.Length; i++)
            if (kept[i] is { } k && k.Region == region && k.First.Width == width && k.First.Height == height) return k;
        return null;
    }

    private void Blit(IRenderPassContext context, RenderTarget? source, RenderTarget destination, RectF? region)
    {
        if (region is { } r) context.Blit(source, destination, blurMaterial, r);
        else context.Blit(source, destination, blurMaterial);
    }

    /// <summary>
    /// The area grown by the texels the blits after the first one reach (each tap lies its offset away and reads a
    /// 2 × 2 block), plus one for the surface's own bilinear read, clamped to the screen.
    /// </summary>
    private RectF Grow(RectF area, int width, int height)
    {
        float reach = 1f;
        for (int i = 1; i < settings.blurPasses - 1; i++) reach += i + 0.5f + 1f;
        reach += settings.blurPasses - 0.5f + 1f;
        float mx = MathF.Ceiling(reach + 1f) / width, my = MathF.Ceiling(reach + 1f) / height;
        float x0 = MathF.Max(0f, area.XMin - mx), y0 = MathF.Max(0f, area.YMin - my);
        float x1 = MathF.Min(1f, area.XMax + mx), y1 = MathF.Min(1f, area.YMax + my);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
