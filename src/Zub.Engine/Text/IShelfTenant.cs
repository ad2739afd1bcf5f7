namespace Zub.Engine.Text;

/// <summary>What a <see cref="ShelfPacker"/> tells the owner of the images it packs; called under the owner's lock.</summary>
internal interface IShelfTenant
{
    /// <summary>
    /// The texels of shelf <paramref name="shelf"/> were cleared for new images (-1: every shelf, the texture started
    /// over): whatever lay there is gone.
    /// </summary>
    void ShelvesEmptied(int shelf);

    /// <summary>The texture doubled in height; every texel stayed where it was, but uvs computed before count rows of the old height.</summary>
    void TextureGrew();
}
