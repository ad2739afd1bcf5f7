// RaylibRenderer: draws the engine's render list with OpenGL 3.3 inside raylib's window.
// Depends on: an open raylib window (its GL context), Gl, ShaderRegistry, TextureCache, TargetPool, the runtime's
// RenderPipeline and Log.
// Configures: premultiplied blending (ONE, ONE_MINUS_SRC_ALPHA), no culling or depth, scissor clips, stencil masks,
// a device-pixel projection onto the letterboxed viewport at the window's real resolution, and full-screen passes.
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub.Engine.Raylib;

/// <summary>
/// The GPU renderer of the desktop backend. The host creates it once the window is open and sets it as the
/// runtime's renderer; it then draws each frame's list into the letterboxed device screen, and can draw a list again
/// at device resolution into a PNG.
/// </summary>
/// <remarks>
/// <para>Per frame the whole list's vertices and indices are uploaded once, the indices in batch order: an item joins
/// the earliest batch of the same drawing state that nothing drawn in between overlaps on screen (see
/// RaylibRenderer.Batching), so the picture is the one list order gives. Shaders are found by
/// <see cref="Material.ShaderName"/> in <see cref="Shaders"/>; an unknown or broken one draws with "UI/Default" and
/// is reported once in the log.</para>
/// <para>With <see cref="KeepUnchangedFrames"/> (the window's own frames) the window's picture is kept in a target of
/// its own: a frame in which some items changed redraws only the window pixels they covered before and cover now, and
/// the picture is copied to the window (<see cref="PartialFrames"/> counts such frames). Frames under a pass that reads
/// the screen drawn so far are drawn in full.</para>
/// <para>Mask items write the stencil only: a push raises the level by one where its shape covers pixels at its
/// level, a pop lowers it again; draw items pass where the stencil equals their level.</para>
/// </remarks>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    private struct Screen
    {
        public uint Fbo;
        public int FramebufferWidth, FramebufferHeight;
        public int X, Y, Width, Height;
        public int DeviceWidth, DeviceHeight;
    }

    private readonly RenderPipeline _pipeline;
    private readonly Log _log;
    private readonly ScreenInfo _deviceScreen;
    private readonly TextureCache _textures = new();
    private readonly TargetPool _targets = new();
    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly Texture _white = new(1, 1, "white");
    private readonly Material _blitMaterial = new(ShaderRegistry.BlitShaderName);
    private readonly float[] _deviceMvp = new float[16];
    private readonly float[] _identityMvp = [1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1];
    private uint _vao, _vbo, _ebo, _modeVbo, _blitVao, _blitVbo, _blitEbo;
    private int _shaderVersion;
    private Screen _screen;
    private int _destX, _destY, _destWidth, _destHeight;
    private Material? _lastMaterial;
    private ShaderProgram? _lastProgram;
    private int _lastMode;
    private int _drawCalls;
    // The sprite and glyph textures of the batch being drawn, for shaders that bind one of each.
    private Texture? _batchSprite, _batchGlyph;
    private FrameKey _drawnKey;
    private RenderList? _drawnList;
    private DeviceChrome? _chrome;

    // Everything outside the list that the picture depends on; equal keys and list versions draw identical frames.
    // The device size is the list's own or the device screen's; with the framebuffer size it places the letterbox.
    private record struct FrameKey(int ListVersion, int FramebufferWidth, int FramebufferHeight, int DeviceWidth, int DeviceHeight,
        int Materials, int Textures, int Globals, int Shaders, int Passes);

    /// <summary>Creates the renderer in the current window's GL context.</summary>
    /// <param name="pipeline">Passes and globals to apply (the runtime's <c>Pipeline</c>).</param>
    /// <param name="log">Where shader warnings go (the runtime's <c>Log</c>).</param>
    /// <param name="deviceScreen">Device size used for lists that carry none (the runtime's <c>Screen</c>).</param>
    /// <param name="shaders">Shaders by name; a registry of the built-in ones when null.</param>
    /// <exception cref="InvalidOperationException">No raylib window is open.</exception>
    public RaylibRenderer(RenderPipeline pipeline, Log log, ScreenInfo deviceScreen, ShaderRegistry? shaders = null)
    {
        ArgumentNullException.ThrowIfNull(pipeline);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(deviceScreen);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open raylib window.");
        Gl.Load();
        _pipeline = pipeline;
        _log = log;
        _deviceScreen = deviceScreen;
        Shaders = shaders ?? new ShaderRegistry();
        _shaderVersion = Shaders.Version;
        new Span<byte>(_white.Pixels).Fill(255);
        _white.MarkChanged();
        CreateVertexArray(out _vao, out _vbo, out _ebo);
        _modeVbo = CreateModeStream(_vao);
        CreateBlitQuad();
    }

    /// <summary>Shaders by material name; register more at any time.</summary>
    public ShaderRegistry Shaders { get; }

    /// <inheritdoc />
    public int DrawCalls { get; private set; }

    /// <summary>GPU textures currently held for the engine's textures.</summary>
    public int UploadedTextureCount => _textures.Count;

    /// <summary>
    /// When true, <see cref="Render"/> draws nothing for a list that would give the same picture as the last one it
    /// drew (same list, same version, same window and device size, no material, texture, shader, pass or global changed since),
    /// and sets <see cref="LastFrameKept"/>: the caller then leaves the previous frame on screen instead of presenting.
    /// </summary>
    public bool KeepUnchangedFrames { get; set; }

    /// <summary>True when the last <see cref="Render"/> drew nothing because the frame on screen is still right.</summary>
    public bool LastFrameKept { get; private set; }

    /// <summary>
    /// The phone's status bar and home indicator, drawn over every frame of the device's size (on screen and in
    /// screenshots), or null for the bare app screen.
    /// </summary>
    public DeviceChrome? Chrome
    {
        get => _chrome;
        set
        {
            if (ReferenceEquals(_chrome, value)) return;
            _chrome = value;
            Invalidate();
        }
    }

    /// <summary>Makes the next <see cref="Render"/> draw even if nothing changed (the window's contents were lost).</summary>
    public void Invalidate()
    {
        _drawnList = null;
        _keptValid = false;
        _windowShowsKept = false;
    }

    /// <inheritdoc />
    public void Render(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int fbWidth = Raylib_cs.Raylib.GetRenderWidth(), fbHeight = Raylib_cs.Raylib.GetRenderHeight();
        FrameKey key = KeyOf(list, fbWidth, fbHeight);
        LastFramePresented = false;
        LastFrameKept = KeepUnchangedFrames && ReferenceEquals(list, _drawnList) && key == _drawnKey;
        if (LastFrameKept)
        {
            DrawCalls = 0;
            return;
        }
        GetDeviceSize(list, out int deviceWidth, out int deviceHeight);
        Letterbox box = Letterbox.Fit(deviceWidth, deviceHeight, fbWidth, fbHeight);
        _drawCalls = 0;
        if (box.Width > 0 && box.Height > 0)
        {
            var window = new Screen
            {
                Fbo = 0,
                FramebufferWidth = fbWidth,
                FramebufferHeight = fbHeight,
                X = box.X,
                Y = box.Y,
                Width = box.Width,
                Height = box.Height,
                DeviceWidth = deviceWidth,
                DeviceHeight = deviceHeight,
            };
            if (!TryDrawKept(list, window, key)) DrawScreen(list, window);
        }
        DrawCalls = _drawCalls;
        EndWork(fbWidth, fbHeight);
        // Taken after drawing: what the passes set while drawing belongs to this frame.
        _drawnKey = KeyOf(list, fbWidth, fbHeight);
        _drawnList = list;
    }

    private FrameKey KeyOf(RenderList list, int fbWidth, int fbHeight)
    {
        int passes = 17;
        IReadOnlyList<RenderPass> all = _pipeline.Passes;
        for (int i = 0; i < all.Count; i++)
            passes = passes * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(all[i]) * 2 + (all[i].Active ? 1 : 0);
        GetDeviceSize(list, out int deviceWidth, out int deviceHeight);
        return new FrameKey(list.Version, fbWidth, fbHeight, deviceWidth, deviceHeight, Material.ChangeCount, Texture.ChangeCount,
            _pipeline.Globals.Version, Shaders.Version, passes);
    }

    /// <summary>
    /// Draws <paramref name="list"/> again at device resolution (one device pixel per image pixel) and writes it as a
    /// PNG, creating the folder when missing. Passes run as they do on screen.
    /// </summary>
    /// <exception cref="IOException">The image could not be written.</exception>
    public void SaveScreenshot(RenderList list, string path)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentException.ThrowIfNullOrEmpty(path);
        GetDeviceSize(list, out int width, out int height);
        using var target = new GpuTarget(width, height);
        DrawScreen(list, new Screen
        {
            Fbo = target.Fbo,
            FramebufferWidth = width,
            FramebufferHeight = height,
            Width = width,
            Height = height,
            DeviceWidth = width,
            DeviceHeight = height,
        });
        byte[] pixels = ReadPixels(target.Fbo, width, height);
        EndWork(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        PngWriter.Write(path, pixels, width, height);
    }

    /// <summary>
    /// Writes the whole window with its letterbox bars, as the frame drawn last shows it, as a PNG. Call it after
    /// <see cref="Render"/> and before the frame is presented: it reads the back buffer, or, after a frame the
    /// renderer put on the window itself (<see cref="LastFramePresented"/>), the window.
    /// </summary>
    /// <exception cref="IOException">The image could not be written, or the window's pixels could not be read.</exception>
    public void SaveWindowCapture(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        int width = Raylib_cs.Raylib.GetRenderWidth(), height = Raylib_cs.Raylib.GetRenderHeight();
        byte[] pixels = LastFramePresented
            ? _windowCopy!.ReadWindow(width, height) ?? throw new IOException("The window's pixels cannot be read.")
            : ReadPixels(0, width, height);
        PngWriter.Write(path, pixels, width, height);
    }

    private void GetDeviceSize(RenderList list, out int width, out int height)
    {
        // A list that no UI layer has filled carries no size; the device screen stands in.
        bool fromList = list.ScreenWidth > 0 && list.ScreenHeight > 0;
        width = fromList ? list.ScreenWidth : _deviceScreen.Width;
        height = fromList ? list.ScreenHeight : _deviceScreen.Height;
    }

    private static byte[] ReadPixels(uint fbo, int width, int height)
    {
        byte[] pixels = new byte[width * height * 4];
        Gl.BindFramebuffer(Gl.ReadFramebuffer, fbo);
        Gl.PixelStorei(Gl.PackAlignment, 4);
        fixed (byte* p = pixels) Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, p);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, 0);
        return pixels;
    }

    private void EndWork(int windowWidth, int windowHeight)
    {
        _pipeline.Globals.DropTemporaryTargets();
        _targets.EndFrame();
        _textures.EndFrame();
        // Leave the state raylib's own drawing expects.
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Gl.Viewport(0, 0, windowWidth, windowHeight);
        Gl.Disable(Gl.ScissorTest);
        Gl.Disable(Gl.StencilTest);
        Gl.ColorMask(1, 1, 1, 1);
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        Gl.Enable(Gl.CullFace);
        Gl.UseProgram(0);
        Gl.BindVertexArray(0);
        Gl.ActiveTexture(Gl.Texture0);
    }

    /// <summary>Frees every GPU object the renderer made; the window must still be open.</summary>
    public void Dispose()
    {
        _textures.Dispose();
        _targets.Dispose();
        DisposeKept();
        foreach (ShaderProgram program in _programs.Values) program.Dispose();
        _programs.Clear();
        uint[] buffers = [_vbo, _ebo, _modeVbo, _blitVbo, _blitEbo];
        uint[] arrays = [_vao, _blitVao];
        fixed (uint* b = buffers) Gl.DeleteBuffers(buffers.Length, b);
        fixed (uint* a = arrays) Gl.DeleteVertexArrays(arrays.Length, a);
        _vao = _vbo = _ebo = _modeVbo = _blitVao = _blitVbo = _blitEbo = 0;
    }
}
