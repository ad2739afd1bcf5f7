using System.Numerics;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering;

/// <summary>
/// A growable vertex and triangle list that graphics fill when their mesh is rebuilt. Storage is kept across
/// <see cref="Clear"/> so a graphic that rebuilds every frame stops allocating once its buffers are large enough.
/// </summary>
public sealed class MeshBuilder
{
    private UIVertex[] _vertices = new UIVertex[16];
    private int[] _indices = new int[24];

    /// <summary>Number of vertices added since the last clear.</summary>
    public int VertexCount { get; private set; }
    /// <summary>Number of indices (three per triangle) added since the last clear.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The vertices added so far; valid until the next add or clear.</summary>
    public Span<UIVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    /// <summary>The triangle indices added so far, relative to this builder's first vertex.</summary>
    public Span<int> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Forgets every vertex and triangle, keeping the storage.</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVert(in UIVertex v)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = v;
        return VertexCount++;
    }

    /// <summary>Adds a vertex with position, colour and uv0 only.</summary>
    public int AddVert(Vector3 position, Color32 color, Vector2 uv) => AddVert(UIVertex.Simple(position, color, uv));

    /// <summary>Adds one triangle by vertex indices.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An index does not name an added vertex.</exception>
    public void AddTriangle(int a, int b, int c)
    {
        if ((uint)a >= (uint)VertexCount || (uint)b >= (uint)VertexCount || (uint)c >= (uint)VertexCount)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {VertexCount} vertices added.");
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>Adds four vertices in the order bottom-left, top-left, top-right, bottom-right and the two triangles of the quad.</summary>
    public void AddQuad(in UIVertex bl, in UIVertex tl, in UIVertex tr, in UIVertex br)
    {
        int i = AddVert(bl);
        AddVert(tl);
        AddVert(tr);
        AddVert(br);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}
