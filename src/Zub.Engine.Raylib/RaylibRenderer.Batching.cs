// RaylibRenderer.Batching: groups a render list's items into as few draws as drawing order allows.
// Depends on: RenderList (items, per-item screen bounds), ShaderProgram (whether a shader binds a glyph texture).
// Configures: the index buffer the renderer uploads, rewritten in batch order, and the drawing mode of every vertex.
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>How many batches back an item may move to join one; bounds the planning cost of a long list.</summary>
    private const int BatchSearchDepth = 64;

    /// <summary>One draw: items sharing state, drawn together where their first item stands in the list.</summary>
    private struct Batch
    {
        public int FirstItem, LastItem;
        public int IndexStart, IndexCount;
        public RectF Bounds;
        public Texture? Sprite, Glyph;
        public bool Paired;
        // Every image drawn so far reads only the white texel at uv (0, 0): any texture white there will do.
        public bool WhiteOnly;
        // Nothing drawn later may move before it: a surface a pass prepares the screen for (the pass reads beyond
        // the surface's own bounds). Mask changes only stop items that overlap them, like any draw.
        public bool Barrier;
    }

    private Batch[] _batches = new Batch[64];
    private int _batchCount;
    private int[] _nextInBatch = new int[64];
    private int[] _drawIndices = new int[1536];
    // Per item, true when drawing it changes no pixel, so it is left out of every batch.
    private bool[] _unseen = new bool[64];
    private int[] _openMasks = new int[16];
    // Per vertex, the mode the default shader draws it in (0 but for the materials it draws as modes of its own).
    private byte[] _modes = new byte[1024];

    /// <summary>
    /// Plans the batches of a list and writes its indices in their order. An item joins the earliest batch of the same
    /// drawing state (program, clip, stencil level, compatible textures) that nothing drawn between that batch and the
    /// item overlaps on screen, so the picture is the one drawing the items in list order gives: only items that touch
    /// no common pixel swap places.
    /// </summary>
    private ReadOnlySpan<int> PlanBatches(RenderList list)
    {
        ReadOnlySpan<RenderItem> items = list.Items;
        ReadOnlySpan<RectF> bounds = list.ItemBounds;
        if (_nextInBatch.Length < items.Length) Array.Resize(ref _nextInBatch, Math.Max(items.Length, _nextInBatch.Length * 2));
        // Lines narrower than a window pixel are widened when uploaded; a pixel of margin covers that and rounding.
        float margin = 1f + MathF.Max(_screen.DeviceWidth / (float)Math.Max(1, _screen.Width), _screen.DeviceHeight / (float)Math.Max(1, _screen.Height));
        _batchCount = 0;
        if (_modes.Length < list.VertexCount) Array.Resize(ref _modes, Math.Max(list.VertexCount, _modes.Length * 2));
        Array.Clear(_modes, 0, list.VertexCount);
        FindUnseen(list);
        for (int k = 0; k < items.Length; k++)
        {
            ref readonly RenderItem item = ref items[k];
            if (item.IndexCount == 0 || _unseen[k]) continue;
            _nextInBatch[k] = -1;
            Material material = item.Material ?? Material.Default;
            bool paired = ProgramFor(material).GlyphUnit > 0;
            int mode = ModeOf(material);
            if (mode > 0) MarkMode(list, item, mode);
            (bool glyph, bool image, bool white) = paired ? SampledAs(list, item, mode) : (false, true, false);
            bool barrier = item.Kind == RenderItemKind.Draw && _hasShaderPasses && ShaderTriggersPass(material.ShaderName);
            RectF area = Grow(bounds[k], margin);
            int target = -1;
            for (int b = _batchCount - 1; b >= 0 && b >= _batchCount - BatchSearchDepth; b--)
            {
                ref Batch batch = ref _batches[b];
                // The earliest batch it may join wins: items of one kind then gather in the first batch of their kind
                // (all the backgrounds, then all the labels) instead of chaining through whatever was drawn last.
                if (Joins(batch, items[batch.FirstItem], item, glyph, image, white) && (!barrier || b == _batchCount - 1)) target = b;
                if (barrier || batch.Barrier || Overlaps(batch.Bounds, area)) break;
            }
            if (target < 0)
            {
                if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
                target = _batchCount++;
                _batches[target] = new Batch { FirstItem = k, LastItem = k, Bounds = area, Paired = paired, Barrier = barrier, WhiteOnly = true };
            }
            else
            {
                ref Batch joined = ref _batches[target];
                _nextInBatch[joined.LastItem] = k;
                joined.LastItem = k;
                joined.Bounds = RectF.FromMinMax(System.Numerics.Vector2.Min(joined.Bounds.Min, area.Min), System.Numerics.Vector2.Max(joined.Bounds.Max, area.Max));
            }
            ref Batch into = ref _batches[target];
            Texture texture = item.Texture ?? _white;
            if (!paired) into.Sprite = texture;
            else
            {
                if (image && !white)
                {
                    into.Sprite = texture;
                    into.WhiteOnly = false;
                }
                else if (image) into.Sprite ??= texture;
                if (glyph) into.Glyph = texture;
            }
        }

        if (_drawIndices.Length < list.IndexCount) Array.Resize(ref _drawIndices, Math.Max(list.IndexCount, _drawIndices.Length * 2));
        ReadOnlySpan<int> source = list.Indices;
        int written = 0;
        for (int b = 0; b < _batchCount; b++)
        {
            ref Batch batch = ref _batches[b];
            batch.IndexStart = written;
            for (int k = batch.FirstItem; k >= 0; k = _nextInBatch[k])
            {
                source.Slice(items[k].IndexStart, items[k].IndexCount).CopyTo(_drawIndices.AsSpan(written));
                written += items[k].IndexCount;
            }
            batch.IndexCount = written - batch.IndexStart;
        }
        return _drawIndices.AsSpan(0, written);
    }

    /// <summary>
    /// Marks the items that change no pixel: draws of the default shader whose every vertex is fully transparent (it
    /// outputs transparent black in every mode, which blending leaves as it was; a ripple waiting to be pressed), and
    /// a mask's raise and lower when nothing between them was marked visible (the lower undoes the raise, texel for
    /// texel). Masks nest: a raise is closed by the next lower one level up.
    /// </summary>
    private void FindUnseen(RenderList list)
    {
        ReadOnlySpan<RenderItem> items = list.Items;
        if (_unseen.Length < items.Length) Array.Resize(ref _unseen, Math.Max(items.Length, _unseen.Length * 2));
        int open = 0;
        // The highest open mask that something visible was drawn in; every mask around it is seen too.
        int seenUpTo = 0;
        for (int k = 0; k < items.Length; k++)
        {
            ref readonly RenderItem item = ref items[k];
            CheckRange(item, list.IndexCount, k);
            _unseen[k] = false;
            switch (item.Kind)
            {
                case RenderItemKind.MaskPush:
                    if (open == _openMasks.Length) Array.Resize(ref _openMasks, open * 2);
                    _openMasks[open++] = k;
                    break;
                case RenderItemKind.MaskPop:
                    if (open == 0 || items[_openMasks[open - 1]].StencilLevel + 1 != item.StencilLevel)
                    {
                        // Not the lower of the last raise: keep every open mask as it is.
                        seenUpTo = open;
                        break;
                    }
                    open--;
                    if (seenUpTo > open) seenUpTo = open;
                    else _unseen[k] = _unseen[_openMasks[open]] = true;
                    break;
                default:
                    if (!Clear(list, item)) seenUpTo = open;
                    else _unseen[k] = true;
                    break;
            }
        }
    }

    /// <summary>True for a draw of the default shader (or one of its modes) whose every vertex has alpha 0.</summary>
    private bool Clear(RenderList list, in RenderItem item)
    {
        if (ProgramName(item.Material ?? Material.Default) != Material.DefaultShaderName) return false;
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices.Slice(item.IndexStart, item.IndexCount);
        for (int i = 0; i < indices.Length; i++)
            if (vertices[indices[i]].Color.A != 0) return false;
        return true;
    }

    /// <summary>True when <paramref name="next"/> can be drawn in <paramref name="batch"/>, whose first item is <paramref name="first"/>.</summary>
    private bool Joins(in Batch batch, in RenderItem first, in RenderItem next, bool glyph, bool image, bool white)
    {
        // Mask changes batch like draws: a raise or lower of the stencil only touches its own pixels.
        if (next.Kind != first.Kind
            || !DrawsAlike(next.Material, first.Material)
            || next.StencilLevel != first.StencilLevel
            || next.HasClip != first.HasClip
            || (first.HasClip && next.Clip != first.Clip)) return false;
        Texture texture = next.Texture ?? _white;
        if (!batch.Paired) return ReferenceEquals(batch.Sprite, texture);
        return (!image || SpriteFits(batch, texture, white))
            && (!glyph || batch.Glyph == null || ReferenceEquals(batch.Glyph, texture));
    }

    /// <summary>
    /// True when items of two materials can share a draw: the same material, or materials without values of their own
    /// (uniforms, textures) drawn by the same shader (the default one also draws the shaders it has modes for).
    /// </summary>
    private bool DrawsAlike(Material? a, Material? b)
    {
        Material x = a ?? Material.Default, y = b ?? Material.Default;
        if (ReferenceEquals(x, y)) return true;
        return HasNoValues(x) && HasNoValues(y) && ProgramName(x) == ProgramName(y);
    }

    /// <summary>The shader whose program draws a material: the default one for the shaders it draws as modes.</summary>
    private string ProgramName(Material m) => Shaders.DefaultModeOf(m.ShaderName) > 0 ? Material.DefaultShaderName : m.ShaderName;

    private static bool HasNoValues(Material m) => m.Floats.Count == 0 && m.Vectors.Count == 0 && m.Textures.Count == 0;

    /// <summary>Sets the drawing mode of an item's vertices.</summary>
    private void MarkMode(RenderList list, in RenderItem item, int mode)
    {
        ReadOnlySpan<int> indices = list.Indices.Slice(item.IndexStart, item.IndexCount);
        for (int k = 0; k < indices.Length; k++) _modes[indices[k]] = (byte)mode;
    }

    /// <summary>
    /// True when an item's images can draw from the batch's sprite texture: the same texture, or white read at the
    /// origin of a texture that is white there (a sprite page), either way round.
    /// </summary>
    private static bool SpriteFits(in Batch batch, Texture texture, bool white)
    {
        if (batch.Sprite == null || ReferenceEquals(batch.Sprite, texture)) return true;
        return white ? batch.Sprite.WhiteAtOrigin : batch.WhiteOnly && texture.WhiteAtOrigin;
    }

    /// <summary>
    /// For a shader that reads sprites from texture0 and distance-field glyphs from its glyph sampler: whether an
    /// item's vertices sample its texture as glyphs (uv0.z set), as an image, or both, and whether every image vertex
    /// reads a white-at-origin texture at uv (0, 0), so it needs only white. A rounded rectangle (mode 1) reads its
    /// texture at the region its tangent gives; a zero region reads uv (0, 0).
    /// </summary>
    private static (bool Glyph, bool Image, bool White) SampledAs(RenderList list, in RenderItem item, int mode)
    {
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices.Slice(item.IndexStart, item.IndexCount);
        bool glyph = false, image = false, white = item.Texture is { WhiteAtOrigin: true };
        for (int k = 0; k < indices.Length && !(glyph && image && !white); k++)
        {
            ref readonly UIVertex v = ref vertices[indices[k]];
            if (mode == 1)
            {
                image = true;
                white &= v.Tangent == System.Numerics.Vector4.Zero;
            }
            else if (v.Uv0.Z > 0.5f) glyph = true;
            else
            {
                image = true;
                white &= v.Uv0.X == 0f && v.Uv0.Y == 0f;
            }
        }
        return (glyph, image, white && image);
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
