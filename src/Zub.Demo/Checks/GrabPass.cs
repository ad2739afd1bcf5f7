using Zub.Engine.Mathematics;
using Zub.Engine.Rendering.Pipeline;

namespace Zub.Demo.Checks;

/// <summary>
/// Publishes a copy of what was drawn before each item of <see cref="SampledShaderName"/>, as a blur pass does
/// for a frosted surface; that item's shader samples it through the global <see cref="GlobalName"/>.
/// </summary>
internal sealed class GrabPass() : RenderPass("Grab", RenderPassInjection.BeforeShader, SampledShaderName)
{
    public const string SampledShaderName = "Check/Behind";
    public const string GlobalName = "_behind";

    /// <summary>Shows the inverted colours of what lies behind the surface.</summary>
    public const string SampledShader = """
        #version 330
        uniform sampler2D _behind;
        uniform vec4 screenRect;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = (gl_FragCoord.xy - screenRect.xy) / screenRect.zw;
            vec4 c = texture(_behind, uv);
            finalColor = vec4(c.a - c.rgb, c.a);
        }
        """;

    /// <summary>A copy: what a surface shows at a pixel is what was drawn there.</summary>
    public override RectF? ReadArea(RectF area, int screenWidth, int screenHeight) => area;

    public override void Execute(IRenderPassContext context)
    {
        RenderTarget copy = context.GetTemporary(context.ScreenWidth, context.ScreenHeight);
        context.Blit(null, copy);
        context.Globals.SetTexture(GlobalName, copy);
    }
}
