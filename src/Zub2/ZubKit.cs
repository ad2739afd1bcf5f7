using Zub.Engine.Core;
using Zub.Engine.Rendering;

namespace Zub2;

/// <summary>
/// Start-up of the kit in a runtime: <see cref="Install(Runtime, PLATFORM_TYPE, MATERIAL_VERSION, DARK_MODE)"/> is the
/// one call an application makes before building its first page; <see cref="Install(Runtime)"/> only registers the
/// default data assets.
/// </summary>
public static class ZubKit
{
    /// <summary>Points the page canvases at the kit's scene manager as soon as the kit is loaded.</summary>
    // CA2255 warns libraries off module initializers; here the kit only wires its own pages layer to its own
    // navigation layer (which the pages must not reference), before any of its code can run, and touches nothing else.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void ConnectPages() => ZubUICanvasBase.PageStack ??= static () => ZubSceneManager.Instance;

    /// <summary>
    /// Installs the kit and starts it in a look: makes <paramref name="runtime"/> current, registers the default data
    /// assets (<see cref="Install(Runtime)"/>), creates the iOS blur pass unless one exists, lets the settings pick it
    /// up, then sets look, Material generation and mode through the settings' setters, so every page built afterwards
    /// starts in them and the blur pass runs for iOS only.
    /// </summary>
    /// <returns>The settings asset, for later live changes.</returns>
    /// <exception cref="ArgumentNullException">The runtime is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A setting is not a defined value.</exception>
    /// <exception cref="InvalidOperationException">The runtime's store holds more than one <see cref="ZubAppData"/>.</exception>
    public static ZubAppData Install(Runtime runtime, PLATFORM_TYPE platform, MATERIAL_VERSION materialVersion = MATERIAL_VERSION.MATERIAL_3,
        DARK_MODE darkMode = DARK_MODE.LIGHT)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Enum.IsDefined(platform)) throw new ArgumentOutOfRangeException(nameof(platform), platform, "Not a platform type.");
        if (!Enum.IsDefined(materialVersion)) throw new ArgumentOutOfRangeException(nameof(materialVersion), materialVersion, "Not a Material version.");
        if (!Enum.IsDefined(darkMode)) throw new ArgumentOutOfRangeException(nameof(darkMode), darkMode, "Not a mode.");
        Runtime.Current = runtime;
        Install(runtime);
        if (runtime.Resources.LoadAll<UIBlurRenderPassFeature>().Count == 0) UIBlurRenderPassFeature.Create(runtime);
        ZubAppData app = ZubAppData.Instance
            ?? throw new InvalidOperationException("The runtime holds more than one ZubAppData; the kit cannot tell which to use.");
        app.Reset();
        app.SetPlatformType(platform);
        app.SetMaterialVersion(materialVersion);
        app.SetDarkMode(darkMode);
        return app;
    }

    /// <summary>
    /// Registers a default <see cref="ZubAppData"/>, <see cref="ZubPrefebManager"/> (with the default theme assets
    /// and their fonts), <see cref="ZubPreference"/> and the rounded-rectangle material, each only when the runtime's store holds
    /// none of that type yet, so an app that registered its own keeps it.
    /// </summary>
    /// <exception cref="ArgumentNullException">The runtime is null.</exception>
    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var store = runtime.Resources;
        if (store.LoadAll<ZubPrefebManager>().Count == 0)
        {
            var registry = new ZubPrefebManager
            {
                iosThemeData = new iOSThemeDataScriptableObject { fontAsset = ZubFonts.Inter },
                materialThemeData = new MaterialThemeDataScriptableObject { fontAsset = ZubFonts.Roboto },
                circleSprites = Zub.Engine.UI.Graphics.Sprites.Circle,
                slider = ZubSliderTemplate.Create(), textField = ZubTextFieldTemplate.Create(),
            };
            (registry.button, registry.text, registry.background, registry.card) = (ZubButtonTemplate.Create(), ZubTextTemplate.Create(), ZubBackgroundTemplate.Create(), ZubCardTemplate.Create());
            registry.switchToggle = ZubSwitchToggleTemplate.Create(); registry.circularIndicator = ZubCircularIndicatorTemplate.Create();
            registry.navBar = ZubNavBarTemplate.Create();
            registry.bottomBar = ZubBottomBarTemplate.Create();
            (registry.zubAlertCanvas, registry.zubAlert) = (ZubAlertCanvasTemplate.Create(), ZubAlertTemplate.Create());
            registry.zubBottomActionSheet = ZubBottomActionSheetTemplate.Create();
            (registry.zubSnackBar, registry.bottomSheet) = (ZubSnackBarTemplate.Create(), ZubBottomSheetTemplate.Create());
            (registry.ios_bottomBarBadge, registry.material_bottomBarBadge) = (ZubBottomBarBadgeTemplate.CreateIos(), ZubBottomBarBadgeTemplate.CreateMaterial());
            store.Register("ZubPrefebManager", registry);
        }
        if (store.Load<Material>(RoundedRect.MaterialName) == null) store.Register(RoundedRect.MaterialName, new Material(RoundedRect.MaterialName));
        if (store.LoadAll<ZubAppData>().Count == 0) store.Register("ZubAppData", new ZubAppData());
        if (store.LoadAll<ZubPreference>().Count == 0) store.Register("ZubPreference", new ZubPreference());
    }
}
