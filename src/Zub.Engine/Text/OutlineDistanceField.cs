using StbTrueTypeSharp;

namespace Zub.Engine.Text;

/// <summary>
/// Distance field of a glyph outline computed from its flattened contours, laid out exactly as stb_truetype's
/// <c>stbtt_GetGlyphSDF</c> lays out its own. stb's routine measures only line and quadratic segments and skips cubic
/// ones, so CFF outlines (OpenType .otf faces such as Inter) come out with holes; <see cref="GlyphAtlas"/> uses this
/// for outlines that contain cubic segments.
/// </summary>
internal static unsafe class OutlineDistanceField
{
    private const byte MoveTo = 1, LineTo = 2, QuadTo = 3, CubicTo = 4;
    // Pieces per curve: at the atlas base size a curve spans a few dozen texels, so the chord error stays far below
    // a texel.
    private const int CurvePieces = 16;

    /// <summary>True when the outline has a cubic segment, which stb's distance field would ignore.</summary>
    public static bool HasCubics(StbTrueType.stbtt_vertex* vertices, int count)
    {
        for (int i = 0; i < count; i++)
            if (vertices[i].type == CubicTo) return true;
        return false;
    }

    /// <summary>
    /// Renders the field, or returns null for an outline without area. Texel (c, r) holds the distance at pixel centre
    /// (<paramref name="xoff"/> + c + 0.5, <paramref name="yoff"/> + r + 0.5), y down, as on-edge value plus (inside)
    /// or minus (outside) distance times <paramref name="distanceScale"/>, clamped to a byte.
    /// </summary>
    public static byte[]? Render(StbTrueType.stbtt_fontinfo info, int glyphIndex, StbTrueType.stbtt_vertex* vertices, int count,
        float scale, int padding, byte onEdge, float distanceScale, out int w, out int h, out int xoff, out int yoff)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBoxSubpixel(info, glyphIndex, scale, scale, 0f, 0f, &x0, &y0, &x1, &y1);
        w = h = xoff = yoff = 0;
        if (x0 == x1 || y0 == y1) return null;
        xoff = x0 - padding;
        yoff = y0 - padding;
        w = x1 - x0 + 2 * padding;
        h = y1 - y0 + 2 * padding;

        float[] segments = Flatten(vertices, count, scale, out int segmentCount);
        var field = new byte[w * h];
        for (int r = 0; r < h; r++)
        {
            float py = yoff + r + 0.5f;
            for (int c = 0; c < w; c++)
            {
                float px = xoff + c + 0.5f;
                float nearest = float.MaxValue;
                int winding = 0;
                for (int s = 0; s < segmentCount * 4; s += 4)
                {
                    float ax = segments[s], ay = segments[s + 1], bx = segments[s + 2], by = segments[s + 3];
                    nearest = MathF.Min(nearest, SquaredDistance(px, py, ax, ay, bx, by));
                    float cross = (bx - ax) * (py - ay) - (px - ax) * (by - ay);
                    if (ay <= py) { if (by > py && cross > 0f) winding++; }
                    else if (by <= py && cross < 0f) winding--;
                }
                float distance = MathF.Sqrt(nearest) * (winding != 0 ? 1f : -1f);
                field[r * w + c] = (byte)Math.Clamp(onEdge + distance * distanceScale, 0f, 255f);
            }
        }
        return field;
    }

    /// <summary>Contours as line segments (x0, y0, x1, y1) in pixels, y down like the field's rows.</summary>
    private static float[] Flatten(StbTrueType.stbtt_vertex* v, int count, float scale, out int segmentCount)
    {
        var segments = new List<float>(count * 8);
        float penX = 0f, penY = 0f, startX = 0f, startY = 0f;
        for (int i = 0; i < count; i++)
        {
            float x = v[i].x * scale, y = -v[i].y * scale;
            switch (v[i].type)
            {
                case MoveTo:
                    Close(segments, penX, penY, startX, startY, i > 0);
                    startX = x;
                    startY = y;
                    break;
                case LineTo:
                    Add(segments, penX, penY, x, y);
                    break;
                case QuadTo:
                {
                    float cx = v[i].cx * scale, cy = -v[i].cy * scale;
                    float lastX = penX, lastY = penY;
                    for (int k = 1; k <= CurvePieces; k++)
                    {
                        float t = k / (float)CurvePieces, u = 1f - t;
                        float qx = u * u * penX + 2f * u * t * cx + t * t * x, qy = u * u * penY + 2f * u * t * cy + t * t * y;
                        Add(segments, lastX, lastY, qx, qy);
                        lastX = qx;
                        lastY = qy;
                    }
                    break;
                }
                case CubicTo:
                {
                    float c0x = v[i].cx * scale, c0y = -v[i].cy * scale, c1x = v[i].cx1 * scale, c1y = -v[i].cy1 * scale;
                    float lastX = penX, lastY = penY;
                    for (int k = 1; k <= CurvePieces; k++)
                    {
                        float t = k / (float)CurvePieces, u = 1f - t;
                        float a = u * u * u, b = 3f * u * u * t, c = 3f * u * t * t, d = t * t * t;
                        float qx = a * penX + b * c0x + c * c1x + d * x, qy = a * penY + b * c0y + c * c1y + d * y;
                        Add(segments, lastX, lastY, qx, qy);
                        lastX = qx;
                        lastY = qy;
                    }
                    break;
                }
            }
            penX = x;
            penY = y;
        }
        Close(segments, penX, penY, startX, startY, count > 0);
        segmentCount = segments.Count / 4;
        return segments.ToArray();
    }

    // Contours are closed implicitly; a CFF contour often ends short of its start point.
    private static void Close(List<float> segments, float penX, float penY, float startX, float startY, bool open)
    {
        if (open && (penX != startX || penY != startY)) Add(segments, penX, penY, startX, startY);
    }

    private static void Add(List<float> segments, float ax, float ay, float bx, float by)
    {
        segments.Add(ax);
        segments.Add(ay);
        segments.Add(bx);
        segments.Add(by);
    }

    private static float SquaredDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float lengthSquared = dx * dx + dy * dy;
        float t = lengthSquared > 0f ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / lengthSquared, 0f, 1f) : 0f;
        float ex = ax + t * dx - px, ey = ay + t * dy - py;
        return ex * ex + ey * ey;
    }
}
