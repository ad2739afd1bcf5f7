namespace Zub.Engine.Rendering;

/// <summary>What a render item asks the renderer to do.</summary>
public enum RenderItemKind
{
    /// <summary>Draw the triangles with colour output, tested against the current stencil level.</summary>
    Draw,
    /// <summary>Draw the triangles into the stencil only, raising the mask level by one inside them.</summary>
    MaskPush,
    /// <summary>Draw the triangles into the stencil only, lowering the mask level by one inside them.</summary>
    MaskPop,
}
