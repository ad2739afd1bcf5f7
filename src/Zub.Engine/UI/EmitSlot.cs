using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.UI;

/// <summary>
/// What a graphic last wrote into a retained <see cref="RenderList"/>: its range of the vertex buffer and the inputs
/// the vertices were computed from, so the builder rewrites them only when one of those changed.
/// </summary>
internal struct EmitSlot
{
    /// <summary>The list the range belongs to; null before the first emission.</summary>
    public RenderList? List;
    /// <summary>The list's epoch when the range was handed out.</summary>
    public int Epoch;
    /// <summary>First vertex of the range.</summary>
    public int Start;
    /// <summary>Vertices the range can hold.</summary>
    public int Capacity;
    /// <summary>Vertices written into the range: the mesh's count when it was placed.</summary>
    public int VertexCount;
    /// <summary>The graphic's mesh rebuild count the vertices were written from.</summary>
    public int MeshStamp;
    /// <summary>The graphic's recolour count the vertex colours were written from.</summary>
    public int ColorStamp;
    /// <summary>World matrix the vertices were transformed with.</summary>
    public Matrix3x2 World;
    /// <summary>Group alpha multiplied into the vertex colours.</summary>
    public float Alpha;
    /// <summary>True when the vertices' image uvs were moved to the white texel (the graphic samples only white).</summary>
    public bool WhiteUv;
    /// <summary>Rebuild the range was last counted as in use by, so a masking graphic's three items count it once.</summary>
    public int UsedInRebuild;
    /// <summary>True when the last emission rewrote the vertices or moved them, so indices must be written again.</summary>
    public bool Moved;
    /// <summary>True when the last emission wrote the vertices (moved or not).</summary>
    public bool Rewritten;
    /// <summary>Screen rectangle of the vertices, device pixels.</summary>
    public RectF Bounds;
    /// <summary>Full build in which the graphic was last reached (drawn, or reached with an empty mesh).</summary>
    public int VisitedInBuild;
    /// <summary>Positions of its items in the list (a masking graphic has up to three: push, draw, pop).</summary>
    public int Item0, Item1, Item2;
    /// <summary>Number of items it emitted in that build.</summary>
    public int ItemCount;
    /// <summary>True while it waits in the changed-graphics list of its runtime's UI.</summary>
    public bool Pending;
    /// <summary>The batch of tint paints its last paint was noted in, and the paint's place in that batch.</summary>
    public int PaintBatch, PaintIndex;
}
