// ShaderProgram: one compiled and linked GLSL program with the uniforms it declares.
// Depends on: Gl (a current GL 3.3 context).
// Configures: nothing; the renderer reads the uniform table to bind values by name each batch.
using System.Text;

namespace Zub.Engine.Raylib;

/// <summary>A linked GL program and its active uniforms, each with the texture unit a sampler is bound to.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>An active uniform: its name, location, GL type and (for samplers) texture unit.</summary>
    public readonly record struct Uniform(string Name, int Location, uint Type, int Unit);

    private ShaderProgram(string name, uint id, Uniform[] uniforms)
    {
        Name = name;
        Id = id;
        Uniforms = uniforms;
        for (int i = 0; i < uniforms.Length; i++)
        {
            switch (uniforms[i].Name)
            {
                case "mvp": MvpLocation = uniforms[i].Location; break;
                case "screenRect": ScreenRectLocation = uniforms[i].Location; break;
                case "maskWrite": MaskWriteLocation = uniforms[i].Location; break;
                case GlyphSamplerName: GlyphUnit = uniforms[i].Unit; break;
                case ColorGlyphSamplerName: ColorGlyphUnit = uniforms[i].Unit; break;
            }
        }
    }

    public string Name { get; }
    public uint Id { get; private set; }
    public Uniform[] Uniforms { get; }
    public int MvpLocation { get; } = -1;
    public int ScreenRectLocation { get; } = -1;
    public int MaskWriteLocation { get; } = -1;

    /// <summary>
    /// Sampler a shader declares to read distance-field glyphs from while texture0 holds the sprite texture; the
    /// renderer then batches items of either texture kind together and binds one texture of each.
    /// </summary>
    public const string GlyphSamplerName = "glyphTexture";

    /// <summary>Texture unit of <see cref="GlyphSamplerName"/>, or -1 when the shader reads glyphs from texture0.</summary>
    public int GlyphUnit { get; } = -1;

    /// <summary>Sampler a shader declares to read colour glyphs (emoji) from: the engine's one colour glyph texture.</summary>
    public const string ColorGlyphSamplerName = "colorGlyphTexture";

    /// <summary>Texture unit of <see cref="ColorGlyphSamplerName"/>, or -1 when the shader draws no colour glyphs.</summary>
    public int ColorGlyphUnit { get; } = -1;

    /// <summary>Compiles and links; returns null with the compiler's message when either fails.</summary>
    public static ShaderProgram? Compile(string name, string vertex, string fragment, out string? error)
    {
        uint vs = CompileStage(Gl.VertexShader, vertex, out error);
        if (vs == 0) { error = $"vertex stage: {error}"; return null; }
        uint fs = CompileStage(Gl.FragmentShader, fragment, out error);
        if (fs == 0)
        {
            Gl.DeleteShader(vs);
            error = $"fragment stage: {error}";
            return null;
        }
        uint program = Gl.CreateProgram();
        Gl.AttachShader(program, vs);
        Gl.AttachShader(program, fs);
        Gl.LinkProgram(program);
        Gl.DeleteShader(vs);
        Gl.DeleteShader(fs);
        int ok;
        Gl.GetProgramiv(program, Gl.LinkStatus, &ok);
        if (ok == 0)
        {
            error = $"link: {InfoLog(program, isProgram: true)}";
            Gl.DeleteProgram(program);
            return null;
        }
        error = null;
        return new ShaderProgram(name, program, ReadUniforms(program));
    }

    private static uint CompileStage(uint kind, string source, out string? error)
    {
        uint shader = Gl.CreateShader(kind);
        byte[] bytes = Encoding.UTF8.GetBytes(source);
        fixed (byte* p = bytes)
        {
            byte* ptr = p;
            int length = bytes.Length;
            Gl.ShaderSource(shader, 1, &ptr, &length);
        }
        Gl.CompileShader(shader);
        int ok;
        Gl.GetShaderiv(shader, Gl.CompileStatus, &ok);
        if (ok != 0)
        {
            error = null;
            return shader;
        }
        error = InfoLog(shader, isProgram: false);
        Gl.DeleteShader(shader);
        return 0;
    }

    private static string InfoLog(uint id, bool isProgram)
    {
        int length;
        if (isProgram) Gl.GetProgramiv(id, Gl.InfoLogLength, &length);
        else Gl.GetShaderiv(id, Gl.InfoLogLength, &length);
        if (length <= 1) return "(no message)";
        byte[] buffer = new byte[length];
        fixed (byte* b = buffer)
        {
            if (isProgram) Gl.GetProgramInfoLog(id, length, &length, b);
            else Gl.GetShaderInfoLog(id, length, &length, b);
        }
        return Encoding.UTF8.GetString(buffer, 0, Math.Max(0, length)).Trim();
    }

    private static Uniform[] ReadUniforms(uint program)
    {
        int count;
        Gl.GetProgramiv(program, Gl.ActiveUniforms, &count);
        var uniforms = new List<Uniform>(count);
        byte* name = stackalloc byte[256];
        // Unit 0 is the main texture; other samplers take units from 1 in declaration order.
        int nextUnit = 1;
        for (uint i = 0; i < (uint)count; i++)
        {
            int length, size;
            uint type;
            Gl.GetActiveUniform(program, i, 256, &length, &size, &type, name);
            string text = Encoding.UTF8.GetString(name, length);
            int location = Gl.GetUniformLocation(program, name);
            if (location < 0) continue; // uniform-block members have no location
            int unit = type == Gl.Sampler2D ? (text == "texture0" ? 0 : nextUnit++) : -1;
            uniforms.Add(new Uniform(text, location, type, unit));
        }
        // Samplers keep their unit for the program's life, so they are set once here.
        Gl.UseProgram(program);
        foreach (Uniform u in uniforms)
            if (u.Unit >= 0) Gl.Uniform1i(u.Location, u.Unit);
        Gl.UseProgram(0);
        return uniforms.ToArray();
    }

    public void Dispose()
    {
        if (Id == 0) return;
        Gl.DeleteProgram(Id);
        Id = 0;
    }
}
