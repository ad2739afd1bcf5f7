using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubNavBar"/> the iOS way: a centred title, a back button showing the previous page's title,
/// up to three icon buttons on the right and a hairline underline, over a bar background that is frosted while the
/// app's iOS blur is on. The page transitions move the title area and the back title (see <see cref="ZubNavBarCanvas"/>).
/// </summary>
[ZubMenu("Zub/NavBar/iOS Nav Bar Controller")]
public class IosNavBarController : IosController, INavBarLook
{
    /// <summary>How opaque a frosted bar tints the blurred page behind it.</summary>
    public const float FrostedAlpha = 0.82f;

    /// <summary>
    /// Space the back title keeps before the centred title's text: 4 pt, so a page titled like its neighbour
    /// ("Example 001" under "Example 002") still reads whole in the kit's text face.
    /// </summary>
    public static readonly float BackTitleGap = ZubMetrics.Ios(4f);

    /// <summary>Bar background (template).</summary>
    public Image? backgroundImage;
    /// <summary>The title area, carrying its own alpha group (template).</summary>
    public Node? centerRect;
    /// <summary>The title (template).</summary>
    public Label? titleText;
    /// <summary>The back button (template).</summary>
    public ZubButton? leftIconButton;
    /// <summary>The right button slots, each the only child of its own slot node (template).</summary>
    public ZubButton?[] rightIconButtons = [];
    /// <summary>Group holding the back button (template).</summary>
    public Node? leftButtonsParent;
    /// <summary>Group holding the right buttons (template).</summary>
    public Node? rightButtonsParent;
    /// <summary>The hairline under the bar (template).</summary>
    public Image? underlineImage;
    /// <summary>The back button's label showing the previous page's title; may be absent (template).</summary>
    public Label? backTitleText;

    private CanvasGroup? centerCanvasGroup;
    private CanvasGroup? backgroundGroup;
    private CanvasGroup? underlineGroup;
    private Color? barColor;

    /// <summary>
    /// Takes the alpha groups of the title area, the background and the hairline (each optional); needs the
    /// background, the title area and the title.
    /// </summary>
    protected override bool BindParts()
    {
        centerCanvasGroup = centerRect?.GetComponent<CanvasGroup>();
        backgroundGroup = backgroundImage?.Node.GetComponent<CanvasGroup>();
        underlineGroup = underlineImage?.Node.GetComponent<CanvasGroup>();
        return backgroundImage != null && centerRect != null && titleText != null;
    }

    /// <summary>Before the first frame the back button takes the title the previous page published.</summary>
    protected override void Start()
    {
        if (!IsBound || backTitleText.OrNull() == null) return;
        leftIconButton.OrNull()?.SetButtonText(ZubSceneManager.Instance.GetPreSceneTitle());
        FitBackTitle();
    }

    /// <summary>Picks the frosted or the plain background as the app's blur setting says.</summary>
    public override void OnEnabled() => ApplyBackground(false);

    /// <summary>The title's node.</summary>
    public Node? titleRect => titleText?.Node;

    /// <summary>The back title's node, or null without a back title.</summary>
    public Node? GetBackTitleTextRect() => backTitleText.OrNull()?.Node;

    /// <summary>Rendered width of the back title, 0 without one.</summary>
    public float GetBackTitleTextWidth() => backTitleText.OrNull()?.RenderedWidth ?? 0f;

    /// <summary>Sets the title's text; nothing without a title label.</summary>
    public void SetTitle(string? title)
    {
        titleText!.Text = title ?? "";
        FitBackTitle();
    }

    /// <summary>The title's text, "" without a title label.</summary>
    public string GetTitleText() => titleText!.Text;

    /// <summary>Connects the back button to going back a page (while the app runs).</summary>
    public virtual void SetLeftIcons(bool isMaterial) => NavBarButtons.ConnectBack(leftIconButton);

    /// <summary>Gives the right slots their entries in order; slots without one are hidden.</summary>
    public virtual void SetRightIcons(NavBarIconData?[]? iconData, bool isMaterial) => NavBarButtons.SetRightIcons(rightIconButtons, iconData, isMaterial);

    /// <summary>Shows one right button with an entry, or hides its slot without one.</summary>
    public void SetIconData(ZubButton? button, NavBarIconData? data, bool isMaterial) => NavBarButtons.SetIconData(button, data, isMaterial);

    /// <summary>Recolours the bar (at once during the component's first reset, else fading).</summary>
    public void SetNavBarColor(Color color)
    {
        barColor = color;
        ApplyBackground(true);
    }

    /// <summary>Recolours the title.</summary>
    public void SetTitleColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(titleText, color, !init);

    /// <summary>Recolours the underline; this fades even during the first reset.</summary>
    public void SetNavBarUnderlineColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(underlineImage, color);

    /// <summary>The title area.</summary>
    public Node? GetCenterRect() => centerRect;

    /// <summary>Sets the title area's alpha; nothing without its alpha group.</summary>
    public void SetCenterAlpha(float alpha)
    {
        if (centerCanvasGroup is { } group) group.Alpha = alpha;
    }

    /// <summary>The back title's own alpha group, or null without one; the slide fades the back title with it.</summary>
    public CanvasGroup? GetBackTitleGroup() => backTitleText.OrNull()?.Node.GetComponent<CanvasGroup>();

    /// <summary>
    /// Holds the background and the hairline at <paramref name="alpha"/> whatever the bar canvas's fade, letting the
    /// pointer through them; null lets them fade with the bar and take the pointer again. The iOS slide holds them
    /// while two pages' bars stand over each other, so exactly one background shows.
    /// </summary>
    public void HoldSurface(float? alpha)
    {
        GroupHold.Hold(backgroundGroup, alpha);
        GroupHold.Hold(underlineGroup, alpha);
    }

    /// <summary>The group holding the back button.</summary>
    public Node? GetLeftButtonParent() => leftButtonsParent;

    /// <summary>The group holding the right buttons.</summary>
    public Node? GetRightButtonParent() => rightButtonsParent;

    /// <summary>Destroys the back button's group (the start page has nowhere to go back to).</summary>
    public void RemoveBackButtonParent()
    {
        if (leftButtonsParent.OrNull() is { } group) group.Destroy();
    }

    /// <summary>Height of this controller's node.</summary>
    public float GetHeight() => Node.Size.Y;

    /// <summary>
    /// Widens or narrows the back button so its title may run up to <see cref="BackTitleGap"/> before the centred
    /// title's text, as on the platform (a fixed width cut short titles although the bar had room). The title's rest
    /// place is taken without the slide's offset, so a page still sliding in gets the width of its resting bar. The
    /// button keeps at least its chevron and the label's insets.
    /// </summary>
    private void FitBackTitle()
    {
        if (!IsBound || leftIconButton.OrNull() is not { } back || backTitleText.OrNull()?.Node.Parent is not { } textBox) return;
        Node center = centerRect!, button = back.Node;
        float titleCentre = center.LocalPosition.X - center.AnchoredPosition.X;
        float titleWidth = MathF.Min(titleText!.PreferredWidth, titleText.Node.Size.X);
        float limit = titleCentre - titleWidth * 0.5f - BackTitleGap;
        if (!Node.WorldToLocal(button.LocalToWorld(new System.Numerics.Vector2(button.Rect.XMin, 0f)), out System.Numerics.Vector2 left)) return;
        float leading = textBox.OffsetMin.X, trailing = -textBox.OffsetMax.X;
        float width = MathF.Max(limit + trailing - left.X, leading + trailing);
        if (MathF.Abs(button.Size.X - width) > 0.01f) button.SetSize(0, width);
    }

    /// <summary>
    /// Frosted (the blur material, the colour made translucent so the blurred page shows through) while the app's
    /// iOS blur is on, else the plain colour.
    /// </summary>
    private void ApplyBackground(bool animate)
    {
        if (!IsBound) return;
        Image bg = backgroundImage!;
        bool frosted = ZubAppData.Instance?.GetIsShowIOSBlur() == true;
        Material material = frosted ? UIBlurSurface.Material : Material.Default;
        bg.Material = material;
        if (barColor is not { } color) return;
        Color target = frosted ? color.WithAlpha(color.A * FrostedAlpha) : color;
        ZubChangeUIAnimation.ChangeImageColor(bg, target, !init || !animate);
    }
}
