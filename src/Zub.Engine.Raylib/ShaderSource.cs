// ShaderSource: the GLSL text of one registered shader.
// Depends on: nothing.
// Configures: nothing; the registry keeps one per shader name until the renderer compiles it.
namespace Zub.Engine.Raylib;

/// <summary>The GLSL 330 stages of a registered shader; a null vertex stage means the default UI vertex stage.</summary>
/// <param name="Vertex">Vertex stage, or null for the default one.</param>
/// <param name="Fragment">Fragment stage.</param>
public sealed record ShaderSource(string? Vertex, string Fragment);
