// ShaderRegistry: shaders by the material names that select them ("UI/Default", "MaterialRoundedRect", ...).
// Depends on: the .vs/.fs files embedded from this project's Shaders/ folder, and any folder or source registered.
// Configures: which GLSL each material name draws with; the renderer compiles an entry the first time it is used.
using System.Reflection;
using Zub.Engine.Rendering;

namespace Zub.Engine.Raylib;

/// <summary>
/// Maps shader names to GLSL sources. A file <c>Shaders/A/B.fs</c> in this project (optionally with <c>B.vs</c> beside
/// it) is built in as shader "A/B", so adding a shader is a matter of dropping the pair in that folder; other code
/// registers sources with <see cref="Register"/> or a folder with <see cref="AddDirectory"/>.
/// </summary>
/// <remarks>
/// <para>Every shader reads the UIVertex attributes at fixed locations: 0 position (vec3), 1 colour (vec4 from normalised
/// bytes, straight alpha), 2–5 uv0–uv3 (vec4), 6 normal (vec3), 7 tangent (vec4), and 8 the renderer's drawing mode
/// (float: 0, or the mode of a material the default shader draws itself, see <see cref="DefaultModeOf"/>); a shader
/// without a vertex stage gets the default one, which passes colour and uv0–uv3 on as <c>fragColor</c> and
/// <c>fragUv0</c>–<c>fragUv3</c>, and as flat values position z (<c>fragData</c>), the tangent
/// (<c>fragSpriteRect</c>) and the mode (<c>fragMode</c>).</para>
/// <para>Uniforms the renderer sets by name: <c>mvp</c>; <c>texture0</c> (the item's main texture); <c>screenRect</c>
/// (x, y, width, height of the screen in framebuffer pixels, for uv from <c>gl_FragCoord</c>); <c>maskWrite</c>
/// (1 while a mask shape writes the stencil: discard fragments with alpha below 0.5 then); <c>glyphTexture</c> (the
/// batch's distance-field glyph texture, for a shader that reads sprites from texture0 beside it);
/// <c>colorGlyphTexture</c> (the colour glyph texture emoji are drawn from, <see cref="Text.GlyphAtlas.ColorTexture"/>,
/// white until text has drawn one). Every other float, vec4
/// and sampler2D uniform is taken from the material, else from the pipeline's globals, else zero (white for
/// textures). Textures reach shaders with premultiplied alpha, and shaders output premultiplied colour.</para>
/// </remarks>
public sealed class ShaderRegistry
{
    private const string ResourcePrefix = "Shaders/";
    private readonly Dictionary<string, ShaderSource> _sources = new(StringComparer.Ordinal);
    // Material shader names the default shader draws as one of its own modes, so their items batch with images and
    // text: the kit's rounded rectangle.
    private readonly Dictionary<string, int> _defaultModes = new(StringComparer.Ordinal) { ["MaterialRoundedRect"] = 1 };

    /// <summary>Creates a registry holding the built-in shaders.</summary>
    public ShaderRegistry()
    {
        Assembly assembly = typeof(ShaderRegistry).Assembly;
        foreach (string resource in assembly.GetManifestResourceNames())
        {
            string path = resource.Replace('\\', '/');
            if (!path.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !path.EndsWith(".fs", StringComparison.Ordinal)) continue;
            string name = path[ResourcePrefix.Length..^3];
            string? vertex = ReadResource(assembly, resource[..^3] + ".vs");
            Register(name, ReadResource(assembly, resource)!, vertex);
        }
    }

    /// <summary>Shader name of the built-in copy shader that full-screen passes use without a material.</summary>
    public const string BlitShaderName = "Hidden/Blit";

    /// <summary>Incremented by every registration, so the renderer recompiles replaced shaders.</summary>
    public int Version { get; private set; }

    /// <summary>Registered names.</summary>
    public IReadOnlyCollection<string> Names => _sources.Keys;

    /// <summary>True when a shader of that name is registered, or the default shader draws it as a mode.</summary>
    public bool Contains(string name) => _sources.ContainsKey(name) || _defaultModes.ContainsKey(name);

    /// <summary>
    /// The per-vertex mode in which the default shader draws materials of this shader name (the renderer passes it at
    /// attribute location 8), or 0 when the name has a program of its own. Registering a source under the name gives
    /// it back its own program.
    /// </summary>
    public int DefaultModeOf(string name) => _defaultModes.GetValueOrDefault(name);

    /// <summary>
    /// The name whose program draws materials of this shader name: the default shader for the names it draws as modes
    /// (see <see cref="DefaultModeOf"/>), else the name itself. Materials of equal program names can share a draw.
    /// </summary>
    public string ProgramOf(string name) => _defaultModes.ContainsKey(name) ? Material.DefaultShaderName : name;

    /// <summary>The sources registered under the name, or null.</summary>
    public ShaderSource? Find(string name) => _sources.GetValueOrDefault(name);

    /// <summary>Registers (or replaces) a shader.</summary>
    /// <param name="name">Material shader name.</param>
    /// <param name="fragmentSource">GLSL 330 fragment stage.</param>
    /// <param name="vertexSource">GLSL 330 vertex stage, or null for the default UI vertex stage.</param>
    public void Register(string name, string fragmentSource, string? vertexSource = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(fragmentSource);
        _sources[name] = new ShaderSource(vertexSource, fragmentSource);
        _defaultModes.Remove(name);
        Version++;
    }

    /// <summary>Registers every <c>.fs</c> file under a folder (with its <c>.vs</c> when present), named by its path relative to the folder without the extension.</summary>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public void AddDirectory(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        if (!Directory.Exists(directory)) throw new DirectoryNotFoundException($"Shader folder '{directory}' does not exist.");
        foreach (string fs in Directory.EnumerateFiles(directory, "*.fs", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(directory, fs).Replace('\\', '/')[..^3];
            string vsPath = Path.ChangeExtension(fs, ".vs");
            Register(name, File.ReadAllText(fs), File.Exists(vsPath) ? File.ReadAllText(vsPath) : null);
        }
    }

    private static string? ReadResource(Assembly assembly, string resource)
    {
        using Stream? stream = assembly.GetManifestResourceStream(resource);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
