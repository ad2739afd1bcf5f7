namespace Zub.Engine.UI.Canvases;

/// <summary>How a <see cref="CanvasScaler"/> picks the canvas scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize,
    /// <summary>The factor that maps the reference resolution onto the screen, blending width and height matches.</summary>
    ScaleWithScreenSize,
}
