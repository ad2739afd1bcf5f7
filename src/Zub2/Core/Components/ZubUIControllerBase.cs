using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Base of the controllers that draw a component in one look. Controllers sit on child nodes of their component's
/// node; the component enables the right one and pushes the mode to it.
/// </summary>
public abstract class ZubUIControllerBase : Component
{
    /// <summary>The mode this controller draws in.</summary>
    protected bool isDarkMode;

    /// <summary>False during the component's first reset: colours are then set at once instead of fading.</summary>
    protected bool init;

    /// <summary>The component selected and enabled this controller.</summary>
    public abstract void OnEnabled();

    /// <summary>The component switched this controller off (a Material controller of another generation).</summary>
    public abstract void OnDisabled();

    /// <summary>The mode was set with <see cref="SetIsDarkMode"/>.</summary>
    public abstract void OnDarkModeUpdate();

    /// <summary>Stores the mode, then runs <see cref="OnDarkModeUpdate"/>.</summary>
    public virtual void SetIsDarkMode(bool v)
    {
        isDarkMode = v;
        OnDarkModeUpdate();
    }

    /// <summary>Stores whether the component finished its creation step.</summary>
    public virtual void SetInit(bool status) => init = status;

    /// <summary>The mode last pushed by the component.</summary>
    public bool IsDarkMode => isDarkMode;

    /// <summary>Whether the component finished its creation step.</summary>
    public bool IsInit => init;
}
