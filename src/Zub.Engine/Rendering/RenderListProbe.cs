using System.Numerics;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering;

/// <summary>
/// Looks at a built <see cref="RenderList"/> the way a person looks at the screen, without a GPU: the colour seen at a
/// point, and how much of the screen something is painted on. Headless tests and scripts use it to tell a page from a
/// blank screen; it reads only the list's items, vertices and indices.
/// </summary>
/// <remarks>
/// <para>A coarse model of the renderer: each draw item's triangles are filled with their interpolated vertex colours
/// and blended over what lies below with straight alpha, inside its scissor clip and where the stencil level a mask
/// left matches the item's. Textures and custom shaders are not evaluated, so a glyph or a rounded corner counts as
/// its whole quad; what a fully transparent vertex colour hides (a group faded to zero) counts as nothing, which is
/// what a blank-screen check needs.</para>
/// <para>Points and sample positions are device pixels with the list's bottom-left origin. A sample on an edge shared
/// by two triangles belongs to exactly one of them (the top-left rule), so a translucent quad is not blended twice
/// along its diagonal.</para>
/// </remarks>
public static class RenderListProbe
{
    /// <summary>Default spacing of <see cref="CoveredFraction"/>'s sample grid, in device pixels.</summary>
    public const float DefaultSpacing = 20f;

    /// <summary>The colour a person would see at <paramref name="point"/>: every item blended over the clear colour.</summary>
    /// <exception cref="ArgumentNullException">The list is null.</exception>
    public static Color ColorAt(RenderList list, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(list);
        var samples = new Samples(point, 1f, 1, 1);
        Composite(list, samples);
        return samples.Seen(0, list.ClearColor);
    }

    /// <summary>
    /// How much of something is painted at <paramref name="point"/>, 0 (only the clear colour shows) to 1 (an opaque
    /// item covers it).
    /// </summary>
    /// <exception cref="ArgumentNullException">The list is null.</exception>
    public static float PaintedAlphaAt(RenderList list, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(list);
        var samples = new Samples(point, 1f, 1, 1);
        Composite(list, samples);
        return samples.Alpha[0];
    }

    /// <summary>
    /// The fraction of the screen (0..1) on which the painted alpha reaches <paramref name="minAlpha"/>, measured on a
    /// grid of sample points <paramref name="spacing"/> device pixels apart (cell centres). A blank or faded-out page
    /// gives about 0; a page with a background gives about 1.
    /// </summary>
    /// <exception cref="ArgumentNullException">The list is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The spacing is not positive, or the alpha is outside 0..1.</exception>
    public static float CoveredFraction(RenderList list, float minAlpha = 0.5f, float spacing = DefaultSpacing)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (!(spacing > 0f) || !float.IsFinite(spacing)) throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "Expected a positive spacing.");
        if (!(minAlpha >= 0f && minAlpha <= 1f)) throw new ArgumentOutOfRangeException(nameof(minAlpha), minAlpha, "Expected an alpha in 0..1.");
        int columns = Math.Max(1, (int)MathF.Ceiling(list.ScreenWidth / spacing));
        int rows = Math.Max(1, (int)MathF.Ceiling(list.ScreenHeight / spacing));
        var samples = new Samples(new Vector2(spacing * 0.5f), spacing, columns, rows);
        Composite(list, samples);
        int covered = 0;
        for (int i = 0; i < samples.Alpha.Length; i++)
            if (samples.Alpha[i] >= minAlpha) covered++;
        return covered / (float)samples.Alpha.Length;
    }

    /// <summary>A grid of sample points and what has been painted on each so far.</summary>
    private sealed class Samples(Vector2 origin, float spacing, int columns, int rows)
    {
        public readonly Vector2 Origin = origin;
        public readonly float Spacing = spacing;
        public readonly int Columns = columns;
        public readonly int Rows = rows;
        /// <summary>Painted colour, premultiplied by its alpha.</summary>
        public readonly Vector3[] Paint = new Vector3[columns * rows];
        public readonly float[] Alpha = new float[columns * rows];
        public readonly int[] Stencil = new int[columns * rows];
        /// <summary>The last mask item that changed each sample's stencil, so one mesh changes it once.</summary>
        public readonly int[] MaskedBy = new int[columns * rows];

        public Color Seen(int i, Color clear)
        {
            float a = Alpha[i], rest = 1f - a;
            Vector3 p = Paint[i];
            return new Color(p.X + clear.R * rest, p.Y + clear.G * rest, p.Z + clear.B * rest, a + clear.A * rest);
        }
    }

    private static void Composite(RenderList list, Samples samples)
    {
        ReadOnlySpan<RenderItem> items = list.Items;
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        for (int item = 0; item < items.Length; item++)
        {
            RenderItem it = items[item];
            for (int t = it.IndexStart; t + 2 < it.IndexStart + it.IndexCount; t += 3)
                Fill(samples, it, item + 1, vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]);
        }
    }

    private static void Fill(Samples s, in RenderItem item, int itemId, in UIVertex v0, in UIVertex v1, in UIVertex v2)
    {
        Vector2 a = new(v0.Position.X, v0.Position.Y), b = new(v1.Position.X, v1.Position.Y), c = new(v2.Position.X, v2.Position.Y);
        float area = Cross(b - a, c - a);
        if (area == 0f || !float.IsFinite(area)) return;
        Color32 ca = v0.Color, cb = v1.Color, cc = v2.Color;
        if (area < 0f)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
            area = -area;
        }
        Vector2 min = Vector2.Min(a, Vector2.Min(b, c)), max = Vector2.Max(a, Vector2.Max(b, c));
        if (item.HasClip)
        {
            min = Vector2.Max(min, item.Clip.Min);
            max = Vector2.Min(max, item.Clip.Max);
        }
        int col0 = Math.Max(0, (int)MathF.Ceiling((min.X - s.Origin.X) / s.Spacing));
        int col1 = Math.Min(s.Columns - 1, (int)MathF.Floor((max.X - s.Origin.X) / s.Spacing));
        int row0 = Math.Max(0, (int)MathF.Ceiling((min.Y - s.Origin.Y) / s.Spacing));
        int row1 = Math.Min(s.Rows - 1, (int)MathF.Floor((max.Y - s.Origin.Y) / s.Spacing));
        for (int row = row0; row <= row1; row++)
        {
            for (int col = col0; col <= col1; col++)
            {
                Vector2 p = s.Origin + new Vector2(col, row) * s.Spacing;
                float w0 = Edge(b, c, p), w1 = Edge(c, a, p), w2 = Edge(a, b, p);
                if (!Inside(w0, b, c) || !Inside(w1, c, a) || !Inside(w2, a, b)) continue;
                int i = row * s.Columns + col;
                if (s.Stencil[i] != item.StencilLevel) continue;
                if (item.Kind != RenderItemKind.Draw)
                {
                    // A mask item's level is the one before its change; it changes a sample once however many of its
                    // triangles cover it.
                    if (s.MaskedBy[i] == itemId) continue;
                    s.MaskedBy[i] = itemId;
                    s.Stencil[i] += item.Kind == RenderItemKind.MaskPush ? 1 : -1;
                    continue;
                }
                Blend(s, i, (w0 * Vector4(ca) + w1 * Vector4(cb) + w2 * Vector4(cc)) / area);
            }
        }
    }

    private static void Blend(Samples s, int i, Vector4 src)
    {
        float a = Math.Clamp(src.W, 0f, 1f);
        if (a <= 0f) return;
        s.Paint[i] = new Vector3(src.X, src.Y, src.Z) * a + s.Paint[i] * (1f - a);
        s.Alpha[i] = a + s.Alpha[i] * (1f - a);
    }

    private static Vector4 Vector4(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Twice the signed area of (from, to, p): positive when p lies left of the edge.</summary>
    private static float Edge(Vector2 from, Vector2 to, Vector2 p) => Cross(to - from, p - from);

    // Top-left rule for a counter-clockwise triangle in a y-up frame: points on a left edge (going down) or a top
    // edge (horizontal, going left) belong to the triangle, points on the other edges to its neighbour.
    private static bool Inside(float w, Vector2 from, Vector2 to)
    {
        if (w > 0f) return true;
        if (w < 0f) return false;
        float dy = to.Y - from.Y;
        return dy < 0f || (dy == 0f && to.X < from.X);
    }
}
