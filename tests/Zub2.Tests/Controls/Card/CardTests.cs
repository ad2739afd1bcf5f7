/*
 * Pins down how a card looks and how it reacts to changes of platform, Material version and dark
 * mode. Each test builds its own NamedLookStage and card through Make, changes either the app-wide
 * settings or the card itself, then reads the RoundedRect that Surface returns. A card draws its
 * Material surface even under iOS, so the same rectangle is inspected in every look.
 */
using System.Numerics;
using Zub.Engine.Mathematics;

namespace Zub2.Tests.Controls;

public class CardTests
{
    /// <summary>
    /// The stage applies its look before the card is instantiated, so the card starts in that look
    /// instead of switching to it. The callback receives the finished card.
    /// </summary>
    private static (NamedLookStage looks, ZubCard card) Make(string look, Action<ZubCard>? before = null)
    {
        var looks = new NamedLookStage(look);
        var card = looks.Add<ZubCard>(ZubCardTemplate.Create());
        before?.Invoke(card);
        return (looks, card);
    }

    private static RoundedRect Surface(ZubCard c) => c.materialController!.background!;

    [Theory]
    [MemberData(nameof(NamedLookStage.All), MemberType = typeof(NamedLookStage))]
    public void A_default_card_is_an_elevated_material_surface_in_every_look(string look)
    {
        var (looks, card) = Make(look);
        RoundedRect s = Surface(card);
        Assert.True(card.isMaterial);
        Assert.True(card.materialController!.Node.ActiveSelf);
        Assert.True(s.enableShadow);
        Assert.False(s.enableBorder);
        Assert.Equal(2f, s.borderThickness);
        Assert.Equal(10f, s.shadowBlur);
        Assert.Equal(new Vector2(0f, -1.7f), s.shadowOffset);
        // The iOS looks expect the rounded corners as well: Apply leaves the Material version
        // alone for iOS, so the app's initial version decides the radius.
        bool m3 = look.StartsWith("material3") || look.StartsWith("ios");
        Assert.Equal(m3 ? 25f : 0f, s.roundedValue);
        bool dark = looks.App.isDarkMode();
        // Read from the Material palette directly, because the stage's Theme would return the iOS
        // colour in an iOS look.
        Color body = dark ? looks.App.getMaterialColorDark(MATERIAL_THEME_COLORS.cardBackgroundColor) : looks.App.getMaterialColorLight(MATERIAL_THEME_COLORS.cardBackgroundColor);
        Assert.Equal(body, s.fillColor);
    }

    [Fact]
    public void Switching_to_material_2_squares_the_corners_unless_the_radius_is_overridden()
    {
        var (looks, card) = Make("material3-light");
        looks.App.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_2);
        Assert.Equal(0, card.GetRadius());
        // The flag has to be set before the switches below, since each app setter resets the
        // components and would otherwise bring back the theme's radius.
        card.overrideRadius = true;
        card.SetRadius(40);
        looks.App.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_3);
        looks.App.SetDarkMode(DARK_MODE.DARK);
        Assert.Equal(40, card.GetRadius());
        Assert.Equal(40f, Surface(card).roundedValue);
        // A negative radius is drawn as 0.
        card.SetRadius(-3);
        Assert.Equal(0f, Surface(card).roundedValue);
    }

    [Fact]
    public void A_card_overridden_to_ios_still_shows_its_material_surface()
    {
        var (looks, card) = Make("ios-light");
        // The request for iOS doesn't stick: the override reads back as MATERIAL and the surface
        // stays active.
        card.SetPlatformType(PLATOFRM_TYPE_OVERRIDE.iOS);
        Assert.True(card.isMaterial);
        Assert.False(card.isSupportIos);
        Assert.Equal(PLATOFRM_TYPE_OVERRIDE.MATERIAL, card.platformType);
        Assert.True(Surface(card).Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(CardType.ELEVATED, true, false)]
    [InlineData(CardType.FILLED, false, false)]
    [InlineData(CardType.OUTLINED, false, true)]
    public void Card_type_chooses_shadow_and_border(CardType type, bool shadow, bool border)
    {
        var (_, card) = Make("material3-light");
        // Starting from OUTLINED makes the ELEVATED row prove a real change, as a new card is
        // already elevated.
        card.SetCardType(CardType.OUTLINED);
        card.SetCardType(type);
        Assert.Equal((shadow, border), (Surface(card).enableShadow, Surface(card).enableBorder));
        // 7 is not a defined card type, and such a value must leave shadow and border as they
        // were.
        card.SetCardType((CardType)7);
        Assert.Equal((shadow, border), (Surface(card).enableShadow, Surface(card).enableBorder));
    }

    /// <summary>
    /// Blur is 10 times the strength without its sign, and the vertical offset is 1.7 times the
    /// strength with it: -10 gives 100 and -17. The default card's 10 and -1.7 match a strength of
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(3, 30f, 5.1f)]
    [InlineData(-10, 100f, -17f)]
    [InlineData(0, 0f, 0f)]
    public void Shadow_strength_sets_blur_and_vertical_offset_and_redraws(int strength, float blur, float offsetY)
    {
        var (looks, card) = Make("material3-light");
        // This frame lets the rebuild caused by creation happen before the count is taken.
        looks.Kit.Host.Step();
        int rebuilds = Surface(card).RebuildCount;
        card.materialController!.SetShadowStrength(strength);
        Assert.Equal(blur, Surface(card).shadowBlur);
        Assert.Equal(0f, Surface(card).shadowOffset.X);
        Assert.Equal(offsetY, Surface(card).shadowOffset.Y, 4);
        looks.Kit.Host.Step();
        // Blur and offset both changed, yet they must share a single rebuild in the next frame.
        Assert.Equal(rebuilds + 1, Surface(card).RebuildCount);
    }

    [Fact]
    public void Explicit_body_colour_follows_the_mode()
    {
        var (looks, card) = Make("material3-light");
        Color a = new(1f, 0f, 0f), b = new(0f, 1f, 0f), c = new(0f, 0f, 1f), d = new(1f, 1f, 0f);
        // Four distinct colours expose a mix-up: on a Material card the third is used in light
        // mode and the fourth in dark.
        card.SetBackgroundColor(a, b, c, d);
        Assert.Equal(c, Surface(card).fillColor);
        Assert.True(card.GetBackgroundColor().isOverrideColor);
        looks.App.SetDarkMode(DARK_MODE.DARK);
        Assert.Equal(d, Surface(card).fillColor);
    }
}
