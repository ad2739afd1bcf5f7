using Zub.Engine.Resources;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The kit's template registry: the node template of every control and overlay, the bottom bar badges, the default
/// theme assets and the fallback icon sprite. A data asset found through <see cref="SingletonScriptableObject{T}"/>;
/// the kit registers a default one at start-up (see <see cref="ZubKit"/>) and fills in the templates built in code.
/// </summary>
public sealed class ZubPrefebManager : SingletonScriptableObject<ZubPrefebManager>
{
    /// <summary>App manager template (authoring menus only).</summary>
    public Template? zubAppManager;
    /// <summary>Default iOS theme, used when <see cref="ZubAppData"/> has none.</summary>
    public iOSThemeDataScriptableObject? iosThemeData;
    /// <summary>Default Material theme, used when <see cref="ZubAppData"/> has none.</summary>
    public MaterialThemeDataScriptableObject? materialThemeData;
    /// <summary>Overlay canvas the alert, action sheet and snack bar managers instantiate.</summary>
    public Template? zubAlertCanvas;
    /// <summary>The alert.</summary>
    public Template? zubAlert;
    /// <summary>The bottom action sheet.</summary>
    public Template? zubBottomActionSheet;
    /// <summary>Page canvas (authoring menus).</summary>
    public Template? zubUICanvas;
    /// <summary>Background (authoring menus).</summary>
    public Template? background;
    /// <summary>Text (authoring menus).</summary>
    public Template? text;
    /// <summary>Card (authoring menus).</summary>
    public Template? card;
    /// <summary>Navigation bar (authoring menus).</summary>
    public Template? navBar;
    /// <summary>Bottom bar (authoring menus).</summary>
    public Template? bottomBar;
    /// <summary>Bottom sheet (authoring menus).</summary>
    public Template? bottomSheet;
    /// <summary>Button (authoring menus).</summary>
    public Template? button;
    /// <summary>Text field (authoring menus).</summary>
    public Template? textField;
    /// <summary>Circular indicator (authoring menus).</summary>
    public Template? circularIndicator;
    /// <summary>Slider (authoring menus).</summary>
    public Template? slider;
    /// <summary>Switch toggle (authoring menus).</summary>
    public Template? switchToggle;
    /// <summary>The snack bar.</summary>
    public Template? zubSnackBar;
    /// <summary>A custom object (authoring menus).</summary>
    public Template? customObject;
    /// <summary>iOS badge of a bottom bar item.</summary>
    public Template? ios_bottomBarBadge;
    /// <summary>Material badge of a bottom bar item.</summary>
    public Template? material_bottomBarBadge;
    /// <summary>Button icon when no icon sprite is given.</summary>
    public Sprite? circleSprites;
}
