// RaylibRenderer.Passes: runs the pipeline's full-screen passes and serves them as their IRenderPassContext.
// Depends on: TargetPool, Gl (framebuffer blits), the pipeline's passes and globals.
// Configures: pass order (BeforeUi, then BeforeShader before each trigger-shader item drawn after new content, then AfterUi) and blits.
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer : IRenderPassContext
{
    // Per pass: the screen changed since the pass last ran this frame. A BeforeShader pass runs again before its
    // trigger shader's next item only then, so every frosted surface blurs everything drawn before it (a new page's
    // bar over the old page sliding away, an alert over a bar), and items of one batch share one run.
    private bool[] _passStale = new bool[8];
    private bool _hasShaderPasses;
    private bool _inPass;
    // Bounds of the items a BeforeShader pass runs for, as fractions of the screen; null while other passes run.
    private RectF? _passArea;
    // The list being drawn and the item a BeforeShader pass runs before: what ContentVersion looks at.
    private RenderList? _passList;
    private int _passItem;

    int IRenderPassContext.ScreenWidth => _screen.Width;
    int IRenderPassContext.ScreenHeight => _screen.Height;
    ShaderGlobals IRenderPassContext.Globals => _pipeline.Globals;
    RectF? IRenderPassContext.Area => _passArea;

    long? IRenderPassContext.ContentVersion(RectF region)
    {
        float w = _screen.DeviceWidth, h = _screen.DeviceHeight;
        return ContentVersion(_passList!, _passItem, new RectF(region.X * w, region.Y * h, region.Width * w, region.Height * h));
    }

    /// <summary>
    /// A number that stays the same while the first <paramref name="itemCount"/> items of the list draw the same
    /// pixels in <paramref name="device"/> (device pixels, bottom-left origin) of the current screen.
    /// </summary>
    /// <remarks>
    /// A surface drawn from a pass's result (a frosted bar) shows what its pass read behind it, so the number also
    /// covers the items before it in that part of the screen: a bar over a page at rest keeps its number, and the
    /// status bar's colour over it need not be read back every frame.
    /// </remarks>
    private long ContentVersion(RenderList list, int itemCount, RectF device)
    {
        // Everything outside the items that shapes the picture: which list, the screen drawn into, the clear colour
        // and every texture and material the items might sample.
        long version = HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(list), _screen.Fbo,
            _screen.Width, _screen.Height, _screen.DeviceWidth, _screen.DeviceHeight, list.ClearColor,
            HashCode.Combine(Material.ChangeCount, Texture.ChangeCount));
        ReadOnlySpan<RectF> bounds = list.ItemBounds;
        ReadOnlySpan<int> changed = list.ItemChangeVersions;
        ReadOnlySpan<RenderItem> items = list.Items;
        int latest = 0, overlapping = 17;
        for (int i = 0; i < itemCount && i < bounds.Length; i++)
        {
            if (!Overlaps(bounds[i], device)) continue;
            string shader = (items[i].Material ?? Material.Default).ShaderName;
            if (items[i].Kind == RenderItemKind.Draw && ShaderTriggersPass(shader))
            {
                // The screen copy a pass reads is rounded out to whole window pixels, and one more.
                float windowPixel = MathF.Max(_screen.DeviceWidth / (float)Math.Max(1, _screen.Width), _screen.DeviceHeight / (float)Math.Max(1, _screen.Height));
                RectF read = PassReadArea(shader, bounds[i]) is { } r ? Grow(r, 1f + 2f * windowPixel) : new RectF(0, 0, _screen.DeviceWidth, _screen.DeviceHeight);
                overlapping = HashCode.Combine(overlapping, ContentVersion(list, i, read));
            }
            if (changed[i] > latest) latest = changed[i];
            // Which items lie there counts too: one that moved away changed nothing that is still there.
            overlapping = overlapping * 31 + i;
        }
        return (version << 32) ^ (uint)HashCode.Combine(latest, overlapping, itemCount);
    }

    /// <summary>True when an active pass draws over the screen outside the items (before or after the whole list).</summary>
    private bool HasScreenPasses()
    {
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        for (int i = 0; i < passes.Count; i++)
            if (passes[i].Active && passes[i].Injection != RenderPassInjection.BeforeShader) return true;
        return false;
    }

    private bool ShaderTriggersPass(string shaderName)
    {
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        for (int i = 0; i < passes.Count; i++)
            if (passes[i].Active && passes[i].Injection == RenderPassInjection.BeforeShader
                && string.Equals(passes[i].TriggerShader, shaderName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// The part of the screen (device pixels) that the passes run before items of a shader read when those items cover
    /// <paramref name="device"/>, or null when one of them may read all of it.
    /// </summary>
    private RectF? PassReadArea(string shaderName, RectF device)
    {
        float w = _screen.DeviceWidth, h = _screen.DeviceHeight;
        RectF area = ScreenFraction(device.XMin, device.YMin, device.XMax, device.YMax);
        RectF? read = null;
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        for (int i = 0; i < passes.Count; i++)
        {
            RenderPass pass = passes[i];
            if (!pass.Active || pass.Injection != RenderPassInjection.BeforeShader
                || !string.Equals(pass.TriggerShader, shaderName, StringComparison.Ordinal)) continue;
            if (pass.ReadArea(area, _screen.Width, _screen.Height) is not { } r) return null;
            read = read is { } u ? Union(u, r) : r;
        }
        return read is { } f ? new RectF(f.X * w, f.Y * h, f.Width * w, f.Height * h) : null;
    }

    private static bool Overlaps(RectF a, RectF b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    bool IRenderPassContext.HasShader(string name) => Shaders.Contains(name);

    RenderTarget IRenderPassContext.GetTemporary(int width, int height)
    {
        RequirePass();
        return _targets.AcquireTemporary(width, height);
    }

    void IRenderPassContext.Blit(RenderTarget? source, RenderTarget? destination, Material? material) =>
        Blit(source, destination, material, null);

    void IRenderPassContext.Blit(RenderTarget? source, RenderTarget? destination, Material? material, RectF region) =>
        Blit(source, destination, material, region);

    private void Blit(RenderTarget? source, RenderTarget? destination, Material? material, RectF? region)
    {
        RequirePass();
        if (source != null && ReferenceEquals(source, destination))
            throw new ArgumentException("A target cannot be blitted onto itself.", nameof(destination));
        uint sourceTexture = source == null ? GrabScreen(region) : _targets.Resolve(source).Color;
        if (destination == null)
        {
            BindScreen();
            if (region is { } r) ScissorTo(r, _screen.X, _screen.Y, _screen.Width, _screen.Height);
        }
        else
        {
            GpuTarget target = _targets.Resolve(destination);
            Gl.BindFramebuffer(Gl.Framebuffer, target.Fbo);
            Gl.Viewport(0, 0, target.Width, target.Height);
            Gl.Disable(Gl.ScissorTest);
            if (region is { } r)
            {
                Gl.Enable(Gl.ScissorTest);
                ScissorTo(r, 0, 0, target.Width, target.Height);
            }
            _destX = _destY = 0;
            _destWidth = target.Width;
            _destHeight = target.Height;
        }
        // A blit replaces what it covers, ignoring masks.
        Gl.Disable(Gl.Blend);
        Gl.Disable(Gl.StencilTest);
        Gl.ColorMask(1, 1, 1, 1);
        Material used = material ?? _blitMaterial;
        ShaderProgram program = ProgramFor(used);
        Gl.UseProgram(program.Id);
        fixed (float* mvp = _identityMvp) ApplyUniforms(program, used, sourceTexture, mvp, false);
        Gl.BindVertexArray(_blitVao);
        Gl.DrawElements(Gl.Triangles, 6, Gl.UnsignedInt, 0);
        _drawCalls++;
    }

    /// <summary>
    /// Copies the screen as drawn so far (only the part under <paramref name="region"/>, a pixel wider for filtering,
    /// when one is given) into a temporary target of the screen's size and returns its texture.
    /// </summary>
    private uint GrabScreen(RectF? region)
    {
        GpuTarget grab = _targets.Resolve(_targets.AcquireTemporary(_screen.Width, _screen.Height));
        int x0 = 0, y0 = 0, x1 = _screen.Width, y1 = _screen.Height;
        if (region is { } r)
        {
            x0 = Math.Max(0, (int)MathF.Floor(r.XMin * _screen.Width) - 1);
            y0 = Math.Max(0, (int)MathF.Floor(r.YMin * _screen.Height) - 1);
            x1 = Math.Min(_screen.Width, (int)MathF.Ceiling(r.XMax * _screen.Width) + 1);
            y1 = Math.Min(_screen.Height, (int)MathF.Ceiling(r.YMax * _screen.Height) + 1);
        }
        Gl.Disable(Gl.ScissorTest); // the scissor would clip the copy
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _screen.Fbo);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, grab.Fbo);
        Gl.BlitFramebuffer(_screen.X + x0, _screen.Y + y0, _screen.X + x1, _screen.Y + y1,
            x0, y0, x1, y1, Gl.ColorBufferBit, (uint)Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, _screen.Fbo);
        return grab.Color;
    }

    /// <summary>Limits drawing to a region given as fractions of a width × height area at (x, y), rounded outwards.</summary>
    private static void ScissorTo(RectF region, int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(region.XMin * width)), y0 = Math.Max(0, (int)MathF.Floor(region.YMin * height));
        int x1 = Math.Min(width, (int)MathF.Ceiling(region.XMax * width)), y1 = Math.Min(height, (int)MathF.Ceiling(region.YMax * height));
        Gl.Scissor(x + x0, y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void BeginPasses()
    {
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        if (_passStale.Length < passes.Count) _passStale = new bool[passes.Count * 2];
        Array.Fill(_passStale, true);
        _hasShaderPasses = false;
        for (int i = 0; i < passes.Count; i++)
            if (passes[i].Active && passes[i].Injection == RenderPassInjection.BeforeShader) _hasShaderPasses = true;
    }

    private void RunPasses(RenderPassInjection injection, string? shaderName)
    {
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        for (int i = 0; i < passes.Count && i < _passStale.Length; i++)
        {
            RenderPass pass = passes[i];
            if (!pass.Active || pass.Injection != injection) continue;
            if (injection == RenderPassInjection.BeforeShader && (!_passStale[i] || !string.Equals(pass.TriggerShader, shaderName, StringComparison.Ordinal))) continue;
            _passStale[i] = false;
            _inPass = true;
            try
            {
                pass.Execute(this);
            }
            finally
            {
                _inPass = false;
                BindScreen();
            }
        }
    }

    /// <summary>True when some active pass would run before an item drawn with <paramref name="shaderName"/>.</summary>
    private bool ShaderPassDue(string shaderName)
    {
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        for (int i = 0; i < passes.Count && i < _passStale.Length; i++)
        {
            RenderPass pass = passes[i];
            if (pass.Active && pass.Injection == RenderPassInjection.BeforeShader && _passStale[i]
                && string.Equals(pass.TriggerShader, shaderName, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void MarkShaderPassesStale()
    {
        IReadOnlyList<RenderPass> passes = _pipeline.Passes;
        for (int i = 0; i < passes.Count && i < _passStale.Length; i++)
            if (passes[i].Injection == RenderPassInjection.BeforeShader) _passStale[i] = true;
    }

    private void RequirePass()
    {
        if (!_inPass) throw new InvalidOperationException("The pass context is only usable while a pass executes.");
    }
}
