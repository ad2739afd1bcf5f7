#version 330
// One blit of the UI blur: a Kawase step that averages four bilinear taps at _offset source texels along the
// diagonals, each tap itself averaging a 2 x 2 block. When the destination is much smaller than the source (the
// first blit shrinks the screen to a small target), one output pixel covers many source texels and four taps
// would alias and flicker as content moves; then the pixel averages an even grid of bilinear taps over its whole
// footprint instead, a box filter of the area it covers.
in vec4 fragUv0;

uniform sampler2D texture0;
uniform float _offset;

out vec4 finalColor;

// Most taps per axis of the footprint grid: each bilinear tap averages two texels per axis, so 8 taps cover a
// 16-texel footprint exactly; larger shrinks spread the taps out.
const int MaxGrid = 8;

void main()
{
    vec2 uv = fragUv0.xy;
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    // Source texels under one destination pixel, per axis.
    vec2 footprint = fwidth(uv) / texel;
    if (max(footprint.x, footprint.y) > 2.0)
    {
        ivec2 n = clamp(ivec2(ceil(footprint * 0.5)), ivec2(1), ivec2(MaxGrid));
        vec2 span = footprint * texel;
        vec2 corner = uv - span * 0.5;
        vec4 sum = vec4(0.0);
        for (int y = 0; y < MaxGrid; y++)
        {
            if (y >= n.y) break;
            for (int x = 0; x < MaxGrid; x++)
            {
                if (x >= n.x) break;
                sum += texture(texture0, corner + span * (vec2(x, y) + 0.5) / vec2(n));
            }
        }
        finalColor = sum / float(n.x * n.y);
        return;
    }
    vec2 o = texel * _offset;
    finalColor = 0.25 * (texture(texture0, uv + vec2(-o.x, o.y)) + texture(texture0, uv + o)
        + texture(texture0, uv - o) + texture(texture0, uv + vec2(o.x, -o.y)));
}
