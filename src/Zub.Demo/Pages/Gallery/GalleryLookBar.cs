using System.Numerics;
using Zub.Engine.Core;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// The gallery's row of three kit switches that restyle the whole screen through the app settings: "iOS" (off is
/// Material), "Material 3" (off is Material 2) and "Dark". Each starts in the state the settings hold.
/// </summary>
internal static class GalleryLookBar
{
    /// <summary>Height of the row, in canvas units.</summary>
    public const float Height = 185f;

    /// <summary>Width of each switch's slot; the three slots span the canvas.</summary>
    public const float SlotWidth = 360f;

    /// <summary>Thickness of the line under the row.</summary>
    public const float DividerThickness = 3f;

    /// <summary>Centre of the switches below the row's top.</summary>
    public const float SwitchY = 65f;

    /// <summary>Node names of the switches, in order.</summary>
    public const string IosSwitch = "iOS Switch", Material3Switch = "Material 3 Switch", DarkSwitch = "Dark Switch";

    /// <summary>Adds the row to <paramref name="root"/>, its top <paramref name="top"/> below the root's top, and returns it.</summary>
    /// <exception cref="ArgumentNullException">The root is null.</exception>
    /// <exception cref="InvalidOperationException">The kit is not installed in the current runtime.</exception>
    public static Node Build(Node root, float top)
    {
        ArgumentNullException.ThrowIfNull(root);
        ZubAppData app = ZubAppData.Instance ?? throw new InvalidOperationException("The kit is not installed in the current runtime.");
        var bar = new Node("Look Bar", root) { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0.5f, 1f) };
        bar.AnchoredPosition = new Vector2(0f, -top);
        bar.SizeDelta = new Vector2(0f, Height);
        Add(bar, 0, IosSwitch, "iOS", !app.isMaterial(), on => app.SetPlatformType(on ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL));
        Add(bar, 1, Material3Switch, "Material 3", app.materialVersion == MATERIAL_VERSION.MATERIAL_3,
            on => app.SetMaterialVersion(on ? MATERIAL_VERSION.MATERIAL_3 : MATERIAL_VERSION.MATERIAL_2));
        Add(bar, 2, DarkSwitch, "Dark", app.isDarkMode(), on => app.SetDarkMode(on ? DARK_MODE.DARK : DARK_MODE.LIGHT));
        AddDivider(bar);
        return bar;
    }

    /// <summary>A hairline along the row's bottom edge that sets the pinned row apart from the content scrolling under it.</summary>
    private static void AddDivider(Node bar)
    {
        var line = new Node("Divider", bar) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f) };
        line.SizeDelta = new Vector2(0f, DividerThickness);
        Zub.Engine.Resources.Template template = GallerySectionPage.Registry().background ?? ZubBackgroundTemplate.Create();
        var divider = bar.Runtime.Instantiate(template, line).GetComponent<ZubBackground>()!;
        divider.backgroundColor = new OverrideColorProperty(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.toggleBg);
        divider.Reset();
    }

    private static void Add(Node bar, int slot, string name, string caption, bool on, Action<bool> changed)
    {
        float x = SlotWidth * (slot + 0.5f);
        Zub.Engine.Resources.Template template = GallerySectionPage.Registry().switchToggle ?? ZubSwitchToggleTemplate.Create();
        var toggle = GalleryPlacement.Centred<ZubSwitchToggle>(bar, template, x, SwitchY);
        toggle.Node.Name = name;
        toggle.SetIsToggleOn(on);
        toggle.onValueChanged.AddListener(changed);
        GalleryPlacement.CentredCaption(bar, caption, x, SwitchY + 55f, 28f, SlotWidth);
    }
}
