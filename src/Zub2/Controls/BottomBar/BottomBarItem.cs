using System.Collections;
using System.Globalization;
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Routines;
using Zub.Engine.Text;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// One item slot of a bottom bar template: icon, title, an optional numeric badge (created from the registry's
/// badge template on first use) and, in Material 3, the highlight behind the selected item. In the Material looks
/// the selected title grows and turns bold.
/// </summary>
[ZubMenu("Zub/Bottom Bar/Bottom Bar Item")]
public class BottomBarItem : Component
{
    /// <summary>Name of the badge node.</summary>
    public const string BadgeName = "NotificationBadge";
    /// <summary>Seconds the title takes to reach its new size.</summary>
    public const float TitleSizeAnimationTime = 0.5f;
    /// <summary>Material title size of the selected item.</summary>
    public const float SelectedTitleSize = 37f;
    /// <summary>Material title size of the other items.</summary>
    public const float IdleTitleSize = 33f;

    /// <summary>Badge offset of iOS items (not applied: the badge template places the badge).</summary>
    public readonly Vector3 IOS_BADGE_POS = new(5.5f, -3.5f, 0f);
    /// <summary>Badge offset of Material items (not applied: the badge template places the badge).</summary>
    public readonly Vector3 MATERIAL_BADGE_POS = new(-30f, -18f, 0f);
    /// <summary>The item belongs to a Material bar (template).</summary>
    public bool isMaterial;
    /// <summary>The icon (template).</summary>
    public Image? iconImage;
    /// <summary>The title's node (template).</summary>
    public Node? titleRect;
    /// <summary>The title (template).</summary>
    public ZubText? titleText;
    /// <summary>The badge; created on first use unless the template has one.</summary>
    public Node? badgeGO;
    /// <summary>The badge's number.</summary>
    public ZubText? badgeText;
    /// <summary>Material 3 highlight behind the selected item (template).</summary>
    public Image? selectedBg;
    /// <summary>Area of the touch ripple (template).</summary>
    public Node? rippleRect;
    /// <summary>Rounded corner image clipping the ripple (template).</summary>
    public Image? rippleCorner;
    /// <summary>The touch ripple of a Material item (template); iOS items have none.</summary>
    public ZubRippleEffect? zubRippleEffect;
    /// <summary>The title size animation in progress.</summary>
    public Routine? titleTextSizeAnimation;

    private float? _pendingTitleSize;
    /// <summary>Called with <see cref="index"/> on a tap; set by the bar's controller.</summary>
    public Action<int>? onClick;
    /// <summary>The item's position in its bar.</summary>
    public int index;

    /// <summary>The title's label.</summary>
    public Label? TitleLabel => titleText.OrNull()?.Node.GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>
    /// Reports the taps of the item's clickable and, in Material, drives the ripple from the item's pointer down and
    /// up; an item without a clickable reports nothing.
    /// </summary>
    protected override void Load()
    {
        Node.GetComponent<Clickable>()?.OnClick.AddListener(OnClick);
        if (zubRippleEffect is not { } ripple) return;
        TemplateBuilder.On(Node, EventTriggerType.PointerDown, ripple.OnPointerDown);
        TemplateBuilder.On(Node, EventTriggerType.PointerUp, ripple.OnPointerUp);
    }

    /// <summary>Stores the item's position in its bar.</summary>
    public void SetIndex(int value) => index = value;

    /// <summary>Reports a tap with the item's index.</summary>
    public void OnClick() => onClick?.Invoke(index);

    /// <summary>Sets who hears the item's taps.</summary>
    public void OnClickCallBack(Action<int>? callBack) => onClick = callBack;

    /// <summary>Sets the icon sprite; the sprite it shows changes nothing.</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (iconImage.OrNull() is { } icon) icon.Sprite = sprite;
    }

    /// <summary>Fades icon and title to the colour.</summary>
    public void SetColor(Color color)
    {
        ZubChangeUIAnimation.ChangeImageColor(iconImage, color);
        ZubChangeUIAnimation.ChangeImageColor(TitleLabel, color);
    }

    /// <summary>Sets the title text; null shows none.</summary>
    public void SetTitle(string? title)
    {
        if (TitleLabel is { } label) label.Text = title ?? "";
    }

    /// <summary>
    /// Material items only: the title grows to <see cref="SelectedTitleSize"/> and turns bold when selected, or
    /// returns to <see cref="IdleTitleSize"/> and normal weight. The weight changes at once; an item not active yet
    /// starts growing its title when it turns on.
    /// </summary>
    public void SetIsSelected(bool isSelected)
    {
        if (!isMaterial) return;
        if (titleTextSizeAnimation != null)
        {
            StopRoutine(titleTextSizeAnimation);
            titleTextSizeAnimation = null;
        }
        _pendingTitleSize = null;
        if (TitleLabel is not { } label) return;
        label.Style = isSelected ? FontStyles.Bold : FontStyles.None;
        float target = isSelected ? SelectedTitleSize : IdleTitleSize;
        // A bar's first reset runs before its items are active: the growth then starts when the item turns on.
        if (Node.ActiveInHierarchy) titleTextSizeAnimation = StartRoutine(AnimateTitleSize(label, target));
        else _pendingTitleSize = target;
    }

    /// <summary>Starts the title growth a selection asked for while the item was not active.</summary>
    protected override void OnEnable()
    {
        if (_pendingTitleSize is not { } target || TitleLabel is not { } label) return;
        _pendingTitleSize = null;
        titleTextSizeAnimation = StartRoutine(AnimateTitleSize(label, target));
    }

    /// <summary>
    /// Shows the badge with <paramref name="number"/>, or hides it. The first call creates the badge from the
    /// registry's iOS or Material badge template; without a registry template there is no badge.
    /// </summary>
    public void SetBadge(bool isShow, int number = 0)
    {
        if (badgeGO.OrNull() == null)
        {
            ZubPrefebManager? registry = ZubPrefebManager.Instance;
            var template = isMaterial ? registry?.material_bottomBarBadge : registry?.ios_bottomBarBadge;
            if (template == null) return;
            Node badge = Runtime.Instantiate(template, Node);
            badge.Name = BadgeName;
            badge.LocalScale = Vector2.One;
            badgeGO = badge;
            badgeText = badge.GetComponentInChildren<ZubText>(includeInactive: true);
        }
        badgeGO!.SetActive(isShow);
        if (isShow && badgeText.OrNull()?.Node.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            label.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Moves the size towards the target each frame by the elapsed share of the duration, starting from the size
    /// reached so far, and lands on the target once the duration has passed.
    /// </summary>
    private IEnumerator AnimateTitleSize(Label label, float target)
    {
        float elapsed = 0f;
        while (elapsed < TitleSizeAnimationTime)
        {
            float current = label.FontSize;
            label.FontSize = current + Math.Clamp(elapsed / TitleSizeAnimationTime, 0f, 1f) * (target - current);
            elapsed += Runtime.Time.DeltaTime;
            yield return null;
        }
        label.FontSize = target;
        titleTextSizeAnimation = null;
    }
}
