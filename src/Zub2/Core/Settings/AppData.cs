namespace Zub2;

/// <summary>Constants shared across the kit.</summary>
public static class AppData
{
    /// <summary>Gates the kit's debug log (<see cref="Utils.Log"/>).</summary>
    public static readonly bool IS_DEBUG = true;

    /// <summary>Seconds every animated colour change takes; snack bars derive their timings from it.</summary>
    public static readonly float ZUB_UI_CHANGE_ANIMATION_TIME = 0.3f;
}
