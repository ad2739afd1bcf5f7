using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in order: shared vertex and index buffers in device pixels plus the items that
/// reference ranges of them. Built by the UI layer each frame, consumed by an <see cref="IRenderer"/>. Buffers are
/// reused across frames, so an unchanged frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    private UIVertex[] _vertices = new UIVertex[1024];
    private int[] _indices = new int[1536];
    private RenderItem[] _items = new RenderItem[64];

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

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        // Drop references so materials and sources of the last frame are not kept alive by stale slots.
        Array.Clear(_items, 0, ItemCount);
        VertexCount = IndexCount = ItemCount = 0;
    }

    /// <summary>
    /// Reserves <paramref name="vertexCount"/> vertices and returns them for the caller to fill, with the index of
    /// the first one (to offset triangle indices by).
    /// </summary>
    public Span<UIVertex> ReserveVertices(int vertexCount, out int firstVertex)
    {
        EnsureCapacity(ref _vertices, VertexCount + vertexCount);
        firstVertex = VertexCount;
        VertexCount += vertexCount;
        return _vertices.AsSpan(firstVertex, vertexCount);
    }

    /// <summary>Reserves <paramref name="indexCount"/> indices and returns them for the caller to fill.</summary>
    public Span<int> ReserveIndices(int indexCount, out int firstIndex)
    {
        EnsureCapacity(ref _indices, IndexCount + indexCount);
        firstIndex = IndexCount;
        IndexCount += indexCount;
        return _indices.AsSpan(firstIndex, indexCount);
    }

    /// <summary>Appends an item.</summary>
    public void AddItem(in RenderItem item)
    {
        EnsureCapacity(ref _items, ItemCount + 1);
        _items[ItemCount++] = item;
    }

    private static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        int size = array.Length;
        while (size < needed) size *= 2;
        Array.Resize(ref array, size);
    }
}
