namespace Zub2;

/// <summary>A look of a page bar (navigation bar, bottom bar): it knows how tall it is drawn.</summary>
public interface IBarLook
{
    /// <summary>Height of the controller's node, in canvas units.</summary>
    float GetHeight();
}
