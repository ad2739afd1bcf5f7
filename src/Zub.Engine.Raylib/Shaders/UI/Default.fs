#version 330
// Default UI fragment stage: texture x vertex colour, or a distance-field glyph when uv0.z > 0.5. Sprites come from
// texture0 and glyphs from glyphTexture, so images and text bound together draw in one batch.
// Textures reach shaders premultiplied; vertex colours are straight alpha. Output is premultiplied
// (blended with ONE, ONE_MINUS_SRC_ALPHA).
in vec4 fragColor;
in vec4 fragUv0;

uniform sampler2D texture0;
uniform sampler2D glyphTexture;
// 1 while a mask shape writes the stencil: only its mostly covered pixels count as inside.
uniform float maskWrite;

out vec4 finalColor;

void main()
{
    vec4 tint = vec4(fragColor.rgb * fragColor.a, fragColor.a);
    if (fragUv0.z > 0.5)
    {
        // Glyph atlas: alpha holds the distance, 0.5 on the outline; uv0.w thickens (positive) or thins it.
        float d = texture(glyphTexture, fragUv0.xy).a;
        float edge = 0.5 - fragUv0.w;
        // Half the distance change across one screen pixel on each side: a one-pixel ramp at any scale. Minified
        // past two texels a pixel, a stroke can be thinner than a pixel and fall between pixel centres, where the
        // field is flat and that change says nothing; from three texels a pixel on, the ramp is at least one pixel of
        // true distance wide (the atlas stores 16/255 per texel), so such a stroke still gives its pixels part of its
        // ink. Text drawn at or near the atlas's own size keeps the plain ramp.
        vec2 texels = vec2(textureSize(glyphTexture, 0));
        float texelsPerPixel = max(length(dFdx(fragUv0.xy * texels)), length(dFdy(fragUv0.xy * texels)));
        float pixel = texelsPerPixel * (16.0 / 255.0) * clamp(texelsPerPixel - 2.0, 0.0, 1.0);
        float w = max(max(fwidth(d), pixel) * 0.5, 1e-5);
        finalColor = tint * smoothstep(edge - w, edge + w, d);
    }
    else
    {
        finalColor = texture(texture0, fragUv0.xy) * tint;
    }
    if (maskWrite > 0.5 && finalColor.a < 0.5) discard;
}
