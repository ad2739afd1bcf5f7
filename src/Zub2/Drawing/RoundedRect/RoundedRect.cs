using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The kit's surface primitive: a rounded rectangle with an optional border ring and soft drop shadow, optionally
/// filled part-way along one axis. It emits at most three quads (shadow, fill, border) and packs every shape parameter
/// into the vertex attributes; the material "MaterialRoundedRect" cuts the corners, the ring and the shadow per pixel.
/// </summary>
/// <remarks>
/// Vertex contract with the shader, per quad (vertices bottom-left, top-left, top-right, bottom-right): uv0 = corner
/// uv in the clipped range; uv1 = (unclipped width, height); uv2 = (corner radius, ring width); uv3 = (1, 0) border,
/// (0, 1) shadow, (0, 0) fill; position z = shadow blur (shadow quad) or 1 when the border samples the sprite; fill
/// quad normals (1,0,0), (0,1,0), (0,1,1), (0,0,1); tangent = where uv0 reads the sprite in its texture, texture uv =
/// tangent.xy + uv0 × tangent.zw (the sprite's region from its bottom edge, where uv0's v = 0 lies, with a negative
/// height because texture rows run down from the top; so the sprite reads upright, and one on a shared page reads only
/// its own texels; zero for the white sprite, which reads white anywhere). The graphic's own colour tints
/// fill and border, not the shadow.
/// </remarks>
[ZubMenu("Zub/Common/Rounded Rect")]
public class RoundedRect : Image
{
    /// <summary>Name of the material (and shader) that draws rounded rectangles.</summary>
    public const string MaterialName = "MaterialRoundedRect";

    /// <summary>Colour of the body.</summary>
    public Color fillColor = Color.White;
    /// <summary>Colour of the border ring.</summary>
    public Color borderColor = Color.Black;
    /// <summary>Colour of the shadow.</summary>
    public Color shadowColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Ring width in rectangle units.</summary>
    public float borderThickness = 3f;
    /// <summary>Corner radius in rectangle units.</summary>
    public float roundedValue = 10f;
    /// <summary>Blur width of the shadow.</summary>
    public float shadowBlur = 10f;
    /// <summary>Shadow displacement.</summary>
    public Vector2 shadowOffset = new(5f, -5f);
    /// <summary>How far the shadow quad reaches beyond each side when <see cref="manualShadowScale"/>.</summary>
    public float shadowScale = 10f;
    /// <summary>Draw the shadow quad.</summary>
    public bool enableShadow;
    /// <summary>Draw the border quad and pass the ring width.</summary>
    public bool enableBorder = true;
    /// <summary>Use <see cref="shadowScale"/> instead of half the blur.</summary>
    public bool manualShadowScale;
    /// <summary>The border samples the sprite too.</summary>
    public bool applySpriteToBorder;
    /// <summary>Partial fill direction (the amount is the image's fill amount).</summary>
    public FillStyle fillStyle = FillStyle.None;

    // The fields the kept mesh's shape was filled from: a field written directly leaves it behind, and the next setter
    // fills the mesh again, colour setters included.
    private MeshShape _meshShape;
    // The colours the kept mesh was last painted with; with the shape they say whether the mesh shows every field.
    private Color _meshFill, _meshBorder, _meshShadow;
    private bool _meshFilled;

    private readonly record struct MeshShape(bool Shadow, bool Border, float Radius, float Ring, float Blur, Vector2 Offset,
        float Scale, bool ManualScale, bool SpriteOnBorder, FillStyle Fill)
    {
        // Field by field with plain operators: setters ask on every call that repeats a value, and the generated
        // equality goes through a comparer per field.
        public bool Matches(in MeshShape o) => Shadow == o.Shadow && Border == o.Border && Radius == o.Radius && Ring == o.Ring
            && Blur == o.Blur && Offset == o.Offset && Scale == o.Scale && ManualScale == o.ManualScale
            && SpriteOnBorder == o.SpriteOnBorder && Fill == o.Fill;
    }

    private MeshShape CurrentShape => new(enableShadow, enableBorder, roundedValue, borderThickness, shadowBlur, shadowOffset,
        shadowScale, manualShadowScale, applySpriteToBorder, fillStyle);

    /// <summary>
    /// Brings the kept mesh in line with the fields after a setter (or a direct write before it): filled again when
    /// a shape field differs from the one it was filled from, repainted when only a colour does, left alone when it
    /// shows every field. A restyle re-applies every property of every control, most of them unchanged, and a switch
    /// of mode changes colours alone; neither should cost a fill. Before the first fill there is nothing to keep, and
    /// only a changed field marks the mesh.
    /// </summary>
    private void ShowFields(bool changed)
    {
        if (!_meshFilled)
        {
            if (changed) SetVerticesDirty();
        }
        else if (!_meshShape.Matches(CurrentShape)) SetVerticesDirty();
        else if (!Same(_meshFill, fillColor) || !Same(_meshBorder, borderColor) || !Same(_meshShadow, shadowColor)) SetColorsDirty();
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private void KeepPaint()
    {
        _meshFill = fillColor;
        _meshBorder = borderColor;
        _meshShadow = shadowColor;
    }

    /// <summary>Direction of a partial fill.</summary>
    public enum FillStyle
    {
        /// <summary>The whole rectangle.</summary>
        None = 0,
        /// <summary>From the left edge.</summary>
        HorizontalForward = 1,
        /// <summary>From the right edge.</summary>
        HorizontalBackwards = 2,
        /// <summary>From the bottom edge.</summary>
        VerticalForward = 3,
        /// <summary>From the top edge.</summary>
        VerticalBackwards = 4,
    }

    /// <summary>Assigns the rounded-rectangle material from the resources store.</summary>
    protected override void Awake()
    {
        AssignMaterial();
        base.Awake();
    }

    private void AssignMaterial()
    {
        Material? material = Runtime.Resources.Load<Material>(MaterialName);
        if (material != null) Material = material;
    }

    /// <summary>Restores every field but <see cref="fillStyle"/> to its default and assigns the material again.</summary>
    private void DefaultValues()
    {
        fillColor = Color.White;
        borderColor = Color.Black;
        shadowColor = new Color(0f, 0f, 0f, 0.5f);
        borderThickness = 3f;
        roundedValue = 10f;
        shadowBlur = 10f;
        shadowOffset = new Vector2(5f, -5f);
        shadowScale = 10f;
        enableShadow = false;
        enableBorder = true;
        manualShadowScale = false;
        applySpriteToBorder = false;
        AssignMaterial();
        SetVerticesDirty();
    }

    /// <summary>Restores the defaults (kept for authoring tools that reset a component).</summary>
    public void ResetToDefaults() => DefaultValues();

    /// <summary>Sets the body colour; the colour it has changes nothing.</summary>
    public void SetColor(Color color)
    {
        bool changed = !Same(fillColor, color);
        fillColor = color;
        ShowFields(changed);
    }

    /// <summary>Sets the ring colour; the colour it has changes nothing.</summary>
    public void SetBorderColor(Color color)
    {
        bool changed = !Same(borderColor, color);
        borderColor = color;
        ShowFields(changed);
    }

    /// <summary>Sets the ring width; the width it has changes nothing.</summary>
    public void SetBorderThickness(float thinkness)
    {
        bool changed = borderThickness != thinkness;
        borderThickness = thinkness;
        ShowFields(changed);
    }

    /// <summary>Sets the corner radius; the radius it has changes nothing.</summary>
    public void SetBorderRadius(float radius)
    {
        bool changed = roundedValue != radius;
        roundedValue = radius;
        ShowFields(changed);
    }

    /// <summary>Sets the shadow colour; the colour it has changes nothing.</summary>
    public void SetShadowColor(Color color)
    {
        bool changed = !Same(shadowColor, color);
        shadowColor = color;
        ShowFields(changed);
    }

    /// <summary>Turns the shadow on.</summary>
    public void ShowShadow() => SetShadow(true);
    /// <summary>Turns the shadow off.</summary>
    public void HideShadow() => SetShadow(false);
    /// <summary>Turns the border on.</summary>
    public void ShowBorder() => SetBorder(true);
    /// <summary>Turns the border off.</summary>
    public void HideBorder() => SetBorder(false);

    /// <summary>Sets the sprite sampled by the fill (and the border when it applies); the sprite it has changes nothing.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (!ReferenceEquals(Sprite, sprite)) Sprite = sprite;
        else ShowFields(changed: false);
    }

    private void SetShadow(bool on)
    {
        bool changed = enableShadow != on;
        enableShadow = on;
        ShowFields(changed);
    }

    private void SetBorder(bool on)
    {
        bool changed = enableBorder != on;
        enableBorder = on;
        ShowFields(changed);
    }

    /// <summary>Rebuilds the mesh before the next draw after fields were written directly.</summary>
    public void Refresh() => SetVerticesDirty();

    /// <inheritdoc />
    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        RectF r = Node.Rect;
        float xMin = r.XMin, yMin = r.YMin, xMax = r.XMax, yMax = r.YMax;
        float uMin = 0f, uMax = 1f, vMin = 0f, vMax = 1f;
        float f = FillAmount;
        switch (fillStyle)
        {
            case FillStyle.HorizontalForward: xMax -= r.Width * (1f - f); uMax = f; break;
            case FillStyle.HorizontalBackwards: xMin = r.X + r.Width * (1f - f); uMin = 1f - f; break;
            case FillStyle.VerticalForward: yMax -= r.Height * (1f - f); vMax = f; break;
            case FillStyle.VerticalBackwards: yMin = r.Y + r.Height * (1f - f); vMin = 1f - f; break;
        }
        float ring = enableBorder ? borderThickness : 0f;
        var uv1 = new Vector4(r.Width, r.Height, 0f, 0f);
        var uv2 = new Vector4(roundedValue, ring, 0f, 0f);
        Vector4 spriteRect = SpriteRect();
        Color tint = Color;
        _meshShape = CurrentShape;
        _meshFilled = true;
        KeepPaint();

        if (enableShadow)
        {
            // The grow travels with the quad, so the shader measures the shape inside it at its own size whatever
            // the grow is.
            float s = manualShadowScale ? shadowScale : shadowBlur * 0.5f;
            AddQuad(mesh, xMin - s + shadowOffset.X, yMin - s + shadowOffset.Y, xMax + s + shadowOffset.X, yMax + s + shadowOffset.Y,
                shadowBlur, shadowColor.ToColor32(), uMin, vMin, uMax, vMax, uv1, uv2, new Vector4(0f, 1f, s, 0f), spriteRect, fillNormals: false);
        }
        AddQuad(mesh, xMin, yMin, xMax, yMax, 0f, (fillColor * tint).ToColor32(), uMin, vMin, uMax, vMax, uv1, uv2, Vector4.Zero, spriteRect, fillNormals: true);
        if (enableBorder)
        {
            AddQuad(mesh, xMin, yMin, xMax, yMax, applySpriteToBorder ? 1f : 0f, (borderColor * tint).ToColor32(), uMin, vMin, uMax, vMax, uv1, uv2,
                new Vector4(1f, 0f, 0f, 0f), spriteRect, fillNormals: false);
        }
    }

    /// <summary>Repaints the shadow, fill and border quads of the kept mesh, as long as it has the shape the fields ask for.</summary>
    protected override bool RecolorMesh(Span<UIVertex> vertices)
    {
        if (!_meshShape.Matches(CurrentShape)) return false;
        Color tint = Color;
        int quad = 0;
        if (enableShadow) Paint(vertices, quad++, shadowColor.ToColor32());
        Paint(vertices, quad++, (fillColor * tint).ToColor32());
        if (enableBorder) Paint(vertices, quad, (borderColor * tint).ToColor32());
        KeepPaint();
        return true;
    }

    private static void Paint(Span<UIVertex> vertices, int quad, Color32 color)
    {
        foreach (ref UIVertex v in vertices.Slice(quad * 4, 4)) v.Color = color;
    }

    /// <summary>The sprite's region as an origin and a scale of uv0, bottom edge first (see the vertex contract).</summary>
    private Vector4 SpriteRect()
    {
        if (Sprite == null || ReferenceEquals(Sprite, Sprites.White)) return Vector4.Zero;
        Vector4 o = Sprite.OuterUv;
        return new Vector4(o.X, o.Y, o.Z - o.X, o.W - o.Y);
    }

    private static void AddQuad(MeshBuilder mesh, float x0, float y0, float x1, float y1, float z, Color32 color,
        float u0, float v0, float u1, float v1, Vector4 uv1, Vector4 uv2, Vector4 uv3, Vector4 spriteRect, bool fillNormals)
    {
        mesh.AddQuad(
            Corner(x0, y0, z, color, u0, v0, uv1, uv2, uv3, spriteRect, fillNormals ? new Vector3(1f, 0f, 0f) : Vector3.Zero),
            Corner(x0, y1, z, color, u0, v1, uv1, uv2, uv3, spriteRect, fillNormals ? new Vector3(0f, 1f, 0f) : Vector3.Zero),
            Corner(x1, y1, z, color, u1, v1, uv1, uv2, uv3, spriteRect, fillNormals ? new Vector3(0f, 1f, 1f) : Vector3.Zero),
            Corner(x1, y0, z, color, u1, v0, uv1, uv2, uv3, spriteRect, fillNormals ? new Vector3(0f, 0f, 1f) : Vector3.Zero));
    }

    private static UIVertex Corner(float x, float y, float z, Color32 color, float u, float v, Vector4 uv1, Vector4 uv2, Vector4 uv3,
        Vector4 spriteRect, Vector3 normal) =>
        new()
        {
            Position = new Vector3(x, y, z),
            Color = color,
            Uv0 = new Vector4(u, v, 0f, 0f),
            Uv1 = uv1,
            Uv2 = uv2,
            Uv3 = uv3,
            Normal = normal,
            Tangent = spriteRect,
        };

    /// <summary>
    /// Misses taps in the cut-off corners: the point, measured from the bottom-left corner of the rectangle, must lie
    /// within the radius of the corner's centre when it falls in a corner square.
    /// </summary>
    /// <remarks>
    /// The rectangle is the resolved one, which equals the size delta when the anchors meet; measuring a stretched
    /// node by its size delta (often zero) would make every tap on it miss.
    /// </remarks>
    public override bool HitTest(Vector2 localPoint)
    {
        Vector2 size = Node.Size;
        Vector2 p = localPoint + Node.Pivot * size;
        float w = size.X, h = size.Y, r = roundedValue;
        if (p.X < r && p.Y < r) return Vector2.Distance(p, new Vector2(r, r)) < r;
        if (p.X < r && p.Y > h - r) return Vector2.Distance(p, new Vector2(r, h - r)) < r;
        if (p.X > w - r && p.Y > h - r) return Vector2.Distance(p, new Vector2(w - r, h - r)) < r;
        if (p.X > w - r && p.Y < r) return Vector2.Distance(p, new Vector2(w - r, r)) < r;
        return true;
    }
}
