using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Base of a control with an iOS controller <typeparamref name="TIos"/> and a Material controller
/// <typeparamref name="TMaterial"/> (either generation) that both implement the control's look interface
/// <typeparamref name="TLook"/>. It keeps the typed controllers in step with the chosen ones and exposes the one of
/// the resolved look as <see cref="Look"/>, so a property step is one call: <c>Look?.SetTitle(title)</c>.
/// </summary>
/// <remarks>
/// <para>The typed references are refreshed whenever the base loads or reloads its controllers (also after a change
/// of Material generation); a plain <see cref="ZubUIComponentBase.LoadController()"/> with everything loaded returns
/// at once. A chosen controller of another class leaves its typed reference empty.</para>
/// <para>Subclasses resolve colours with <c>slot.GetColor(LookSnapshot)</c> and hand them to <see cref="Look"/>; what
/// the look does with a colour in each state (pressed, disabled, on, off) is decided in its controller or in the
/// colour rules beside it, never in the component.</para>
/// </remarks>
/// <typeparam name="TIos">The iOS controller class.</typeparam>
/// <typeparam name="TMaterial">The Material controller class (the generation subclasses derive from it).</typeparam>
/// <typeparam name="TLook">The operations both controllers offer.</typeparam>
public abstract class ZubUIComponentBase<TIos, TMaterial, TLook> : ZubUIComponentBase
    where TLook : class
    where TIos : IosObjectController, TLook
    where TMaterial : MaterialObjectController, TLook
{
    /// <summary>The iOS controller, taken from the chosen iOS controller.</summary>
    public TIos? iosController;
    /// <summary>The Material controller of the selected generation, taken from the chosen Material controller.</summary>
    public TMaterial? materialController;

    // The typed controllers again, as the look interface: a reset asks for its look once per property, and handing out
    // a kept reference of the interface's type checks no type.
    private TLook? _iosLook;
    private TLook? _materialLook;
    // The controllers and lists the last check found live, bound and filled (see ControllersChecked).
    private IosObjectController[]? _checkedIosList;
    private MaterialObjectController[]? _checkedMaterialList;

    /// <summary>
    /// The controller of the resolved look, or none when that look has no live, bound controller. Loads the
    /// controllers first (at once when they are loaded), so a setter called before the first reset finds them.
    /// </summary>
    protected TLook? Look
    {
        get
        {
            if (StillChecked) return isMaterial ? _materialLook : _iosLook;
            LoadController(false);
            if (isMaterial) return IsLive(materialController) ? _materialLook : null;
            return IsLive(iosController) ? _iosLook : null;
        }
    }

    /// <summary>The iOS controller when live and bound, whichever look is shown (for steps that keep a hidden look up to date).</summary>
    protected TIos? IosLook
    {
        get
        {
            if (StillChecked) return iosController;
            LoadController(false);
            return IsLive(iosController) ? iosController : null;
        }
    }

    /// <summary>The Material controller when live and bound, whichever look is shown (for steps that keep a hidden look up to date).</summary>
    protected TMaterial? MaterialLook
    {
        get
        {
            if (StillChecked) return materialController;
            LoadController(false);
            return IsLive(materialController) ? materialController : null;
        }
    }

    /// <summary>Loads the controllers as the base does, then takes the typed ones; each newly taken one goes to <see cref="OnLookTaken"/>.</summary>
    protected sealed override void LoadController(bool isRefresh)
    {
        if (!isRefresh && StillChecked) return;
        if (!isRefresh && IsLive(iosController) && IsLive(materialController)
            && zubUiIosControllerList is { Length: > 0 } && zubUiMaterialControllerList is { Length: > 0 })
        {
            _checkedIosList = zubUiIosControllerList;
            _checkedMaterialList = zubUiMaterialControllerList;
            MarkControllersChecked();
            return;
        }
        ForgetControllersChecked();
        base.LoadController(isRefresh);
        if (isRefresh || !IsLive(iosController))
        {
            TIos? ios = IsLive(zubUiIosController) ? zubUiIosController as TIos : null;
            if (ios != null && ios != iosController) OnLookTaken(ios);
            iosController = ios;
            _iosLook = ios;
        }
        if (isRefresh || !IsLive(materialController))
        {
            TMaterial? material = IsLive(zubUiMaterialController) ? zubUiMaterialController as TMaterial : null;
            if (material != null && material != materialController) OnLookTaken(material);
            materialController = material;
            _materialLook = material;
        }
    }

    /// <summary>
    /// A controller became this component's iOS or Material controller: hand it what it keeps by reference (the
    /// component's callback lists). Runs before the property steps of the reset that follows.
    /// </summary>
    protected virtual void OnLookTaken(TLook look)
    {
    }

    /// <summary>
    /// The check of this broadcast reset still holds: the typed controllers and the lists are the ones it found (a
    /// step may have replaced them), so they are live, bound and filled.
    /// </summary>
    private bool StillChecked => ControllersChecked
        && ReferenceEquals(iosController, _iosLook) && ReferenceEquals(materialController, _materialLook)
        && ReferenceEquals(zubUiIosControllerList, _checkedIosList) && ReferenceEquals(zubUiMaterialControllerList, _checkedMaterialList);

    /// <summary>True when the controller is alive and bound its parts; an inert or destroyed one counts as none.</summary>
    private static bool IsLive(ZubUIControllerBase? controller) => controller is { IsAlive: true, IsBound: true };
}
