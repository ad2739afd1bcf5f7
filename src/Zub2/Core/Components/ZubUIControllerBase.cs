using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Base of the controllers that draw a component in one look. Controllers sit on child nodes of their component's
/// node; the component enables the right one and pushes the mode to it.
/// </summary>
/// <remarks>
/// A controller binds the parts of its template once, in the engine's load phase (<see cref="BindParts"/>), before
/// any component of the tree is created. One that misses a part it needs is inert: its component skips it, so its
/// operations never have to ask whether they are set up.
/// </remarks>
public abstract class ZubUIControllerBase : Component
{
    /// <summary>The mode this controller draws in.</summary>
    protected bool isDarkMode;

    /// <summary>False during the component's first reset: colours are then set at once instead of fading.</summary>
    protected bool init;

    /// <summary>True when the load phase found every part this controller draws with.</summary>
    public bool IsBound { get; private set; }

    /// <summary>Binds the template's parts once, before any component of the tree is created.</summary>
    protected sealed override void Load() => IsBound = BindParts();

    /// <summary>
    /// Finds and keeps the parts the template did not hand over and checks the rest; false when a part is missing,
    /// which leaves the controller inert. Runs before any creation hook: find parts, do not talk to them.
    /// </summary>
    protected virtual bool BindParts() => true;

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
