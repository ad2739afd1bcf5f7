namespace Zub2;

/// <summary>Marks a controller as drawing the Material look of one generation.</summary>
public abstract class MaterialObjectController : ZubUIControllerBase
{
    /// <summary>The generation this controller draws; Material 2 controllers in templates set it to <see cref="MATERIAL_VERSION.MATERIAL_2"/>.</summary>
    public MATERIAL_VERSION materialVersion = MATERIAL_VERSION.MATERIAL_3;
}
