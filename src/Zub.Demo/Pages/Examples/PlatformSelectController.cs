using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>
/// The platform selection page's controller: three switches choose the app's look (Material or iOS), Material
/// generation (3 or 2) and mode (dark or light), each change restyling everything at once, and the continue button
/// replaces the page with the first example page.
/// </summary>
public sealed class PlatformSelectController : Component
{
    /// <summary>Shows the current look.</summary>
    public Label? platformText;
    /// <summary>On: Material; off: iOS.</summary>
    public ZubSwitchToggle? platformToggle;
    /// <summary>Names the dark mode switch (never rewritten).</summary>
    public Label? darkModeText;
    /// <summary>On: dark; off: light.</summary>
    public ZubSwitchToggle? darkModeToggle;
    /// <summary>Shows the Material generation.</summary>
    public Label? matreialText;
    /// <summary>On: Material 3; off: Material 2.</summary>
    public ZubSwitchToggle? matreial2Toggle;

    /// <summary>Every run starts in Material 3, light, whatever the settings were; then the switches are listened to.</summary>
    protected override void Start()
    {
        if (ZubAppData.Instance is { } app)
        {
            app.SetPlatformType(PLATFORM_TYPE.MATERIAL);
            app.SetDarkMode(DARK_MODE.LIGHT);
            app.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_3);
        }
        platformToggle.OrNull()?.onValueChanged.AddListener(OnPlatformChange);
        matreial2Toggle.OrNull()?.onValueChanged.AddListener(OnMatreialVersionChange);
        darkModeToggle.OrNull()?.onValueChanged.AddListener(OnDarkModeChange);
    }

    /// <summary>Switches between the Material and the iOS look; the Material version switch works only in the Material look.</summary>
    public void OnPlatformChange(bool isOn)
    {
        ZubAppData.Instance?.SetPlatformType(isOn ? PLATFORM_TYPE.MATERIAL : PLATFORM_TYPE.iOS);
        if (platformText.OrNull() is { } label) label.Text = isOn ? "Material Design" : "iOS";
        matreial2Toggle.OrNull()?.SetToggleEnable(isOn);
    }

    /// <summary>Switches between dark and light mode.</summary>
    public void OnDarkModeChange(bool isOn) => ZubAppData.Instance?.SetDarkMode(isOn ? DARK_MODE.DARK : DARK_MODE.LIGHT);

    /// <summary>Switches between Material 3 and Material 2.</summary>
    public void OnMatreialVersionChange(bool isOn)
    {
        ZubAppData.Instance?.SetMaterialVersion(isOn ? MATERIAL_VERSION.MATERIAL_3 : MATERIAL_VERSION.MATERIAL_2);
        if (matreialText.OrNull() is { } label) label.Text = isOn ? "Material 3" : "Material 2";
    }

    /// <summary>Replaces the whole page stack with the first example page.</summary>
    public void GoToNextPage() => ZubSceneManager.Instance.ReplaceScene(ExamplePages.Example001);
}
