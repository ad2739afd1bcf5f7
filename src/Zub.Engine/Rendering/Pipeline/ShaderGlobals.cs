using System.Numerics;

namespace Zub.Engine.Rendering.Pipeline;

/// <summary>
/// Uniforms bound by name for every shader the renderer draws with, such as a blur pass's "_blurTexture". A
/// material's own value of the same name wins over the global one.
/// </summary>
/// <remarks>
/// A name holds one kind of value: setting it as a texture replaces a render-target binding of the same name and the
/// reverse. Bindings to temporary targets are dropped by <see cref="DropTemporaryTargets"/> at the end of each frame.
/// </remarks>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RenderTarget> _targets = new(StringComparer.Ordinal);
    private readonly List<string> _expired = new();

    /// <summary>Float uniforms.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;
    /// <summary>Vector uniforms.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    /// <summary>Textures from the CPU.</summary>
    public IReadOnlyDictionary<string, Texture> Textures => _textures;
    /// <summary>Render targets, sampled like textures.</summary>
    public IReadOnlyDictionary<string, RenderTarget> Targets => _targets;

    /// <summary>Bumped by every change; a window that shows its previous frame redraws when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Sets a float uniform.</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _floats[name] = value;
        Version++;
    }

    /// <summary>Sets a vector uniform.</summary>
    public void SetVector(string name, Vector4 value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _vectors[name] = value;
        Version++;
    }

    /// <summary>Binds a CPU texture.</summary>
    public void SetTexture(string name, Texture texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(texture);
        _targets.Remove(name);
        _textures[name] = texture;
        Version++;
    }

    /// <summary>Binds a render target.</summary>
    public void SetTexture(string name, RenderTarget target)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(target);
        _textures.Remove(name);
        _targets[name] = target;
        Version++;
    }

    /// <summary>Removes every value bound under the name.</summary>
    public void Remove(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _floats.Remove(name);
        _vectors.Remove(name);
        _textures.Remove(name);
        _targets.Remove(name);
        Version++;
    }

    /// <summary>Drops the bindings to temporary render targets. The renderer calls it when a frame ends.</summary>
    public void DropTemporaryTargets()
    {
        if (_targets.Count == 0) return;
        foreach (KeyValuePair<string, RenderTarget> pair in _targets)
            if (pair.Value.IsTemporary) _expired.Add(pair.Key);
        for (int i = 0; i < _expired.Count; i++) _targets.Remove(_expired[i]);
        _expired.Clear();
    }
}
