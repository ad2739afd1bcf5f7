// GpuTarget: a framebuffer with an RGBA8 colour texture and a depth-stencil renderbuffer.
// Depends on: Gl (a current GL context).
// Configures: bilinear, clamped colour texture; 24-bit depth and 8-bit stencil, so shape masks work offscreen too.
namespace Zub.Engine.Raylib;

/// <summary>The GL objects behind a render target or a screenshot.</summary>
internal sealed unsafe class GpuTarget : IDisposable
{
    public GpuTarget(int width, int height)
    {
        Width = width;
        Height = height;
        uint fbo, color, depthStencil;
        Gl.GenFramebuffers(1, &fbo);
        Gl.GenTextures(1, &color);
        Gl.GenRenderbuffers(1, &depthStencil);
        Gl.BindTexture(Gl.Texture2D, color);
        Gl.TexImage2D(Gl.Texture2D, 0, (int)Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        Gl.BindRenderbuffer(Gl.Renderbuffer, depthStencil);
        Gl.RenderbufferStorage(Gl.Renderbuffer, Gl.Depth24Stencil8, width, height);
        Gl.BindFramebuffer(Gl.Framebuffer, fbo);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment0, Gl.Texture2D, color, 0);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.Renderbuffer, depthStencil);
        uint status = Gl.CheckFramebufferStatus(Gl.Framebuffer);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Fbo = fbo;
        Color = color;
        DepthStencil = depthStencil;
        if (status != Gl.FramebufferComplete)
        {
            Dispose();
            throw new InvalidOperationException($"A {width}×{height} render target is incomplete (status 0x{status:X}).");
        }
    }

    public int Width { get; }
    public int Height { get; }
    public uint Fbo { get; private set; }
    public uint Color { get; private set; }
    public uint DepthStencil { get; private set; }

    public void Dispose()
    {
        uint fbo = Fbo, color = Color, depthStencil = DepthStencil;
        if (fbo != 0) Gl.DeleteFramebuffers(1, &fbo);
        if (color != 0) Gl.DeleteTextures(1, &color);
        if (depthStencil != 0) Gl.DeleteRenderbuffers(1, &depthStencil);
        Fbo = Color = DepthStencil = 0;
    }
}
