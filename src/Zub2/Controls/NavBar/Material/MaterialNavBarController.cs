using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubNavBar"/> the Material way: a row of back button, title and right icon buttons on the bar
/// colour. The two generations (<see cref="Material2NavBarController"/>, <see cref="Material3NavBarController"/>)
/// set the bar height, margins and the shadow when selected.
/// </summary>
[ZubMenu("Zub/NavBar/Material Nav Bar Controller")]
public class MaterialNavBarController : MaterialController, INavBarLook
{
    /// <summary>Bar background (template).</summary>
    public Image? backgroundImage;
    /// <summary>The title area (template).</summary>
    public Node? centerRect;
    /// <summary>The title (template).</summary>
    public Label? titleText;
    /// <summary>The back button (template).</summary>
    public ZubButton? leftIconButton;
    /// <summary>The right button slots, each the only child of its own slot node (template).</summary>
    public ZubButton?[] rightIconButtons = [];
    /// <summary>The row holding back button group and title area (template).</summary>
    public Node? content;
    /// <summary>Group holding the back button (template).</summary>
    public Node? leftButtonsParent;
    /// <summary>Group holding the right buttons (template).</summary>
    public Node? rightButtonsParent;
    /// <summary>Keeps the bar's height (template).</summary>
    public ConstantHeightSetter? constantHeightSetter;
    /// <summary>Shadow below the bar (template).</summary>
    public Image? shadowImage;

    /// <summary>The title's node, found on creation.</summary>
    protected Node? titleRect;
    /// <summary>The title area's alpha group, found on creation.</summary>
    protected CanvasGroup? centerCanvasGroup;
    /// <summary>The row's layout, found on creation.</summary>
    protected HorizontalLayoutGroup? contentHLG;
    /// <summary>The right group's layout, found on creation.</summary>
    protected HorizontalLayoutGroup? rightHLG;

    /// <summary>Finds the references the generations adjust; needs the background, the title parts, the row and the groups.</summary>
    protected override bool BindParts()
    {
        FindReferences();
        return backgroundImage != null && centerRect != null && titleText != null && content != null && rightButtonsParent != null
            && constantHeightSetter != null && shadowImage != null && contentHLG != null && rightHLG != null;
    }

    /// <summary>Looks up the title node, the title area's alpha group and the two layouts.</summary>
    public virtual void FindReferences()
    {
        titleRect = titleText?.Node;
        centerCanvasGroup = centerRect?.GetComponent<CanvasGroup>();
        contentHLG = content?.GetComponent<HorizontalLayoutGroup>();
        rightHLG = rightButtonsParent?.GetComponent<HorizontalLayoutGroup>();
    }

    /// <summary>Sets the title's text; nothing without a title label.</summary>
    public void SetTitle(string? title)
    {
        titleText!.Text = title ?? "";
    }

    /// <summary>The title's text, "" without a title label.</summary>
    public string GetTitleText() => titleText!.Text;

    /// <summary>Connects the back button to going back a page (while the app runs).</summary>
    public virtual void SetLeftIcons(bool isMaterial) => NavBarButtons.ConnectBack(leftIconButton);

    /// <summary>Gives the right slots their entries in order; slots without one are hidden.</summary>
    public virtual void SetRightIcons(NavBarIconData?[]? iconData, bool isMaterial) => NavBarButtons.SetRightIcons(rightIconButtons, iconData, isMaterial);

    /// <summary>Shows one right button with an entry, or hides its slot without one.</summary>
    public void SetIconData(ZubButton? button, NavBarIconData? data, bool isMaterial) => NavBarButtons.SetIconData(button, data, isMaterial);

    /// <summary>Centres the title on the bar, or aligns it left after the back button.</summary>
    public virtual void SetTitleIsCneter(bool isCenter)
    {
        titleText!.HorizontalAlignment = isCenter ? HorizontalTextAlignment.Center : HorizontalTextAlignment.Left;
        PlaceTitle(backGroupShown: leftButtonsParent.OrNull() != null);
    }

    /// <summary>
    /// Gives the title its span inside the title area. A left-aligned title fills the area the row places after the
    /// back button. A centred one spans the stretch of the bar that keeps as far from the right edge as from the left,
    /// at least <see cref="ZubNavBarTemplate.MaterialTitleInset"/> from each: the row starts the area after the back
    /// button, which is not symmetric, so centring in the area alone would put the title off the bar's middle.
    /// </summary>
    private void PlaceTitle(bool backGroupShown)
    {
        if (titleRect is not { } title || centerRect is not { } area || content is not { } row || contentHLG is not { } layout) return;
        if (titleText!.HorizontalAlignment != HorizontalTextAlignment.Center)
        {
            title.OffsetMin = new System.Numerics.Vector2(0f, title.OffsetMin.Y);
            title.OffsetMax = new System.Numerics.Vector2(0f, title.OffsetMax.Y);
            return;
        }
        float start = layout.Padding.Left;
        if (backGroupShown && leftButtonsParent.OrNull() is { } left && left.ActiveSelf) start += left.SizeDelta.X + layout.Spacing;
        float inset = MathF.Max(start, ZubNavBarTemplate.MaterialTitleInset);
        float end = start + area.SizeDelta.X;
        title.OffsetMin = new System.Numerics.Vector2(inset - start, title.OffsetMin.Y);
        title.OffsetMax = new System.Numerics.Vector2(row.Size.X - inset - end, title.OffsetMax.Y);
    }

    /// <summary>Recolours the bar (at once during the component's first reset, else fading).</summary>
    public void SetNavBarColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(backgroundImage, color, !init);

    /// <summary>Recolours the title.</summary>
    public void SetTitleColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(titleText, color, !init);

    /// <summary>Recolours the shadow; this fades even during the first reset.</summary>
    public void SetNavBarShadowColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(shadowImage, color);

    /// <summary>The title area.</summary>
    public Node? GetCenterRect() => centerRect;

    /// <summary>Sets the title area's alpha; nothing without its alpha group.</summary>
    public void SetCenterAlpha(float alpha)
    {
        if (centerCanvasGroup is { } group) group.Alpha = alpha;
    }

    /// <summary>The group holding the back button.</summary>
    public Node? GetLeftButtonParent() => leftButtonsParent;

    /// <summary>The group holding the right buttons.</summary>
    public Node? GetRightButtonParent() => rightButtonsParent;

    /// <summary>Destroys the back button's group (the start page has nowhere to go back to).</summary>
    public void RemoveBackButtonParent()
    {
        if (leftButtonsParent.OrNull() is { } group) group.Destroy();
        PlaceTitle(backGroupShown: false);
    }

    /// <summary>Height of this controller's node.</summary>
    public float GetHeight() => Node.Size.Y;

    /// <summary>
    /// How far the back button reaches past the right edge of its group (0 when it ends inside). The row puts this
    /// gap between the group and the title, so the title starts after the button's touch target as on the platform:
    /// Material 2's 133-unit group holds the button and gets no gap, Material 3's 35-unit group would otherwise put
    /// the title over the arrow. A row without a back button (the start page) has no gap to apply.
    /// </summary>
    private float BackButtonOverhang(Node group)
    {
        if (leftIconButton.OrNull()?.Node is not { } button || button.Parent != group) return 0f;
        float buttonRight = button.LocalPosition.X + button.Rect.XMax;
        return MathF.Max(0f, buttonRight - group.Rect.XMax);
    }

    /// <summary>
    /// Applies one generation's geometry: shadow, bar height, row and right-group margins, back group width (and the
    /// row's gap after it, see <see cref="BackButtonOverhang"/>) and the right group's distance from the edge
    /// (returned, for the subclass to record).
    /// </summary>
    protected System.Numerics.Vector2 ApplyGeneration(bool showShadow, float height, float contentTop, float leftWidth,
        float rightTop, float rightRight, float rightSpacing, float rightX)
    {
        if (!IsBound) return System.Numerics.Vector2.Zero;
        shadowImage!.Node.SetActive(showShadow);
        constantHeightSetter?.SetHeight(height);
        if (contentHLG is { } row) row.Padding = row.Padding with { Top = contentTop };
        if (leftButtonsParent.OrNull() is { } left)
        {
            left.SizeDelta = new System.Numerics.Vector2(leftWidth, left.SizeDelta.Y);
            if (contentHLG is { } gapRow) gapRow.Spacing = BackButtonOverhang(left);
        }
        PlaceTitle(backGroupShown: leftButtonsParent.OrNull() != null);
        if (rightHLG is { } right)
        {
            right.Padding = right.Padding with { Top = rightTop, Right = rightRight };
            right.Spacing = rightSpacing;
        }
        if (rightButtonsParent is not { } group) return System.Numerics.Vector2.Zero;
        group.AnchoredPosition = new System.Numerics.Vector2(rightX, group.AnchoredPosition.Y);
        return group.AnchoredPosition;
    }
}
