// RaylibRenderer.Passes: runs the pipeline's full-screen passes and serves them as their IRenderPassContext.
// Depends on: TargetPool, Gl (framebuffer blits), the pipeline's passes and globals.
// Configures: pass order (BeforeUi, then BeforeShader before each trigger-shader item drawn after new content, then AfterUi) and blits.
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

    int IRenderPassContext.ScreenWidth => _screen.Width;
    int IRenderPassContext.ScreenHeight => _screen.Height;
    ShaderGlobals IRenderPassContext.Globals => _pipeline.Globals;

    bool IRenderPassContext.HasShader(string name) => Shaders.Contains(name);

    RenderTarget IRenderPassContext.GetTemporary(int width, int height)
    {
        RequirePass();
        return _targets.AcquireTemporary(width, height);
    }

    void IRenderPassContext.Blit(RenderTarget? source, RenderTarget? destination, Material? material)
    {
        RequirePass();
        if (source != null && ReferenceEquals(source, destination))
            throw new ArgumentException("A target cannot be blitted onto itself.", nameof(destination));
        uint sourceTexture = source == null ? GrabScreen() : _targets.Resolve(source).Color;
        if (destination == null)
        {
            BindScreen();
        }
        else
        {
            GpuTarget target = _targets.Resolve(destination);
            Gl.BindFramebuffer(Gl.Framebuffer, target.Fbo);
            Gl.Viewport(0, 0, target.Width, target.Height);
            Gl.Disable(Gl.ScissorTest);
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

    /// <summary>Copies the screen as drawn so far into a temporary target and returns its texture.</summary>
    private uint GrabScreen()
    {
        GpuTarget grab = _targets.Resolve(_targets.AcquireTemporary(_screen.Width, _screen.Height));
        Gl.Disable(Gl.ScissorTest); // the scissor would clip the copy
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _screen.Fbo);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, grab.Fbo);
        Gl.BlitFramebuffer(_screen.X, _screen.Y, _screen.X + _screen.Width, _screen.Y + _screen.Height,
            0, 0, grab.Width, grab.Height, Gl.ColorBufferBit, (uint)Gl.Nearest);
        Gl.BindFramebuffer(Gl.Framebuffer, _screen.Fbo);
        return grab.Color;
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
