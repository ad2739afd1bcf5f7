using Zub.Engine.Mathematics;

namespace Zub.Engine.Rendering;

/// <summary>
/// One entry of a <see cref="RenderList"/>: a range of the list's shared index buffer drawn with one material and
/// texture, under an optional scissor rectangle and a stencil level.
/// </summary>
/// <remarks>
/// Shape masks use the stencil buffer: a masking graphic emits a <see cref="RenderItemKind.MaskPush"/> of its
/// own mesh before its children and a <see cref="RenderItemKind.MaskPop"/> after them; every item between them carries
/// the raised <see cref="StencilLevel"/> and is drawn only where the stencil equals it. Rectangular clips use the
/// scissor test with <see cref="Clip"/> in device pixels (bottom-left origin).
/// </remarks>
public struct RenderItem
{
    /// <summary>Draw, or change the mask level.</summary>
    public RenderItemKind Kind;
    /// <summary>Shader and uniforms.</summary>
    public Material Material;
    /// <summary>Main texture (the white texture when a graphic has none).</summary>
    public Texture Texture;
    /// <summary>First index in <see cref="RenderList.Indices"/>.</summary>
    public int IndexStart;
    /// <summary>Number of indices (three per triangle).</summary>
    public int IndexCount;
    /// <summary>True when <see cref="Clip"/> applies.</summary>
    public bool HasClip;
    /// <summary>Scissor rectangle in device pixels, bottom-left origin.</summary>
    public RectF Clip;
    /// <summary>Stencil value the item is tested against (0: no mask); for mask items, the level before the change.</summary>
    public int StencilLevel;
    /// <summary>The node that produced the item, for tests and diagnostics.</summary>
    public object? Source;
}
