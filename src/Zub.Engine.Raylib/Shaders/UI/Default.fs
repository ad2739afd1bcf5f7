#version 330
// Default UI fragment stage. Three ways of drawing, chosen per vertex:
//   images: texture0 at uv0 times the vertex colour;
//   distance-field glyphs (uv0.z > 0.5): glyphTexture, so images and text bound together draw in one batch;
//   colour glyphs, emoji (uv0.z > 1.5): colorGlyphTexture in its own colours, faded by the vertex alpha only;
//   the kit's rounded rectangles (fragMode 1, which the renderer sets for the "MaterialRoundedRect" material), one
//   of three layers per quad chosen by uv3:
//     fill   (0, 0): the body, the sprite (texture0 at its region, tangent, read at uv0) times the vertex colour;
//     border (1, 0): a ring of width uv2.y just inside the edge, texturing only when position z is 1;
//     shadow (0, 1): the shape blurred over position z units, drawn on a quad grown by uv3.z units on each side.
//   Positions are rebuilt in rectangle units from uv0 (the corner uv, which stays in the clipped range when the
//   rectangle is partly filled) times uv1.xy (the whole, unclipped size), so corners stay where the full rectangle
//   has them and a partial fill ends in a straight cut.
// Textures reach shaders premultiplied; vertex colours are straight alpha. Output is premultiplied
// (blended with ONE, ONE_MINUS_SRC_ALPHA).
in vec4 fragColor;
in vec4 fragUv0;
in vec4 fragUv1;
in vec4 fragUv2;
in vec4 fragUv3;
flat in float fragData;
flat in vec4 fragSpriteRect;
flat in float fragMode;

uniform sampler2D texture0;
uniform sampler2D glyphTexture;
uniform sampler2D colorGlyphTexture;
// 1 while a mask shape writes the stencil: only its mostly covered pixels count as inside.
uniform float maskWrite;

out vec4 finalColor;

// Signed distance to a box of half size h with corners rounded by r, centred on the origin (negative inside).
float roundedBox(vec2 p, vec2 h, float r)
{
    vec2 q = abs(p) - h + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

// Coverage of the inside of distance d, ramped over one screen pixel centred on the edge.
float cover(float d, float pixel)
{
    return clamp(0.5 - d / pixel, 0.0, 1.0);
}

vec4 roundedRect(vec4 tint)
{
    vec2 size = max(fragUv1.xy, vec2(0.0));
    vec2 halfSize = size * 0.5;
    // A radius past half the shorter side would fold the corners over each other; clamped, it makes a pill.
    float radius = clamp(fragUv2.x, 0.0, min(halfSize.x, halfSize.y));
    if (fragUv3.y > 0.5)
    {
        // The quad is the rectangle grown by uv3.z on each side (half the blur, or the app's manual grow) and
        // moved by the offset, which only displaces it: the shape keeps its size with any grow, and a grow past
        // half the blur just leaves a clear margin.
        // A partly filled rectangle's shadow quad carries the clipped uv range over the grown quad, so along the
        // cut axis this mapping is approximate; for a whole rectangle it is exact.
        float blur = max(fragData, 0.0);
        float grow = max(fragUv3.z, 0.0);
        vec2 p = fragUv0.xy * (size + 2.0 * grow) - grow - halfSize;
        float d = roundedBox(p, halfSize, radius);
        // The falloff spans [-blur/2, +blur/2] around the edge; never narrower than a pixel, so blur 0 stays smooth.
        float w = max(blur * 0.5, fwidth(d) * 0.5);
        return tint * (1.0 - smoothstep(-w, w, d));
    }
    vec2 p = fragUv0.xy * size - halfSize;
    float d = roundedBox(p, halfSize, radius);
    float pixel = max(fwidth(d), 1e-4);
    float coverage = cover(d, pixel);
    bool border = fragUv3.x > 0.5;
    if (border)
    {
        float ring = fragUv2.y;
        if (ring <= 0.0) discard;
        // The inner edge is the outer one moved in by the ring width: a rounded box with the radius reduced.
        coverage = max(coverage - cover(d + ring, pixel), 0.0);
    }
    bool textured = !border || fragData > 0.5;
    vec4 base = textured ? texture(texture0, fragSpriteRect.xy + fragUv0.xy * fragSpriteRect.zw) * tint : tint;
    return base * coverage;
}

vec4 glyph(vec4 tint)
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
    return tint * smoothstep(edge - w, edge + w, d);
}

void main()
{
    vec4 tint = vec4(fragColor.rgb * fragColor.a, fragColor.a);
    if (fragMode > 0.5) finalColor = roundedRect(tint);
    else if (fragUv0.z > 1.5) finalColor = texture(colorGlyphTexture, fragUv0.xy) * fragColor.a;
    else if (fragUv0.z > 0.5) finalColor = glyph(tint);
    else finalColor = texture(texture0, fragUv0.xy) * tint;
    if (maskWrite > 0.5 && finalColor.a < 0.5) discard;
}
