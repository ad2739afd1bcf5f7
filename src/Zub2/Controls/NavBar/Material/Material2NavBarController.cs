using Zub.Engine.Core;
using System.Numerics;
using Zub.Engine.Text;

namespace Zub2;

/// <summary>The Material 2 app bar: 130 units high with a shadow; its title is always aligned left.</summary>
[ZubMenu("Zub/NavBar/Material 2 Nav Bar Controller")]
public class Material2NavBarController : MaterialNavBarController
{
    /// <summary>The anchored position last given to the right-button group.</summary>
    public Vector2 rightSize;

    /// <summary>Creates the controller for <see cref="MATERIAL_VERSION.MATERIAL_2"/>.</summary>
    public Material2NavBarController() => materialVersion = MATERIAL_VERSION.MATERIAL_2;

    /// <summary>
    /// Shadow on, height 130, 10-unit top margins, back group 133 wide, right group at the edge, and the title at
    /// the left: the bar re-applies centring only for Material 3, so a title centred there is realigned here.
    /// </summary>
    public override void OnEnabled()
    {
        rightSize = ApplyGeneration(showShadow: true, height: 130f, contentTop: 10f, leftWidth: 133f, rightTop: 10f, rightRight: 2f, rightSpacing: 0f, rightX: 0f);
        SetTitleIsCneter(false);
    }

    /// <summary>Always aligns the title left: the Material 2 app bar has no centred title.</summary>
    public override void SetTitleIsCneter(bool isCenter)
    {
        titleText!.HorizontalAlignment = HorizontalTextAlignment.Left;
    }
}
