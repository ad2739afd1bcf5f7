/*
 * Checks the gallery page in a headless host: its look switches, live re-theming, and scrolling by
 * drag and by wheel. Load installs a look, builds the page and stores the app settings in _app, so
 * it has to run before Theme or the asserts use that field. The tests then find controls by node
 * name, send pointer input at their screen positions, advance the host's time and compare
 * settings, colours or the scroll offset with values taken beforehand or read from the theme.
 */
using System.Numerics;
using Zub.Demo.Pages.Gallery;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class GalleryPageTests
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

    /// <summary>
    /// Takes the first match when several nodes share the name, and throws with the type and name
    /// when there is none.
    /// </summary>
    private T Find<T>(string nodeName) where T : Component =>
        _host.Runtime.FindObjects<T>().Find(c => c.Node.Name == nodeName) ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{nodeName}'");

    private void TapCentre(Node node)
    {
        var r = node.Rect;
        _host.Tap(node.LocalToWorld(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f)));
        // The colour asserts compare exactly, so the fade must have finished by the end of this
        // wait.
        _host.RunFor(0.35f);
    }

    /// <summary>
    /// The caller passes `dark` instead of this method reading it from the settings, so the
    /// expected colour doesn't depend on the switch under test.
    /// </summary>
    private Color Theme(IOS_THEME_COLORS ios, MATERIAL_THEME_COLORS material, bool dark) => _app.isMaterial()
        ? dark ? _app.getMaterialColorDark(material) : _app.getMaterialColorLight(material)
        : dark ? _app.getIosColorDark(ios) : _app.getIosColorLight(ios);

    [Theory]
    [InlineData(DemoLook.Ios, false)]
    [InlineData(DemoLook.Material2, true)]
    [InlineData(DemoLook.Material3, false)]
    public void The_look_switches_start_in_the_state_the_settings_hold(DemoLook look, bool dark)
    {
        Load(look, dark);

        Assert.Equal(look == DemoLook.Ios, Find<ZubSwitchToggle>(GalleryLookBar.IosSwitch).isToggleOn);
        // The Material 3 switch is also on under iOS, because only Material 2 turns it off.
        Assert.Equal(look != DemoLook.Material2, Find<ZubSwitchToggle>(GalleryLookBar.Material3Switch).isToggleOn);
        Assert.Equal(dark, Find<ZubSwitchToggle>(GalleryLookBar.DarkSwitch).isToggleOn);
    }

    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material3)]
    public void Tapping_Dark_fades_the_background_and_captions_to_the_dark_theme_and_back(DemoLook look)
    {
        Load(look, dark: false);
        ZubBackground background = _host.Runtime.FindObjects<ZubBackground>()[0];
        ZubText caption = Find<ZubText>("Zub Text");
        // A local function, not a stored value, so each assert reads the image of the controller
        // in use at that moment.
        Image Shown() => background.isMaterial ? background.materialController!.backgroundImage! : background.iosController!.backgroundImage!;

        TapCentre(Find<ZubSwitchToggle>(GalleryLookBar.DarkSwitch).Node);

        Assert.True(_app.isDarkMode());
        Assert.Equal(Theme(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor, dark: true), Shown().Color);
        Assert.Equal(Theme(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor, dark: true), caption.text!.Color);

        TapCentre(Find<ZubSwitchToggle>(GalleryLookBar.DarkSwitch).Node);

        Assert.False(_app.isDarkMode());
        Assert.Equal(Theme(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor, dark: false), Shown().Color);
    }

    [Fact]
    public void Tapping_iOS_then_Material_3_switches_every_button_to_that_look_and_generation()
    {
        Load(DemoLook.Material3, dark: false);
        // Collected once, before any tap, so the later asserts prove that these same buttons
        // change look in place.
        List<ZubButton> buttons = _host.Runtime.FindObjects<ZubButton>();
        Node iosSwitch = Find<ZubSwitchToggle>(GalleryLookBar.IosSwitch).Node;

        TapCentre(iosSwitch);

        Assert.Equal(PLATFORM_TYPE.iOS, _app.getPlatformType());
        // Each button carries a controller for both platforms, and just the one for the current
        // platform may be active.
        Assert.All(buttons, b => Assert.True(b.iosController!.Node.ActiveSelf && !b.materialController!.Node.ActiveSelf, b.Node.Path));

        // The first tap returns to Material. The second turns off the Material 3 switch, which
        // started on, and so lands on Material 2, where the button corners are square.
        TapCentre(iosSwitch);
        TapCentre(Find<ZubSwitchToggle>(GalleryLookBar.Material3Switch).Node);

        Assert.Equal((PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2), (_app.getPlatformType(), _app.materialVersion));
        Assert.All(buttons, b => Assert.True(b.materialController!.Node.ActiveSelf && b.borderRadius == 0, b.Node.Path));
    }

    /// <summary>The screen point at the centre of a node.</summary>
    private static Vector2 Centre(Node node)
    {
        var r = node.Rect;
        return node.LocalToWorld(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    /// <summary>The first component of the kind inside the scrolling column whose centre shows in the viewport.</summary>
    private T VisibleInColumn<T>(Node viewport) where T : Component
    {
        // Corner 0 is on the lower edge and corner 1 on the upper edge, with Y growing upwards.
        Span<Vector2> corners = stackalloc Vector2[4];
        viewport.GetWorldCorners(corners);
        foreach (T c in _host.Runtime.FindObjects<T>())
        {
            Vector2 p = Centre(c.Node);
            bool inColumn = false;
            // Walks up through the parents to see whether the viewport is among them, which leaves
            // out controls outside the column.
            for (Node? n = c.Node; n != null; n = n.Parent) inColumn |= n == viewport;
            // The wide upper margin leaves room for the upward drag. In a viewport from 0 to 2000
            // the centre lies below 1500, so a drag of 400 ends below 1900, still inside.
            if (inColumn && p.Y > corners[0].Y + 100 && p.Y < corners[1].Y - 500) return c;
        }
        throw new InvalidOperationException($"no {typeof(T).Name} shows in the column");
    }

    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material2)]
    [InlineData(DemoLook.Material3)]
    public void A_vertical_drag_that_starts_on_a_switch_or_a_slider_scrolls_the_gallery_and_leaves_the_control(DemoLook look)
    {
        Load(look, dark: false);
        Node viewport = Find<Zub.Engine.UI.Widgets.ScrollView>("Viewport").Node;
        Node content = viewport.Find("Content")!;
        var sw = VisibleInColumn<ZubSwitchToggle>(viewport);
        bool wasOn = sw.isOn;
        Vector2 handleSize = sw.iosController!.handleTransform!.SizeDelta;

        float before = content.AnchoredPosition.Y;
        Vector2 from = Centre(sw.Node);
        // The path is nearly vertical, 20 across and 400 up. The pointer stays down so that the
        // iOS handle can be checked mid-drag, where a switch that had taken the press would show a
        // changed size.
        _host.Drag(from, from + new Vector2(20, 400), frames: 8, release: false);
        if (look == DemoLook.Ios) Assert.Equal(handleSize, sw.iosController.handleTransform.SizeDelta);
        _host.PointerUp(from + new Vector2(20, 400));
        _host.RunFor(0.5f);

        Assert.Equal(wasOn, sw.isOn);
        Assert.True(content.AnchoredPosition.Y - before > 300, $"the gallery scrolled {content.AnchoredPosition.Y - before}");

        // Looked up only now, since the first drag has changed which controls lie in the visible
        // band.
        var slider = VisibleInColumn<ZubSlider>(viewport);
        float value = slider.value;
        before = content.AnchoredPosition.Y;
        // This drag goes down, so the content offset falls and the assert below subtracts the new
        // offset from the old one.
        from = Centre(slider.Node) + new Vector2(-250, 0);
        _host.Drag(from, from + new Vector2(-20, -300), frames: 8);
        _host.RunFor(0.5f);

        Assert.Equal(value, slider.value);
        Assert.True(before - content.AnchoredPosition.Y > 200, $"the gallery scrolled {content.AnchoredPosition.Y - before}");
    }

    [Theory]
    [InlineData(DemoLook.Ios, 44f)]
    [InlineData(DemoLook.Material2, 48f)]
    [InlineData(DemoLook.Material3, 48f)]
    public void One_wheel_notch_scrolls_the_gallery_about_three_list_rows(DemoLook look, float row)
    {
        Load(look, dark: false);
        Node viewport = Find<Zub.Engine.UI.Widgets.ScrollView>("Viewport").Node;
        Node content = viewport.Find("Content")!;
        // Converts the row height from the look's own units into those of the content offset, so
        // that the two can be divided.
        float rowUnits = look == DemoLook.Ios ? ZubMetrics.Ios(row) : ZubMetrics.Material(row);
        // The scroll call carries no position, so the pointer has to be over the gallery
        // beforehand.
        _host.PointerMove(Centre(viewport));
        float before = content.AnchoredPosition.Y;

        _host.Runtime.Input.Scroll(new Vector2(0, 1));
        _host.Step();

        // The quotient is a number of rows: with rows of 100 units, a movement from 250 to 350
        // passes.
        Assert.InRange((content.AnchoredPosition.Y - before) / rowUnits, 2.5f, 3.5f);
    }
}
