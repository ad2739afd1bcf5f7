using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>What a <see cref="ZubBackground"/> asks of the controller of its current look.</summary>
public interface IBackgroundLook
{
    /// <summary>Recolours the background image.</summary>
    void SetBackgroundColor(Color color);
}
