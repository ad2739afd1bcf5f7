// RaylibRenderer.Cutting: clipped items made of upright rectangles are cut to their clip on the CPU, so they draw
// without a scissor of their own and can share the draws of unclipped items.
// Depends on: RenderList (items, vertices, indices), the screen being drawn (window pixels per device pixel).
// Configures: extra vertices uploaded after the list's own, which the cut items' indices point at.
using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    // Per item of the list being planned: cut to the rectangle below instead of drawn under a scissor.
    private bool[] _cut = new bool[64];
    private RectF[] _cutRects = new RectF[64];
    // Corners of the rectangles a cut made smaller, drawn from after the list's own vertices.
    private UIVertex[] _cutVertices = new UIVertex[64];
    private int _cutVertexCount;

    /// <summary>
    /// The window pixels the scissor for <paramref name="clip"/> (device pixels) lets through on the current screen,
    /// as left, bottom, right and top edges relative to the screen's corner; cutting uses the same edges.
    /// </summary>
    private void ScissorEdges(RectF clip, out int x0, out int y0, out int x1, out int y1)
    {
        float sx = _screen.Width / (float)_screen.DeviceWidth, sy = _screen.Height / (float)_screen.DeviceHeight;
        x0 = Math.Max(0, (int)MathF.Round(clip.XMin * sx));
        y0 = Math.Max(0, (int)MathF.Round(clip.YMin * sy));
        x1 = Math.Min(_screen.Width, (int)MathF.Round(clip.XMax * sx));
        y1 = Math.Min(_screen.Height, (int)MathF.Round(clip.YMax * sy));
    }

    /// <summary>
    /// When item <paramref name="k"/> can be cut to its clip, marks it and returns true with the part of the screen
    /// (device pixels) it then covers at most. It can when it is a draw of the default program made only of upright
    /// rectangles (two triangles over four corners each) at least a window pixel across, whose texture coordinates
    /// follow the axes and whose other attributes are the same at every corner: such a rectangle cut to the window
    /// pixels the scissor would let through covers exactly those pixels, with the values the whole one had there.
    /// </summary>
    private bool TryCut(RenderList list, int k, out RectF covered)
    {
        covered = default;
        ref readonly RenderItem item = ref list.Items[k];
        if (item.Kind != RenderItemKind.Draw || item.IndexCount % 6 != 0
            || Shaders.ProgramOf((item.Material ?? Material.Default).ShaderName) != Material.DefaultShaderName) return false;
        ScissorEdges(item.Clip, out int x0, out int y0, out int x1, out int y1);
        if (x1 <= x0 || y1 <= y0) return false;
        float sx = _screen.Width / (float)_screen.DeviceWidth, sy = _screen.Height / (float)_screen.DeviceHeight;
        ReadOnlySpan<int> indices = list.Indices.Slice(item.IndexStart, item.IndexCount);
        for (int q = 0; q < indices.Length; q += 6)
        {
            if (!Upright(list.Vertices, indices.Slice(q, 6), out RectF r)) return false;
            // Thinner than a window pixel, it may be widened when uploaded (see WidenHairlines).
            if (r.Width * sx < 1f || r.Height * sy < 1f) return false;
        }
        var cut = RectF.FromMinMax(new Vector2(x0 / sx, y0 / sy), new Vector2(x1 / sx, y1 / sy));
        _cut[k] = true;
        _cutRects[k] = cut;
        covered = cut;
        return true;
    }

    /// <summary>
    /// True when six indices draw one upright rectangle: two triangles sharing a diagonal of four corners, the
    /// texture coordinates' x set by the corner's x and y by its y, everything else equal at every corner.
    /// </summary>
    private static bool Upright(ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> six, out RectF rect)
    {
        rect = default;
        Span<int> corners = stackalloc int[4];
        int found = 0;
        for (int i = 0; i < 6; i++)
        {
            if (corners[..found].Contains(six[i])) continue;
            if (found == 4) return false;
            corners[found++] = six[i];
        }
        if (found != 4) return false;
        ref readonly UIVertex a = ref vertices[corners[0]];
        Vector2 min = new(a.Position.X, a.Position.Y), max = min;
        for (int i = 1; i < 4; i++)
        {
            ref readonly UIVertex v = ref vertices[corners[i]];
            min = Vector2.Min(min, new Vector2(v.Position.X, v.Position.Y));
            max = Vector2.Max(max, new Vector2(v.Position.X, v.Position.Y));
        }
        if (!(max.X > min.X && max.Y > min.Y) || !float.IsFinite(max.X - min.X) || !float.IsFinite(max.Y - min.Y)) return false;
        // Each corner of the box exactly once.
        int seen = 0;
        for (int i = 0; i < 4; i++)
        {
            ref readonly UIVertex v = ref vertices[corners[i]];
            bool left = v.Position.X == min.X, bottom = v.Position.Y == min.Y;
            if (!left && v.Position.X != max.X || !bottom && v.Position.Y != max.Y) return false;
            seen |= 1 << ((left ? 0 : 1) + (bottom ? 0 : 2));
        }
        if (seen != 0b1111) return false;
        // Two triangles of three corners each, sharing the two corners that lie across the box from each other.
        if (six[0] == six[1] || six[1] == six[2] || six[0] == six[2] || six[3] == six[4] || six[4] == six[5] || six[3] == six[5]) return false;
        int s0 = -1, s1 = -1;
        for (int i = 0; i < 3; i++)
        {
            if (!six.Slice(3, 3).Contains(six[i])) continue;
            if (s0 < 0) s0 = six[i];
            else s1 = six[i];
        }
        if (vertices[s0].Position.X == vertices[s1].Position.X || vertices[s0].Position.Y == vertices[s1].Position.Y) return false;
        for (int i = 1; i < 4; i++)
        {
            ref readonly UIVertex v = ref vertices[corners[i]];
            if (v.Position.Z != a.Position.Z || v.Color != a.Color || v.Uv0.Z != a.Uv0.Z || v.Uv0.W != a.Uv0.W
                || v.Uv1 != a.Uv1 || v.Uv2 != a.Uv2 || v.Uv3 != a.Uv3 || v.Normal != a.Normal || v.Tangent != a.Tangent) return false;
        }
        for (int i = 0; i < 4; i++)
            for (int j = i + 1; j < 4; j++)
            {
                ref readonly UIVertex v = ref vertices[corners[i]];
                ref readonly UIVertex w = ref vertices[corners[j]];
                if (v.Position.X == w.Position.X && v.Uv0.X != w.Uv0.X) return false;
                if (v.Position.Y == w.Position.Y && v.Uv0.Y != w.Uv0.Y) return false;
            }
        rect = RectF.FromMinMax(min, max);
        return true;
    }

    /// <summary>
    /// Writes a cut item's indices at <paramref name="written"/>: rectangles inside its cut as they are, rectangles
    /// across its edge as new corners after the list's vertices, rectangles outside it not at all.
    /// </summary>
    private int WriteCut(RenderList list, int k, int written)
    {
        ref readonly RenderItem item = ref list.Items[k];
        RectF cut = _cutRects[k];
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices.Slice(item.IndexStart, item.IndexCount);
        for (int q = 0; q < indices.Length; q += 6)
        {
            ReadOnlySpan<int> six = indices.Slice(q, 6);
            Upright(vertices, six, out RectF r);
            float x0 = MathF.Max(r.XMin, cut.XMin), y0 = MathF.Max(r.YMin, cut.YMin);
            float x1 = MathF.Min(r.XMax, cut.XMax), y1 = MathF.Min(r.YMax, cut.YMax);
            if (x1 <= x0 || y1 <= y0) continue;
            if (x0 == r.XMin && y0 == r.YMin && x1 == r.XMax && y1 == r.YMax)
            {
                six.CopyTo(_drawIndices.AsSpan(written));
                written += 6;
                continue;
            }
            // The corners' values along each axis, from the corner at the box's left (bottom) and right (top).
            UIVertex corner = default;
            float u0 = 0, u1 = 0, v0 = 0, v1 = 0;
            byte mode = 0;
            for (int i = 0; i < 6; i++)
            {
                ref readonly UIVertex v = ref vertices[six[i]];
                corner = v;
                mode = _modes[six[i]];
                if (v.Position.X == r.XMin) u0 = v.Uv0.X; else u1 = v.Uv0.X;
                if (v.Position.Y == r.YMin) v0 = v.Uv0.Y; else v1 = v.Uv0.Y;
            }
            if (_cutVertices.Length < _cutVertexCount + 4) Array.Resize(ref _cutVertices, _cutVertices.Length * 2);
            int first = list.VertexCount + _cutVertexCount;
            EnsureModes(first + 4);
            Span<Vector2> at = [new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0)];
            for (int i = 0; i < 4; i++)
            {
                UIVertex v = corner;
                v.Position = new Vector3(at[i].X, at[i].Y, corner.Position.Z);
                v.Uv0.X = Lerp(u0, u1, (at[i].X - r.XMin) / r.Width);
                v.Uv0.Y = Lerp(v0, v1, (at[i].Y - r.YMin) / r.Height);
                _cutVertices[_cutVertexCount + i] = v;
                _modes[first + i] = mode;
            }
            _cutVertexCount += 4;
            Span<int> into = _drawIndices.AsSpan(written, 6);
            into[0] = first; into[1] = first + 1; into[2] = first + 2;
            into[3] = first + 2; into[4] = first + 3; into[5] = first;
            written += 6;
        }
        return written;
    }

    // Exact at both ends, so a corner the cut leaves in place keeps its value.
    private static float Lerp(float a, float b, float t) => t <= 0f ? a : t >= 1f ? b : a + (b - a) * t;

    private void EnsureModes(int count)
    {
        if (_modes.Length < count) Array.Resize(ref _modes, Math.Max(count, _modes.Length * 2));
    }

    /// <summary>A vertex the planned indices point at: one of the list's, or a corner a cut made.</summary>
    private ref readonly UIVertex DrawnVertex(RenderList list, int index) =>
        ref index < list.VertexCount ? ref list.Vertices[index] : ref _cutVertices[index - list.VertexCount];
}
