using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>
/// Lays a demo page out as a list in the look of the app: the content column between the navigation bar and the
/// bottom bar (and the screen's insets), section headers, rows at the platform's row height (iOS 44 pt, Material
/// 56 dp), 16 pt / 16 dp side margins and the platform's text sizes.
/// </summary>
/// <remarks>
/// The look, the bar heights and the insets are checked once a frame, before layout; when one of them changed since
/// the last pass (a live switch of look or generation, a bar that changed its height), the page is laid out again, so
/// it always stands as a fresh build in the current look would. An unchanged frame compares a few numbers and
/// allocates nothing.
/// </remarks>
public sealed class PageLayout : Component
{
    private readonly List<Row> _rows = [];
    private Node? _content;
    private ZubNavBar? _navBar;
    private ZubBottomBar? _bottomBar;
    private bool _laidOut;
    private bool _material;
    private float _top;
    private float _bottom;

    private readonly record struct Row(Node Node, PageRowKind Kind, Label? Label);

    /// <summary>Number of rows laid out.</summary>
    public int RowCount => _rows.Count;

    /// <summary>Sets the content column and the bars it keeps clear of (either bar may be missing).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="content"/> is null.</exception>
    public void SetUp(Node content, ZubNavBar? navBar, ZubBottomBar? bottomBar)
    {
        ArgumentNullException.ThrowIfNull(content);
        _content = content;
        _navBar = navBar;
        _bottomBar = bottomBar;
        _laidOut = false;
    }

    /// <summary>Appends a row to the list, below the ones added before; <paramref name="label"/> takes the row's text size.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="node"/> is null.</exception>
    public void Add(Node node, PageRowKind kind, Label? label = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        _rows.Add(new Row(node, kind, label));
        _laidOut = false;
    }

    /// <summary>Lays the page out now if the look, a bar height or an inset changed since the last pass.</summary>
    public void Refresh()
    {
        if (_content == null || !_content.IsAlive) return;
        bool material = ZubAppData.Instance?.isMaterial() ?? true;
        float top = PageParts.StatusBarHeight(Runtime) + (_navBar.OrNull()?.GetHeight() ?? 0f);
        float bottom = PageParts.HomeIndicatorHeight(Runtime) + (_bottomBar.OrNull()?.GetHeight() ?? 0f);
        if (_laidOut && material == _material && top == _top && bottom == _bottom) return;
        _laidOut = true;
        _material = material;
        _top = top;
        _bottom = bottom;
        _content.OffsetMax = new Vector2(0f, -top);
        _content.OffsetMin = new Vector2(0f, bottom);
        Place(ListMetrics.For(material));
    }

    /// <inheritdoc />
    protected override void Start() => Refresh();

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    private void Place(ListMetrics m)
    {
        float y = m.TopGap;
        for (int i = 0; i < _rows.Count; i++)
        {
            Row row = _rows[i];
            if (!row.Node.IsAlive) continue;
            Node node = row.Node;
            float height = row.Kind switch
            {
                PageRowKind.HEADER => m.HeaderHeight,
                PageRowKind.ROW => m.RowHeight,
                PageRowKind.NOTE => m.NoteHeight,
                _ => node.SizeDelta.Y,
            };
            if (row.Kind == PageRowKind.BLOCK || row.Kind == PageRowKind.BUTTON) y += m.BlockGap;
            if (row.Kind == PageRowKind.BUTTON)
            {
                node.AnchorMin = new Vector2(0.5f, 1f);
                node.AnchorMax = new Vector2(0.5f, 1f);
                node.Pivot = new Vector2(0.5f, 1f);
                node.AnchoredPosition = new Vector2(0f, -y);
            }
            else
            {
                node.AnchorMin = new Vector2(0f, 1f);
                node.AnchorMax = Vector2.One;
                node.Pivot = new Vector2(0.5f, 1f);
                node.SizeDelta = new Vector2(-2f * m.Margin, height);
                node.AnchoredPosition = new Vector2(0f, -y);
            }
            if (row.Label is { } label)
                label.FontSize = row.Kind == PageRowKind.ROW ? m.TitleSize : m.SmallTextSize;
            y += height;
            if (row.Kind == PageRowKind.BLOCK || row.Kind == PageRowKind.BUTTON) y += m.BlockGap;
        }
    }
}
