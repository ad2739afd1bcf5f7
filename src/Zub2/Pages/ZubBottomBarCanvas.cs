namespace Zub2;

/// <summary>The canvas of a bottom bar. Under the iOS slide the bar fades in where it stands instead of sliding.</summary>
public class ZubBottomBarCanvas : ZubUICanvas
{
    /// <summary>Starting pose of the iOS slide: transparent, in place.</summary>
    public override void IOSInitAnimation()
    {
        if (containerCanvasGroup != null) containerCanvasGroup.Alpha = 0f;
    }
}
