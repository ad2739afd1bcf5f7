/*
 * Checks which sprite and colour a text field's prefix and suffix icons end up with, and that they
 * really reach the screen. Create sets up a field in one look, Icons picks the graphics of the
 * controller belonging to that look, and AssertShows compares them and probes the rendered output.
 * The stage is an instance field, and xUnit builds a new instance for each case, so no look leaks
 * from one case to the next.
 */
using System.Numerics;
using Zub.Engine.Rendering;
using Zub.Engine.Resources;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls.TextField;

/// <summary>The icons left and right of the text: the look's own glyphs by default, or the sprites an app gives.</summary>
public class TextFieldIconTests
{
    private readonly KitStage _stage = new();

    private ZubTextField Create(KitLook look, Action<ZubTextField> configure)
    {
        _stage.Apply(look);
        var field = _stage.Kit.Runtime.Instantiate(ZubTextFieldTemplate.Create(), _stage.Canvas).GetComponent<ZubTextField>()!;
        configure(field);
        // Values set straight on the fields, such as isShowPrefix, are picked up by this reset.
        // The 0.4 s after it let colour fades end, because AssertShows compares colours exactly.
        field.Reset();
        _stage.Kit.Host.RunFor(0.4f);
        return field;
    }

    private static (Graphic Prefix, Graphic Suffix) Icons(ZubTextField field, KitLook look) => look.IsIos()
        ? (field.iosController!.prefixImage!, field.iosController.suffixImage!)
        : (field.materialController!.prefixImage!, field.materialController.suffixImage!);

    private static Sprite TestSprite(string name) => new(new Texture(8, 8, name), name: name);

    /// <summary>True when the icon is an image of <paramref name="sprite"/> that is on screen in its colour.</summary>
    private void AssertShows(Graphic icon, Sprite sprite, Zub.Engine.Mathematics.Color color)
    {
        var image = Assert.IsAssignableFrom<Image>(icon);
        Assert.Same(sprite, image.Sprite);
        Assert.True(image.Node.ActiveInHierarchy && image.IsActiveAndEnabled, "the icon is not on");
        Assert.Equal(color, image.Color);
        // Sprite and colour can be right while nothing is drawn, so the paint at the node's local
        // origin is probed as well. Test sprites therefore need to be opaque there.
        Vector2 centre = image.Node.LocalToWorld(Vector2.Zero);
        Assert.True(RenderListProbe.PaintedAlphaAt(_stage.Kit.Runtime.RenderOutput, centre) > 0.5f, "nothing is painted where the icon sits");
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Sprites_given_to_the_icons_are_drawn_in_their_slots(KitLook look)
    {
        Sprite left = TestSprite("left"), right = TestSprite("right");
        ZubTextField field = Create(look, f =>
        {
            f.SetShowPrefix(true);
            f.SetPrefixSprite(left);
            f.SetShowSuffix(true);
            f.SetSuffixSprite(right);
        });
        (Graphic prefix, Graphic suffix) = Icons(field, look);
        AssertShows(prefix, left, field.prefixIconColor.GetColor(look.IsMaterial(), look.IsDark()));
        AssertShows(suffix, right, field.suffixIconColor.GetColor(look.IsMaterial(), look.IsDark()));
        // The field is centred on x = 540, so the prefix must lie left of that and the suffix
        // right of it.
        Assert.True(prefix.Node.LocalToWorld(Vector2.Zero).X < 540f && suffix.Node.LocalToWorld(Vector2.Zero).X > 540f);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Without_sprites_the_icons_are_the_look_s_search_and_clear_glyphs(KitLook look)
    {
        ZubTextField field = Create(look, f => { f.isShowPrefix = true; f.isShowSuffix = true; });
        (Graphic prefix, Graphic suffix) = Icons(field, look);
        // AssertShows compares by reference, so these lookups must return the very instance the
        // field was given, not an equal copy.
        Sprite search = look.IsIos() ? ZubIconSprites.GetIos(ZubIosIcons.Search) : ZubIconSprites.Get(ZubTextFieldTemplate.PrefixIcon);
        Sprite close = look.IsIos() ? ZubIconSprites.GetIos(ZubIosIcons.Clear) : ZubIconSprites.Get(ZubTextFieldTemplate.SuffixIcon);
        AssertShows(prefix, search, field.prefixIconColor.GetColor(look.IsMaterial(), look.IsDark()));
        AssertShows(suffix, close, field.suffixIconColor.GetColor(look.IsMaterial(), look.IsDark()));
    }

    [Theory]
    [InlineData(KitLook.IosLight, KitLook.Material3Dark)]
    [InlineData(KitLook.Material2Light, KitLook.IosDark)]
    public void A_given_sprite_follows_a_switch_of_look(KitLook from, KitLook to)
    {
        Sprite left = TestSprite("left");
        ZubTextField field = Create(from, f =>
        {
            f.SetShowPrefix(true);
            f.SetPrefixSprite(left);
        });
        _stage.Apply(to);
        _stage.Kit.Host.RunFor(0.4f);
        // Icons is asked again with the new look because iOS and Material keep their graphics in
        // separate controllers. The sprite was handed over only once, before the switch.
        AssertShows(Icons(field, to).Prefix, left, field.prefixIconColor.GetColor(to.IsMaterial(), to.IsDark()));
    }
}
