namespace Zub2;

/// <summary>Marks a controller as drawing the iOS look.</summary>
public abstract class IosObjectController : ZubUIControllerBase
{
}
