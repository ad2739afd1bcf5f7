using Zub.Engine.Rendering;
using Zub.Engine.Text;
using Zub.Engine.UI.Layout;

namespace Zub.Engine.UI.Graphics;

/// <summary>
/// Draws text in the node's rectangle with a distance-field font, so it stays crisp at any size (also while its size
/// is animated). Its preferred layout size is the text's natural size.
/// </summary>
/// <remarks>
/// Laying out is cached: the text is laid out again only when the text, a text setting or the rectangle's size
/// changed, and the layout's buffers are reused, so a label whose text changes every frame allocates nothing once its
/// glyphs are in the atlas.
/// </remarks>
public class Label : Graphic, ILayoutElement
{
    private static readonly Lazy<FontAsset> s_defaultFont = new(FontAsset.LoadRoboto);

    private TextLayout? _layout;
    private string _text = "";
    private FontAsset? _font;
    private float _fontSize = 36f;
    private FontStyles _style;
    private HorizontalTextAlignment _horizontal;
    private VerticalTextAlignment _vertical = VerticalTextAlignment.Top;
    private float _characterSpacing;
    private float _lineSpacing;
    private bool _wordWrap = true;
    private TextOverflowMode _overflow;
    private TextMargins _margins;
    private bool _layoutDirty = true;
    private Mathematics.RectF _laidOutRect;
    private System.Numerics.Vector2 _scrollOffset;
    private bool _cullOutsideRect;

    /// <summary>The font every label without its own uses (Roboto, shipped with the engine).</summary>
    public static FontAsset DefaultFont => s_defaultFont.Value;

    /// <summary>The text shown; null is treated as empty.</summary>
    public string Text { get => _text; set => Set(ref _text, value ?? ""); }
    /// <summary>The font family; <see cref="DefaultFont"/> when unset.</summary>
    public FontAsset Font { get => _font ?? DefaultFont; set => Set(ref _font, value); }
    /// <summary>Canvas units per em.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0f, value)); }
    /// <summary>Bold and italic.</summary>
    public FontStyles Style { get => _style; set => Set(ref _style, value); }
    /// <summary>Horizontal alignment in the rectangle.</summary>
    public HorizontalTextAlignment HorizontalAlignment { get => _horizontal; set => Set(ref _horizontal, value); }
    /// <summary>Vertical alignment in the rectangle (midline centres the glyphs' ink).</summary>
    public VerticalTextAlignment VerticalAlignment { get => _vertical; set => Set(ref _vertical, value); }
    /// <summary>Hundredths of an em added to every advance.</summary>
    public float CharacterSpacing { get => _characterSpacing; set => Set(ref _characterSpacing, value); }
    /// <summary>Hundredths of an em added to every line advance.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool WordWrap { get => _wordWrap; set => Set(ref _wordWrap, value); }
    /// <summary>What happens to text that does not fit.</summary>
    public TextOverflowMode Overflow { get => _overflow; set => Set(ref _overflow, value); }
    /// <summary>Insets of the text inside the rectangle.</summary>
    public TextMargins Margins { get => _margins; set => Set(ref _margins, value); }

    /// <summary>
    /// Moves the drawn text by this much (label units) without laying it out again: a field scrolls its text this way.
    /// Layout queries (<see cref="TextLayout"/>) stay in the unmoved space.
    /// </summary>
    public System.Numerics.Vector2 ScrollOffset
    {
        get => _scrollOffset;
        set
        {
            if (_scrollOffset == value) return;
            _scrollOffset = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Leaves glyphs wholly outside the rectangle out of the mesh. For text shown through a mask of the label's own
    /// rectangle (a scrolled field), where they could not be seen: a long text then costs only its visible lines.
    /// </summary>
    public bool CullOutsideRect
    {
        get => _cullOutsideRect;
        set
        {
            if (_cullOutsideRect == value) return;
            _cullOutsideRect = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Width of the laid-out text.</summary>
    public float RenderedWidth => EnsureLayout().RenderedWidth;
    /// <summary>Height of the laid-out text.</summary>
    public float RenderedHeight => EnsureLayout().RenderedHeight;
    /// <summary>Number of laid-out lines.</summary>
    public int LineCount => EnsureLayout().LineCount;

    /// <summary>The layout of the current text in the current rectangle, for caret and selection queries.</summary>
    public TextLayout TextLayout => EnsureLayout();

    /// <inheritdoc />
    public override Texture MainTexture => EnsureLayout().Texture;

    /// <inheritdoc />
    protected override bool ShapeIgnoresColor => true;

    /// <inheritdoc />
    protected override bool IsMeshStale => GlyphsChanged;

    /// <summary>
    /// True when the drawn glyphs changed under the kept mesh: one moved or arrived on its page, or a face the text
    /// waited for came in. Glyphs placed beside them leave it false, so other text on the page stays as it is.
    /// </summary>
    internal bool GlyphsChanged => _layout is { } layout && (layout.FacesArrivedSinceLayout || layout.QuadsOutdated());

    /// <summary>Position in its runtime's list of text looked at when glyph pages change; -1 while not in it.</summary>
    internal int TextSlot = -1;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        Runtime.Ui.TrackText(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Ui.UntrackText(this);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layoutDirty = true;
        SetVerticesDirty();
        if (IsAlive && _layout != null) Runtime.Layout.MarkDirty();
    }

    private TextLayout EnsureLayout()
    {
        Mathematics.RectF rect = Node.Rect;
        if (_layout != null && !_layoutDirty && rect == _laidOutRect && !_layout.FacesArrivedSinceLayout) return _layout;
        // A face its text waited for arrived: the text's size changes, so whatever is laid out around it must follow.
        if (_layout is { FacesArrivedSinceLayout: true } && IsAlive) Runtime.Layout.MarkDirty();
        _layout ??= new TextLayout(Font);
        _layout.Font = Font;
        _layout.FontSize = _fontSize;
        _layout.Style = _style;
        _layout.HorizontalAlignment = _horizontal;
        _layout.VerticalAlignment = _vertical;
        _layout.CharacterSpacing = _characterSpacing;
        _layout.LineSpacing = _lineSpacing;
        _layout.WordWrap = _wordWrap;
        _layout.Overflow = _overflow;
        _layout.Margins = _margins;
        _layout.Rect = rect;
        _layout.Layout(_text);
        _laidOutRect = rect;
        _layoutDirty = false;
        return _layout;
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        TextLayout layout = EnsureLayout();
        // Emoji images are kept at the resolution they reach the screen at.
        System.Numerics.Matrix3x2 world = Node.WorldMatrix;
        float scale = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12);
        if (scale > 0f && float.IsFinite(scale)) layout.ImageScale = scale;
        if (_cullOutsideRect || _scrollOffset != System.Numerics.Vector2.Zero)
        {
            Mathematics.RectF visible = _cullOutsideRect ? Node.Rect : new Mathematics.RectF(-1e30f, -1e30f, 2e30f, 2e30f);
            layout.AppendMesh(mesh, Color.ToColor32(), _scrollOffset, visible);
        }
        else
        {
            layout.AppendMesh(mesh, Color.ToColor32());
        }
    }

    /// <inheritdoc />
    public float MinWidth => 0f;
    /// <inheritdoc />
    public float PreferredWidth => EnsureLayout().PreferredWidth;
    /// <inheritdoc />
    public float FlexibleWidth => -1f;
    /// <inheritdoc />
    public float MinHeight => 0f;
    /// <inheritdoc />
    public float PreferredHeight => EnsureLayout().GetPreferredHeight(Node.Size.X);
    /// <inheritdoc />
    public float FlexibleHeight => -1f;
    /// <inheritdoc />
    public int LayoutPriority => 0;
}
