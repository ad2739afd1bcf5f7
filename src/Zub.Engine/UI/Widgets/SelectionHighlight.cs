using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// The selection highlight of an <see cref="InputField"/>: one mesh with one rectangle per selected line, so a
/// selection of any length is one node. The field writes the rectangles each frame; the mesh is rebuilt only when they
/// changed.
/// </summary>
internal sealed class SelectionHighlight : Graphic
{
    private readonly List<RectF> _rects = new();
    private int _written;
    private bool _changed;

    /// <summary>Number of rectangles drawn.</summary>
    public int Count => _rects.Count;

    /// <summary>Starts writing this frame's rectangles.</summary>
    public void Begin()
    {
        _written = 0;
        _changed = false;
    }

    /// <summary>Adds the next rectangle, in the node's own space.</summary>
    public void Add(RectF rect)
    {
        if (_written < _rects.Count)
        {
            if (_rects[_written] != rect)
            {
                _rects[_written] = rect;
                _changed = true;
            }
        }
        else
        {
            _rects.Add(rect);
            _changed = true;
        }
        _written++;
    }

    /// <summary>Ends the frame's rectangles; the mesh follows when any of them changed.</summary>
    public void End()
    {
        if (_written < _rects.Count)
        {
            _rects.RemoveRange(_written, _rects.Count - _written);
            _changed = true;
        }
        if (_changed) SetVerticesDirty();
    }

    /// <inheritdoc />
    public override bool HitTest(Vector2 localPoint) => false;

    /// <inheritdoc />
    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        Vector4 outer = Sprites.White.OuterUv;
        var uv = new Vector2((outer.X + outer.Z) * 0.5f, (outer.Y + outer.W) * 0.5f);
        for (int i = 0; i < _rects.Count; i++)
        {
            RectF r = _rects[i];
            mesh.AddQuad(Vertex(r.XMin, r.YMin, uv), Vertex(r.XMin, r.YMax, uv), Vertex(r.XMax, r.YMax, uv), Vertex(r.XMax, r.YMin, uv));
        }
    }
}
