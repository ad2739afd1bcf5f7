// Gl: the OpenGL 3.3 entry points the renderer calls directly, beyond what rlgl wraps (stencil, framebuffers with a
// depth-stencil attachment, 32-bit index draws, uniform introspection).
// Depends on: libGL.so.1 (glXGetProcAddressARB), with the GL context raylib's window created current on this thread.
// Configures: nothing; Load() resolves the pointers once after the window opens.
using System.Runtime.InteropServices;

namespace Zub.Engine.Raylib;

internal static unsafe partial class Gl
{
    /// <summary>
    /// Bits for one Clear call, joined with OR: depth, stencil and colour together are 0x100 +
    /// 0x400 + 0x4000 = 0x4500. Like the other constants here, the values are fixed by the OpenGL
    /// headers and cannot be renumbered.
    /// </summary>
    public const uint DepthBufferBit = 0x00000100, StencilBufferBit = 0x00000400, ColorBufferBit = 0x00004000;
    /// <summary>
    /// UnsignedInt is the DrawElements index type for 32-bit indices; it has to match the width of
    /// the data in the element buffer, 4 bytes an index.
    /// </summary>
    public const uint Triangles = 0x0004, UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406;
    public const uint Blend = 0x0BE2, ScissorTest = 0x0C11, StencilTest = 0x0B90, DepthTest = 0x0B71, CullFace = 0x0B44;
    /// <summary>
    /// One with OneMinusSrcAlpha blends premultiplied colour, SrcAlpha with OneMinusSrcAlpha
    /// straight colour. Half-transparent white over black gives 0.5 either way: premultiplied 0.5 *
    /// 1, or straight 1 * 0.5.
    /// </summary>
    public const uint One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;
    /// <summary>
    /// Equal and Always are tests for StencilFunc; Keep, Incr and Decr are actions for StencilOp.
    /// Incr and Decr clamp instead of wrapping, so an 8-bit stencil stays at 255 going up and at 0
    /// going down.
    /// </summary>
    public const uint Equal = 0x0202, Always = 0x0207, Keep = 0x1E00, Incr = 0x1E02, Decr = 0x1E03;
    /// <summary>
    /// Texture0 is a base: unit n is selected with ActiveTexture(Texture0 + n), while a sampler
    /// uniform takes the plain n. Rgba describes the pixels handed over, Rgba8 the storage inside
    /// the texture.
    /// </summary>
    public const uint Texture2D = 0x0DE1, Texture0 = 0x84C0, Rgba = 0x1908, Rgba8 = 0x8058;
    public const uint TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, TextureWrapS = 0x2802, TextureWrapT = 0x2803;
    /// <summary>
    /// Typed int, unlike their neighbours, because they are values for the last parameter of
    /// TexParameteri, which is signed; a uint constant would need a cast there.
    /// </summary>
    public const int Nearest = 0x2600, Linear = 0x2601, ClampToEdge = 0x812F;
    public const uint ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, StreamDraw = 0x88E0, StaticDraw = 0x88E4;
    /// <summary>
    /// Binding to Framebuffer sets both the read and the draw target; the two separate targets let
    /// BlitFramebuffer copy from one framebuffer to another.
    /// </summary>
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    /// <summary>
    /// Depth24Stencil8 packs both buffers into one renderbuffer, which is why a single
    /// DepthStencilAttachment serves them. FramebufferComplete is the one CheckFramebufferStatus
    /// result that means the framebuffer can be drawn to.
    /// </summary>
    public const uint ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, Depth24Stencil8 = 0x88F0, FramebufferComplete = 0x8CD5;
    /// <summary>
    /// The status and length names are queries for GetShaderiv and GetProgramiv; InfoLogLength
    /// counts the terminating zero, and is 0 when there is no log.
    /// </summary>
    public const uint VertexShader = 0x8B31, FragmentShader = 0x8B30, CompileStatus = 0x8B81, LinkStatus = 0x8B82, InfoLogLength = 0x8B84;
    /// <summary>
    /// ActiveUniforms asks GetProgramiv for the number of uniforms to walk with GetActiveUniform;
    /// the other names are types that walk can report.
    /// </summary>
    public const uint ActiveUniforms = 0x8B86, FloatVec2 = 0x8B50, FloatVec3 = 0x8B51, FloatVec4 = 0x8B52, FloatMat4 = 0x8B5C, Sampler2D = 0x8B5E;
    /// <summary>
    /// GL starts with rows aligned to 4 bytes. A tightly packed one-byte-per-pixel image 5 wide has
    /// 5-byte rows, but GL would step 8, so such data needs an alignment of 1.
    /// </summary>
    public const uint PackAlignment = 0x0D05, UnpackAlignment = 0x0CF5;
    /// <summary>
    /// An R8 texture samples as (r, 0, 0, 1); the swizzle parameters reroute this, for instance
    /// setting TextureSwizzleA to Red makes the stored byte act as alpha.
    /// </summary>
    public const uint R8 = 0x8229, Red = 0x1903, TextureSwizzleR = 0x8E42, TextureSwizzleG = 0x8E43, TextureSwizzleB = 0x8E44, TextureSwizzleA = 0x8E45;

    /// <summary>
    /// These pointers are null until Load has run, and they are shared by the whole process.
    /// Nothing checks a signature against the driver, so each parameter must keep the width of its
    /// C type: 32 bits for enums and ids, a byte for GLboolean, nint for buffer sizes and offsets.
    /// </summary>
    public static delegate* unmanaged<uint, void> Enable, Disable, Clear, ActiveTexture, UseProgram, BindVertexArray, EnableVertexAttribArray;
    public static delegate* unmanaged<uint, uint, void> BlendFunc, BindBuffer, BindTexture, BindFramebuffer, BindRenderbuffer, AttachShader, PixelStorei;
    public static delegate* unmanaged<uint, void> BlendEquation, StencilMask, DeleteShader, LinkProgram, CompileShader, DeleteProgram;
    public static delegate* unmanaged<int, void> ClearStencil;
    public static delegate* unmanaged<float, float, float, float, void> ClearColor;
    public static delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
    public static delegate* unmanaged<uint, int, uint, void> StencilFunc;
    public static delegate* unmanaged<uint, uint, uint, void> StencilOp;
    public static delegate* unmanaged<int, int, int, int, void> Viewport, Scissor;
    public static delegate* unmanaged<int, uint*, void> GenBuffers, GenVertexArrays, GenTextures, GenFramebuffers, GenRenderbuffers;
    /// <summary>
    /// The first argument is the number of ids behind the pointer. GL skips an id of 0, so deleting
    /// an object that was not created does no harm.
    /// </summary>
    public static delegate* unmanaged<int, uint*, void> DeleteBuffers, DeleteVertexArrays, DeleteTextures, DeleteFramebuffers, DeleteRenderbuffers;
    /// <summary>
    /// The size is in bytes, not elements. A null data pointer allocates the storage and leaves its
    /// contents undefined, to be filled through BufferSubData.
    /// </summary>
    public static delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    public static delegate* unmanaged<uint, nint, nint, void*, void> BufferSubData;
    /// <summary>
    /// The last argument is a byte offset into the buffer bound to ArrayBuffer at the time of the
    /// call, hence nint and not a pointer. The byte is the normalise flag.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer;
    /// <summary>
    /// The count is in indices but the last argument is in bytes: starting at index 6 of a 32-bit
    /// index buffer means passing 24.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, nint, void> DrawElements;
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    /// <summary>
    /// Has the same type as TexImage2D with other meanings: after the level come x, y, width and
    /// height here, but internal format, width, height and border there. Swapping the two calls
    /// would still compile.
    /// </summary>
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public static delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage;
    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus, CreateShader;
    public static delegate* unmanaged<uint> CreateProgram;
    /// <summary>
    /// Takes two corners for each rectangle (x0, y0, x1, y1), source first, not a position and a
    /// size.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    /// <summary>
    /// The arguments after the shader are the string count, the strings and their byte lengths; a
    /// null length array makes GL read each string up to a zero byte.
    /// </summary>
    public static delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<uint, uint, int*, void> GetShaderiv, GetProgramiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog, GetProgramInfoLog;
    public static delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void> GetActiveUniform;
    /// <summary>
    /// Needs a zero-terminated name and gives -1 for a uniform the linked program does not use; the
    /// Uniform calls silently ignore location -1.
    /// </summary>
    public static delegate* unmanaged<uint, byte*, int> GetUniformLocation;
    public static delegate* unmanaged<int, float, void> Uniform1f;
    public static delegate* unmanaged<int, float, float, float, float, void> Uniform4f;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
    /// <summary>
    /// Rows arrive bottom first, the order GlxWindow.ReadWindow also produces, so both results can
    /// be compared byte position by byte position.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;

    /// <summary>True once <see cref="Load"/> has resolved every entry point.</summary>
    public static bool IsLoaded { get; private set; }

    /// <summary>The address of a GL or GLX entry point by zero-terminated name; 0 where the driver has none.</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    internal static partial nint GetProcAddress(byte* name);

    /// <summary>Resolves every entry point; needs a current GL context.</summary>
    /// <exception cref="InvalidOperationException">An entry point is missing.</exception>
    public static void Load()
    {
        // Repeat calls cost nothing and keep the first set of pointers, even if another context is
        // current by then.
        if (IsLoaded) return;
        // Each line pairs a field with its C name, and the cast has to repeat the field's type. A
        // field added above without a line here stays null, and no exception reports it.
        Enable = (delegate* unmanaged<uint, void>)Get("glEnable"u8);
        Disable = (delegate* unmanaged<uint, void>)Get("glDisable"u8);
        Clear = (delegate* unmanaged<uint, void>)Get("glClear"u8);
        ActiveTexture = (delegate* unmanaged<uint, void>)Get("glActiveTexture"u8);
        UseProgram = (delegate* unmanaged<uint, void>)Get("glUseProgram"u8);
        BindVertexArray = (delegate* unmanaged<uint, void>)Get("glBindVertexArray"u8);
        EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Get("glEnableVertexAttribArray"u8);
        BlendFunc = (delegate* unmanaged<uint, uint, void>)Get("glBlendFunc"u8);
        BindBuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindBuffer"u8);
        BindTexture = (delegate* unmanaged<uint, uint, void>)Get("glBindTexture"u8);
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindFramebuffer"u8);
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindRenderbuffer"u8);
        AttachShader = (delegate* unmanaged<uint, uint, void>)Get("glAttachShader"u8);
        PixelStorei = (delegate* unmanaged<uint, uint, void>)Get("glPixelStorei"u8);
        BlendEquation = (delegate* unmanaged<uint, void>)Get("glBlendEquation"u8);
        StencilMask = (delegate* unmanaged<uint, void>)Get("glStencilMask"u8);
        DeleteShader = (delegate* unmanaged<uint, void>)Get("glDeleteShader"u8);
        DeleteProgram = (delegate* unmanaged<uint, void>)Get("glDeleteProgram"u8);
        LinkProgram = (delegate* unmanaged<uint, void>)Get("glLinkProgram"u8);
        CompileShader = (delegate* unmanaged<uint, void>)Get("glCompileShader"u8);
        ClearStencil = (delegate* unmanaged<int, void>)Get("glClearStencil"u8);
        ClearColor = (delegate* unmanaged<float, float, float, float, void>)Get("glClearColor"u8);
        ColorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Get("glColorMask"u8);
        StencilFunc = (delegate* unmanaged<uint, int, uint, void>)Get("glStencilFunc"u8);
        StencilOp = (delegate* unmanaged<uint, uint, uint, void>)Get("glStencilOp"u8);
        Viewport = (delegate* unmanaged<int, int, int, int, void>)Get("glViewport"u8);
        Scissor = (delegate* unmanaged<int, int, int, int, void>)Get("glScissor"u8);
        // The Gen and Delete functions share one signature, so a name set against the wrong field
        // compiles and resolves; only the string tells them apart.
        GenBuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenBuffers"u8);
        GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Get("glGenVertexArrays"u8);
        GenTextures = (delegate* unmanaged<int, uint*, void>)Get("glGenTextures"u8);
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenFramebuffers"u8);
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenRenderbuffers"u8);
        DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteBuffers"u8);
        DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Get("glDeleteVertexArrays"u8);
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)Get("glDeleteTextures"u8);
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteFramebuffers"u8);
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteRenderbuffers"u8);
        BufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)Get("glBufferData"u8);
        BufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)Get("glBufferSubData"u8);
        VertexAttribPointer = (delegate* unmanaged<uint, int, uint, byte, int, nint, void>)Get("glVertexAttribPointer"u8);
        DrawElements = (delegate* unmanaged<uint, int, uint, nint, void>)Get("glDrawElements"u8);
        TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Get("glTexImage2D"u8);
        TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Get("glTexSubImage2D"u8);
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Get("glTexParameteri"u8);
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Get("glFramebufferTexture2D"u8);
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Get("glFramebufferRenderbuffer"u8);
        RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Get("glRenderbufferStorage"u8);
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Get("glCheckFramebufferStatus"u8);
        CreateShader = (delegate* unmanaged<uint, uint>)Get("glCreateShader"u8);
        CreateProgram = (delegate* unmanaged<uint>)Get("glCreateProgram"u8);
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Get("glBlitFramebuffer"u8);
        ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)Get("glShaderSource"u8);
        GetShaderiv = (delegate* unmanaged<uint, uint, int*, void>)Get("glGetShaderiv"u8);
        GetProgramiv = (delegate* unmanaged<uint, uint, int*, void>)Get("glGetProgramiv"u8);
        GetShaderInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Get("glGetShaderInfoLog"u8);
        GetProgramInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Get("glGetProgramInfoLog"u8);
        GetActiveUniform = (delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void>)Get("glGetActiveUniform"u8);
        GetUniformLocation = (delegate* unmanaged<uint, byte*, int>)Get("glGetUniformLocation"u8);
        Uniform1f = (delegate* unmanaged<int, float, void>)Get("glUniform1f"u8);
        Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)Get("glUniform4f"u8);
        Uniform1i = (delegate* unmanaged<int, int, void>)Get("glUniform1i"u8);
        UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)Get("glUniformMatrix4fv"u8);
        ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Get("glReadPixels"u8);
        // Set last, so an exception from Get leaves it false and the next Load resolves everything
        // again from the start.
        IsLoaded = true;
    }

    /// <summary>
    /// Turns a missing function into an exception during Load, before a null pointer could be
    /// called in the middle of a frame.
    /// </summary>
    private static nint Get(ReadOnlySpan<byte> name)
    {
        // glXGetProcAddress wants a zero-terminated name; the u8 literals above carry no terminator.
        Span<byte> z = stackalloc byte[name.Length + 1];
        name.CopyTo(z);
        // The final byte is written explicitly because stackalloc memory need not be relied on to
        // be zero; "glEnable" takes 9 bytes, with the zero at index 8.
        z[^1] = 0;
        nint p;
        fixed (byte* n = z) p = GetProcAddress(n);
        // Uses the caller's span, not the copy, so that the terminator does not end up in the
        // message.
        if (p == 0) throw new InvalidOperationException($"OpenGL entry point {System.Text.Encoding.ASCII.GetString(name)} is missing.");
        return p;
    }
}
