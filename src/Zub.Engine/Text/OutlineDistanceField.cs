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
    /// Size and placement of the field <see cref="Render"/> fills for a glyph at <paramref name="scale"/>; false for an
    /// outline without area, which has no field.
    /// </summary>
    public static bool Measure(StbTrueType.stbtt_fontinfo info, int glyphIndex, float scale, int padding,
        out int w, out int h, out int xoff, out int yoff)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBoxSubpixel(info, glyphIndex, scale, scale, 0f, 0f, &x0, &y0, &x1, &y1);
        w = h = xoff = yoff = 0;
        if (x0 == x1 || y0 == y1) return false;
        xoff = x0 - padding;
        yoff = y0 - padding;
        w = x1 - x0 + 2 * padding;
        h = y1 - y0 + 2 * padding;
        return true;
    }

    /// <summary>
    /// Fills the <paramref name="w"/> × <paramref name="h"/> field <see cref="Measure"/> described into
    /// <paramref name="field"/>, row by row. Texel (c, r) holds the distance at pixel centre (<paramref name="xoff"/> +
    /// c + 0.5, <paramref name="yoff"/> + r + 0.5), y down, as on-edge value plus (inside) or minus (outside) distance
    /// times <paramref name="distanceScale"/>, clamped to a byte.
    /// </summary>
    public static void Render(StbTrueType.stbtt_vertex* vertices, int count, float scale, byte onEdge, float distanceScale,
        int w, int h, int xoff, int yoff, Span<byte> field)
    {
        ReadOnlySpan<float> segments = Flatten(vertices, count, scale);
        for (int r = 0; r < h; r++)
        {
            float py = yoff + r + 0.5f;
            for (int c = 0; c < w; c++)
            {
                float px = xoff + c + 0.5f;
                float nearest = float.MaxValue;
                int winding = 0;
                for (int s = 0; s < segments.Length; s += 4)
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
    }

    /// <summary>
    /// Contours as line segments (x0, y0, x1, y1) in pixels, y down like the field's rows, in the calling thread's
    /// buffer: a glyph rendered in the frame allocates nothing once the buffer has grown to the busiest outline.
    /// </summary>
    private static ReadOnlySpan<float> Flatten(StbTrueType.stbtt_vertex* v, int count, float scale)
    {
        SegmentList segments = t_segments ??= new SegmentList();
        segments.Count = 0;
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
        return segments.Items.AsSpan(0, segments.Count);
    }

    // Contours are closed implicitly; a CFF contour often ends short of its start point.
    private static void Close(SegmentList segments, float penX, float penY, float startX, float startY, bool open)
    {
        if (open && (penX != startX || penY != startY)) Add(segments, penX, penY, startX, startY);
    }

    private static void Add(SegmentList segments, float ax, float ay, float bx, float by)
    {
        if (segments.Count + 4 > segments.Items.Length) Array.Resize(ref segments.Items, segments.Items.Length * 2);
        float[] items = segments.Items;
        int n = segments.Count;
        items[n] = ax;
        items[n + 1] = ay;
        items[n + 2] = bx;
        items[n + 3] = by;
        segments.Count = n + 4;
    }

    // Workers render glyphs at the same time as the frame, so each thread flattens into a buffer of its own.
    [ThreadStatic] private static SegmentList? t_segments;

    private sealed class SegmentList
    {
        public float[] Items = new float[1024];
        public int Count;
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
