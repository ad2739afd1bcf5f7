// RaylibRenderer.Batching: groups a render list's items into as few draws as drawing order allows.
// Depends on: RenderList (items, per-item screen bounds), ShaderProgram (whether a shader binds a glyph texture), the
// pipeline's passes (which part of the screen a pass run before a shader reads).
// Configures: the index buffer the renderer uploads, rewritten in batch order, and the drawing mode of every vertex.
using System.Numerics;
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
        // The scissor the batch draws under. A clip that cuts none of an item's pixels does not count as one.
        public bool HasClip;
        public RectF Clip;
        // Nothing drawn later may move before it: a surface a pass prepares the screen for (the pass reads what was
        // drawn before it). Mask changes only stop items that overlap them, like any draw.
        public bool Barrier;
    }

    /// <summary>What the one walk over an item's indices found.</summary>
    private struct ItemScan
    {
        // Drawing it changes no pixel, so it is left out of every batch.
        public bool Unseen;
        // For a shader with a glyph sampler: the item samples its texture as glyphs, as an image, and every image
        // vertex reads the white texel at the origin of a white-at-origin texture (it needs only white).
        public bool Glyph, Image, White;
    }

    private Batch[] _batches = new Batch[64];
    private int _batchCount;
    private int[] _nextInBatch = new int[64];
    private int[] _drawIndices = new int[1536];
    private ItemScan[] _scans = new ItemScan[64];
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
        float windowPixel = MathF.Max(_screen.DeviceWidth / (float)Math.Max(1, _screen.Width), _screen.DeviceHeight / (float)Math.Max(1, _screen.Height));
        float margin = 1f + windowPixel;
        _batchCount = 0;
        _cutVertexCount = 0;
        if (_cut.Length < items.Length)
        {
            Array.Resize(ref _cut, Math.Max(items.Length, _cut.Length * 2));
            Array.Resize(ref _cutRects, _cut.Length);
        }
        Array.Clear(_cut, 0, items.Length);
        ScanItems(list);
        for (int k = 0; k < items.Length; k++)
        {
            ref readonly RenderItem item = ref items[k];
            ref readonly ItemScan scan = ref _scans[k];
            if (item.IndexCount == 0 || scan.Unseen) continue;
            _nextInBatch[k] = -1;
            Material material = item.Material ?? Material.Default;
            bool paired = ProgramFor(material).GlyphUnit > 0;
            bool barrier = item.Kind == RenderItemKind.Draw && _hasShaderPasses && ShaderTriggersPass(material.ShaderName);
            RectF area = Grow(bounds[k], margin);
            // A clip that holds every pixel the item covers cuts nothing; without it the item can join unclipped draws.
            bool clipped = item.HasClip && !Inside(area, item.Clip);
            // One made of upright rectangles is cut to its clip instead (see RaylibRenderer.Cutting).
            if (clipped && !barrier && TryCut(list, k, out RectF cut))
            {
                clipped = false;
                area = Grow(Intersection(bounds[k], cut), margin);
            }
            int target = -1, at = _batchCount;
            if (barrier)
            {
                // Only the last batch, so its pass still sees what list order drew there. (A surface drawn ahead of
                // others never is the last one, so one that joins it cannot widen what its pass reads over them.)
                ref readonly Batch last = ref _batches[Math.Max(0, _batchCount - 1)];
                if (_batchCount > 0 && Joins(last, items[last.FirstItem], item, clipped, scan)) target = _batchCount - 1;
                // The screen copy a pass reads is rounded out to whole window pixels, and one more.
                else at = BarrierPosition(material.ShaderName, area, margin + windowPixel);
            }
            else
            {
                for (int b = _batchCount - 1; b >= 0 && b >= _batchCount - BatchSearchDepth; b--)
                {
                    ref Batch batch = ref _batches[b];
                    // The earliest batch it may join wins: items of one kind then gather in the first batch of their kind
                    // (all the backgrounds, then all the labels) instead of chaining through whatever was drawn last.
                    if (Joins(batch, items[batch.FirstItem], item, clipped, scan)) target = b;
                    if (batch.Barrier || Overlaps(batch.Bounds, area)) break;
                }
            }
            if (target < 0)
            {
                if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
                Array.Copy(_batches, at, _batches, at + 1, _batchCount - at);
                _batches[at] = new Batch
                {
                    FirstItem = k, LastItem = k, Bounds = area, Paired = paired, WhiteOnly = true,
                    HasClip = clipped, Clip = clipped ? item.Clip : default, Barrier = barrier,
                };
                _batchCount++;
                target = at;
            }
            else
            {
                ref Batch joined = ref _batches[target];
                _nextInBatch[joined.LastItem] = k;
                joined.LastItem = k;
                joined.Bounds = Union(joined.Bounds, area);
            }
            ref Batch into = ref _batches[target];
            Texture texture = item.Texture ?? _white;
            if (!paired) into.Sprite = texture;
            else
            {
                if (scan.Image && !scan.White)
                {
                    into.Sprite = texture;
                    into.WhiteOnly = false;
                }
                else if (scan.Image) into.Sprite ??= texture;
                if (scan.Glyph) into.Glyph = texture;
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
                if (_cut[k])
                {
                    written = WriteCut(list, k, written);
                    continue;
                }
                source.Slice(items[k].IndexStart, items[k].IndexCount).CopyTo(_drawIndices.AsSpan(written));
                written += items[k].IndexCount;
            }
            batch.IndexCount = written - batch.IndexStart;
        }
        return _drawIndices.AsSpan(0, written);
    }

    /// <summary>
    /// Where a surface whose pass reads the screen drawn so far (a frosted bar) may be drawn: ahead of the batches at
    /// the end that touch neither the surface nor what its pass reads, so that content elsewhere (another bar's) can
    /// share a draw on its far side. Its pass then reads the same pixels it would have read in list order. Never
    /// ahead of another such surface, nor anywhere when a pass may read all of the screen.
    /// </summary>
    private int BarrierPosition(string shaderName, RectF area, float grab)
    {
        if (PassReadArea(shaderName, area) is not { } read) return _batchCount;
        read = Grow(read, grab);
        int at = _batchCount;
        for (int b = _batchCount - 1; b >= 0 && b >= _batchCount - BatchSearchDepth; b--)
        {
            ref readonly Batch batch = ref _batches[b];
            if (batch.Barrier || Overlaps(batch.Bounds, area) || Overlaps(batch.Bounds, read)) break;
            at = b;
        }
        return at;
    }

    /// <summary>
    /// Walks every item's indices once: checks they lie in the list, sets the drawing mode of their vertices, finds
    /// what each item samples, and marks the items that change no pixel. Those are draws of the default shader whose
    /// every vertex is fully transparent (it outputs transparent black in every mode, which blending leaves as it was;
    /// a ripple waiting to be pressed), and a mask's raise and lower when nothing between them was marked visible (the
    /// lower undoes the raise, texel for texel). Masks nest: a raise is closed by the next lower one level up.
    /// </summary>
    private void ScanItems(RenderList list)
    {
        ReadOnlySpan<RenderItem> items = list.Items;
        if (_scans.Length < items.Length) Array.Resize(ref _scans, Math.Max(items.Length, _scans.Length * 2));
        if (_modes.Length < list.VertexCount) Array.Resize(ref _modes, Math.Max(list.VertexCount, _modes.Length * 2));
        Array.Clear(_modes, 0, list.VertexCount);
        int open = 0;
        // The highest open mask that something visible was drawn in; every mask around it is seen too.
        int seenUpTo = 0;
        for (int k = 0; k < items.Length; k++)
        {
            ref readonly RenderItem item = ref items[k];
            CheckRange(item, list.IndexCount, k);
            bool visible = Scan(list, item, out _scans[k]);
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
                    else _scans[k].Unseen = _scans[_openMasks[open]].Unseen = true;
                    break;
                default:
                    if (visible) seenUpTo = open;
                    else _scans[k].Unseen = true;
                    break;
            }
        }
    }

    /// <summary>
    /// One item's walk (see <see cref="ScanItems"/>); returns false for a draw of the default shader (or one of its
    /// modes) whose every vertex has alpha 0. A rounded rectangle (mode 1) reads its texture at the region its tangent
    /// gives; a zero region reads uv (0, 0). Items that share vertices come from one graphic, so they agree on modes.
    /// </summary>
    private bool Scan(RenderList list, in RenderItem item, out ItemScan scan)
    {
        Material material = item.Material ?? Material.Default;
        bool paired = ProgramFor(material).GlyphUnit > 0;
        int mode = ModeOf(material);
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices.Slice(item.IndexStart, item.IndexCount);
        bool opaque = false, glyph = false, image = !paired, white = paired && item.Texture is { WhiteAtOrigin: true };
        for (int i = 0; i < indices.Length; i++)
        {
            int index = indices[i];
            if ((uint)index >= (uint)vertices.Length)
                throw new InvalidOperationException($"Render list index {item.IndexStart + i} is {index}, past its {vertices.Length} vertices.");
            ref readonly UIVertex v = ref vertices[index];
            if (mode > 0) _modes[index] = (byte)mode;
            opaque |= v.Color.A != 0;
            if (!paired) continue;
            if (mode == 1)
            {
                image = true;
                white &= v.Tangent == Vector4.Zero;
            }
            else if (v.Uv0.Z > 0.5f) glyph = true;
            else
            {
                image = true;
                white &= v.Uv0.X == 0f && v.Uv0.Y == 0f;
            }
        }
        scan = new ItemScan { Glyph = glyph, Image = image, White = white && image };
        return opaque || Shaders.ProgramOf(material.ShaderName) != Material.DefaultShaderName;
    }

    /// <summary>True when <paramref name="next"/> can be drawn in <paramref name="batch"/>, whose first item is <paramref name="first"/>.</summary>
    private bool Joins(in Batch batch, in RenderItem first, in RenderItem next, bool clipped, in ItemScan scan)
    {
        // Mask changes batch like draws: a raise or lower of the stencil only touches its own pixels.
        if (next.Kind != first.Kind
            || !DrawsAlike(next.Material, first.Material)
            || next.StencilLevel != first.StencilLevel
            || clipped != batch.HasClip
            || (clipped && next.Clip != batch.Clip)) return false;
        Texture texture = next.Texture ?? _white;
        if (!batch.Paired) return ReferenceEquals(batch.Sprite, texture);
        return (!scan.Image || SpriteFits(batch, texture, scan.White))
            && (!scan.Glyph || batch.Glyph == null || ReferenceEquals(batch.Glyph, texture));
    }

    /// <summary>
    /// True when items of two materials can share a draw: the same material, or materials without values of their own
    /// (uniforms, textures) drawn by the same program (the default one also draws the shaders it has modes for).
    /// </summary>
    private bool DrawsAlike(Material? a, Material? b)
    {
        Material x = a ?? Material.Default, y = b ?? Material.Default;
        if (ReferenceEquals(x, y)) return true;
        return HasNoValues(x) && HasNoValues(y) && Shaders.ProgramOf(x.ShaderName) == Shaders.ProgramOf(y.ShaderName);
    }

    private static bool HasNoValues(Material m) => m.Floats.Count == 0 && m.Vectors.Count == 0 && m.Textures.Count == 0;

    /// <summary>
    /// True when an item's images can draw from the batch's sprite texture: the same texture, or white read at the
    /// origin of a texture that is white there (a sprite page), either way round.
    /// </summary>
    private static bool SpriteFits(in Batch batch, Texture texture, bool white)
    {
        if (batch.Sprite == null || ReferenceEquals(batch.Sprite, texture)) return true;
        return white ? batch.Sprite.WhiteAtOrigin : batch.WhiteOnly && texture.WhiteAtOrigin;
    }

    private static bool Inside(RectF r, RectF outer) => r.XMin >= outer.XMin && r.XMax <= outer.XMax && r.YMin >= outer.YMin && r.YMax <= outer.YMax;

    private static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    // The overlap of two boxes; the second one when they do not overlap.
    private static RectF Intersection(RectF a, RectF b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min), max = Vector2.Min(a.Max, b.Max);
        return max.X > min.X && max.Y > min.Y ? RectF.FromMinMax(min, max) : b;
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
