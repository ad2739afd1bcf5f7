/*
 * Checks that the gallery's seed swatches swap the Material theme while the page is showing, and
 * that the tonal button stays legible under each theme tried. Load builds the page and keeps the
 * settings in _app, Tap presses a swatch by node name and lets half a second pass, and Button
 * finds a gallery button by its caption so that its current colours can be read.
 */
using System.Numerics;
using Zub.Demo.Pages.Gallery;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class GallerySeedRowTests
{
    private readonly HeadlessHost _host = new();
    private ZubAppData _app = null!;

    private void Load(DemoLook look, bool dark)
    {
        _app = DemoLooks.Install(_host.Runtime, look, dark);
        DemoPages.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadNow(GalleryPage.PageName);
        _host.Step();
    }

    private void Tap(string nodeName)
    {
        // The first button with this node name is used, and a name that matches nothing ends in a
        // null reference error.
        Node node = _host.Runtime.FindObjects<ZubButton>().Find(c => c.Node.Name == nodeName)!.Node;
        var r = node.Rect;
        _host.Tap(node.LocalToWorld(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f)));
        _host.RunFor(0.5f);
    }

    private ZubButton Button(string text) => _host.Runtime.FindObjects<ZubButton>().Find(b => b.text == text)!;

    [Theory]
    [InlineData(DemoLook.Material3, false)]
    [InlineData(DemoLook.Material3, true)]
    [InlineData(DemoLook.Material2, true)]
    public void The_tonal_button_label_stays_readable_on_the_accent_with_the_default_theme_and_a_seed(DemoLook look, bool dark)
    {
        Load(look, dark);
        _host.RunFor(0.5f);
        // The swatches are tapped in turn on the same page, so each theme is measured after a live
        // change from the one before.
        foreach (string swatch in new[] { "", GallerySeedRow.DefaultSwatch, GallerySeedRow.SwatchPrefix + "#6750A4", GallerySeedRow.SwatchPrefix + "#F4B400" })
        {
            if (swatch != "") Tap(swatch);
            ZubButton tinted = Button("Tinted");
            double ratio = ColorContrast.Ratio(tinted.materialController!.text!.Color, tinted.materialController!.background!.fillColor);
            // 4.5 to 1 is the usual minimum contrast for normal-sized text, so a ratio of 4.4
            // fails and the message names the swatch.
            Assert.True(ratio >= 4.5, $"{(swatch == "" ? "as built" : swatch)}: {ratio:0.00}:1");
        }
    }

    [Theory]
    [InlineData(DemoLook.Material3, false)]
    [InlineData(DemoLook.Material3, true)]
    [InlineData(DemoLook.Material2, false)]
    public void A_seed_swatch_re_themes_the_gallery_live_and_default_puts_the_starting_theme_back(DemoLook look, bool dark)
    {
        Load(look, dark);
        // Kept by reference, because the last part of the test asks for this very object back.
        MaterialThemeDataScriptableObject start = _app.materialThemeData!;

        Tap(GallerySeedRow.SwatchPrefix + "#006A60");

        MaterialThemeDataScriptableObject seeded = _app.materialThemeData!;
        Assert.NotSame(start, seeded);
        Assert.Equal(MaterialThemeDataScriptableObject.FromSeed(Color.FromHex("#006A60")).mainColor(dark), seeded.mainColor(dark));
        // The filled button shows the main colour as its fill, the outlined one as border and
        // label, and the tonal one is filled with the accent.
        Assert.Equal(seeded.mainColor(dark), Button("Continue").materialController!.background!.fillColor);
        Assert.Equal(seeded.mainColor(dark), Button("Outlined").materialController!.background!.borderColor);
        Assert.Equal(seeded.mainColor(dark), Button("Outlined").materialController!.text!.Color);
        Assert.Equal(seeded.accentColor(dark), Button("Tinted").materialController!.background!.fillColor);
        // Without this, a theme whose main and accent colours were equal would pass the checks
        // above even if the buttons mixed them up.
        Assert.NotEqual(Button("Continue").materialController!.background!.fillColor, Button("Tinted").materialController!.background!.fillColor);

        Tap(GallerySeedRow.DefaultSwatch);

        Assert.Same(start, _app.materialThemeData);
        Assert.Equal(start.mainColor(dark), Button("Outlined").materialController!.text!.Color);
    }
}
