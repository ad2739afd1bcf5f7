using Zub.Engine.Core;

namespace Zub.Engine.UI.Masking;

/// <summary>
/// Clips everything below its node to the shape of the <see cref="Graphics.Graphic"/> on the same node (for example
/// a ripple clipped to a rounded button), through the stencil buffer: the graphic's mesh raises the stencil level
/// before the children draw and lowers it after. Pointer events reach the children only inside the graphic's hit
/// area. Without a graphic on the node the mask has no effect.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the masking graphic itself is drawn, or only shapes its children.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value) return;
            _showMaskGraphic = value;
            if (IsAlive) Runtime.RenderChanged();
        }
    }

    private bool _showMaskGraphic = true;
}
