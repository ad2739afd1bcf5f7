using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Demo;

/// <summary>
/// Wraps the real renderer for <c>--show-touches</c>: while the pointer is down, and briefly after it lifts, the frame's
/// list is copied into a list of its own with a soft-edged disc added where the finger is.
/// </summary>
internal sealed class TouchIndicator(IRenderer inner, Runtime runtime) : IRenderer
{
    private const int Segments = 48;
    private const float Radius = 48f;
    private const float Feather = 1.5f;
    private const double Linger = 0.3;
    private static readonly Vector2[] s_circle = MakeCircle();

    private readonly RenderList _combined = new();
    private double _lastTouchTime = double.NegativeInfinity;
    private Vector2 _position;

    /// <summary>The list drawn last: the frame's own, or the copy with the disc.</summary>
    public RenderList? LastList { get; private set; }

    public int DrawCalls => inner.DrawCalls;

    public void Render(RenderList list)
    {
        InputState input = runtime.Input;
        double now = runtime.Time.UnscaledTime;
        if (input.TouchCount > 0)
        {
            _position = input.GetTouch(0).Position;
            _lastTouchTime = now;
        }
        double age = now - _lastTouchTime;
        if (age > Linger)
        {
            LastList = list;
            inner.Render(list);
            return;
        }
        Copy(list, _combined);
        AddDisc(_combined, _position, (byte)(160 * (1 - age / Linger)));
        LastList = _combined;
        inner.Render(_combined);
    }

    private static void Copy(RenderList from, RenderList to)
    {
        to.Clear();
        to.ScreenWidth = from.ScreenWidth;
        to.ScreenHeight = from.ScreenHeight;
        to.ClearColor = from.ClearColor;
        from.Vertices.CopyTo(to.ReserveVertices(from.VertexCount, out _));
        from.Indices.CopyTo(to.ReserveIndices(from.IndexCount, out _));
        ReadOnlySpan<RenderItem> items = from.Items;
        for (int i = 0; i < items.Length; i++) to.AddItem(items[i]);
    }

    private static void AddDisc(RenderList list, Vector2 centre, byte alpha)
    {
        // A centre, an inner ring at full alpha and an outer ring at zero: the last ring of triangles fades the
        // edge over a few pixels, so the disc is antialiased by blending alone.
        Span<UIVertex> v = list.ReserveVertices(1 + 2 * Segments, out int first);
        var solid = new Color32(255, 255, 255, alpha);
        var clear = new Color32(255, 255, 255, 0);
        v[0] = UIVertex.Simple(new Vector3(centre, 0), solid, Vector2.Zero);
        for (int i = 0; i < Segments; i++)
        {
            v[1 + i] = UIVertex.Simple(new Vector3(centre + s_circle[i] * (Radius - Feather), 0), solid, Vector2.Zero);
            v[1 + Segments + i] = UIVertex.Simple(new Vector3(centre + s_circle[i] * (Radius + Feather), 0), clear, Vector2.Zero);
        }
        Span<int> idx = list.ReserveIndices(Segments * 9, out int start);
        int k = 0;
        for (int i = 0; i < Segments; i++)
        {
            int a = first + 1 + i, b = first + 1 + (i + 1) % Segments;
            int oa = a + Segments, ob = b + Segments;
            idx[k++] = first; idx[k++] = a; idx[k++] = b;
            idx[k++] = a; idx[k++] = oa; idx[k++] = ob;
            idx[k++] = ob; idx[k++] = b; idx[k++] = a;
        }
        list.AddItem(new RenderItem { Kind = RenderItemKind.Draw, Material = Material.Default, IndexStart = start, IndexCount = idx.Length });
    }

    private static Vector2[] MakeCircle()
    {
        var circle = new Vector2[Segments];
        for (int i = 0; i < Segments; i++)
        {
            float angle = MathF.Tau * i / Segments;
            circle[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return circle;
    }
}
