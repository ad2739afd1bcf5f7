using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>Colours the background image of a <see cref="ZubBackground"/> in the Material look.</summary>
[ZubMenu("Zub/Background/Material Background Controller")]
public class MaterialBackgroundController : MaterialController, IBackgroundLook
{
    /// <summary>The image coloured (template).</summary>
    public Image? backgroundImage;

    /// <summary>Needs its image.</summary>
    protected override bool BindParts() => backgroundImage != null;

    /// <summary>Recolours the image: at once during the component's first reset, else fading.</summary>
    public void SetBackgroundColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(backgroundImage, color, !init);
}
