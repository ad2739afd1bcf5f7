using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Routines;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>
/// The show, stay and hide cycle both snack bar controllers share: the bar slides up from below the screen's bottom
/// edge to its rest height, stays for the stay time and slides back out. One per controller, made by it over its
/// own bar.
/// </summary>
/// <remarks>
/// <para>The bar is anchored to the bottom edge with its pivot there, so an anchored y of minus its height is just
/// below the screen on every device. It rests at <see cref="RestWithBottomBar"/> when a page shows a bottom bar, else
/// at 0; below its surface the bar keeps a transparent band (its layout's bottom padding) as tall as whatever stands
/// at the bottom of the screen there (the home indicator, or the bottom bar), so the surface always clears it.</para>
/// <para>A show first stops the tweens still running on the bar: a show during the hide move ends shown, and the
/// hide's completion (which deactivates the bar) never runs for it.</para>
/// </remarks>
public sealed class SnackBarMotion
{
    /// <summary>Anchored y of the shown bar while a page shows a bottom bar.</summary>
    public const float RestWithBottomBar = 80f;
    /// <summary>Anchored y the bar waits at before its first show.</summary>
    public const float StartupY = -250f;

    private readonly Component owner;
    private readonly Node bar;
    private readonly CanvasGroup? group;
    private readonly VerticalLayoutGroup? layout;
    private readonly float margin;
    private readonly List<ZubBottomBar> bottomBars = new();
    private readonly Action deactivate;
    private readonly SnackBarStay stay;
    private Routine? pendingHide;
    private bool started;

    /// <summary>Drives <paramref name="bar"/> for the controller <paramref name="owner"/>, whose routines time the stay.</summary>
    /// <param name="owner">The controller; its node must stay active while the bar is shown.</param>
    /// <param name="bar">The bar node: anchored to the bottom edge, pivot at its bottom.</param>
    /// <param name="group">Fades the bar's content; optional.</param>
    /// <param name="layout">The bar's layout, whose bottom padding keeps the surface clear of the bottom; optional.</param>
    /// <param name="margin">Gap in canvas units between the surface and what lies below it.</param>
    /// <param name="title">The message.</param>
    /// <param name="action">The action button.</param>
    /// <exception cref="ArgumentNullException"><paramref name="owner"/>, <paramref name="bar"/>, <paramref name="title"/> or <paramref name="action"/> is null.</exception>
    public SnackBarMotion(Component owner, Node bar, CanvasGroup? group, VerticalLayoutGroup? layout, float margin, ZubText title, ZubButton action)
    {
        Title = title ?? throw new ArgumentNullException(nameof(title));
        Action = action ?? throw new ArgumentNullException(nameof(action));
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        this.bar = bar ?? throw new ArgumentNullException(nameof(bar));
        this.group = group;
        this.layout = layout;
        this.margin = margin;
        deactivate = () => this.bar.SetActive(false);
        stay = new SnackBarStay(OnStayOver);
    }

    /// <summary>True while the bar is shown or on its way in.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The message.</summary>
    public ZubText Title { get; }

    /// <summary>The action button.</summary>
    public ZubButton Action { get; }

    /// <summary>Seconds the bar stays before it hides by itself; 0 until the component hands its value over.</summary>
    public float StayTime { get; set; }

    /// <summary>The bar's height in canvas units.</summary>
    public float Height => bar.SizeDelta.Y;

    /// <summary>
    /// The start-up of a fresh controller: the bar parked below the screen, then hidden. Runs once, before the
    /// controller's first frame or before its first show, whichever comes first, so a show made in the frame that
    /// built the bar is not undone by it.
    /// </summary>
    public void Startup()
    {
        if (started) return;
        started = true;
        bar.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, StartupY);
        HideImmediately();
    }

    /// <summary>Puts the bar below the screen, transparent and inactive, at once.</summary>
    public void HideImmediately()
    {
        bar.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, -Height);
        if (group != null) group.Alpha = 0f;
        bar.SetActive(false);
    }

    /// <summary>Slides the bar in and starts the stay timer; nothing while it is showing.</summary>
    public void Show()
    {
        Startup();
        if (IsShowing) return;
        IsShowing = true;
        StopTweens();
        bool hasBottomBar = FindBottomBar(out float bottomBarTop);
        float restY = hasBottomBar ? RestWithBottomBar : 0f;
        FitClearance(restY, bottomBarTop);
        HideImmediately();
        bar.SetActive(true);
        float t = AppData.ZUB_UI_CHANGE_ANIMATION_TIME;
        group?.TweenAlpha(1f, t * 0.5f);
        bar.TweenAnchoredPositionY(restY, t).SetEase(Ease.OutQuart);
        pendingHide = owner.RestartRoutine(pendingHide, stay.For(StayTime));
    }

    /// <summary>Slides the bar out below the screen and stops the stay timer; nothing while it is hidden.</summary>
    public void Hide()
    {
        if (!IsShowing) return;
        // The stopped handle is kept: the next show runs its timer in it again.
        owner.StopRoutine(pendingHide);
        IsShowing = false;
        StopTweens();
        float t = AppData.ZUB_UI_CHANGE_ANIMATION_TIME;
        bar.TweenAnchoredPositionY(-Height, t).OnComplete(deactivate);
        group?.TweenAlpha(0f, t * 0.5f).SetDelay(t * 0.8f);
    }

    /// <summary>
    /// Drops a showing bar at once (its controller is being switched off, which also ends the stay timer), so the
    /// next show on this controller starts from hidden.
    /// </summary>
    public void Abort()
    {
        if (!started) return;
        pendingHide = null;
        IsShowing = false;
        StopTweens();
        HideImmediately();
    }

    /// <summary>Sets the message; a shown bar is laid out again, as a longer text may wrap.</summary>
    public void SetTitleText(string text)
    {
        SnackBarParts.SetTitleText(Title, text);
        if (IsShowing) Rebuild();
    }

    /// <summary>Sets the action button's caption; a shown bar is laid out again.</summary>
    public void SetActionButtonTitle(string title)
    {
        Action.SetButtonText(title);
        if (IsShowing) Rebuild();
    }

    /// <summary>Lays the bar out now, so its height is current.</summary>
    public void Rebuild()
    {
        if (bar.IsAlive) LayoutRebuilder.ForceRebuildImmediate(bar);
    }

    private void OnStayOver()
    {
        if (IsShowing) Hide();
    }

    private void StopTweens()
    {
        bar.KillTweens();
        group?.KillTweens();
    }

    /// <summary>Whether an active bottom bar is on screen, and the top of the highest one in device pixels.</summary>
    private bool FindBottomBar(out float top)
    {
        top = 0f;
        bottomBars.Clear();
        owner.Runtime.FindObjects(bottomBars);
        if (bottomBars.Count == 0) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < bottomBars.Count; i++)
        {
            ZubBottomBar b = bottomBars[i];
            // The look's own bar node: the bar's root keeps the template height, the generations set their own.
            Node shown = (b.isMaterial ? b.materialController.OrNull()?.Node : b.iosController.OrNull()?.Node) ?? b.Node;
            shown.GetWorldCorners(corners);
            top = MathF.Max(top, corners[1].Y);
        }
        bottomBars.Clear();
        return true;
    }

    /// <summary>
    /// Sets the band below the surface: the home indicator or the bottom bar (in device pixels, converted to the
    /// bar's canvas units here), less the rest height, plus the margin; then lays the bar out.
    /// </summary>
    private void FitClearance(float restY, float bottomBarTopPixels)
    {
        if (layout == null) return;
        float scale = bar.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        float obstacle = MathF.Max(owner.Runtime.Screen.SafeArea.Y, bottomBarTopPixels) / scale;
        float bottom = MathF.Max(0f, obstacle - restY) + margin;
        if (layout.Padding.Bottom != bottom) layout.Padding = layout.Padding with { Bottom = bottom };
        Rebuild();
    }
}
