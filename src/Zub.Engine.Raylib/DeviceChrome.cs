// DeviceChrome: what a phone itself draws over an app, so an emulated screen reads as a phone.
// Depends on: DevicePreset, the engine's render list, textures and text layout (Inter, Roboto Medium).
// Configures: a status bar in the top inset (time "9:41", signal, wifi and battery; on the iphone preset also the
// dynamic island) and the home indicator (iphone) or gesture bar (android) in the bottom inset, as one render list
// in device pixels (y up) that the renderer draws over each frame.
using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Text;

namespace Zub.Engine.Raylib;

/// <summary>
/// The status bar and home indicator of an emulated phone. Give one to <see cref="RaylibRenderer.Chrome"/> (the host
/// does when <see cref="RaylibHost.ShowChrome"/> is on); the renderer picks dark or light content per inset from what
/// the app drew under it and draws <see cref="Build"/>'s list over the frame.
/// </summary>
/// <remarks>
/// Shapes are rasterised once, with soft edges, into one coverage texture per inset; the time is a text run of the
/// engine's own fonts. The phone's layout follows the preset: the iphone preset gets an iPhone's status bar (time
/// left of the island, icons right of it) and home indicator, every other preset an Android one laid out in dp of
/// its top inset (a status bar is 24 dp tall).
/// </remarks>
public sealed class DeviceChrome : IDisposable
{
    private readonly int _width, _height, _top, _bottom;
    private readonly Texture? _topShapes, _bottomShapes;
    private readonly FontAsset? _font;
    private readonly TextLayout? _time;
    private readonly MeshBuilder _mesh = new();
    private readonly RenderList _list = new();

    /// <summary>The time every status bar shows, as on product photographs.</summary>
    public const string Time = "9:41";

    /// <summary>Lays the chrome out for a device.</summary>
    public DeviceChrome(DevicePreset device)
    {
        ArgumentNullException.ThrowIfNull(device);
        Device = device;
        _width = device.Width;
        _height = device.Height;
        _top = device.InsetTop;
        _bottom = device.InsetBottom;
        bool iphone = IsIphone(device);
        if (_top > 0)
        {
            _topShapes = new Texture(_width, _top, TextureFormat.Alpha8, "device status bar");
            _font = iphone ? FontAsset.LoadInter() : FontAsset.LoadRobotoMedium();
            _time = new TextLayout(_font) { WordWrap = false, HorizontalAlignment = HorizontalTextAlignment.Center, VerticalAlignment = VerticalTextAlignment.Middle };
            if (iphone) LayOutIphoneStatusBar(); else LayOutAndroidStatusBar();
            _topShapes.MarkChanged();
        }
        if (_bottom > 0)
        {
            _bottomShapes = new Texture(_width, _bottom, TextureFormat.Alpha8, "device home indicator");
            if (iphone) LayOutHomeIndicator(); else LayOutGestureBar();
            _bottomShapes.MarkChanged();
        }
        _list.ScreenWidth = _width;
        _list.ScreenHeight = _height;
    }

    /// <summary>The device the chrome is laid out for.</summary>
    public DevicePreset Device { get; }

    /// <summary>Where the top inset's colour is read to choose its content colour, in device pixels from the top left.</summary>
    public (int X, int Y) TopSample => (_width / 2, _top / 6);

    /// <summary>Where the bottom inset's colour is read, in device pixels from the top left.</summary>
    public (int X, int Y) BottomSample => (_width / 2, _height - 1 - _bottom / 6);

    /// <summary>
    /// Where the status bar draws (the time, the island, the row of icons), as rectangles in device pixels from the
    /// top left: an app that puts something of its own into the top inset keeps clear of them.
    /// </summary>
    public IReadOnlyList<RectF> StatusBarContent => _statusBarContent;

    /// <summary>True when content over a background of this colour should be dark (the background is light).</summary>
    public static bool WantsDarkContent(byte r, byte g, byte b) => 0.299f * r + 0.587f * g + 0.114f * b >= 150f;

    /// <summary>
    /// The chrome as a render list in device pixels, its content dark or light per inset. The same list is refilled
    /// on every call (nothing is allocated once its buffers have grown).
    /// </summary>
    public RenderList Build(bool darkTop, bool darkBottom)
    {
        _list.Clear();
        _list.ScreenWidth = _width;
        _list.ScreenHeight = _height;
        if (_topShapes != null && _time != null)
        {
            Color32 content = ContentColor(darkTop);
            AddBand(_topShapes, _height - _top, content);
            _mesh.Clear();
            _time.AppendMesh(_mesh, content);
            Add(_mesh, _time.Texture);
            // The island is hardware: black whatever the page shows.
            if (_islandShape != null) AddIsland(_islandShape);
        }
        if (_bottomShapes != null) AddBand(_bottomShapes, 0, ContentColor(darkBottom));
        return _list;
    }

    private static Color32 ContentColor(bool dark) => dark ? new Color32(0, 0, 0, 255) : new Color32(255, 255, 255, 255);

    /// <summary>True for the preset drawn as an iPhone.</summary>
    public static bool IsIphone(DevicePreset device) => string.Equals(device?.Name, DevicePreset.Iphone.Name, StringComparison.Ordinal);

    // ---- layout ----

    private readonly List<RectF> _statusBarContent = new();

    // The island, in device pixels from the top left (drawn as its own black shape over the band).
    private RectF _island;
    private Texture? _islandShape;

    private void LayOutIphoneStatusBar()
    {
        float pt = _width / 393f;
        float islandWidth = 125f * pt, islandHeight = 37f * pt, islandTop = 11f * pt;
        _island = new RectF((_width - islandWidth) / 2f, islandTop, islandWidth, islandHeight);
        _islandShape = new Texture((int)MathF.Ceiling(islandWidth), (int)MathF.Ceiling(islandHeight), TextureFormat.Alpha8, "device island");
        FillPill(_islandShape, new RectF(0, 0, islandWidth, islandHeight), 1f);
        _islandShape.MarkChanged();
        float middle = islandTop + islandHeight / 2f;
        float ear = _island.X;
        // The time sits a little left of the left ear's centre, the icons a little right of the right one's.
        PlaceTime(ear * 0.5f - 4f * pt, middle, 17f * pt, FontStyles.Bold);
        _statusBarContent.Add(_island);
        float x = _width - ear * 0.5f - 34f * pt, iconsStart = x;
        x = IosSignal(x, middle, pt) + 5f * pt;
        x = IosWifi(x, middle, pt) + 5f * pt;
        float iconsEnd = IosBattery(x, middle, pt);
        _statusBarContent.Add(new RectF(iconsStart, middle - 6f * pt, iconsEnd - iconsStart, 12f * pt));
    }

    private void LayOutAndroidStatusBar()
    {
        float dp = _top / 24f;
        float middle = _top / 2f;
        PlaceTime(16f * dp + 14f * dp, middle, 14f * dp, FontStyles.None);
        float right = _width - 16f * dp, iconsEnd = right;
        right = AndroidBattery(right, middle, dp) - 6f * dp;
        right = AndroidSignal(right, middle, dp) - 4f * dp;
        float iconsStart = AndroidWifi(right, middle, dp);
        _statusBarContent.Add(new RectF(iconsStart, middle - 7f * dp, iconsEnd - iconsStart, 14f * dp));
    }

    private void LayOutHomeIndicator()
    {
        float pt = _width / 393f;
        float w = 134f * pt, h = 5f * pt;
        FillRoundedRect(_bottomShapes!, new RectF((_width - w) / 2f, _bottom - 8f * pt - h, w, h), h / 2f, 1f);
    }

    private void LayOutGestureBar()
    {
        float dp = _top > 0 ? _top / 24f : _width / 411f;
        float w = 108f * dp, h = 4f * dp;
        FillRoundedRect(_bottomShapes!, new RectF((_width - w) / 2f, (_bottom - h) / 2f, w, h), h / 2f, 1f);
    }

    private void PlaceTime(float centreX, float middleY, float size, FontStyles style)
    {
        TextLayout time = _time!;
        time.FontSize = size;
        time.Style = style;
        float w = size * 4f, h = size * 2f;
        // Text layout is y up, from the screen's bottom.
        time.Rect = new RectF(centreX - w / 2f, _height - middleY - h / 2f, w, h);
        time.Layout(Time);
        _statusBarContent.Add(new RectF(centreX - time.RenderedWidth / 2f, middleY - size / 2f, time.RenderedWidth, size));
    }

    // Four rising bars; returns the right edge.
    private float IosSignal(float x, float middle, float pt)
    {
        float bar = 3f * pt, gap = 1.8f * pt, full = 11f * pt;
        for (int i = 0; i < 4; i++)
        {
            float h = full * (0.36f + 0.213f * i);
            FillRoundedRect(_topShapes!, new RectF(x + i * (bar + gap), middle + full / 2f - h, bar, h), 0.9f * pt, 1f);
        }
        return x + 4 * bar + 3 * gap;
    }

    // A dot and two arcs in a quarter-circle fan opening upwards; returns the right edge.
    private float IosWifi(float x, float middle, float pt)
    {
        float radius = 11.5f * pt;
        var apex = new Vector2(x + radius * MathF.Sqrt(0.5f), middle + 5.75f * pt);
        float band = 2.6f * pt, gap = 1.5f * pt;
        FillFan(_topShapes!, apex, 0f, radius - 2 * (band + gap), radius);
        FillFan(_topShapes!, apex, radius - 2 * band - gap, radius - band - gap, radius);
        FillFan(_topShapes!, apex, radius - band, radius, radius);
        return x + 2f * radius * MathF.Sqrt(0.5f);
    }

    // Body and nub; returns the right edge.
    private float IosBattery(float x, float middle, float pt)
    {
        float w = 24.5f * pt, h = 12f * pt, line = 1f * pt;
        var body = new RectF(x, middle - h / 2f, w, h);
        StrokeRoundedRect(_topShapes!, body, 3.8f * pt, line, 0.4f);
        float inset = 2f * pt;
        FillRoundedRect(_topShapes!, new RectF(body.X + inset, body.Y + inset, w - 2 * inset, h - 2 * inset), 2f * pt, 1f);
        FillRoundedRect(_topShapes!, new RectF(body.XMax + 1f * pt, middle - 2f * pt, 1.4f * pt, 4f * pt), 0.7f * pt, 0.4f);
        return body.XMax + 2.4f * pt;
    }

    // An upright battery, nub on top; returns its left edge.
    private float AndroidBattery(float right, float middle, float dp)
    {
        float w = 8f * dp, h = 14f * dp;
        var body = new RectF(right - w, middle - h / 2f + 1f * dp, w, h);
        FillRoundedRect(_topShapes!, body, 1.2f * dp, 1f);
        FillRoundedRect(_topShapes!, new RectF(body.X + 2.5f * dp, body.Y - 1.5f * dp, 3f * dp, 2f * dp), 0.5f * dp, 1f);
        return body.X;
    }

    // A right triangle rising to the right; returns its left edge.
    private float AndroidSignal(float right, float middle, float dp)
    {
        float size = 13f * dp;
        FillTriangle(_topShapes!, new Vector2(right - size, middle + size / 2f), new Vector2(right, middle + size / 2f), new Vector2(right, middle - size / 2f));
        return right - size;
    }

    // A filled quarter-circle fan opening upwards; returns its left edge.
    private float AndroidWifi(float right, float middle, float dp)
    {
        float radius = 13.5f * dp;
        float half = radius * MathF.Sqrt(0.5f);
        FillFan(_topShapes!, new Vector2(right - half, middle + 6.5f * dp), 0f, radius, radius);
        return right - 2f * half;
    }

    // ---- drawing the list ----

    private void AddBand(Texture shapes, float bottom, Color32 color)
    {
        _mesh.Clear();
        float top = bottom + shapes.Height;
        // Texture rows run from the band's top down.
        _mesh.AddQuad(
            UIVertex.Simple(new Vector3(0, bottom, 0), color, new Vector2(0, 1)),
            UIVertex.Simple(new Vector3(0, top, 0), color, new Vector2(0, 0)),
            UIVertex.Simple(new Vector3(_width, top, 0), color, new Vector2(1, 0)),
            UIVertex.Simple(new Vector3(_width, bottom, 0), color, new Vector2(1, 1)));
        Add(_mesh, shapes);
    }

    private void AddIsland(Texture shape)
    {
        _mesh.Clear();
        var black = new Color32(0, 0, 0, 255);
        float x0 = _island.X, y1 = _height - _island.Y, x1 = x0 + shape.Width, y0 = y1 - shape.Height;
        _mesh.AddQuad(
            UIVertex.Simple(new Vector3(x0, y0, 0), black, new Vector2(0, 1)),
            UIVertex.Simple(new Vector3(x0, y1, 0), black, new Vector2(0, 0)),
            UIVertex.Simple(new Vector3(x1, y1, 0), black, new Vector2(1, 0)),
            UIVertex.Simple(new Vector3(x1, y0, 0), black, new Vector2(1, 1)));
        Add(_mesh, shape);
    }

    private void Add(MeshBuilder mesh, Texture texture)
    {
        if (mesh.IndexCount == 0) return;
        Span<UIVertex> vertices = _list.ReserveVertices(mesh.VertexCount, out int firstVertex);
        mesh.Vertices.CopyTo(vertices);
        Span<int> indices = _list.ReserveIndices(mesh.IndexCount, out int firstIndex);
        ReadOnlySpan<int> source = mesh.Indices;
        for (int i = 0; i < source.Length; i++) indices[i] = source[i] + firstVertex;
        _list.AddItem(new RenderItem
        {
            Kind = RenderItemKind.Draw,
            Material = Material.Default,
            Texture = texture,
            IndexStart = firstIndex,
            IndexCount = mesh.IndexCount,
        });
    }

    // ---- rasterising shapes (coverage from signed distance, one pixel of soft edge) ----

    private static void Plot(Texture target, int x, int y, float coverage)
    {
        if (coverage <= 0f || (uint)x >= (uint)target.Width || (uint)y >= (uint)target.Height) return;
        ref byte texel = ref target.Pixels[y * target.Width + x];
        texel = (byte)Math.Max(texel, (int)MathF.Round(Math.Clamp(coverage, 0f, 1f) * 255f));
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float RoundedBoxDistance(Vector2 p, RectF box, float radius)
    {
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        var half = new Vector2(box.Width / 2f - radius, box.Height / 2f - radius);
        Vector2 q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static void FillRoundedRect(Texture target, RectF box, float radius, float alpha)
    {
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2f);
        ForPixels(target, box, p => alpha * Cover(RoundedBoxDistance(p, box, radius)));
    }

    private static void FillPill(Texture target, RectF box, float alpha) => FillRoundedRect(target, box, MathF.Min(box.Width, box.Height) / 2f, alpha);

    private static void StrokeRoundedRect(Texture target, RectF box, float radius, float line, float alpha) =>
        ForPixels(target, box, p => alpha * Cover(MathF.Abs(RoundedBoxDistance(p, box, radius) + line / 2f) - line / 2f));

    // The part of the ring between two radii that lies within 45° of straight up from the apex; outer is the fan's radius.
    private static void FillFan(Texture target, Vector2 apex, float inner, float outer, float fan)
    {
        var bounds = new RectF(apex.X - fan, apex.Y - fan, 2 * fan, fan);
        ForPixels(target, bounds, p =>
        {
            Vector2 d = p - apex;
            float r = d.Length();
            // Signed distance to the two 45° edges (up is -y on the texture).
            float side = MathF.Max((d.X + d.Y) * MathF.Sqrt(0.5f), (-d.X + d.Y) * MathF.Sqrt(0.5f));
            float ring = inner > 0f ? MathF.Max(inner - r, r - outer) : r - outer;
            return Cover(MathF.Max(ring, side));
        });
    }

    private static void FillTriangle(Texture target, Vector2 a, Vector2 b, Vector2 c)
    {
        float x0 = MathF.Min(a.X, MathF.Min(b.X, c.X)), y0 = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        float x1 = MathF.Max(a.X, MathF.Max(b.X, c.X)), y1 = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        float sign = area < 0 ? -1f : 1f;
        ForPixels(target, new RectF(x0, y0, x1 - x0, y1 - y0), p =>
            Cover(MathF.Max(EdgeDistance(p, a, b, sign), MathF.Max(EdgeDistance(p, b, c, sign), EdgeDistance(p, c, a, sign)))));
    }

    // Signed distance to the line through a and b, negative on the triangle's side.
    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b, float sign)
    {
        Vector2 e = b - a;
        return -sign * (e.X * (p.Y - a.Y) - e.Y * (p.X - a.X)) / e.Length();
    }

    private static void ForPixels(Texture target, RectF bounds, Func<Vector2, float> coverage)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) - 1);
        int x1 = Math.Min(target.Width, (int)MathF.Ceiling(bounds.XMax) + 1), y1 = Math.Min(target.Height, (int)MathF.Ceiling(bounds.YMax) + 1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                Plot(target, x, y, coverage(new Vector2(x + 0.5f, y + 0.5f)));
    }

    /// <summary>Releases the fonts the time is drawn with.</summary>
    public void Dispose() => _font?.Dispose();
}
