using Zub.Engine.Core;
using Zub2;

namespace Zub.Demo;

/// <summary>
/// Names of the <see cref="DemoLook"/> values on the command line, and the start-up that puts the kit into one: the
/// kit's assets, the blur feature, and the look and mode set through the app settings before the first frame.
/// </summary>
public static class DemoLooks
{
    private static readonly (string Name, DemoLook Look)[] s_names =
    [
        ("ios", DemoLook.Ios),
        ("material2", DemoLook.Material2),
        ("material3", DemoLook.Material3),
    ];

    /// <summary>The accepted names, comma separated, for help and error text.</summary>
    public static string NameList => string.Join(", ", Array.ConvertAll(s_names, n => n.Name));

    /// <summary>The look a command-line name selects (exact, lower case), or null.</summary>
    public static DemoLook? Find(string name)
    {
        foreach ((string n, DemoLook look) in s_names)
            if (string.Equals(n, name, StringComparison.Ordinal)) return look;
        return null;
    }

    /// <summary>The command-line name of a look.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a defined look.</exception>
    public static string Name(DemoLook look)
    {
        foreach ((string n, DemoLook l) in s_names)
            if (l == look) return n;
        throw new ArgumentOutOfRangeException(nameof(look), look, "Not a demo look.");
    }

    /// <summary>
    /// Installs the kit in <paramref name="runtime"/> (which becomes current) started in the look and mode, so every
    /// later page is built in that look and the blur pass runs for iOS only.
    /// </summary>
    /// <returns>The settings asset the look was written to.</returns>
    /// <exception cref="ArgumentNullException">The runtime is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The look is not a defined value.</exception>
    public static ZubAppData Install(Runtime runtime, DemoLook look, bool dark)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Enum.IsDefined(look)) throw new ArgumentOutOfRangeException(nameof(look), look, "Not a demo look.");
        return ZubKit.Install(runtime, look == DemoLook.Ios ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL,
            look == DemoLook.Material2 ? MATERIAL_VERSION.MATERIAL_2 : MATERIAL_VERSION.MATERIAL_3, dark ? DARK_MODE.DARK : DARK_MODE.LIGHT);
    }

    /// <summary>
    /// Switches the app to a look through the settings' setters, so every live control restyles at once: the platform,
    /// and under Material its generation.
    /// </summary>
    /// <exception cref="ArgumentNullException">The settings are null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The look is not a defined value.</exception>
    public static void Apply(ZubAppData app, DemoLook look)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (!Enum.IsDefined(look)) throw new ArgumentOutOfRangeException(nameof(look), look, "Not a demo look.");
        if (look == DemoLook.Ios)
        {
            app.SetPlatformType(PLATFORM_TYPE.iOS);
        }
        else
        {
            app.SetPlatformType(PLATFORM_TYPE.MATERIAL);
            app.SetMaterialVersion(look == DemoLook.Material2 ? MATERIAL_VERSION.MATERIAL_2 : MATERIAL_VERSION.MATERIAL_3);
        }
    }
}
