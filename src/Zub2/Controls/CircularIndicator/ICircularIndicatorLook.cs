using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>What a <see cref="ZubCircularIndicator"/> asks of the controller of its current look.</summary>
public interface ICircularIndicatorLook
{
    /// <summary>Fades the spinner to the colour.</summary>
    void SetCircularIndicatorColor(Color color);

    /// <summary>Starts or stops the spinner.</summary>
    void SetCircularIndicatorIsAnimating(bool status);

    /// <summary>Sets the speed factor (2 = twice as fast; 0 holds it still).</summary>
    void SetCircularIndicatorSpeed(float speed);
}
