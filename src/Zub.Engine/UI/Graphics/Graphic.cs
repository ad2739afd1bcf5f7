using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.UI.Graphics;

/// <summary>
/// Base of everything that draws on a canvas: subclasses fill a mesh in the node's own space (the pivot at the
/// origin, y up) in <see cref="OnPopulateMesh"/> and may narrow the pointer hit area in <see cref="HitTest"/>.
/// </summary>
/// <remarks>
/// The mesh is rebuilt lazily, at most once per frame, when it was marked dirty (<see cref="SetVerticesDirty"/>: any
/// number of property changes in a frame cause one rebuild) or when the node's size changed. Vertex colours are
/// expected to include <see cref="Color"/>; the canvas multiplies in group alpha when it draws.
/// </remarks>
public abstract class Graphic : Component
{
    private readonly MeshBuilder _mesh = new();
    private Color _color = Color.White;
    private Material? _material;
    private bool _dirty = true;
    private bool _recolor, _meshCarriesTint, _tintBehind;
    private readonly bool _recolorsWithTint;
    private bool _raycastTarget = true;
    private Vector2 _meshSize = new(float.NaN);

    // Per type, whether RecolorMesh is the default one (every vertex painted with the tint).
    private static readonly ConcurrentDictionary<Type, bool> s_recolorsWithTint = new();

    /// <summary>Creates the graphic; it draws once a node holds it.</summary>
    protected Graphic()
    {
        _recolorsWithTint = s_recolorsWithTint.GetOrAdd(GetType(), static type =>
            type.GetMethod(nameof(RecolorMesh), BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Span<UIVertex>)])!.DeclaringType == typeof(Graphic));
    }

    /// <summary>Tint of the whole graphic.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetColorsDirty();
        }
    }

    /// <summary>Opacity, the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>Whether the graphic catches pointer events.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            if (IsAlive && IsAttached) Runtime.Ui.PointerTargetsChanged();
        }
    }

    /// <summary>
    /// Shader and uniforms; <see cref="Rendering.Material.Default"/> when unset. The material it has already leaves
    /// the kept mesh alone.
    /// </summary>
    public Material Material
    {
        get => _material ?? Material.Default;
        set
        {
            if (ReferenceEquals(_material ?? Material.Default, value)) return;
            _material = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The texture the mesh's uv0 samples; white unless a subclass says otherwise.</summary>
    public virtual Texture MainTexture => Sprites.White.Texture;

    /// <summary>Number of times the mesh was rebuilt, for tests and diagnostics.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Number of times the kept mesh was recoloured without a rebuild.</summary>
    internal int RecolorCount { get; private set; }

    /// <summary>This graphic's share of the retained render list, kept by the render-list builder.</summary>
    internal EmitSlot Slot;

    /// <summary>Asks for a mesh rebuild before the next draw.</summary>
    public void SetVerticesDirty()
    {
        _dirty = true;
        if (IsAlive && IsAttached) Runtime.Ui.GraphicChanged(this);
    }

    /// <summary>
    /// Says that only colours changed since the mesh was filled: before the next draw <see cref="RecolorMesh"/>
    /// repaints the kept vertices, and the mesh is filled again only when it declines.
    /// </summary>
    /// <remarks>Restyles and colour fades touch thousands of graphics a frame; repainting is far cheaper than filling.</remarks>
    protected void SetColorsDirty()
    {
        _recolor = true;
        if (IsAlive && IsAttached) Runtime.Ui.GraphicRecolored(this);
    }

    /// <summary>True when the mesh depends on something outside the graphic that changed (a glyph atlas that grew).</summary>
    protected virtual bool IsMeshStale => false;

    /// <summary>
    /// True when <see cref="OnPopulateMesh"/> uses <see cref="Color"/> for nothing but the colour of the vertices it
    /// writes (their number, places and uvs do not depend on it). Then, while every vertex of the mesh carries the
    /// colour unchanged, the default <see cref="RecolorMesh"/> repaints the kept vertices. A subclass whose shape
    /// follows its colour (one that skips transparent parts, say) must answer false.
    /// </summary>
    protected virtual bool ShapeIgnoresColor => false;

    /// <summary>
    /// Brings the kept mesh's vertex colours up to date after colour changes alone (<see cref="Color"/>,
    /// <see cref="SetColorsDirty"/>); returns false to have the mesh filled again instead. The default paints every
    /// vertex with <see cref="Color"/> when <see cref="ShapeIgnoresColor"/> holds and every vertex carried the colour.
    /// </summary>
    /// <param name="vertices">The kept vertices, in the node's own space.</param>
    protected virtual bool RecolorMesh(Span<UIVertex> vertices)
    {
        if (!_meshCarriesTint) return false;
        Color32 tint = _color.ToColor32();
        foreach (ref UIVertex v in vertices) v.Color = tint;
        return true;
    }

    /// <summary>Fills the mesh in the node's own space; the builder is empty when called.</summary>
    protected abstract void OnPopulateMesh(MeshBuilder mesh);

    /// <summary>
    /// True when a point in the node's own space is part of the graphic for pointer events. The default accepts the
    /// whole rectangle; shaped graphics narrow it.
    /// </summary>
    public virtual bool HitTest(Vector2 localPoint) => Node.Rect.Contains(localPoint);

    /// <summary>The current mesh, rebuilt first if needed.</summary>
    public MeshBuilder GetMesh() => GetMesh(Node.Size);

    /// <summary>
    /// <see cref="GetMesh()"/> for a caller that knows the node still has the size the mesh was last taken at: the
    /// render list's patch, which runs only while no placement changed since the last build. It spares a look at the
    /// node for each of the thousands of graphics a restyle recolours.
    /// </summary>
    internal MeshBuilder GetMeshAtKeptSize() => GetMesh(_meshSize);

    /// <summary>
    /// For the render list's patch (the node has the size the mesh was last taken at): when only the tint changed
    /// and the default repaint would give every vertex the tint, takes the change and returns the tint, which the list
    /// paints straight into its copy. The kept mesh is repainted only when it is next asked for, so a fade running
    /// over thousands of graphics writes each graphic's vertices once a frame, not twice.
    /// </summary>
    internal bool TryTakeTint(out Color32 tint)
    {
        tint = default;
        if (_dirty || !_recolor || !_meshCarriesTint || !_recolorsWithTint || IsMeshStale) return false;
        _recolor = false;
        _tintBehind = true;
        RecolorCount++;
        tint = _color.ToColor32();
        return true;
    }

    private MeshBuilder GetMesh(Vector2 size)
    {
        bool fill = _dirty || size != _meshSize || IsMeshStale;
        // A tint taken by the render list alone is painted into the kept mesh now that someone reads it.
        if (_tintBehind && !fill && !_recolor) RecolorMesh(_mesh.Vertices);
        _tintBehind = false;
        if (_recolor && !fill)
        {
            if (RecolorMesh(_mesh.Vertices)) RecolorCount++;
            else
            {
                // Declined: the mesh is filled again and may take another shape, which the pointer has to see.
                fill = true;
                if (IsAlive && IsAttached) Runtime.Ui.PointerTargetsChanged();
            }
        }
        _recolor = false;
        if (fill)
        {
            _dirty = false;
            _meshSize = size;
            _mesh.Clear();
            OnPopulateMesh(_mesh);
            RebuildCount++;
            _meshCarriesTint = ShapeIgnoresColor && AllVerticesCarry(_color.ToColor32());
        }
        return _mesh;
    }

    private bool AllVerticesCarry(Color32 tint)
    {
        foreach (ref readonly UIVertex v in _mesh.Vertices)
            if (v.Color != tint) return false;
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => SetVerticesDirty();

    /// <summary>A vertex at a local position with this graphic's colour and a uv.</summary>
    protected UIVertex Vertex(float x, float y, Vector2 uv) => UIVertex.Simple(new Vector3(x, y, 0f), _color.ToColor32(), uv);
}
