using System.Numerics;
using Zub.Engine.Text;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>The Material 2 alert: an elevated, square-cornered card with the generation's type sizes and a padded button row.</summary>
[ZubMenu("Zub/Alert/Material 2 Alert Controller")]
public class Material2AlertController : MaterialAlertController
{
    /// <summary>Applies the Material 2 card, radius, type sizes and button row when the component selects this controller.</summary>
    public override void OnEnabled() => ApplyGeneration(CardType.ELEVATED, Vector2.Zero, Vector2.Zero, 0,
        Vector2.Zero, new TextMargins(58f, 0f, 58f, 0f), 45f, Vector2.Zero, new TextMargins(58f, 0f, 58f, 0f), 38f,
        new Padding(17f, 17f, 0f, 17f), 17f);
}
