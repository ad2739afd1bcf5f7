using System.Numerics;

namespace Zub.Engine.Rendering;

/// <summary>
/// Names the shader a mesh is drawn with, plus per-material uniforms. Renderers look shaders up by
/// <see cref="ShaderName"/>; a name the renderer does not know falls back to the default UI shader.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Texture> _textures = new();

    /// <summary>Shader name of the default UI material: images and distance-field text.</summary>
    public const string DefaultShaderName = "UI/Default";

    /// <summary>The material every graphic without its own uses.</summary>
    public static Material Default { get; } = new(DefaultShaderName);

    /// <summary>Creates a material for the named shader.</summary>
    public Material(string shaderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        ShaderName = shaderName;
    }

    /// <summary>The shader this material draws with.</summary>
    public string ShaderName { get; }
    /// <summary>Float uniforms set on this material.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;
    /// <summary>Vector uniforms set on this material.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    /// <summary>Extra texture uniforms set on this material (the main texture comes with each draw).</summary>
    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    private static int s_changeCount;

    /// <summary>
    /// Bumped whenever any material's uniforms change, so a window that keeps showing its previous frame knows to
    /// draw again.
    /// </summary>
    public static int ChangeCount => Volatile.Read(ref s_changeCount);

    /// <summary>Sets a float uniform.</summary>
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Interlocked.Increment(ref s_changeCount);
    }

    /// <summary>Sets a vector uniform.</summary>
    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Interlocked.Increment(ref s_changeCount);
    }

    /// <summary>Sets a texture uniform.</summary>
    public void SetTexture(string name, Texture value)
    {
        _textures[name] = value;
        Interlocked.Increment(ref s_changeCount);
    }
}
