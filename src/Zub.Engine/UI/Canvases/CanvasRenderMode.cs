namespace Zub.Engine.UI.Canvases;

/// <summary>How a canvas reaches the screen. Both map canvas space to device pixels; they differ only in which camera converts points.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn straight over the screen; points convert without a camera.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn through a camera that is the device screen (<see cref="Canvas.WorldCamera"/>).</summary>
    ScreenSpaceCamera,
}
