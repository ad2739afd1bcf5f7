using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// A row of seed colours above the gallery's sections: a tap on a swatch registers the Material theme built from that
/// seed (<see cref="MaterialThemeDataScriptableObject.FromSeed"/>) and the whole screen restyles live; "Default" puts
/// back the theme the page started with. Each theme is built on its swatch's first tap and kept.
/// </summary>
internal static class GallerySeedRow
{
    /// <summary>Height of the row, in canvas units.</summary>
    public const float Height = 230f;

    /// <summary>Side of a round swatch.</summary>
    public const float SwatchSide = 100f;

    /// <summary>The seeds offered, left to right: Material's baseline purple, teal, red, amber and green.</summary>
    public static readonly string[] Seeds = ["#6750A4", "#006A60", "#B3261E", "#F4B400", "#386A20"];

    /// <summary>Name of the swatch node of a seed ("Seed #6750A4") and of the one that restores the starting theme.</summary>
    public const string SwatchPrefix = "Seed ", DefaultSwatch = "Seed Default";

    /// <summary>Adds the row to the gallery's column and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    /// <exception cref="InvalidOperationException">The kit is not installed in the current runtime.</exception>
    public static Node Build(Node column)
    {
        ArgumentNullException.ThrowIfNull(column);
        ZubAppData app = ZubAppData.Instance ?? throw new InvalidOperationException("The kit is not installed in the current runtime.");
        var row = new Node("Seed Colour Section", column) { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f) };
        row.SizeDelta = new Vector2(0f, Height);
        row.AddComponent<Zub.Engine.UI.Layout.LayoutElement>().PreferredHeight = Height;
        GalleryPlacement.Caption(row, "Material seed colour", 60f, 0f, 34f);

        MaterialThemeDataScriptableObject? start = app.materialThemeData;
        ZubButton reset = Swatch(row, DefaultSwatch, 60f, new Vector2(300f, SwatchSide));
        reset.SetButtonText("Default");
        reset.onClick.AddListener(() => app.materialThemeData = start);
        reset.Reset();
        for (int i = 0; i < Seeds.Length; i++)
        {
            Color seed = Color.FromHex(Seeds[i]);
            ZubButton swatch = Swatch(row, SwatchPrefix + Seeds[i], 400f + i * (SwatchSide + 25f), new Vector2(SwatchSide, SwatchSide));
            swatch.SetButtonText("");
            swatch.SetBackgroundColor(seed, seed, seed, seed);
            MaterialThemeDataScriptableObject? theme = null;
            swatch.onClick.AddListener(() => app.materialThemeData = theme ??= MaterialThemeDataScriptableObject.FromSeed(seed));
            swatch.Reset();
        }
        return row;
    }

    private static ZubButton Swatch(Node row, string name, float left, Vector2 size)
    {
        ZubButton button = GalleryPlacement.Place<ZubButton>(row, GallerySectionPage.Registry().button ?? ZubButtonTemplate.Create(), left, 70f, size);
        button.Node.Name = name;
        button.SetButtonType(BUTTON_TYPE.TEXT);
        return button;
    }
}
