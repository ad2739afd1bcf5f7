/*
 * Once the UI is drawn, blits the screen back onto itself through a single reused material whose
 * shader inverts the colours.
 */
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub.Demo.Checks;

/// <summary>A post effect for the renderer check: the finished screen with its colours inverted.</summary>
internal sealed class InvertPass() : RenderPass("Invert", RenderPassInjection.AfterUi)
{
    public const string ShaderName = "Check/Invert";

    /// <summary>
    /// Subtracting from alpha instead of 1 keeps premultiplied colour within its alpha: 0.2 at
    /// alpha 0.5 becomes 0.3, and fully empty pixels stay empty.
    /// </summary>
    public const string Shader = """
        #version 330
        in vec4 fragUv0;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragUv0.xy);
            finalColor = vec4(c.a - c.rgb, c.a);
        }
        """;

    private readonly Material _material = new(ShaderName);

    public override void Execute(IRenderPassContext context) => context.Blit(null, null, _material);
}
