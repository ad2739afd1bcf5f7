using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Base of every kit control. The component is the platform-neutral object apps talk to; its child nodes carry one
/// iOS controller and one or more Material controllers (one per generation). The base decides which controller is
/// shown: it activates the node of the iOS or the Material controller by the resolved look, enables the Material
/// controller of the resolved generation, and pushes the resolved mode to the active controller. Each decision
/// follows <see cref="ZubAppData"/> unless the component overrides it.
/// </summary>
/// <remarks>
/// <para><see cref="Reset"/> is the single re-apply entry point. Subclasses override it, call the base first, then
/// re-apply their own properties to the controllers. <see cref="ZubAppData"/> calls it on every live component when
/// a setting changes.</para>
/// <para>The component does not own its controllers: they are components of its child nodes and live with the tree.</para>
/// </remarks>
[ZubMenu("Zub/Components/Zub UI Component Base")]
public class ZubUIComponentBase : Component
{
    /// <summary>"Default platform UI of the component, if leave it to [FOLLOW_APP_DATA], it will use the setting from ZubAppData."</summary>
    public PLATOFRM_TYPE_OVERRIDE platformType = PLATOFRM_TYPE_OVERRIDE.FOLLOW_APP_DATA;
    /// <summary>"Default Material design version of the component, if leave it to [FOLLOW_APP_DATA], it will use the setting from ZubAppData."</summary>
    public MATERIAL_VERSION_OVERRIDE materialVersion = MATERIAL_VERSION_OVERRIDE.FOLLOW_APP_DATA;
    /// <summary>"Default dark mode of the component, if leave it to [FOLLOW_APP_DATA], it will use the setting from ZubAppData."</summary>
    public DARK_MODE_OVERRIDE darkMode = DARK_MODE_OVERRIDE.FOLLOW_APP_DATA;
    /// <summary>Resolved look: true when the Material controller is shown.</summary>
    public bool isMaterial;
    /// <summary>Resolved mode.</summary>
    public bool isDarkMode;
    /// <summary>Resolved Material generation.</summary>
    public NonResetable<MATERIAL_VERSION> _materialVersion = MATERIAL_VERSION.MATERIAL_3;
    /// <summary>The component has an iOS look.</summary>
    public bool isSupportIos = true;
    /// <summary>The component has a Material look.</summary>
    public bool isSupportMaterial = true;
    /// <summary>True once the creation step finished; copied into the controllers.</summary>
    protected bool init;
    /// <summary>iOS-style controllers found on a child node.</summary>
    public IosObjectController[]? zubUiIosControllerList;
    /// <summary>Material-style controllers found on a child node.</summary>
    public MaterialObjectController[]? zubUiMaterialControllerList;
    /// <summary>The chosen iOS controller.</summary>
    public IosObjectController? zubUiIosController;
    /// <summary>The chosen Material controller.</summary>
    public MaterialObjectController? zubUiMaterialController;

    /// <summary>True once the creation step finished.</summary>
    public bool IsInit => init;

    // Scratch lists of the controller fetch; the fetch never re-enters, and each runtime keeps to its thread.
    [ThreadStatic]
    private static List<IosObjectController>? s_iosScratch;
    [ThreadStatic]
    private static List<MaterialObjectController>? s_materialScratch;

    private ZubLookSnapshot _settings;
    private ZubLookSnapshot _look;
    private bool _hasLook;
    private int _resetting;
    private bool _inBroadcast;
    private bool _controllersChecked;
    private int _checkedVersion = -1;
    // The hierarchy version at which the nodes of the chosen controllers were last seen shown and hidden for a look,
    // and the controllers they belong to (see OnPlatformMaterialType).
    private int _shownVersion = -1;
    private bool _shownMaterial;
    private IosObjectController? _shownIos;
    private MaterialObjectController? _shownMaterialController;
    private Runtime? _runtime;
    // The hierarchy version of the last plain load that left a list empty, and the lists it left (see LoadController).
    private int _fetchedVersion = -1;
    private IosObjectController[]? _fetchedIos;
    private MaterialObjectController[]? _fetchedMaterial;

    /// <summary>Creation step: load controllers, resolve everything once without animation, then mark initialised.</summary>
    protected override void Awake()
    {
        LoadController();
        OnMaterialVersionUpdate();
        Reset();
        init = true;
        InitControllers();
    }

    /// <summary>
    /// Re-resolves look, generation and mode and pushes the mode to the active controller. The app's settings are
    /// read once, at the top; when it returns, <see cref="LookSnapshot"/> holds what this reset resolved and the
    /// subclass steps resolve their colours against it.
    /// </summary>
    public virtual void Reset()
    {
        LoadController();
        if (!IsAlive || !Enabled) return;
        _settings = ZubLookSnapshot.FromApp(ZubAppData.Instance);
        _resetting++;
        try
        {
            OnPlatformTypeUpdate();
            if (materialVersion == MATERIAL_VERSION_OVERRIDE.FOLLOW_APP_DATA)
            {
                if (_settings.HasSettings && _materialVersion.value != _settings.MaterialVersion) OnMaterialVersionUpdate();
            }
            else if (Override(materialVersion) != _materialVersion.value)
            {
                OnMaterialVersionUpdate();
            }
            OnDarkModeUpdate();
        }
        finally
        {
            _resetting--;
        }
        _look = _settings.With(isMaterial, _materialVersion.value, isDarkMode);
        _hasLook = true;
    }

    /// <summary>
    /// The reset the settings broadcast runs. Nothing is destroyed before the frame ends, so once a property step of
    /// this reset has found the controllers live and bound, the later steps take them without asking again (even if
    /// a step changed the hierarchy meanwhile).
    /// </summary>
    internal void ResetFromBroadcast()
    {
        _inBroadcast = true;
        try
        {
            Reset();
        }
        finally
        {
            _inBroadcast = false;
            _controllersChecked = false;
        }
    }

    /// <summary>
    /// True when the controllers were found live and bound since the last load, and either a broadcast reset is
    /// running or nothing in the hierarchy changed since (every destruction changes it).
    /// </summary>
    private protected bool ControllersChecked => _controllersChecked || _checkedVersion == HierarchyVersionNow;

    /// <summary>Notes that the controllers were found live and bound.</summary>
    private protected void MarkControllersChecked()
    {
        _controllersChecked = _inBroadcast;
        _checkedVersion = HierarchyVersionNow;
    }

    /// <summary>Forgets the check: a load or reload may change the controllers.</summary>
    private protected void ForgetControllersChecked()
    {
        _controllersChecked = false;
        _checkedVersion = -1;
    }

    /// <summary>The runtime's <see cref="Runtime.HierarchyVersion"/>; a component stays in the runtime it was made in.</summary>
    private int HierarchyVersionNow => (_runtime ??= Node.Runtime).HierarchyVersion;

    /// <summary>
    /// The settings the last reset resolved (look, generation, mode, theme assets). Before the first reset it is
    /// taken from the component's fields and the app's current themes.
    /// </summary>
    public ZubLookSnapshot LookSnapshot
    {
        get
        {
            if (!_hasLook) return ZubLookSnapshot.FromApp(ZubAppData.Instance).With(isMaterial, _materialVersion.value, isDarkMode);
            return _look;
        }
    }

    /// <summary>The app's settings: the ones read at the top of the running reset, else read now.</summary>
    private ZubLookSnapshot Settings => _resetting > 0 ? _settings : ZubLookSnapshot.FromApp(ZubAppData.Instance);

    /// <summary>The generation an override names; none for <c>FOLLOW_APP_DATA</c> or a value outside the enum.</summary>
    private static MATERIAL_VERSION? Override(MATERIAL_VERSION_OVERRIDE value) => value switch
    {
        MATERIAL_VERSION_OVERRIDE.MATERIAL_2 => MATERIAL_VERSION.MATERIAL_2,
        MATERIAL_VERSION_OVERRIDE.MATERIAL_3 => MATERIAL_VERSION.MATERIAL_3,
        _ => null,
    };

    /// <summary>Loads the controller lists if they are missing.</summary>
    public virtual void LoadController() => LoadController(false);

    /// <summary>
    /// Fetches the controllers of each direct child in order: a plain load keeps the first child carrying controllers
    /// of each kind; a reload ends with the controllers of the last child (selecting on every child that had any).
    /// A plain load with both lists filled returns at once.
    /// </summary>
    protected virtual void LoadController(bool isReload)
    {
        if (!isReload && zubUiIosControllerList is { Length: > 0 } && zubUiMaterialControllerList is { Length: > 0 }) return;
        // A control without one kind of controller would fetch on every call. A plain load only fills empty lists, so
        // while no child, component or activity changed since the last one, another finds nothing new (a reload is
        // different: it ends on the last child's lists, and the plain load after it looks from the first child again).
        int version = HierarchyVersionNow;
        if (!isReload && version == _fetchedVersion
            && ReferenceEquals(zubUiIosControllerList, _fetchedIos) && ReferenceEquals(zubUiMaterialControllerList, _fetchedMaterial)) return;
        List<IosObjectController> ios = s_iosScratch ??= new List<IosObjectController>();
        List<MaterialObjectController> material = s_materialScratch ??= new List<MaterialObjectController>();
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.IsAlive) continue;
            if (isReload || zubUiIosControllerList == null || zubUiIosControllerList.Length == 0)
            {
                ios.Clear();
                child.GetComponents(ios);
                zubUiIosControllerList = ios.ToArray();
                ios.Clear();
                if (zubUiIosControllerList.Length > 0) SetIosController();
            }
            if (isReload || zubUiMaterialControllerList == null || zubUiMaterialControllerList.Length == 0)
            {
                material.Clear();
                child.GetComponents(material);
                zubUiMaterialControllerList = material.ToArray();
                material.Clear();
                if (zubUiMaterialControllerList.Length > 0) SetMaterialController();
            }
        }
        // Selecting a controller runs its hooks, which may change the hierarchy: then the next load fetches again.
        _fetchedVersion = !isReload && HierarchyVersionNow == version ? version : -1;
        _fetchedIos = zubUiIosControllerList;
        _fetchedMaterial = zubUiMaterialControllerList;
    }

    private void InitControllers()
    {
        if (zubUiIosControllerList != null)
            foreach (IosObjectController c in zubUiIosControllerList) c.SetInit(init);
        if (zubUiMaterialControllerList != null)
            foreach (MaterialObjectController c in zubUiMaterialControllerList) c.SetInit(init);
    }

    private void SetIosController()
    {
        if (!isSupportIos || zubUiIosControllerList == null) return;
        if (zubUiIosController.OrNull() == null && zubUiIosControllerList.Length > 0) zubUiIosController = zubUiIosControllerList[0];
        if (zubUiIosController is not { IsAlive: true, IsBound: true } chosen) return;
        chosen.Enabled = true;
        chosen.OnEnabled();
    }

    private void SetMaterialController()
    {
        if (!isSupportMaterial || zubUiMaterialControllerList == null) return;
        foreach (MaterialObjectController c in zubUiMaterialControllerList)
        {
            if (c.materialVersion == _materialVersion.value)
            {
                zubUiMaterialController = c;
            }
            else if (c.Enabled && c.IsBound)
            {
                c.Enabled = false;
                c.OnDisabled();
            }
        }
        if (zubUiMaterialController.OrNull() == null && zubUiMaterialControllerList.Length > 0) zubUiMaterialController = zubUiMaterialControllerList[0];
        if (zubUiMaterialController is not { IsAlive: true, IsBound: true } chosen) return;
        chosen.Enabled = true;
        chosen.OnEnabled();
    }

    /// <summary>Shows the controller of the look the component's override (or the app) asks for.</summary>
    public virtual void OnPlatformTypeUpdate()
    {
        LoadController();
        switch (platformType)
        {
            case PLATOFRM_TYPE_OVERRIDE.FOLLOW_APP_DATA: OnPlatformDeviceType(); break;
            case PLATOFRM_TYPE_OVERRIDE.iOS: OnPlatformiOSType(); break;
            case PLATOFRM_TYPE_OVERRIDE.MATERIAL: OnPlatformMaterialType(); break;
        }
    }

    /// <summary>Follows the app's look; the device's own look is Material.</summary>
    public virtual void OnPlatformDeviceType()
    {
        // The device look resolves to Material, which the snapshot already reports as such.
        ZubLookSnapshot app = Settings;
        if (!app.HasSettings || app.IsMaterial) OnPlatformMaterialType();
        else OnPlatformiOSType();
    }

    /// <summary>Shows the iOS controller's node and hides the Material one's.</summary>
    public virtual void OnPlatformiOSType()
    {
        isMaterial = false;
        if (LookNodesAsShown(false)) return;
        zubUiMaterialController.OrNull()?.Node.SetActive(false);
        zubUiIosController.OrNull()?.Node.SetActive(true);
        NoteLookNodesShown(false);
    }

    /// <summary>Shows the Material controller's node and hides the iOS one's.</summary>
    public virtual void OnPlatformMaterialType()
    {
        isMaterial = true;
        if (LookNodesAsShown(true)) return;
        zubUiIosController.OrNull()?.Node.SetActive(false);
        zubUiMaterialController.OrNull()?.Node.SetActive(true);
        NoteLookNodesShown(true);
    }

    /// <summary>The chosen controllers' nodes were shown and hidden for the look, and nothing in the hierarchy changed since.</summary>
    private bool LookNodesAsShown(bool material) => _shownVersion == HierarchyVersionNow && _shownMaterial == material
        && ReferenceEquals(_shownIos, zubUiIosController) && ReferenceEquals(_shownMaterialController, zubUiMaterialController);

    /// <summary>
    /// Remembers that the chosen controllers' nodes are shown and hidden for the look. Only while each node's parent
    /// is active, so switching either node changes what is active, which changes the hierarchy version; and only for
    /// two nodes, as one node carrying both controllers is hidden and shown again by every reset.
    /// </summary>
    private void NoteLookNodesShown(bool material)
    {
        IosObjectController? ios = zubUiIosController.OrNull();
        MaterialObjectController? materialController = zubUiMaterialController.OrNull();
        bool watched = ParentActive(ios) && ParentActive(materialController) && ios?.Node != materialController?.Node;
        _shownVersion = watched ? HierarchyVersionNow : -1;
        _shownMaterial = material;
        _shownIos = zubUiIosController;
        _shownMaterialController = zubUiMaterialController;
    }

    private static bool ParentActive(Component? controller) => controller?.Node.Parent is not { ActiveInHierarchy: false };

    /// <summary>Re-selects the Material controller of the resolved generation (only while the Material look is shown).</summary>
    protected virtual void OnMaterialVersionUpdate()
    {
        if (!isSupportMaterial || !isMaterial) return;
        if (Override(materialVersion) is { } chosen)
            _materialVersion = chosen;
        else if (Settings is { HasSettings: true } app)
            _materialVersion = app.MaterialVersion;
        SetMaterialController();
        LoadController(true);
    }

    /// <summary>Resolves the mode and pushes it to the active controller only.</summary>
    public virtual void OnDarkModeUpdate()
    {
        LoadController();
        switch (darkMode)
        {
            case DARK_MODE_OVERRIDE.FOLLOW_APP_DATA: OnDarkModeDeviceType(); break;
            case DARK_MODE_OVERRIDE.DARK: OnDarkModeDark(); break;
            case DARK_MODE_OVERRIDE.LIGHT: OnDarkModeLight(); break;
        }
        ZubUIControllerBase? target = isMaterial ? zubUiMaterialController : isSupportIos ? zubUiIosController : null;
        if (target is { IsAlive: true, IsBound: true }) target.SetIsDarkMode(isDarkMode);
    }

    /// <summary>Follows the app's mode.</summary>
    public virtual void OnDarkModeDeviceType()
    {
        if (Settings.IsDarkMode) OnDarkModeDark();
        else OnDarkModeLight();
    }

    /// <summary>Resolves to dark.</summary>
    public virtual void OnDarkModeDark() => isDarkMode = true;

    /// <summary>Resolves to light.</summary>
    public virtual void OnDarkModeLight() => isDarkMode = false;

    /// <summary>Overrides the mode, then resets.</summary>
    public void SetDarkMode(DARK_MODE_OVERRIDE value)
    {
        darkMode = value;
        Reset();
    }

    /// <summary>Overrides the Material generation, then resets.</summary>
    public void SetMaterialVersion(MATERIAL_VERSION_OVERRIDE value)
    {
        materialVersion = value;
        Reset();
    }

    /// <summary>Overrides the look, then resets.</summary>
    public void SetPlatformType(PLATOFRM_TYPE_OVERRIDE value)
    {
        platformType = value;
        Reset();
    }
}
