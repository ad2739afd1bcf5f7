using System.Numerics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Layout;

namespace Zub.Engine.UI.Graphics;

/// <summary>
/// Draws a <see cref="Sprite"/> (white when none) over the node's rectangle: stretched, nine-sliced, or partly filled.
/// Its preferred layout size is the sprite's natural size.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private float _pixelsPerUnitMultiplier = 1f;

    // Each setter leaves the kept mesh alone for the value it has: restyles re-apply whole sets of properties, most
    // of them unchanged, and a refill costs far more than the comparison.

    /// <summary>The sprite drawn; null draws white.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set { if (ReferenceEquals(_sprite, value)) return; _sprite = value; SetVerticesDirty(); }
    }
    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type { get => _type; set { if (_type == value) return; _type = value; SetVerticesDirty(); } }
    /// <summary>Direction of a filled image.</summary>
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set { if (_fillMethod == value) return; _fillMethod = value; SetVerticesDirty(); }
    }
    /// <summary>Where the fill starts; see <see cref="Graphics.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get => _fillOrigin; set { if (_fillOrigin == value) return; _fillOrigin = value; SetVerticesDirty(); } }
    /// <summary>Revealed fraction, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            float amount = Math.Clamp(value, 0f, 1f);
            if (_fillAmount == amount) return;
            _fillAmount = amount;
            SetVerticesDirty();
        }
    }
    /// <summary>Sweep direction of a radial fill.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set { if (_fillClockwise == value) return; _fillClockwise = value; SetVerticesDirty(); }
    }
    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set { if (_preserveAspect == value) return; _preserveAspect = value; SetVerticesDirty(); }
    }
    /// <summary>Scales the sprite's texel density: 2 halves the size of sliced borders.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set
        {
            float multiplier = MathF.Max(0.01f, value);
            if (_pixelsPerUnitMultiplier == multiplier) return;
            _pixelsPerUnitMultiplier = multiplier;
            SetVerticesDirty();
        }
    }

    /// <inheritdoc />
    public override Texture MainTexture => (_sprite ?? Sprites.White).Texture;

    /// <inheritdoc />
    protected override bool ShapeIgnoresColor => true;

    private Sprite ActiveSprite => _sprite ?? Sprites.White;

    /// <inheritdoc />
    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var rect = Node.Rect;
        Vector2 min = rect.Min, max = rect.Max;
        if (_preserveAspect && _type != ImageType.Sliced && _sprite != null) FitAspect(ref min, ref max, _sprite.Size);
        switch (_type)
        {
            case ImageType.Sliced when ActiveSprite.HasBorder:
                AddSliced(mesh, min, max);
                break;
            case ImageType.Filled:
                AddFilled(mesh, min, max);
                break;
            default:
                AddQuad(mesh, min, max, ActiveSprite.OuterUv);
                break;
        }
    }

    private static void FitAspect(ref Vector2 min, ref Vector2 max, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return;
        Vector2 size = max - min;
        float aspect = spriteSize.X / spriteSize.Y;
        Vector2 center = (min + max) * 0.5f;
        if (size.X / size.Y > aspect) size.X = size.Y * aspect;
        else size.Y = size.X / aspect;
        min = center - size * 0.5f;
        max = center + size * 0.5f;
    }

    private void AddQuad(MeshBuilder mesh, Vector2 min, Vector2 max, Vector4 uv)
    {
        mesh.AddQuad(
            Vertex(min.X, min.Y, new Vector2(uv.X, uv.Y)),
            Vertex(min.X, max.Y, new Vector2(uv.X, uv.W)),
            Vertex(max.X, max.Y, new Vector2(uv.Z, uv.W)),
            Vertex(max.X, min.Y, new Vector2(uv.Z, uv.Y)));
    }

    private void AddSliced(MeshBuilder mesh, Vector2 min, Vector2 max)
    {
        Sprite sprite = ActiveSprite;
        // Border texels to canvas units; borders that do not fit shrink proportionally instead of overlapping.
        Vector4 border = sprite.Border * (100f / (sprite.PixelsPerUnit * _pixelsPerUnitMultiplier));
        Vector2 size = max - min;
        float sx = border.X + border.Z > size.X && border.X + border.Z > 0 ? size.X / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > size.Y && border.Y + border.W > 0 ? size.Y / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { min.X, min.X + border.X * sx, max.X - border.Z * sx, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + border.Y * sy, max.Y - border.W * sy, max.Y };
        Vector4 o = sprite.OuterUv, i = sprite.InnerUv;
        Span<float> us = stackalloc float[] { o.X, i.X, i.Z, o.Z };
        Span<float> vs = stackalloc float[] { o.Y, i.Y, i.W, o.W };
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
            AddQuad(mesh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]));
        }
    }

    private void AddFilled(MeshBuilder mesh, Vector2 min, Vector2 max)
    {
        if (_fillAmount <= 0f) return;
        Vector4 uv = ActiveSprite.OuterUv;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
            {
                int axis = _fillMethod == FillMethod.Horizontal ? 0 : 1;
                bool fromMax = (_fillOrigin & 1) == 1;
                Vector2 a = min, b = max;
                Vector4 u = uv;
                float amount = _fillAmount;
                if (axis == 0)
                {
                    if (fromMax) { a.X = max.X - (max.X - min.X) * amount; u.X = uv.Z - (uv.Z - uv.X) * amount; }
                    else { b.X = min.X + (max.X - min.X) * amount; u.Z = uv.X + (uv.Z - uv.X) * amount; }
                }
                else
                {
                    if (fromMax) { a.Y = max.Y - (max.Y - min.Y) * amount; u.Y = uv.W - (uv.W - uv.Y) * amount; }
                    else { b.Y = min.Y + (max.Y - min.Y) * amount; u.W = uv.Y + (uv.W - uv.Y) * amount; }
                }
                AddQuad(mesh, a, b, u);
                break;
            }
            default:
                AddRadial(mesh, min, max, uv);
                break;
        }
    }

    /// <summary>
    /// A fan from the centre over the part of the rectangle swept so far. Angles are measured in the rectangle's
    /// normalised square, so a quarter fill always reaches exactly one corner-to-corner quarter.
    /// </summary>
    private void AddRadial(MeshBuilder mesh, Vector2 min, Vector2 max, Vector4 uv)
    {
        float start = (_fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * _fillAmount * (_fillClockwise ? -1f : 1f);
        Span<Vector2> points = stackalloc Vector2[7];
        int count = 0;
        points[count++] = OnSquare(start);
        // Corners of the square lie at odd multiples of 45 degrees.
        float step = _fillClockwise ? -90f : 90f;
        float corner = _fillClockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (corner == start) corner += step;
        while (count < 6 && (_fillClockwise ? corner > start + sweep : corner < start + sweep))
        {
            points[count++] = OnSquare(corner);
            corner += step;
        }
        points[count++] = OnSquare(start + sweep);

        int center = mesh.AddVert(MapVertex(Vector2.Zero, min, max, uv));
        int first = mesh.VertexCount;
        for (int p = 0; p < count; p++) mesh.AddVert(MapVertex(points[p], min, max, uv));
        for (int p = 0; p + 1 < count; p++) mesh.AddTriangle(center, first + p, first + p + 1);
    }

    private static Vector2 OnSquare(float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        Vector2 d = new(MathF.Cos(rad), MathF.Sin(rad));
        float t = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d * t;
    }

    private Rendering.UIVertex MapVertex(Vector2 square, Vector2 min, Vector2 max, Vector4 uv)
    {
        Vector2 f = (square + Vector2.One) * 0.5f;
        Vector2 pos = min + (max - min) * f;
        return Vertex(pos.X, pos.Y, new Vector2(uv.X + (uv.Z - uv.X) * f.X, uv.Y + (uv.W - uv.Y) * f.Y));
    }

    /// <inheritdoc />
    public float MinWidth => 0f;
    /// <inheritdoc />
    public float PreferredWidth => _type == ImageType.Sliced ? SlicedBorderSum(0) : ActiveSprite.Size.X / _pixelsPerUnitMultiplier;
    /// <inheritdoc />
    public float FlexibleWidth => -1f;
    /// <inheritdoc />
    public float MinHeight => 0f;
    /// <inheritdoc />
    public float PreferredHeight => _type == ImageType.Sliced ? SlicedBorderSum(1) : ActiveSprite.Size.Y / _pixelsPerUnitMultiplier;
    /// <inheritdoc />
    public float FlexibleHeight => -1f;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    private float SlicedBorderSum(int axis)
    {
        Sprite s = ActiveSprite;
        float scale = 100f / (s.PixelsPerUnit * _pixelsPerUnitMultiplier);
        return (axis == 0 ? s.Border.X + s.Border.Z : s.Border.Y + s.Border.W) * scale;
    }
}
