using System.Numerics;
using Zub.Engine.Text;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>The Material 3 alert: a filled card with radius 50 reaching past the content, larger title, wide button spacing.</summary>
[ZubMenu("Zub/Alert/Material 3 Alert Controller")]
public class Material3AlertController : MaterialAlertController
{
    /// <summary>Applies the Material 3 card, radius, type sizes and button row when the component selects this controller.</summary>
    public override void OnEnabled() => ApplyGeneration(CardType.FILLED, new Vector2(-42f, -60f), new Vector2(42f, 6f), 50,
        new Vector2(0f, 7f), new TextMargins(16f, 0f, 16f, 0f), 54f, new Vector2(0f, 15f), new TextMargins(16f, 0f, 16f, 0f), 32f,
        new Padding(0f, 0f, 0f, 0f), 112f);
}
