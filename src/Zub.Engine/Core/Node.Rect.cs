using System.Numerics;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Core;

// Rectangle placement of a node: anchors, pivot, anchored position and size delta resolved against the parent's
// rectangle, in the y-up units of the canvas. Derived values are cached and stamped with the runtime's placement
// version, so reading them after any change anywhere is always correct and reading them twice is free. Setting a
// value it already has changes nothing, so code that re-applies a placement every frame keeps the frame idle.
public sealed partial class Node
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private float _z;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _scale = Vector2.One;
    private float _rotation;

    private int _cacheVersion = -1;
    private Vector2 _cachedSize;
    private Vector2 _cachedLocalPosition;
    private Matrix3x2 _cachedWorld;

    private void InitRect() => _cacheVersion = -1;

    private void Changed() => Runtime.PlacementChanged();

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; Changed(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; Changed(); } }

    /// <summary>The point of the node's own rectangle (as a fraction of its size) that position, scale and rotation refer to.</summary>
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; Changed(); } }

    /// <summary>Offset of the pivot from the anchor reference point (the anchors' rectangle interpolated at the pivot).</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; Changed(); } }

    /// <summary>Size relative to the anchors' rectangle: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; Changed(); } }

    /// <summary>Per-axis scale about the pivot.</summary>
    public Vector2 LocalScale { get => _scale; set { if (_scale == value) return; _scale = value; Changed(); } }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise; any value, including beyond 360.</summary>
    public float LocalRotation { get => _rotation; set { if (_rotation == value) return; _rotation = value; Changed(); } }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Vector2 sizeDelta = max - min, anchoredPosition = min + sizeDelta * _pivot;
        if (sizeDelta == _sizeDelta && anchoredPosition == _anchoredPosition) return;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        Changed();
    }

    /// <summary>Anchors both corners to the parent's corners with zero offsets, so the node fills its parent.</summary>
    public void StretchToParent()
    {
        if (_anchorMin == Vector2.Zero && _anchorMax == Vector2.One && _anchoredPosition == Vector2.Zero && _sizeDelta == Vector2.Zero) return;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Changed();
    }

    /// <summary>Size of the resolved rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            EnsurePlacement();
            return _cachedSize;
        }
    }

    /// <summary>The resolved rectangle in the node's own space (the pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            Vector2 size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the anchors' extent).</summary>
    public void SetSize(int axis, float size)
    {
        Vector2 parentSize = ParentSize();
        if (axis == 0) _sizeDelta.X = size - (_anchorMax.X - _anchorMin.X) * parentSize.X;
        else _sizeDelta.Y = size - (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        Changed();
    }

    /// <summary>Position of the pivot in the parent's space (the parent's pivot at the origin), plus a free z.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            EnsurePlacement();
            return new Vector3(_cachedLocalPosition, _z);
        }
        set
        {
            EnsurePlacement();
            _anchoredPosition += new Vector2(value.X, value.Y) - _cachedLocalPosition;
            _z = value.Z;
            Changed();
        }
    }

    /// <summary>Position of the pivot in world space (device pixels for a screen canvas, bottom-left origin).</summary>
    public Vector3 WorldPosition
    {
        get
        {
            Matrix3x2 m = WorldMatrix;
            return new Vector3(m.Translation, _z);
        }
        set
        {
            Vector2 local = _parent != null && Matrix3x2.Invert(_parent.WorldMatrix, out Matrix3x2 inv)
                ? Vector2.Transform(new Vector2(value.X, value.Y), inv)
                : new Vector2(value.X, value.Y);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>The node's own space to world space (row-vector convention: world = local × matrix).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsurePlacement();
            return _cachedWorld;
        }
    }

    /// <summary>Product of the scales from the root down: how large one local unit is in world units.</summary>
    public Vector2 LossyScale
    {
        get
        {
            Vector2 s = _scale;
            for (Node? n = _parent; n != null; n = n._parent) s *= n._scale;
            return s;
        }
    }

    /// <summary>Maps a point of this node's space to world space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Maps a world point into this node's space; returns false when the node is scaled to nothing.</summary>
    public bool WorldToLocal(Vector2 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>The four corners of the resolved rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        RectF r = Rect;
        Matrix3x2 m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    private Vector2 ParentSize() => _parent?.Size ?? Vector2.Zero;

    private void EnsurePlacement()
    {
        int version = Runtime.PlacementVersion;
        if (_cacheVersion == version) return;
        Vector2 parentSize = Vector2.Zero;
        Vector2 parentMin = Vector2.Zero;
        Matrix3x2 parentWorld = Matrix3x2.Identity;
        if (_parent != null)
        {
            parentSize = _parent.Size;
            parentMin = -_parent._pivot * parentSize;
            parentWorld = _parent.WorldMatrix;
        }
        _cachedSize = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        Vector2 anchorReference = parentMin + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize;
        _cachedLocalPosition = anchorReference + _anchoredPosition;
        Matrix3x2 local = Matrix3x2.CreateScale(_scale)
            * Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(_cachedLocalPosition);
        _cachedWorld = local * parentWorld;
        _cacheVersion = version;
    }

    /// <summary>Places the node so its world transform equals <paramref name="world"/> under its current parent, as far as a scale-rotate-translate can.</summary>
    private void SetWorldMatrix(Matrix3x2 world)
    {
        Matrix3x2 local = world;
        if (_parent != null && Matrix3x2.Invert(_parent.WorldMatrix, out Matrix3x2 inv)) local = world * inv;
        float sx = MathF.Sqrt(local.M11 * local.M11 + local.M12 * local.M12);
        float det = local.M11 * local.M22 - local.M12 * local.M21;
        float sy = sx > 0 ? det / sx : MathF.Sqrt(local.M21 * local.M21 + local.M22 * local.M22);
        _rotation = MathF.Atan2(local.M12, local.M11) * (180f / MathF.PI);
        _scale = new Vector2(sx, sy);
        Runtime.PlacementChanged();
        EnsurePlacement();
        _anchoredPosition += local.Translation - _cachedLocalPosition;
        Runtime.PlacementChanged();
    }

    partial void OnParentChanged();
    partial void OnSiblingOrderChanged();
}
