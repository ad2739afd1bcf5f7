using System.Numerics;

namespace Zub2;

/// <summary>The Material 3 top app bar: 152 units high, flat, with the right icons 42 units in from the edge.</summary>
[ZubMenu("Zub/NavBar/Material 3 Nav Bar Controller")]
public class Material3NavBarController : MaterialNavBarController
{
    /// <summary>
    /// Width of the back button's group. The arrow's button reaches past it; the row keeps the title clear of the
    /// button (see <see cref="MaterialNavBarController.ApplyGeneration"/>).
    /// </summary>
    public const float BackGroupWidth = 35f;

    /// <summary>The anchored position last given to the right-button group.</summary>
    public Vector2 rightSize;

    /// <summary>Shadow off, height 152, no top margins, 14-unit icon spacing, right group 42 units in.</summary>
    public override void OnEnabled() =>
        rightSize = ApplyGeneration(showShadow: false, height: 152f, contentTop: 0f, leftWidth: BackGroupWidth, rightTop: 0f, rightRight: 0f, rightSpacing: 14f, rightX: -42f);
}
