#version 330
// iOS frosted surface: the blurred screen behind the fragment (the global _blurTexture, which the blur pass
// renders just before the first surface draws) with the vertex colour laid over it at the colour's own alpha.
// The result is opaque: the surface replaces what lies behind it with its blurred, tinted version. texture0's
// alpha (white when no sprite) cuts the shape, so a rounded sprite gives a rounded surface. Without a blur (the
// pass is off and the white 1 x 1 fallback is bound) the plain translucent colour is drawn instead.
in vec4 fragColor;
in vec4 fragUv0;

uniform sampler2D texture0;
uniform sampler2D _blurTexture;
// Device screen inside the framebuffer, in framebuffer pixels; both it and the blur target are stored bottom-up.
uniform vec4 screenRect;
uniform float maskWrite;

out vec4 finalColor;

void main()
{
    float shape = texture(texture0, fragUv0.xy).a;
    ivec2 blurSize = textureSize(_blurTexture, 0);
    if (blurSize.x <= 1 && blurSize.y <= 1)
    {
        finalColor = vec4(fragColor.rgb * fragColor.a, fragColor.a) * shape;
    }
    else
    {
        vec2 uv = (gl_FragCoord.xy - screenRect.xy) / screenRect.zw;
        vec3 blur = texture(_blurTexture, uv).rgb;
        finalColor = vec4(mix(blur, fragColor.rgb, fragColor.a), 1.0) * shape;
    }
    if (maskWrite > 0.5 && finalColor.a < 0.5) discard;
}
