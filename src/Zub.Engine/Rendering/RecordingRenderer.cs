namespace Zub.Engine.Rendering;

/// <summary>
/// A renderer for tests: keeps a copy of the last frame's items, vertices and indices so assertions can read which
/// meshes were drawn with which materials, in which order, after the frame's own list has been reused.
/// </summary>
/// <remarks>The copies live in buffers reused from frame to frame; they are replaced by every <see cref="Render"/>.</remarks>
public sealed class RecordingRenderer : IRenderer
{
    private RenderItem[] _items = new RenderItem[64];
    private UIVertex[] _vertices = new UIVertex[256];
    private int[] _indices = new int[384];
    private int _itemCount;
    private int _vertexCount;
    private int _indexCount;

    /// <summary>Frames rendered so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Items of the last frame, in drawing order.</summary>
    public ReadOnlySpan<RenderItem> Items => _items.AsSpan(0, _itemCount);

    /// <summary>Vertices of the last frame.</summary>
    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Indices of the last frame, absolute into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Number of <see cref="RenderItemKind.Draw"/> items of the last frame: the draws an unbatched renderer would issue.</summary>
    public int DrawCalls { get; private set; }

    /// <inheritdoc />
    public void Render(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Copy(list.Items, ref _items, ref _itemCount);
        Copy(list.Vertices, ref _vertices, ref _vertexCount);
        Copy(list.Indices, ref _indices, ref _indexCount);
        int draws = 0;
        for (int i = 0; i < _itemCount; i++)
            if (_items[i].Kind == RenderItemKind.Draw) draws++;
        DrawCalls = draws;
        FramesRendered++;
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ref T[] target, ref int count)
    {
        // Clear the tail of the previous copy so materials and sources it referenced can be collected.
        if (count > source.Length) Array.Clear(target, source.Length, count - source.Length);
        if (target.Length < source.Length) target = new T[Math.Max(source.Length, target.Length * 2)];
        source.CopyTo(target);
        count = source.Length;
    }
}
