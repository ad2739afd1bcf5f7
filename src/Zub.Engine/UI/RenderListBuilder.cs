using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;

namespace Zub.Engine.UI;

/// <summary>
/// Walks a canvas in drawing order (depth first, children after their parent, siblings in order) and appends every
/// visible graphic's mesh to the render list in device pixels, with group alpha multiplied into the vertex colours,
/// scissor clips from <see cref="RectMask"/>s and stencil levels from <see cref="Mask"/>s.
/// </summary>
/// <remarks>
/// <para>Subtrees whose group alpha is zero draw nothing; they are walked only for groups that ignore their parents
/// (<see cref="CanvasGroup.IgnoreParentGroups"/>), and only while such a group exists, so a hidden page costs nothing.</para>
/// <para>The list is retained: a graphic keeps its range of the vertex buffer (<see cref="Graphic.Slot"/>) and its
/// vertices are transformed again only when its mesh, world matrix or inherited alpha changed; items and indices are
/// rewritten only where they differ from the last build. Between <see cref="Begin"/> and <see cref="End"/> every
/// canvas is emitted in drawing order.</para>
/// </remarks>
internal sealed class RenderListBuilder
{
    private int _rebuild;

    internal void Begin(RenderList list)
    {
        _rebuild++;
        list.BeginRebuild();
    }

    /// <summary>
    /// True when a graphic whose mesh or look changed since the last build can be patched in place: it was hidden in
    /// that build (and nothing that could show it changed), or it has items to rewrite, or its mesh is still empty.
    /// Rebuilds the graphic's mesh as a side effect.
    /// </summary>
    internal bool CanPatch(Graphic graphic)
    {
        ref EmitSlot slot = ref graphic.Slot;
        if (!graphic.IsAlive) return false;
        if (slot.VisitedInBuild != _rebuild) return true;
        // Reached with an empty mesh, a graphic has placed no vertices in this list (its slot may name none, or an
        // older one): once its mesh fills (a label whose glyphs came in), only a rebuild can draw it.
        return slot.ItemCount > 0 || graphic.GetMesh().IndexCount == 0;
    }

    /// <summary>
    /// Rewrites a drawn graphic's vertices, indices and item fields in place; <see cref="CanPatch"/> said it may.
    /// Returns true when its indices had to move out of drawing order, so a rebuild should pack them again.
    /// </summary>
    internal bool Patch(Graphic graphic, RenderList list)
    {
        ref EmitSlot slot = ref graphic.Slot;
        if (slot.VisitedInBuild != _rebuild || !ReferenceEquals(slot.List, list) || slot.ItemCount == 0) return false;
        if (TryTakeTint(graphic, list, out TintPaint paint))
        {
            Paint(paint, list);
            return false;
        }
        MeshBuilder mesh = graphic.GetMeshAtKeptSize();
        if (slot.MeshStamp == graphic.RebuildCount && slot.Epoch == list.Epoch)
        {
            // The mesh was not filled again, so its places, uvs, material and texture are the ones in the list, and
            // a patch runs only while no placement or group alpha changed: at most the colours are new.
            RecolorVertices(graphic, mesh, list, ref slot);
            return false;
        }
        PlaceVertices(graphic, mesh, list, slot.Alpha, ref slot, countLive: false);
        bool moved = false;
        for (int i = 0; i < slot.ItemCount; i++)
        {
            int position = i == 0 ? slot.Item0 : i == 1 ? slot.Item1 : slot.Item2;
            moved |= list.PatchItem(position, graphic.Material, graphic.MainTexture, mesh.Indices, slot.Start, !slot.Moved, slot.Bounds);
        }
        return moved;
    }

    internal static void End(RenderList list) => list.EndRebuild();

    internal void EmitCanvas(Canvas canvas, RenderList list) => Emit(canvas.Node, list, 1f, false, default, 0);

    private void Emit(Node node, RenderList list, float alpha, bool hasClip, RectF clip, int stencil)
    {
        if (!node.ActiveInHierarchy) return;
        CanvasGroup? group = node.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f)
        {
            if (CanvasGroup.Shielding > 0) EmitShielded(node, list, hasClip, clip, stencil);
            return;
        }

        Graphic? graphic = node.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: false }) graphic = null;
        Mask? mask = graphic != null ? node.GetComponent<Mask>() : null;
        if (mask is { Enabled: false }) mask = null;

        if (mask != null)
        {
            EmitMesh(graphic!, list, RenderItemKind.MaskPush, alpha, hasClip, clip, stencil);
            if (mask.ShowMaskGraphic) EmitMesh(graphic!, list, RenderItemKind.Draw, alpha, hasClip, clip, stencil + 1);
        }
        else if (graphic != null)
        {
            EmitMesh(graphic, list, RenderItemKind.Draw, alpha, hasClip, clip, stencil);
        }

        if (node.GetComponent<RectMask>() is { Enabled: true })
        {
            RectF bounds = ScreenBounds(node);
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
        }
        IReadOnlyList<Node> children = node.Children;
        int childStencil = mask != null ? stencil + 1 : stencil;
        for (int i = 0; i < children.Count; i++) Emit(children[i], list, alpha, hasClip, clip, childStencil);

        if (mask != null) EmitMesh(graphic!, list, RenderItemKind.MaskPop, alpha, hasClip, clip, stencil + 1);
    }

    /// <summary>
    /// Emits the groups below a transparent node that ignore their parents; nothing else of the subtree shows. Clips
    /// still apply; a mask in between draws nothing, so what it holds is not masked.
    /// </summary>
    private void EmitShielded(Node node, RenderList list, bool hasClip, RectF clip, int stencil)
    {
        if (node.GetComponent<RectMask>() is { Enabled: true })
        {
            RectF bounds = ScreenBounds(node);
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
        }
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.ActiveInHierarchy) continue;
            if (child.GetComponent<CanvasGroup>() is { Enabled: true, IgnoreParentGroups: true }) Emit(child, list, 1f, hasClip, clip, stencil);
            else EmitShielded(child, list, hasClip, clip, stencil);
        }
    }

    /// <summary>True when the graphic's images sample only the white sprite through the default shader's plain image mode.</summary>
    private static bool SamplesOnlyWhite(Graphic graphic) =>
        ReferenceEquals(graphic.MainTexture, Sprites.White.Texture) && graphic.Material.ShaderName == Material.DefaultShaderName;

    private static RectF ScreenBounds(Node node)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        node.GetWorldCorners(c);
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return RectF.FromMinMax(min, max);
    }

    private void EmitMesh(Graphic graphic, RenderList list, RenderItemKind kind, float alpha, bool hasClip, RectF clip, int stencil)
    {
        MeshBuilder mesh = graphic.GetMesh();
        ref EmitSlot slot = ref graphic.Slot;
        if (slot.VisitedInBuild != _rebuild)
        {
            slot.VisitedInBuild = _rebuild;
            slot.ItemCount = 0;
        }
        if (mesh.IndexCount == 0) return;
        // A masking graphic emits up to three items from one set of vertices: place them once per build.
        if (slot.UsedInRebuild != _rebuild || !ReferenceEquals(slot.List, list)) PlaceVertices(graphic, mesh, list, alpha, ref slot, countLive: true);
        int position = list.AppendRetained(new RenderItem
        {
            Kind = kind,
            Material = graphic.Material,
            Texture = graphic.MainTexture,
            HasClip = hasClip,
            Clip = clip,
            StencilLevel = stencil,
            Source = graphic,
        }, mesh.Indices, slot.Start, !slot.Moved, !slot.Rewritten, slot.Bounds);
        if (slot.ItemCount == 0) slot.Item0 = position;
        else if (slot.ItemCount == 1) slot.Item1 = position;
        else slot.Item2 = position;
        slot.ItemCount++;
    }

    private void PlaceVertices(Graphic graphic, MeshBuilder mesh, RenderList list, float alpha, ref EmitSlot slot, bool countLive)
    {
        Matrix3x2 world = graphic.Node.WorldMatrix;
        int stamp = graphic.RebuildCount, colorStamp = graphic.RecolorCount, count = mesh.VertexCount;
        bool owned = ReferenceEquals(slot.List, list) && slot.Epoch == list.Epoch;
        bool white = SamplesOnlyWhite(graphic);
        if (countLive) slot.UsedInRebuild = _rebuild;
        slot.Moved = false;
        slot.Rewritten = false;
        if (owned && slot.MeshStamp == stamp && slot.World == world && slot.Alpha == alpha && slot.WhiteUv == white)
        {
            if (countLive) list.UseVertices(slot.Capacity);
            if (slot.ColorStamp == colorStamp) return;
            // Only the colours changed: places, bounds and indices stay as they are.
            slot.ColorStamp = colorStamp;
            slot.Rewritten = true;
            WriteColors(mesh.Vertices, list.RewriteVertices(slot.Start, count), alpha);
            return;
        }
        Span<UIVertex> dst;
        if (owned && count <= slot.Capacity)
        {
            dst = list.RewriteVertices(slot.Start, count);
        }
        else
        {
            // A graphic that outgrew its range (a label whose text got longer) is likely to grow again: leave room.
            int capacity = owned ? count + count / 2 : count;
            dst = list.AllocateVertices(capacity, out int start);
            slot.List = list;
            slot.Epoch = list.Epoch;
            slot.Start = start;
            slot.Capacity = capacity;
            slot.Moved = true;
        }
        if (countLive) list.UseVertices(slot.Capacity);
        if (slot.MeshStamp != stamp) slot.Moved = true;
        slot.MeshStamp = stamp;
        slot.ColorStamp = colorStamp;
        slot.VertexCount = count;
        slot.World = world;
        slot.Alpha = alpha;
        slot.WhiteUv = white;
        slot.Rewritten = true;
        ReadOnlySpan<UIVertex> src = mesh.Vertices;
        bool fade = alpha < 1f;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < src.Length; i++)
        {
            UIVertex v = src[i];
            Vector2 p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), world);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            v.Position = new Vector3(p, v.Position.Z);
            if (fade) v.Color = Faded(v.Color, alpha);
            // White reads the same at any uv; at (0, 0) it reads the same from every sprite page, so the renderer can
            // draw it in whichever page's batch is current. Glyph vertices keep theirs.
            if (white && v.Uv0.Z <= 0.5f) v.Uv0 = v.Uv0 with { X = 0f, Y = 0f };
            dst[i] = v;
        }
        slot.Bounds = src.Length == 0 ? default : RectF.FromMinMax(min, max);
    }

    /// <summary>Copies a recoloured mesh's colours into its range and marks its items changed; nothing else is written.</summary>
    private static void RecolorVertices(Graphic graphic, MeshBuilder mesh, RenderList list, ref EmitSlot slot)
    {
        int colorStamp = graphic.RecolorCount;
        if (slot.ColorStamp == colorStamp) return;
        slot.ColorStamp = colorStamp;
        WriteColors(mesh.Vertices, list.RewriteVertices(slot.Start, mesh.VertexCount), slot.Alpha);
        MarkRecolored(list, ref slot);
    }

    /// <summary>
    /// Takes a change of tint alone from a graphic whose range and mesh are as the last build left them, as the paint
    /// that brings its range up to date; false when the change needs the graphic's own patch (its mesh was filled
    /// again, it was not drawn, or its vertices do not all carry the tint).
    /// </summary>
    internal bool TryTakeTint(Graphic graphic, RenderList list, out TintPaint paint)
    {
        ref EmitSlot slot = ref graphic.Slot;
        if (slot.VisitedInBuild != _rebuild || !ReferenceEquals(slot.List, list) || slot.ItemCount == 0
            || slot.MeshStamp != graphic.RebuildCount || slot.Epoch != list.Epoch || !graphic.TryTakeTint(out Color32 tint))
        {
            paint = default;
            return false;
        }
        slot.ColorStamp = graphic.RecolorCount;
        paint = new TintPaint
        {
            Graphic = graphic,
            Start = slot.Start,
            // The mesh was not filled again since it was placed, so it has the vertices the range holds.
            Count = slot.VertexCount,
            Color = slot.Alpha < 1f ? Faded(tint, slot.Alpha) : tint,
            Item0 = slot.Item0,
            Item1 = slot.Item1,
            Item2 = slot.Item2,
            ItemCount = slot.ItemCount,
        };
        return true;
    }

    /// <summary>Paints a graphic's whole range with its tint and marks its items changed.</summary>
    internal static void Paint(in TintPaint paint, RenderList list)
    {
        foreach (ref UIVertex v in list.RewriteVertices(paint.Start, paint.Count)) v.Color = paint.Color;
        list.MarkRecolored(paint.Item0);
        if (paint.ItemCount > 1) list.MarkRecolored(paint.Item1);
        if (paint.ItemCount > 2) list.MarkRecolored(paint.Item2);
    }

    private static void MarkRecolored(RenderList list, ref EmitSlot slot)
    {
        list.MarkRecolored(slot.Item0);
        if (slot.ItemCount > 1) list.MarkRecolored(slot.Item1);
        if (slot.ItemCount > 2) list.MarkRecolored(slot.Item2);
    }

    private static void WriteColors(ReadOnlySpan<UIVertex> src, Span<UIVertex> dst, float alpha)
    {
        bool fade = alpha < 1f;
        for (int i = 0; i < src.Length; i++) dst[i].Color = fade ? Faded(src[i].Color, alpha) : src[i].Color;
    }

    private static Color32 Faded(Color32 c, float alpha) => c with { A = (byte)(c.A * alpha + 0.5f) };
}
