namespace Zub2;

/// <summary>The transition a page is entered with and left by going back; indexes the scene manager's transitions. Stored by number.</summary>
public enum SCENE_ANIMATION_TYPE
{
    /// <summary>iOS horizontal slide with parallax, which the swipe-back gesture can drag.</summary>
    IOS_SLIDE = 0,
    /// <summary>Material scale-and-fade.</summary>
    MATERIAL_SCALE_FADE = 1,
    /// <summary>Plain cross-fade.</summary>
    FADE = 2,
}
