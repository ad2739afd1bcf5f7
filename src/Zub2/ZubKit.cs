using Zub.Engine.Core;
using Zub.Engine.Rendering;

namespace Zub2;

/// <summary>Start-up of the kit in a runtime: registers the default data assets the kit finds by type.</summary>
public static class ZubKit
{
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
