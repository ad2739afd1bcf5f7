using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in order: shared vertex and index buffers in device pixels plus the items that
/// reference ranges of them. Kept by the UI layer from frame to frame and consumed by an <see cref="IRenderer"/>.
/// </summary>
/// <remarks>
/// <para>The UI layer retains the list: each graphic owns a range of <see cref="Vertices"/> that is rewritten only when
/// its mesh, colour, alpha or placement changed, and the items and indices are rewritten only from the first one that
/// differs. So a frame in which nothing changed leaves the list untouched and <see cref="Version"/> as it was.</para>
/// <para>The vertex buffer may hold ranges that no index refers to (space a graphic gave up); renderers upload it
/// whole and draw only what the indices name.</para>
/// </remarks>
public sealed class RenderList
{
    private UIVertex[] _vertices = new UIVertex[1024];
    private int[] _indices = new int[1536];
    private RenderItem[] _items = new RenderItem[64];
    private RectF[] _bounds = new RectF[64];
    private int[] _changed = new int[64];
    private static readonly RectF Everywhere = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
    private int _writeItem, _writeIndex;
    private bool _rebuildChanged;
    private int _liveVertices = -1;
    // The list this one was copied from last, its version then and how many items it had (see CopyFrom).
    private RenderList? _copiedFrom;
    private int _copiedVersion, _copiedItems;

    /// <summary>Screen width in device pixels the list was built for.</summary>
    public int ScreenWidth { get; set; }
    /// <summary>Screen height in device pixels the list was built for.</summary>
    public int ScreenHeight { get; set; }
    /// <summary>Colour the screen is cleared to before the items draw.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Number of vertices.</summary>
    public int VertexCount { get; private set; }
    /// <summary>Number of indices.</summary>
    public int IndexCount { get; private set; }
    /// <summary>Number of items.</summary>
    public int ItemCount { get; private set; }

    /// <summary>All vertices of the frame.</summary>
    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    /// <summary>All indices of the frame; absolute positions in <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    /// <summary>All items of the frame in drawing order.</summary>
    public ReadOnlySpan<RenderItem> Items => _items.AsSpan(0, ItemCount);

    /// <summary>
    /// Per item, the screen rectangle (device pixels) its triangles lie in; items added through <see cref="AddItem(in RenderItem)"/> without bounds
    /// count as covering everything. Lets a renderer tell which items can affect a part of the screen.
    /// </summary>
    public ReadOnlySpan<RectF> ItemBounds => _bounds.AsSpan(0, ItemCount);

    /// <summary>
    /// Per item, the <see cref="Version"/> at which it (its fields, indices or vertices) last changed. Together with
    /// <see cref="ItemBounds"/> a renderer can keep work done for a part of the screen (a blur under a frosted bar)
    /// for as long as nothing drawn there changed.
    /// </summary>
    public ReadOnlySpan<int> ItemChangeVersions => _changed.AsSpan(0, ItemCount);

    /// <summary>
    /// Bumped by every change to the content; two reads with the same version saw the same vertices, indices and
    /// items, so a renderer may keep what it uploaded (and a window may show its previous frame).
    /// </summary>
    public int Version { get; private set; }

    /// <summary>
    /// Vertex ranges handed out before a change of epoch are void; the UI layer compares it with the epoch a graphic's
    /// range was given in.
    /// </summary>
    internal int Epoch { get; private set; }

    /// <summary>Vertices the UI layer has written since the list was made: how much work retaining saved, for diagnostics.</summary>
    public long VerticesWritten { get; private set; }

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        // Drop references so materials and sources of the last frame are not kept alive by stale slots.
        Array.Clear(_items, 0, ItemCount);
        VertexCount = IndexCount = ItemCount = 0;
        Epoch++;
        Version++;
        _copiedFrom = null;
    }

    /// <summary>
    /// Makes this list a copy of <paramref name="source"/> (vertices, indices, items with their bounds, screen size,
    /// clear colour), for a renderer in between that draws items of its own over a frame: it copies, then adds them.
    /// Copied again from the same list, an item that did not change there since the last copy keeps its change
    /// version here, so a renderer that redraws only what changed redraws only what changed in the source and what
    /// was added after the copy.
    /// </summary>
    public void CopyFrom(RenderList source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this)) throw new ArgumentException("A list cannot be copied onto itself.", nameof(source));
        bool continues = ReferenceEquals(source, _copiedFrom);
        EnsureCapacity(ref _vertices, source.VertexCount);
        EnsureCapacity(ref _indices, source.IndexCount);
        EnsureItemCapacity(source.ItemCount);
        source.Vertices.CopyTo(_vertices);
        source.Indices.CopyTo(_indices);
        source.Items.CopyTo(_items);
        source.ItemBounds.CopyTo(_bounds);
        if (ItemCount > source.ItemCount) Array.Clear(_items, source.ItemCount, ItemCount - source.ItemCount);
        Version++;
        ReadOnlySpan<int> changed = source.ItemChangeVersions;
        for (int i = 0; i < changed.Length; i++)
        {
            // What stood here was copied from the same item, which has not changed since.
            bool same = continues && i < _copiedItems && changed[i] <= _copiedVersion;
            if (!same) _changed[i] = Version;
        }
        VertexCount = source.VertexCount;
        IndexCount = source.IndexCount;
        ItemCount = source.ItemCount;
        ScreenWidth = source.ScreenWidth;
        ScreenHeight = source.ScreenHeight;
        ClearColor = source.ClearColor;
        _copiedFrom = source;
        _copiedVersion = source.Version;
        _copiedItems = source.ItemCount;
    }

    /// <summary>
    /// Starts rewriting the items and indices in place (the vertices stay). When more than half the vertex buffer is
    /// space no graphic uses any more, the epoch changes and every graphic writes its vertices afresh, packed.
    /// </summary>
    internal void BeginRebuild()
    {
        _copiedFrom = null;
        _writeItem = 0;
        _writeIndex = 0;
        _rebuildChanged = false;
        if (_liveVertices >= 0 && VertexCount > 2 * _liveVertices + 4096)
        {
            VertexCount = 0;
            Epoch++;
            _rebuildChanged = true;
        }
        _liveVertices = 0;
    }

    /// <summary>Hands out <paramref name="capacity"/> fresh vertices at the end of the buffer.</summary>
    internal Span<UIVertex> AllocateVertices(int capacity, out int start)
    {
        Span<UIVertex> span = ReserveVertices(capacity, out start);
        VerticesWritten += capacity;
        _rebuildChanged = true;
        return span;
    }

    /// <summary>Vertices a graphic owns, for it to rewrite; records the change.</summary>
    internal Span<UIVertex> RewriteVertices(int start, int count)
    {
        _rebuildChanged = true;
        VerticesWritten += count;
        return _vertices.AsSpan(start, count);
    }

    /// <summary>Counts a graphic's range as in use by the rebuild under way.</summary>
    internal void UseVertices(int capacity) => _liveVertices += capacity;

    /// <summary>
    /// Appends the next item of a rebuild with its indices (relative to <paramref name="vertexStart"/>). When the item
    /// equals the one already at this place and <paramref name="indicesUnchanged"/> says its indices are the ones
    /// written there last time, nothing is written.
    /// </summary>
    internal int AppendRetained(in RenderItem item, ReadOnlySpan<int> meshIndices, int vertexStart, bool indicesUnchanged,
        bool verticesUnchanged, RectF bounds)
    {
        RenderItem placed = item;
        placed.IndexStart = _writeIndex;
        placed.IndexCount = meshIndices.Length;
        int position = _writeItem++;
        _writeIndex += meshIndices.Length;
        if (position < ItemCount && SameItem(_items[position], placed))
        {
            if (!verticesUnchanged) MarkItemChanged(position, bounds);
            if (indicesUnchanged) return position;
        }
        else
        {
            EnsureItemCapacity(position + 1);
            _items[position] = placed;
            MarkItemChanged(position, bounds);
            _rebuildChanged = true;
        }
        MarkItemChanged(position, bounds);
        EnsureCapacity(ref _indices, _writeIndex);
        Span<int> target = _indices.AsSpan(placed.IndexStart, meshIndices.Length);
        for (int i = 0; i < meshIndices.Length; i++) target[i] = meshIndices[i] + vertexStart;
        _rebuildChanged = true;
        return position;
    }

    /// <summary>Starts patching single items of the list as it stands (no items added or removed).</summary>
    internal void BeginPatch() => _rebuildChanged = false;

    /// <summary>Ends a patch, bumping <see cref="Version"/> if anything changed.</summary>
    internal void EndPatch()
    {
        if (_rebuildChanged) Version++;
    }

    /// <summary>
    /// Updates one item's material and texture and, unless unchanged, its indices. Fewer indices than the item has
    /// room for are padded with degenerate triangles, which draw nothing, so the item keeps its place and its batch;
    /// more move the item's indices to the end of the buffer (it then draws in a batch of its own until the next
    /// rebuild packs the list again).
    /// </summary>
    /// <returns>True when the item's indices had to move (the list draws in more batches until it is rebuilt).</returns>
    internal bool PatchItem(int position, Material material, Texture texture, ReadOnlySpan<int> meshIndices, int vertexStart, bool indicesUnchanged, RectF bounds)
    {
        MarkItemChanged(position, bounds);
        ref RenderItem item = ref _items[position];
        if (!ReferenceEquals(item.Material, material) || !ReferenceEquals(item.Texture, texture))
        {
            item.Material = material;
            item.Texture = texture;
            _rebuildChanged = true;
        }
        if (indicesUnchanged && meshIndices.Length <= item.IndexCount) return false;
        bool moved = meshIndices.Length > item.IndexCount;
        if (moved)
        {
            int room = meshIndices.Length + meshIndices.Length / 6 * 3;
            ReserveIndices(room, out int start);
            item.IndexStart = start;
            item.IndexCount = room;
        }
        Span<int> target = _indices.AsSpan(item.IndexStart, item.IndexCount);
        for (int i = 0; i < meshIndices.Length; i++) target[i] = meshIndices[i] + vertexStart;
        // A plain loop: Span.Fill's vectorised body is compiled at its first call even in a ReadyToRun build, which
        // cost the first patch that pads a mesh's indices 2-3 ms in the frame.
        for (int i = meshIndices.Length; i < target.Length; i++) target[i] = vertexStart;
        _rebuildChanged = true;
        return moved;
    }

    /// <summary>Records that an item's vertex colours were rewritten in place; its bounds, indices and fields stay.</summary>
    internal void MarkRecolored(int position)
    {
        _changed[position] = Version + 1;
        _rebuildChanged = true;
    }

    /// <summary>Ends a rebuild: drops items past the last one written and bumps <see cref="Version"/> if anything changed.</summary>
    internal void EndRebuild()
    {
        if (_writeItem < ItemCount)
        {
            Array.Clear(_items, _writeItem, ItemCount - _writeItem);
            _rebuildChanged = true;
        }
        if (_writeIndex != IndexCount) _rebuildChanged = true;
        ItemCount = _writeItem;
        IndexCount = _writeIndex;
        if (_rebuildChanged) Version++;
    }

    // Changes made now become visible under the version the current build or patch ends with.
    private void MarkItemChanged(int position, RectF bounds)
    {
        _bounds[position] = bounds;
        _changed[position] = Version + 1;
        _rebuildChanged = true;
    }

    private void EnsureItemCapacity(int needed)
    {
        EnsureCapacity(ref _items, needed);
        EnsureCapacity(ref _bounds, needed);
        EnsureCapacity(ref _changed, needed);
    }

    private static bool SameItem(in RenderItem a, in RenderItem b) =>
        a.Kind == b.Kind
        && a.IndexStart == b.IndexStart
        && a.IndexCount == b.IndexCount
        && a.StencilLevel == b.StencilLevel
        && a.HasClip == b.HasClip
        && a.Clip == b.Clip
        && ReferenceEquals(a.Source, b.Source)
        && ReferenceEquals(a.Material, b.Material)
        && ReferenceEquals(a.Texture, b.Texture);

    /// <summary>
    /// Reserves <paramref name="vertexCount"/> vertices and returns them for the caller to fill, with the index of
    /// the first one (to offset triangle indices by).
    /// </summary>
    public Span<UIVertex> ReserveVertices(int vertexCount, out int firstVertex)
    {
        EnsureCapacity(ref _vertices, VertexCount + vertexCount);
        firstVertex = VertexCount;
        VertexCount += vertexCount;
        Version++;
        return _vertices.AsSpan(firstVertex, vertexCount);
    }

    /// <summary>Reserves <paramref name="indexCount"/> indices and returns them for the caller to fill.</summary>
    public Span<int> ReserveIndices(int indexCount, out int firstIndex)
    {
        EnsureCapacity(ref _indices, IndexCount + indexCount);
        firstIndex = IndexCount;
        IndexCount += indexCount;
        Version++;
        return _indices.AsSpan(firstIndex, indexCount);
    }

    /// <summary>Appends an item.</summary>
    public void AddItem(in RenderItem item) => AddItem(item, Everywhere);

    /// <summary>
    /// Appends an item whose triangles lie inside <paramref name="bounds"/> (device pixels), so a renderer may draw
    /// it together with earlier items where nothing between them overlaps it.
    /// </summary>
    public void AddItem(in RenderItem item, RectF bounds)
    {
        EnsureItemCapacity(ItemCount + 1);
        _bounds[ItemCount] = bounds;
        _changed[ItemCount] = Version + 1;
        _items[ItemCount++] = item;
        Version++;
    }

    private static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        int size = array.Length;
        while (size < needed) size *= 2;
        Array.Resize(ref array, size);
    }
}
