using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The app-wide settings (look, Material generation, mode, swipe-back and iOS blur switches, the two theme assets)
/// and the hub that pushes every change to all live kit components. Found through <see cref="SingletonScriptableObject{T}.Instance"/>.
/// </summary>
/// <remarks>
/// Each setter stores the value and its mirror and, except for the blur switch, synchronously calls
/// <see cref="ZubUIComponentBase.Reset"/> on every component in the loaded scenes, including those on inactive nodes,
/// so when it returns the whole screen has been restyled. Setters do not compare with the current value. The mirrors
/// hold the value last propagated and are not persisted: <see cref="Reset"/> compares against them to fire only the
/// notifications whose setting differs.
/// </remarks>
public sealed class ZubAppData : SingletonScriptableObject<ZubAppData>
{
    private PLATFORM_TYPE platformType;
    /// <summary>"Default Material Version"</summary>
    public MATERIAL_VERSION materialVersion;
    private DARK_MODE darkMode;
    /// <summary>"Is support swipe back gesture. Untick this to disable swipe back gesture."</summary>
    public bool isSupportSwipeBack = true;
    private bool isShowIOSBlur;
    private iOSThemeDataScriptableObject? _iosThemeData;
    private MaterialThemeDataScriptableObject? _materialThemeData;
    private PLATFORM_TYPE _platformType = PLATFORM_TYPE.DEVICE;
    private MATERIAL_VERSION _materialVersion = MATERIAL_VERSION.MATERIAL_3;
    private DARK_MODE _darkMode = DARK_MODE.DARK;
    private bool _isShowIOSBlur = true;
    private IUIBlurSwitch? uiBlurRenderPassFeature;
    private bool _resetting;

    /// <summary>Creates the asset with persisted values (the defaults are those of a new asset); the mirrors start at their defaults.</summary>
    public ZubAppData(PLATFORM_TYPE platformType = PLATFORM_TYPE.DEVICE, MATERIAL_VERSION materialVersion = MATERIAL_VERSION.MATERIAL_3,
        DARK_MODE darkMode = DARK_MODE.DARK, bool isShowIOSBlur = true)
    {
        this.platformType = platformType;
        this.materialVersion = materialVersion;
        this.darkMode = darkMode;
        this.isShowIOSBlur = isShowIOSBlur;
    }

    /// <summary>The look setting.</summary>
    public PLATFORM_TYPE getPlatformType() => platformType;

    /// <summary>Sets the look and resets every component; switches the blur pass on only for iOS.</summary>
    public void SetPlatformType(PLATFORM_TYPE value)
    {
        platformType = _platformType = value;
        OnPlatformTypeUpdate();
    }

    /// <summary>Sets the Material generation and resets every component.</summary>
    public void SetMaterialVersion(MATERIAL_VERSION value)
    {
        materialVersion = _materialVersion = value;
        OnMaterialVersionUpdate();
    }

    /// <summary>The mode setting.</summary>
    public DARK_MODE GetDarkMode() => darkMode;

    /// <summary>Sets the mode and resets every component.</summary>
    public void SetDarkMode(DARK_MODE value)
    {
        darkMode = _darkMode = value;
        OnDarkModeUpdate();
    }

    /// <summary>True unless the look is iOS (the device look is Material).</summary>
    public bool isMaterial() => platformType != PLATFORM_TYPE.iOS;

    /// <summary>True in dark mode.</summary>
    public bool isDarkMode() => darkMode == DARK_MODE.DARK;

    /// <summary>"Is Show blur for iOS elements (alert / nav bar, etc..), for optimization, can set this to false."</summary>
    public bool GetIsShowIOSBlur() => isShowIOSBlur;

    /// <summary>Switches the blur pass without resetting any component.</summary>
    public void SetIsShowIOSBlur(bool value)
    {
        isShowIOSBlur = _isShowIOSBlur = value;
        SetUiBlurFeatureEnable(value);
    }

    /// <summary>The iOS theme; an empty reference falls back to the registry's default, which is then kept.</summary>
    public iOSThemeDataScriptableObject? iosThemeData
    {
        get => _iosThemeData ??= ZubPrefebManager.Instance?.iosThemeData;
        set
        {
            _iosThemeData = value;
            ResetZubObjects();
        }
    }

    /// <summary>The Material theme; an empty reference falls back to the registry's default, which is then kept.</summary>
    public MaterialThemeDataScriptableObject? materialThemeData
    {
        get => _materialThemeData ??= ZubPrefebManager.Instance?.materialThemeData;
        set
        {
            _materialThemeData = value;
            ResetZubObjects();
        }
    }

    /// <summary>Re-applies every component after the iOS theme's contents changed.</summary>
    public void SetiOSThemeData() => ResetZubObjects();

    /// <summary>Re-applies every component after the Material theme's contents changed.</summary>
    public void SetMaterialThemeData() => ResetZubObjects();

    /// <summary>An iOS theme colour in light mode (transparent when no theme is available).</summary>
    public Color getIosColorLight(IOS_THEME_COLORS key) => iosThemeData?.GetColor(key, false) ?? Color.Clear;

    /// <summary>An iOS theme colour in dark mode (transparent when no theme is available).</summary>
    public Color getIosColorDark(IOS_THEME_COLORS key) => iosThemeData?.GetColor(key, true) ?? Color.Clear;

    /// <summary>A Material theme colour in light mode (transparent when no theme is available).</summary>
    public Color getMaterialColorLight(MATERIAL_THEME_COLORS key) => materialThemeData?.GetColor(key, false) ?? Color.Clear;

    /// <summary>A Material theme colour in dark mode (transparent when no theme is available).</summary>
    public Color getMaterialColorDark(MATERIAL_THEME_COLORS key) => materialThemeData?.GetColor(key, true) ?? Color.Clear;

    /// <summary>
    /// Re-synchronises after the persisted fields were edited: resolves the blur pass, fires the notification of each
    /// setting that differs from its mirror, the blur switch only in the iOS look, then resets every component once more.
    /// </summary>
    public void Reset()
    {
        BlurSetup();
        if (platformType != _platformType)
        {
            _platformType = platformType;
            OnPlatformTypeUpdate();
        }
        if (materialVersion != _materialVersion)
        {
            _materialVersion = materialVersion;
            OnMaterialVersionUpdate();
        }
        if (darkMode != _darkMode)
        {
            _darkMode = darkMode;
            OnDarkModeUpdate();
        }
        if (platformType == PLATFORM_TYPE.iOS && isShowIOSBlur != _isShowIOSBlur)
        {
            _isShowIOSBlur = isShowIOSBlur;
            SetUiBlurFeatureEnable(isShowIOSBlur);
        }
        ResetZubObjects();
    }

    private void OnPlatformTypeUpdate()
    {
        SetUiBlurFeatureEnable(platformType == PLATFORM_TYPE.iOS);
        ResetZubObjects();
    }

    private void OnMaterialVersionUpdate() => ResetZubObjects();

    private void OnDarkModeUpdate() => ResetZubObjects();

    private void ResetZubObjects()
    {
        Runtime? runtime = Runtime.Current;
        if (runtime == null) return;
        // The runtime keeps the components found while the hierarchy stays as it is (a walk over a large screen
        // costs as much as resetting it), so a settings change walks nothing and allocates nothing. A reset that
        // changes a setting again gets a list of its own, as the outer one is still being walked.
        IReadOnlyList<ZubUIComponentBase> components = _resetting
            ? runtime.FindObjects<ZubUIComponentBase>(includeInactive: true)
            : runtime.FindObjectsCached<ZubUIComponentBase>(includeInactive: true);
        bool outer = !_resetting;
        _resetting = true;
        try
        {
            ResetAll(runtime, components);
        }
        finally
        {
            if (outer) _resetting = false;
        }
    }

    private static void ResetAll(Runtime runtime, IReadOnlyList<ZubUIComponentBase> components)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsAlive) continue;
            try
            {
                components[i].ResetFromBroadcast();
            }
            catch (Exception ex)
            {
                // One failing control must not leave the rest of the screen in the old look.
                runtime.Log.Error($"Reset of {components[i]} threw {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
    }

    private void BlurSetup()
    {
        if (uiBlurRenderPassFeature != null || Runtime.Current is not { } runtime) return;
        List<IUIBlurSwitch> found = runtime.Resources.LoadAll<IUIBlurSwitch>();
        if (found.Count > 0) uiBlurRenderPassFeature = found[0];
    }

    private void SetUiBlurFeatureEnable(bool status)
    {
        if (uiBlurRenderPassFeature != null) uiBlurRenderPassFeature.Active = status;
    }
}
