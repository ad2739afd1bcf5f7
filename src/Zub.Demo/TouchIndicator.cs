using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Demo;

/// <summary>
/// Wraps the real renderer for <c>--show-touches</c>: while the pointer is down, and briefly after it lifts, the frame's
/// list is copied into a list of its own with a soft-edged white disc in a dark ring added where the finger is.
/// The copy keeps the frame's per-item change versions, so a window that redraws only what changed still does.
/// </summary>
internal sealed class TouchIndicator(IRenderer inner, Runtime runtime) : IRenderer
{
    private const int Segments = 48;
    private const float Radius = 48f;
    private const float Feather = 1.5f;
    private const float RingWidth = 7f;
    private const float RingOpacity = 1.4f; // of the disc's alpha: the ring stays darker than the disc is light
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
        // Copied afresh each frame: items that did not change in the frame keep their change versions in the copy, so
        // only what changed there and the disc's old and new place are redrawn.
        _combined.CopyFrom(list);
        AddDisc(_combined, _position, (byte)(160 * (1 - age / Linger)));
        LastList = _combined;
        inner.Render(_combined);
    }

    private static void AddDisc(RenderList list, Vector2 centre, byte alpha)
    {
        // A white disc inside a dark ring, so the marker shows on light and dark pages alike. Each edge fades over a
        // couple of pixels (from one ring of vertices to the next), so it is antialiased by blending alone.
        var white = new Color32(255, 255, 255, alpha);
        var dark = new Color32(20, 20, 20, (byte)MathF.Min(255f, alpha * RingOpacity));
        Span<float> radii = [Radius - Feather, Radius + Feather, Radius + RingWidth - Feather, Radius + RingWidth + Feather];
        Span<Color32> colors = [white, dark, dark, dark with { A = 0 }];

        Span<UIVertex> v = list.ReserveVertices(1 + radii.Length * Segments, out int first);
        v[0] = UIVertex.Simple(new Vector3(centre, 0), white, Vector2.Zero);
        for (int r = 0; r < radii.Length; r++)
            for (int i = 0; i < Segments; i++)
                v[1 + r * Segments + i] = UIVertex.Simple(new Vector3(centre + s_circle[i] * radii[r], 0), colors[r], Vector2.Zero);

        Span<int> idx = list.ReserveIndices(Segments * (3 + 6 * (radii.Length - 1)), out int start);
        int k = 0;
        for (int i = 0; i < Segments; i++)
        {
            int a = first + 1 + i, b = first + 1 + (i + 1) % Segments;
            idx[k++] = first; idx[k++] = a; idx[k++] = b;
            for (int r = 1; r < radii.Length; r++)
            {
                int ia = a + (r - 1) * Segments, ib = b + (r - 1) * Segments, oa = a + r * Segments, ob = b + r * Segments;
                idx[k++] = ia; idx[k++] = oa; idx[k++] = ob;
                idx[k++] = ob; idx[k++] = ib; idx[k++] = ia;
            }
        }
        float outer = radii[^1];
        list.AddItem(new RenderItem { Kind = RenderItemKind.Draw, Material = Material.Default, IndexStart = start, IndexCount = idx.Length },
            new RectF(centre.X - outer, centre.Y - outer, 2f * outer, 2f * outer));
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
