// RaylibRenderer.Drawing: geometry upload, batching and per-batch GL state.
// Depends on: Gl, ShaderProgram, TextureCache, TargetPool.
// Configures: the vertex layout (UIVertex, stride 108, plus a one-byte drawing mode per vertex from its own buffer),
// scissor and stencil state per item, uniform binding by name.
using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;
using Zub.Engine.Text;

namespace Zub.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    private void DrawScreen(RenderList list, in Screen screen)
    {
        _screen = screen;
        SetDeviceProjection(screen.DeviceWidth, screen.DeviceHeight);
        BeginPasses();
        UploadGeometry(list);

        // The whole framebuffer (letterbox bars included) goes black, then the device screen takes the clear colour.
        Gl.BindFramebuffer(Gl.Framebuffer, screen.Fbo);
        Gl.Disable(Gl.ScissorTest);
        if (_limited)
        {
            Gl.Enable(Gl.ScissorTest);
            ScissorWithin(0, 0, screen.FramebufferWidth, screen.FramebufferHeight);
        }
        Gl.Viewport(0, 0, screen.FramebufferWidth, screen.FramebufferHeight);
        Gl.ColorMask(1, 1, 1, 1);
        Gl.StencilMask(0xFF);
        Gl.ClearColor(0f, 0f, 0f, 1f);
        Gl.ClearStencil(0);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit);
        BindScreen();
        Color c = list.ClearColor;
        Gl.ClearColor(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        Gl.Clear(Gl.ColorBufferBit);

        RunPasses(RenderPassInjection.BeforeUi, null);
        DrawItems(list);
        RunPasses(RenderPassInjection.AfterUi, null);
        if (Chrome != null) DrawChrome(Chrome, list);
    }

    /// <summary>Draws the phone's own status bar and home indicator over the frame, dark over light insets and light over dark.</summary>
    private void DrawChrome(DeviceChrome chrome, RenderList list)
    {
        if (chrome.Device.Width != _screen.DeviceWidth || chrome.Device.Height != _screen.DeviceHeight) return;
        bool darkTop = WantsDarkContent(list, chrome.TopSample, ref _topInset, _keptDarkTop);
        bool darkBottom = WantsDarkContent(list, chrome.BottomSample, ref _bottomInset, _keptDarkBottom);
        if (_limited && (darkTop != _keptDarkTop || darkBottom != _keptDarkBottom)) _chromeChanged = true;
        RenderList chromeList = chrome.Build(darkTop, darkBottom);
        BindScreen();
        UploadGeometry(chromeList);
        DrawItems(chromeList);
    }

    /// <summary>What was last read under one inset's sample point, and the content version it was read at.</summary>
    private struct InsetSample
    {
        public bool Known;
        public long Version;
        public bool Dark;
    }

    private InsetSample _topInset, _bottomInset;

    /// <summary>Times the colour under an inset's sample point was read back from the GPU (see <see cref="Chrome"/>).</summary>
    public int ChromeReadbacks { get; private set; }

    // The pixel under the sample is read back only when what the list draws around it may have changed: a read makes
    // the software rasteriser finish the frame so far before it can go on, several milliseconds a frame.
    // In a partial redraw a sample outside what is redrawn has the kept frame's content under it, and its decision.
    private bool WantsDarkContent(RenderList list, (int X, int Y) device, ref InsetSample sample, bool keptDark)
    {
        var around = new RectF(device.X - 1, _screen.DeviceHeight - device.Y - 2, 3, 3);
        long version = ContentVersion(list, list.Items.Length, around);
        bool vouched = !HasScreenPasses();
        if (vouched && sample.Known && sample.Version == version) return sample.Dark;
        (int x, int y) = SamplePixel(device);
        if (!IsRedrawn(x, y)) return keptDark;
        sample.Dark = ReadDarkContent(x, y);
        sample.Known = vouched;
        sample.Version = version;
        ChromeReadbacks++;
        return sample.Dark;
    }

    // The screen pixel under a device point (top-left origin).
    private (int X, int Y) SamplePixel((int X, int Y) device) =>
        (_screen.X + (int)((device.X + 0.5f) * _screen.Width / _screen.DeviceWidth),
         _screen.Y + _screen.Height - 1 - (int)((device.Y + 0.5f) * _screen.Height / _screen.DeviceHeight));

    // Reads a screen pixel as drawn so far.
    private bool ReadDarkContent(int x, int y)
    {
        byte* pixel = stackalloc byte[4];
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _screen.Fbo);
        Gl.PixelStorei(Gl.PackAlignment, 4);
        Gl.ReadPixels(Math.Max(0, x), Math.Max(0, y), 1, 1, Gl.Rgba, Gl.UnsignedByte, pixel);
        return DeviceChrome.WantsDarkContent(pixel[0], pixel[1], pixel[2]);
    }

    /// <summary>Binds the screen being drawn with the state render items expect.</summary>
    private void BindScreen()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _screen.Fbo);
        Gl.Viewport(_screen.X, _screen.Y, _screen.Width, _screen.Height);
        Gl.Enable(Gl.ScissorTest);
        ScissorWithin(_screen.X, _screen.Y, _screen.X + _screen.Width, _screen.Y + _screen.Height);
        Gl.Enable(Gl.Blend);
        Gl.BlendEquation(Gl.FuncAdd);
        Gl.BlendFunc(Gl.One, Gl.OneMinusSrcAlpha);
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.CullFace);
        Gl.Enable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        Gl.ColorMask(1, 1, 1, 1);
        Gl.BindVertexArray(_vao);
        _destX = _screen.X;
        _destY = _screen.Y;
        _destWidth = _screen.Width;
        _destHeight = _screen.Height;
    }

    private void SetDeviceProjection(int width, int height)
    {
        // Column-major orthographic map from device pixels (y up) to clip space; GL's framebuffer origin is also
        // bottom-left, so no flip is needed for the window or for targets.
        Array.Clear(_deviceMvp);
        _deviceMvp[0] = 2f / width;
        _deviceMvp[5] = 2f / height;
        _deviceMvp[10] = 1f;
        _deviceMvp[12] = -1f;
        _deviceMvp[13] = -1f;
        _deviceMvp[15] = 1f;
    }

    private void UploadGeometry(RenderList list)
    {
        // Planning checks every index it draws against the vertices.
        ReadOnlySpan<int> indices = PlanBatches(list);
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        Gl.BindVertexArray(_vao);
        Gl.BindBuffer(Gl.ArrayBuffer, _vbo);
        if (_cutVertexCount == 0)
        {
            fixed (UIVertex* v = vertices) Gl.BufferData(Gl.ArrayBuffer, (nint)vertices.Length * UIVertex.SizeInBytes, v, Gl.StreamDraw);
        }
        else
        {
            // The corners of rectangles cut to their clips follow the list's own vertices.
            Gl.BufferData(Gl.ArrayBuffer, (nint)(vertices.Length + _cutVertexCount) * UIVertex.SizeInBytes, null, Gl.StreamDraw);
            fixed (UIVertex* v = vertices) Gl.BufferSubData(Gl.ArrayBuffer, 0, (nint)vertices.Length * UIVertex.SizeInBytes, v);
            fixed (UIVertex* c = _cutVertices) Gl.BufferSubData(Gl.ArrayBuffer, (nint)vertices.Length * UIVertex.SizeInBytes, (nint)_cutVertexCount * UIVertex.SizeInBytes, c);
        }
        WidenHairlines(list);
        fixed (int* p = indices) Gl.BufferData(Gl.ElementArrayBuffer, (nint)indices.Length * sizeof(int), p, Gl.StreamDraw);
        Gl.BindBuffer(Gl.ArrayBuffer, _modeVbo);
        fixed (byte* m = _modes) Gl.BufferData(Gl.ArrayBuffer, list.VertexCount + _cutVertexCount, m, Gl.StreamDraw);
    }

    /// <summary>
    /// Drawn smaller than the device (a window at 0.4 of it), a plain axis-aligned rectangle thinner than one window
    /// pixel (a 2-device-pixel separator) covers no pixel centre at some positions and vanishes. Such rectangles are
    /// drawn one window pixel thick about their middle instead. The list is not changed: the widened corners
    /// overwrite their own vertices in the bound vertex buffer, which holds the list's vertices as uploaded.
    /// </summary>
    private void WidenHairlines(RenderList list)
    {
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        float scaleX = _screen.Width / (float)_screen.DeviceWidth, scaleY = _screen.Height / (float)_screen.DeviceHeight;
        if (scaleX >= 1f && scaleY >= 1f) return;
        float minWidth = 1f / scaleX, minHeight = 1f / scaleY;
        ReadOnlySpan<RenderItem> items = list.Items;
        ReadOnlySpan<int> indices = list.Indices;
        Span<int> quad = stackalloc int[4];
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly RenderItem item = ref items[i];
            if (item.Kind != RenderItemKind.Draw || item.IndexCount != 6 || !ReferenceEquals(item.Material ?? Material.Default, Material.Default)) continue;
            int found = 0;
            for (int k = item.IndexStart; k < item.IndexStart + 6 && found <= 4; k++)
            {
                int v = indices[k];
                if (quad[..Math.Min(found, 4)].Contains(v)) continue;
                if (found < 4) quad[found] = v;
                found++;
            }
            if (found != 4) continue;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int k = 0; k < 4; k++)
            {
                Vector3 p = vertices[quad[k]].Position;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            RectF b = RectF.FromMinMax(min, max);
            // A line: thin across, at least a few pixels long, and not collapsed to nothing on purpose.
            bool thinY = b.Height < minHeight && b.Width >= 4f * minWidth, thinX = b.Width < minWidth && b.Height >= 4f * minHeight;
            if (!(thinX || thinY) || b.Width <= 0f || b.Height <= 0f) continue;
            // Only plain rectangles: not glyphs, every corner on the bounds.
            bool plain = true;
            for (int k = 0; k < 4 && plain; k++)
            {
                UIVertex v = vertices[quad[k]];
                plain = v.Uv0.Z <= 0.5f
                    && (v.Position.X == b.XMin || v.Position.X == b.XMax) && (v.Position.Y == b.YMin || v.Position.Y == b.YMax);
            }
            if (!plain) continue;
            float cx = (b.XMin + b.XMax) * 0.5f, cy = (b.YMin + b.YMax) * 0.5f;
            float hw = MathF.Max(b.Width, minWidth) * 0.5f, hh = MathF.Max(b.Height, minHeight) * 0.5f;
            for (int k = 0; k < 4; k++)
            {
                UIVertex corner = vertices[quad[k]];
                Vector3 p = corner.Position;
                corner.Position = new Vector3(p.X <= cx ? cx - hw : cx + hw, p.Y <= cy ? cy - hh : cy + hh, p.Z);
                Gl.BufferSubData(Gl.ArrayBuffer, (nint)quad[k] * UIVertex.SizeInBytes, UIVertex.SizeInBytes, &corner);
            }
        }
    }

    private void DrawItems(RenderList list)
    {
        ReadOnlySpan<RenderItem> items = list.Items;
        for (int b = 0; b < _batchCount; b++)
        {
            ref readonly Batch batch = ref _batches[b];
            ref readonly RenderItem first = ref items[batch.FirstItem];
            if (first.Kind == RenderItemKind.Draw)
            {
                string shader = (first.Material ?? Material.Default).ShaderName;
                if (_hasShaderPasses && ShaderPassDue(shader))
                {
                    // A pass run for this batch needs only the part of the screen the batch covers.
                    _passArea = BatchBounds(list, _drawIndices.AsSpan(batch.IndexStart, batch.IndexCount));
                    _passList = list;
                    _passItem = batch.FirstItem;
                    RunPasses(RenderPassInjection.BeforeShader, shader);
                    _passArea = null;
                    _passList = null;
                }
            }
            _batchSprite = batch.Sprite;
            _batchGlyph = batch.Glyph;
            DrawBatch(batch, first);
            if (_hasShaderPasses && first.Kind == RenderItemKind.Draw) MarkShaderPassesStale();
        }
    }

    /// <summary>Bounds of the triangles of an index range, as fractions of the device screen (clamped to it).</summary>
    private RectF BatchBounds(RenderList list, ReadOnlySpan<int> indices)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < indices.Length; i++)
        {
            System.Numerics.Vector3 p = DrawnVertex(list, indices[i]).Position;
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return ScreenFraction(x0, y0, x1, y1);
    }

    /// <summary>
    /// A box given by its edges in device pixels as fractions of the device screen, clamped to it; empty when nothing
    /// of it is on the screen. This is the area a pass is told, so the planner's guess of what it reads uses it too.
    /// </summary>
    private RectF ScreenFraction(float xMin, float yMin, float xMax, float yMax)
    {
        float w = _screen.DeviceWidth, h = _screen.DeviceHeight;
        float x0 = Math.Clamp(xMin / w, 0f, 1f), y0 = Math.Clamp(yMin / h, 0f, 1f);
        float x1 = Math.Clamp(xMax / w, 0f, 1f), y1 = Math.Clamp(yMax / h, 0f, 1f);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private static void CheckRange(in RenderItem item, int indexCount, int position)
    {
        if (item.IndexStart < 0 || item.IndexCount < 0 || item.IndexStart + item.IndexCount > indexCount)
            throw new InvalidOperationException($"Render item {position} covers indices {item.IndexStart}+{item.IndexCount}, past the list's {indexCount}.");
    }

    private void DrawBatch(in Batch batch, in RenderItem item)
    {
        int indexStart = batch.IndexStart, indexCount = batch.IndexCount;
        if (indexCount == 0) return;
        SetScissor(batch.HasClip, batch.Clip);
        bool mask = item.Kind != RenderItemKind.Draw;
        Gl.ColorMask(mask ? (byte)0 : (byte)1, mask ? (byte)0 : (byte)1, mask ? (byte)0 : (byte)1, mask ? (byte)0 : (byte)1);
        Gl.StencilFunc(Gl.Equal, item.StencilLevel, 0xFF);
        uint pass = item.Kind switch
        {
            RenderItemKind.MaskPush => Gl.Incr,
            RenderItemKind.MaskPop => Gl.Decr,
            _ => Gl.Keep,
        };
        Gl.StencilOp(Gl.Keep, Gl.Keep, pass);

        Material material = item.Material ?? Material.Default;
        ShaderProgram program = ProgramFor(material);
        Gl.UseProgram(program.Id);
        Texture main = _batchSprite ?? _white;
        fixed (float* mvp = _deviceMvp) ApplyUniforms(program, material, _textures.Get(main), mvp, mask);
        Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, (nint)indexStart * sizeof(int));
        _drawCalls++;
    }

    private void SetScissor(bool hasClip, RectF clip)
    {
        if (!hasClip)
        {
            ScissorWithin(_screen.X, _screen.Y, _screen.X + _screen.Width, _screen.Y + _screen.Height);
            return;
        }
        ScissorEdges(clip, out int x0, out int y0, out int x1, out int y1);
        ScissorWithin(_screen.X + x0, _screen.Y + y0, _screen.X + x1, _screen.Y + y1);
    }

    private ShaderProgram ProgramFor(Material material)
    {
        if (ReferenceEquals(material, _lastMaterial) && _shaderVersion == Shaders.Version) return _lastProgram!;
        _lastProgram = FindProgram(material.ShaderName);
        _lastMode = Shaders.DefaultModeOf(material.ShaderName);
        _lastMaterial = material;
        return _lastProgram;
    }

    /// <summary>The default shader's mode for the material's items (0 unless the default program draws its shader as a mode).</summary>
    private int ModeOf(Material material)
    {
        ProgramFor(material);
        return _lastMode;
    }

    private ShaderProgram FindProgram(string name)
    {
        if (_shaderVersion != Shaders.Version)
        {
            // A shader was registered or replaced: recompile everything on next use.
            foreach (ShaderProgram p in _programs.Values) p.Dispose();
            _programs.Clear();
            _shaderVersion = Shaders.Version;
        }
        if (_programs.TryGetValue(name, out ShaderProgram? program)) return program;
        string programName = Shaders.ProgramOf(name);
        if (programName != name)
        {
            program = FindProgram(programName);
            _programs.Add(name, program);
            return program;
        }

        ShaderSource? source = Shaders.Find(name);
        string? error = null;
        if (source != null)
        {
            string vertex = source.Vertex ?? Shaders.Find(Material.DefaultShaderName)?.Vertex
                ?? throw new InvalidOperationException($"Shader '{Material.DefaultShaderName}' has no vertex stage to lend '{name}'.");
            program = ShaderProgram.Compile(name, vertex, source.Fragment, out error);
        }
        if (program == null)
        {
            if (name == Material.DefaultShaderName)
                throw new InvalidOperationException($"The default UI shader failed to build: {error ?? "it is not registered"}.");
            if (error == null) _log.Warning($"Shader '{name}' is unknown; drawing with '{Material.DefaultShaderName}'.");
            else _log.Error($"Shader '{name}' failed to build ({error}); drawing with '{Material.DefaultShaderName}'.");
            program = FindProgram(Material.DefaultShaderName);
        }
        _programs.Add(name, program);
        return program;
    }

    private void ApplyUniforms(ShaderProgram program, Material material, uint mainTexture, float* mvp, bool maskWrite)
    {
        Gl.ActiveTexture(Gl.Texture0);
        Gl.BindTexture(Gl.Texture2D, mainTexture);
        if (program.MvpLocation >= 0) Gl.UniformMatrix4fv(program.MvpLocation, 1, 0, mvp);
        if (program.ScreenRectLocation >= 0) Gl.Uniform4f(program.ScreenRectLocation, _destX, _destY, _destWidth, _destHeight);
        if (program.MaskWriteLocation >= 0) Gl.Uniform1f(program.MaskWriteLocation, maskWrite ? 1f : 0f);
        ShaderGlobals globals = _pipeline.Globals;
        ShaderProgram.Uniform[] uniforms = program.Uniforms;
        for (int i = 0; i < uniforms.Length; i++)
        {
            ref readonly ShaderProgram.Uniform u = ref uniforms[i];
            if (u.Location == program.MvpLocation || u.Location == program.ScreenRectLocation || u.Location == program.MaskWriteLocation) continue;
            switch (u.Type)
            {
                case Gl.Float:
                    if (!material.Floats.TryGetValue(u.Name, out float f)) globals.Floats.TryGetValue(u.Name, out f);
                    Gl.Uniform1f(u.Location, f);
                    break;
                case Gl.FloatVec4:
                    if (!material.Vectors.TryGetValue(u.Name, out System.Numerics.Vector4 v)) globals.Vectors.TryGetValue(u.Name, out v);
                    Gl.Uniform4f(u.Location, v.X, v.Y, v.Z, v.W);
                    break;
                case Gl.Sampler2D when u.Unit > 0:
                    Gl.ActiveTexture(Gl.Texture0 + (uint)u.Unit);
                    Gl.BindTexture(Gl.Texture2D, u.Unit == program.GlyphUnit ? _textures.Get(_batchGlyph ?? _white)
                        : u.Unit == program.ColorGlyphUnit ? _textures.Get(GlyphAtlas.ColorTexture ?? _white)
                        : SamplerTexture(material, globals, u.Name));
                    break;
            }
        }
        Gl.ActiveTexture(Gl.Texture0);
    }

    private uint SamplerTexture(Material material, ShaderGlobals globals, string name)
    {
        if (material.Textures.TryGetValue(name, out Texture? texture)) return _textures.Get(texture);
        if (globals.Targets.TryGetValue(name, out RenderTarget? target)) return _targets.Resolve(target).Color;
        if (globals.Textures.TryGetValue(name, out texture)) return _textures.Get(texture);
        return _textures.Get(_white);
    }

    private static void CreateVertexArray(out uint vao, out uint vbo, out uint ebo)
    {
        uint a, b, e;
        Gl.GenVertexArrays(1, &a);
        Gl.GenBuffers(1, &b);
        Gl.GenBuffers(1, &e);
        Gl.BindVertexArray(a);
        Gl.BindBuffer(Gl.ArrayBuffer, b);
        Gl.BindBuffer(Gl.ElementArrayBuffer, e);
        // Locations match the shaders' layout qualifiers; offsets follow UIVertex's packed fields.
        Attribute(0, 3, Gl.Float, false, 0);
        Attribute(1, 4, Gl.UnsignedByte, true, 12);
        Attribute(2, 4, Gl.Float, false, 16);
        Attribute(3, 4, Gl.Float, false, 32);
        Attribute(4, 4, Gl.Float, false, 48);
        Attribute(5, 4, Gl.Float, false, 64);
        Attribute(6, 3, Gl.Float, false, 80);
        Attribute(7, 4, Gl.Float, false, 92);
        Gl.BindVertexArray(0);
        vao = a;
        vbo = b;
        ebo = e;

        static void Attribute(uint location, int size, uint type, bool normalized, int offset)
        {
            Gl.VertexAttribPointer(location, size, type, normalized ? (byte)1 : (byte)0, UIVertex.SizeInBytes, offset);
            Gl.EnableVertexAttribArray(location);
        }
    }

    /// <summary>Adds the per-vertex drawing mode (attribute 8, one unsigned byte a vertex) to a vertex array, from a buffer of its own.</summary>
    private static uint CreateModeStream(uint vao)
    {
        uint buffer;
        Gl.GenBuffers(1, &buffer);
        Gl.BindVertexArray(vao);
        Gl.BindBuffer(Gl.ArrayBuffer, buffer);
        Gl.VertexAttribPointer(8, 1, Gl.UnsignedByte, 0, 1, 0);
        Gl.EnableVertexAttribArray(8);
        Gl.BindVertexArray(0);
        return buffer;
    }

    private void CreateBlitQuad()
    {
        CreateVertexArray(out _blitVao, out _blitVbo, out _blitEbo);
        // A clip-space quad drawn with the identity projection; uv (0, 0) at the bottom-left like target storage.
        UIVertex* quad = stackalloc UIVertex[4];
        quad[0] = UIVertex.Simple(new(-1, -1, 0), Color32.White, new(0, 0));
        quad[1] = UIVertex.Simple(new(-1, 1, 0), Color32.White, new(0, 1));
        quad[2] = UIVertex.Simple(new(1, 1, 0), Color32.White, new(1, 1));
        quad[3] = UIVertex.Simple(new(1, -1, 0), Color32.White, new(1, 0));
        int* indices = stackalloc int[6] { 0, 1, 2, 2, 3, 0 };
        Gl.BindVertexArray(_blitVao);
        Gl.BindBuffer(Gl.ArrayBuffer, _blitVbo);
        Gl.BufferData(Gl.ArrayBuffer, 4 * UIVertex.SizeInBytes, quad, Gl.StaticDraw);
        Gl.BufferData(Gl.ElementArrayBuffer, 6 * sizeof(int), indices, Gl.StaticDraw);
        Gl.BindVertexArray(0);
    }
}
