// RaylibRenderer.Damage: a window frame in which only some items changed redraws only the window pixels they covered
// before and cover now.
// Depends on: the list's per-item bounds and change versions, GlxWindow (copying a part of the back buffer to the
// window), GpuTarget (the kept picture where that copy is missing), Gl, the copy shader.
// Configures: where the window system copies a part of the back buffer to the window, window frames are drawn straight
// into the back buffer: a full one is presented as usual, a partly redrawn one redraws its rectangle there and only that
// rectangle goes to the window, which is not swapped. Elsewhere a framebuffer-sized target keeps the window's picture,
// and is copied to the back buffer whole after every drawn frame.
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    // Margin around a changed area, in window pixels: thin lines are widened by up to half a pixel when uploaded, and
    // a rectangle rounded to whole pixels must still hold every pixel a triangle edge touches.
    private const int DamageMargin = 2;

    // The window's picture where the window takes no part of the back buffer, kept between frames (a window's back
    // buffer is not); and what the picture on the window was drawn from.
    private GpuTarget? _kept;
    private bool _keptValid;
    private RenderList? _keptList;
    private int _keptListVersion;
    private FrameKey _keptKey;
    private Color _keptClear;
    private bool _keptDarkTop, _keptDarkBottom;
    private RectF[] _keptBounds = [];
    private int _keptItemCount;

    // While a frame is redrawn in part: the window pixels it may change (left, bottom, right, top); every scissor is
    // cut to them, and the chrome's colour must not change (it would change the whole bar).
    private bool _limited;
    private int _limitX0, _limitY0, _limitX1, _limitY1;
    private bool _chromeChanged;

    // Asked of the window system once, on the first kept frame.
    private GlxWindow? _windowCopy;
    private bool _windowCopyAsked;
    // The window shows the frame remembered last: the last frame drawn whole was presented (the caller said so), and
    // every frame since was copied onto the window in part. A frame drawn whole and not yet presented is pending.
    private bool _windowShowsKept, _presentPending;
    private bool _copyWindowPart = true;

    /// <summary>Window frames drawn so far that redrew only the part of the window that changed.</summary>
    public int PartialFrames { get; private set; }

    /// <summary>
    /// Window frames so far that were put on the window by copying only their redrawn part, the rest of the window
    /// left showing what it showed (see <see cref="LastFramePresented"/>).
    /// </summary>
    public int PartCopiedFrames { get; private set; }

    /// <summary>
    /// True when the window system can copy a part of the back buffer to the window (GLX_MESA_copy_sub_buffer), so a
    /// partly redrawn frame costs a copy of that part instead of the whole picture.
    /// </summary>
    public bool CanCopyWindowPart
    {
        get
        {
            if (!_windowCopyAsked)
            {
                _windowCopy = GlxWindow.TryCreate();
                _windowCopyAsked = true;
            }
            return _windowCopy != null;
        }
    }

    /// <summary>
    /// True when the last <see cref="Render"/> already put its frame on the window (it copied only the redrawn part
    /// there): the caller must not present it, since the back buffer holds only that part of it.
    /// </summary>
    public bool LastFramePresented { get; private set; }

    /// <summary>
    /// Tells the renderer that the frame drawn last was presented (swapped onto the window whole). Until a caller
    /// says so, no frame is put on the window in part: each is drawn whole and left for the caller to present.
    /// </summary>
    public void MarkPresented()
    {
        if (_presentPending) _windowShowsKept = true;
        _presentPending = false;
    }

    /// <summary>
    /// When true (the default), partly redrawn frames are put on the window by copying only their part where the
    /// window system can (see <see cref="CanCopyWindowPart"/>); false always keeps the window's picture in a target of
    /// its own and presents every drawn frame whole. A change draws the next frame in full.
    /// </summary>
    public bool CopyWindowPart
    {
        get => _copyWindowPart;
        set
        {
            if (_copyWindowPart == value) return;
            _copyWindowPart = value;
            Invalidate();
        }
    }

    private GlxWindow? WindowCopy()
    {
        return _copyWindowPart && CanCopyWindowPart ? _windowCopy : null;
    }

    /// <summary>
    /// Draws a window frame, only where items changed when the window shows the previous frame of the same list (or
    /// the kept picture holds it), and puts it on the window or leaves it in the back buffer for the caller to present.
    /// False when the frame cannot be drawn this way (a screen pass reads the picture as drawn so far), and nothing
    /// was drawn.
    /// </summary>
    private bool TryDrawKept(RenderList list, in Screen window, FrameKey key)
    {
        if (!KeepUnchangedFrames || ReadsScreenSoFar(list))
        {
            _keptValid = false;
            return false;
        }
        // A partial redraw clears its rectangle and draws every item there anew, so it needs nothing from the frame
        // before inside it: straight into the back buffer, when the window can take the rectangle alone.
        GlxWindow? windowCopy = WindowCopy();
        Screen screen = window;
        if (windowCopy == null)
        {
            if (_kept == null || _kept.Width != window.FramebufferWidth || _kept.Height != window.FramebufferHeight)
            {
                _kept?.Dispose();
                _kept = new GpuTarget(window.FramebufferWidth, window.FramebufferHeight);
                // Copied texel for pixel: nearest sampling gives back exactly the bytes drawn.
                Gl.BindTexture(Gl.Texture2D, _kept.Color);
                Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.Nearest);
                Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, Gl.Nearest);
                _keptValid = false;
            }
            screen.Fbo = _kept.Fbo;
        }
        else if (_kept != null)
        {
            _kept.Dispose();
            _kept = null;
        }
        // The key holds the framebuffer's size: after a resize the frame is drawn whole.
        bool partial = _keptValid && (windowCopy == null || _windowShowsKept) && ReferenceEquals(list, _keptList)
            && (key with { ListVersion = 0 }) == (_keptKey with { ListVersion = 0 }) && list.ClearColor == _keptClear && FindDamage(list, screen);
        if (partial && (_limitX1 <= _limitX0 || _limitY1 <= _limitY0))
        {
            // The list changed where nothing is drawn: the window still shows the frame.
            LastFrameKept = true;
            Remember(list, key);
            return true;
        }
        bool drawn = false;
        try
        {
            _limited = partial;
            _chromeChanged = false;
            DrawScreen(list, screen);
            _limited = false;
            if (partial && _chromeChanged)
            {
                // The status bar or home indicator changed colour over the whole inset: draw the frame again in full.
                partial = false;
                DrawScreen(list, screen);
            }
            drawn = true;
        }
        finally
        {
            // A draw that failed part-way leaves a picture nobody can vouch for, and must not limit later draws.
            _limited = false;
            if (!drawn) _keptValid = false;
        }
        if (partial) PartialFrames++;
        if (windowCopy == null)
        {
            CopyKeptToWindow(0, 0, _kept!.Width, _kept.Height);
        }
        else if (partial)
        {
            // The window shows the frame before, so the redrawn rectangle alone brings it up to date.
            windowCopy.CopyToWindow(_limitX0, _limitY0, _limitX1 - _limitX0, _limitY1 - _limitY0);
            LastFramePresented = true;
            PartCopiedFrames++;
        }
        else
        {
            _windowShowsKept = false;
            _presentPending = true;
        }
        Remember(list, KeyOf(list, window.FramebufferWidth, window.FramebufferHeight));
        return true;
    }

    /// <summary>
    /// Copies a rectangle of the kept picture (window pixels from the bottom left) to the same place in the window's
    /// back buffer, pixel for pixel: the copy shader on a window-filling quad, cut by the scissor.
    /// </summary>
    /// <remarks>
    /// A framebuffer blit would do the same, but under llvmpipe the first blit of a process compiles a shader of its
    /// own that Mesa's shader cache does not keep (about 0.1 s of the first frame, every start); the copy shader is
    /// built like the UI's and comes from the cache after the first run.
    /// </remarks>
    private void CopyKeptToWindow(int x, int y, int width, int height)
    {
        GpuTarget kept = _kept!;
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Gl.Viewport(0, 0, kept.Width, kept.Height);
        Gl.Enable(Gl.ScissorTest);
        Gl.Scissor(x, y, width, height);
        Gl.Disable(Gl.StencilTest);
        Gl.Disable(Gl.Blend);
        Gl.ColorMask(1, 1, 1, 1);
        ShaderProgram program = ProgramFor(_blitMaterial);
        Gl.UseProgram(program.Id);
        fixed (float* mvp = _identityMvp) ApplyUniforms(program, _blitMaterial, kept.Color, mvp, false);
        Gl.BindVertexArray(_blitVao);
        Gl.DrawElements(Gl.Triangles, 6, Gl.UnsignedInt, 0);
    }

    private void Remember(RenderList list, FrameKey key)
    {
        _keptValid = true;
        _keptList = list;
        _keptListVersion = list.Version;
        _keptKey = key;
        _keptClear = list.ClearColor;
        _keptDarkTop = _topInset.Dark;
        _keptDarkBottom = _bottomInset.Dark;
        ReadOnlySpan<RectF> bounds = list.ItemBounds;
        if (_keptBounds.Length < bounds.Length) _keptBounds = new RectF[Math.Max(bounds.Length, _keptBounds.Length * 2)];
        bounds.CopyTo(_keptBounds);
        _keptItemCount = bounds.Length;
    }

    /// <summary>
    /// Sets the limit to the window pixels that items changed since the kept frame covered then or cover now (empty
    /// when none). False when that is most of the screen, so a full redraw costs no more.
    /// </summary>
    private bool FindDamage(RenderList list, in Screen screen)
    {
        ReadOnlySpan<RectF> bounds = list.ItemBounds;
        ReadOnlySpan<int> changed = list.ItemChangeVersions;
        ReadOnlySpan<RectF> kept = _keptBounds.AsSpan(0, _keptItemCount);
        RectF? area = null;
        int count = Math.Max(bounds.Length, kept.Length);
        for (int i = 0; i < count; i++)
        {
            bool now = i < bounds.Length, before = i < kept.Length;
            bool itemChanged = !now || !before || changed[i] > _keptListVersion;
            if (!itemChanged) continue;
            if (now && !AddDamage(bounds[i], ref area)) return false;
            if (before && !AddDamage(kept[i], ref area)) return false;
        }
        if (area is not { } a)
        {
            _limitX0 = _limitY0 = _limitX1 = _limitY1 = 0;
            return true;
        }
        // Cut to the screen before converting: an item added without bounds reaches far past what an int holds.
        float sx = screen.Width / (float)screen.DeviceWidth, sy = screen.Height / (float)screen.DeviceHeight;
        _limitX0 = ToWindow(screen.X + MathF.Floor(a.XMin * sx) - DamageMargin, screen.X, screen.Width);
        _limitY0 = ToWindow(screen.Y + MathF.Floor(a.YMin * sy) - DamageMargin, screen.Y, screen.Height);
        _limitX1 = ToWindow(screen.X + MathF.Ceiling(a.XMax * sx) + DamageMargin, screen.X, screen.Width);
        _limitY1 = ToWindow(screen.Y + MathF.Ceiling(a.YMax * sy) + DamageMargin, screen.Y, screen.Height);
        long damaged = (long)Math.Max(0, _limitX1 - _limitX0) * Math.Max(0, _limitY1 - _limitY0);
        return damaged * 4 < (long)screen.Width * screen.Height * 3;
    }

    private static int ToWindow(float pixel, int start, int length) => (int)Math.Clamp(pixel, start, start + length);

    /// <summary>
    /// Adds a changed item's bounds to the damaged area. False when they are not finite: where the item draws is not
    /// known, so the whole screen is redrawn.
    /// </summary>
    private static bool AddDamage(RectF r, ref RectF? area)
    {
        if (!float.IsFinite(r.XMin) || !float.IsFinite(r.YMin) || !float.IsFinite(r.XMax) || !float.IsFinite(r.YMax)) return false;
        if (r.Width <= 0f || r.Height <= 0f) return true;
        area = area is { } a ? Union(a, r) : r;
        return true;
    }

    /// <summary>
    /// True when a window pixel is redrawn by the frame being drawn. Outside a partial redraw's limit the picture is
    /// the kept frame's, the chrome over it included, and what lies there is what lay there then.
    /// </summary>
    private bool IsRedrawn(int x, int y) => !_limited || (x >= _limitX0 && x < _limitX1 && y >= _limitY0 && y < _limitY1);

    /// <summary>Sets the scissor to a rectangle of window pixels, cut to the limit of a partial redraw.</summary>
    private void ScissorWithin(int x0, int y0, int x1, int y1)
    {
        if (_limited)
        {
            x0 = Math.Max(x0, _limitX0);
            y0 = Math.Max(y0, _limitY0);
            x1 = Math.Min(x1, _limitX1);
            y1 = Math.Min(y1, _limitY1);
        }
        Gl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// True when a pass would read the screen as drawn so far (a whole-screen pass, or a surface drawn from a pass's
    /// result in the list), which outside a partial redraw holds the kept frame instead.
    /// </summary>
    private bool ReadsScreenSoFar(RenderList list)
    {
        if (HasScreenPasses()) return true;
        bool shaderPasses = false;
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        for (int i = 0; i < passes.Count; i++) shaderPasses |= passes[i].Active;
        if (!shaderPasses) return false;
        ReadOnlySpan<RenderItem> items = list.Items;
        for (int i = 0; i < items.Length; i++)
            if (items[i].Kind == RenderItemKind.Draw && ShaderTriggersPass((items[i].Material ?? Material.Default).ShaderName)) return true;
        return false;
    }

    private void DisposeKept()
    {
        _kept?.Dispose();
        _kept = null;
        _keptValid = false;
        _keptList = null;
    }
}
