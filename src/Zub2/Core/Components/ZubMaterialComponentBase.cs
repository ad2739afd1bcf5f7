using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Base of a control that has a Material look only (the card): it always shows its Material controller
/// <typeparamref name="TMaterial"/>, keeps the typed reference in step with the chosen one and exposes it as
/// <see cref="Look"/> while the Material look is shown.
/// </summary>
/// <typeparam name="TMaterial">The Material controller class.</typeparam>
public abstract class ZubMaterialComponentBase<TMaterial> : ZubUIComponentBase
    where TMaterial : MaterialObjectController
{
    /// <summary>The Material controller, taken from the chosen Material controller.</summary>
    public TMaterial? materialController;

    /// <summary>Marks the component as having no iOS look.</summary>
    protected ZubMaterialComponentBase() => isSupportIos = false;

    /// <summary>The Material controller when it is shown, live and bound; loads the controllers first (at once when loaded).</summary>
    protected TMaterial? Look
    {
        get
        {
            LoadController(false);
            return isMaterial && materialController is { IsAlive: true, IsBound: true } m ? m : null;
        }
    }

    /// <summary>Always takes the Material look, whatever the app or the override says.</summary>
    public override void OnPlatformTypeUpdate()
    {
        platformType = PLATOFRM_TYPE_OVERRIDE.MATERIAL;
        base.OnPlatformTypeUpdate();
    }

    /// <summary>Loads the controllers as the base does, then takes the typed one.</summary>
    protected sealed override void LoadController(bool isRefresh)
    {
        base.LoadController(isRefresh);
        if (isRefresh || materialController is not { IsAlive: true })
            materialController = zubUiMaterialController is { IsAlive: true } chosen ? chosen as TMaterial : null;
    }
}
