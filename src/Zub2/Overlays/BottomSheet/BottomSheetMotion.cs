using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// What both bottom sheet controller families do alike over the sheet's tree: its geometry, the animated show and
/// hide, dragging by the top bar or by the content with the hand-off to the scroll view, flicks, the top bar rule
/// and the two buttons. A controller makes one over its <see cref="BottomSheetParts"/> and hands its look values in.
/// </summary>
/// <remarks>
/// <para>Geometry: H is the canvas height in canvas units. The body is H × <see cref="MaxPosition"/> tall and placed
/// by its anchored y: 0 shows all of it (full height), −(max − start) × H is the opening position, −(max − min) × H
/// the lowest resting position, minus its height hides it below the bottom edge. The viewport moves with it and is
/// <see cref="TopPadding"/> shorter.</para>
/// <para>Units: pointer positions and deltas arrive in device pixels. Drags are converted to canvas units once, with
/// the canvas scale factor, so the sheet follows the finger exactly on every device; flick distances stay in pixels,
/// as the thresholds are.</para>
/// <para>A maximum below the minimum leaves an empty drag range: the sheet then rests at full height and flicks and
/// drags do not move it. A show or hide first stops the sheet's running tweens, so the latest request wins.</para>
/// </remarks>
public sealed class BottomSheetMotion
{
    /// <summary>Seconds an animated show or hide takes; a flick takes half.</summary>
    public const float AnimationTime = 0.335f;
    /// <summary>A press released sooner than this (seconds) is a flick.</summary>
    public const float FlickTime = 0.3f;
    /// <summary>Pointer travel (device pixels) a flick needs.</summary>
    public const float FlickDistance = 50f;

    private readonly ZubUIControllerBase owner;
    private readonly Node parent, content, viewport, handleArea;
    private readonly CanvasGroup rootGroup;
    private readonly RoundedRect viewportRoundedRect, handleImage;
    private readonly ScrollRectFaster scrollRect;
    private readonly EventTrigger scrollRectTrigger, handleTrigger;
    private readonly ZubCard background;
    private readonly Image bottomCorner, barrierImage;
    private readonly Clickable barrierButton;
    private readonly ZubButton closeButton;
    private readonly Action<PointerEventData> handleDown, handleDrag, handleUp, contentDown, contentDrag, contentUp;
    private readonly Action closeClicked, barrierClicked, deactivate;
    private BottomSheetLookValues look;
    private Canvas? canvas;
    private bool wired;

    /// <summary>Drives <paramref name="parts"/> for the controller <paramref name="owner"/>, whose mode it draws in.</summary>
    /// <param name="owner">The controller.</param>
    /// <param name="parts">The sheet's tree, with every part set (<see cref="BottomSheetParts.IsComplete"/>).</param>
    /// <param name="look">The controller's look values until <see cref="SetUI"/> applies them.</param>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="ArgumentException">The tree misses a part.</exception>
    public BottomSheetMotion(ZubUIControllerBase owner, BottomSheetParts parts, BottomSheetLookValues look)
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        ArgumentNullException.ThrowIfNull(parts);
        if (!parts.IsComplete) throw new ArgumentException("The sheet's tree misses a part.", nameof(parts));
        parent = parts.parent!;
        content = parts.content!;
        viewport = parts.viewport!;
        handleArea = parts.handleArea!;
        rootGroup = parts.rootGroup!;
        viewportRoundedRect = parts.viewportRoundedRect!;
        handleImage = parts.handleImage!;
        scrollRect = parts.scrollRect!;
        scrollRectTrigger = parts.scrollRectTrigger!;
        handleTrigger = parts.handleTrigger!;
        background = parts.background!;
        bottomCorner = parts.bottomCorner!;
        barrierImage = parts.barrierImage!;
        barrierButton = parts.barrierButton!;
        closeButton = parts.closeButton!;
        this.look = look;
        handleDown = OnHandlePointerDown;
        handleDrag = OnHandleDrag;
        handleUp = OnHandlePointerUp;
        contentDown = OnScrollRectPointerDown;
        contentDrag = OnScrollRectDrag;
        contentUp = OnScrollRectPointerUp;
        closeClicked = () => HideBottomSheet(false);
        barrierClicked = () =>
        {
            if (IsDismissByBackground) HideBottomSheet(false);
        };
        deactivate = SetHidden;
    }

    /// <summary>Height of the top bar: the look's value while the handle or the close button shows, else 0.</summary>
    public int TopPadding { get; private set; }
    /// <summary>Lowest resting height, as a fraction of the canvas height.</summary>
    public float MinPosition { get; set; } = 0.1f;
    /// <summary>Full height, as a fraction of the canvas height.</summary>
    public float MaxPosition { get; set; } = 0.6f;
    /// <summary>Whether a tap on the barrier hides the sheet.</summary>
    public bool IsDismissByBackground { get; set; } = true;
    /// <summary>How far below full height the sheet opens, in canvas units (positive: lower).</summary>
    public Vector2 StartPosition { get; private set; }
    /// <summary>Pointer y (device pixels) at the last press.</summary>
    public float InitialTouchPosition { get; private set; }
    /// <summary>Time of the last press.</summary>
    public double InitialTouchTime { get; private set; }
    /// <summary>The body's anchored position while dragging.</summary>
    public Vector2 StartDragPos { get; private set; }

    /// <summary>Canvas height in canvas units; 0 outside a canvas.</summary>
    public float CanvasHeight => FindCanvas()?.Node.Size.Y ?? 0f;

    /// <summary>Anchored y of the lowest resting position (never above full height).</summary>
    public float LowestY => MathF.Min(0f, -(MaxPosition - MinPosition) * CanvasHeight);

    /// <summary>The body's current anchored y.</summary>
    public float CurrentY => content.AnchoredPosition.Y;

    /// <summary>Applies the look values: close button look, handle placement and width, surface radius; then the top bar rule.</summary>
    public void SetUI(BottomSheetLookValues values)
    {
        look = values;
        closeButton.SetPlatformType(values.CloseButtonPlatform);
        // The handle hangs from the top of the sheet (anchored and pivoted at its top centre): its top edge sits at the
        // look's offset, its height stays as built.
        Node handle = handleImage.Node;
        handle.SizeDelta = new Vector2(values.HandleWidth, handle.SizeDelta.Y);
        handle.AnchoredPosition = new Vector2(handle.AnchoredPosition.X, values.HandleTop);
        background.SetRadius(values.CardRadius);
        ApplyTopBarRule();
    }

    /// <summary>Shows or hides the close button, then applies the top bar rule.</summary>
    public void SetIsShowCloseButton(bool show)
    {
        closeButton.Node.SetActive(show);
        ApplyTopBarRule();
    }

    /// <summary>Shows or hides the handle, then applies the top bar rule.</summary>
    public void SetIsShowHandle(bool show)
    {
        handleImage.Node.SetActive(show);
        ApplyTopBarRule();
    }

    /// <summary>Fades the barrier to <paramref name="color"/> (at once during the component's first reset).</summary>
    public void SetBarrierColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(barrierImage, color, !owner.IsInit);

    /// <summary>Colours the surface card and its square bottom corners, as the look's colour rules made them.</summary>
    public void SetSurfaceColors(SheetSurfaceColors colors)
    {
        background.SetBackgroundColor(colors.IosLight, colors.IosDark, colors.MaterialLight, colors.MaterialDark);
        bottomCorner.Color = colors.Corner;
    }

    /// <summary>Colours the handle.</summary>
    public void SetHandleColor(Color color) => handleImage.SetColor(color);

    /// <summary>
    /// Sizes the body (H × max) and the viewport (top padding shorter) for an opening height of
    /// <paramref name="start"/> × H. A hidden sheet is placed at its opening position; a shown one keeps its height
    /// within the new range, so restyling an open sheet never moves it.
    /// </summary>
    public void SetStartingPosition(float start)
    {
        float h = CanvasHeight;
        float height = h * MaxPosition;
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        StartPosition = new Vector2(0f, (MaxPosition - start) * h);
        bool shown = parent.ActiveSelf;
        float y = shown ? Math.Clamp(content.AnchoredPosition.Y, -height, 0f) : OpeningY;
        if (!shown) content.KillTweens();
        content.AnchoredPosition = new Vector2(0f, y);
        if (!shown) viewport.KillTweens();
        viewport.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Max(0f, height - TopPadding));
        viewport.AnchoredPosition = content.AnchoredPosition;
        handleArea.SizeDelta = new Vector2(handleArea.SizeDelta.X, TopPadding);
    }

    /// <summary>
    /// Anchored y of the opening position, kept within the drag range: an opening height above the full height or
    /// below the lowest resting height would leave a gap under the sheet, or make the first drag jump.
    /// </summary>
    public float OpeningY => Math.Clamp(-StartPosition.Y, LowestY, 0f);

    /// <summary>Shows the sheet: slides it to the opening position and fades it in, or puts it at full height at once.</summary>
    public void ShowBottomSheet(bool isSkipAnimation)
    {
        StopTweens();
        parent.SetActive(true);
        viewport.SetActive(true);
        LayoutRebuilder.ForceRebuildImmediate(content);
        if (isSkipAnimation)
        {
            SetY(0f);
            rootGroup.Alpha = 1f;
            return;
        }
        MoveTo(OpeningY, AnimationTime, null);
        rootGroup.TweenAlpha(1f, AnimationTime).SetEase(Ease.OutQuart);
    }

    /// <summary>Hides the sheet: slides it below the bottom edge and fades it out, then deactivates it; or all at once.</summary>
    public void HideBottomSheet(bool isSkipAnimation)
    {
        StopTweens();
        float hidden = -content.SizeDelta.Y;
        if (isSkipAnimation)
        {
            SetY(hidden);
            rootGroup.Alpha = 0f;
            SetHidden();
            return;
        }
        MoveTo(hidden, AnimationTime, null);
        rootGroup.TweenAlpha(0f, AnimationTime).SetEase(Ease.InQuart).OnComplete(deactivate);
    }

    /// <summary>A flick of <paramref name="distance"/> device pixels: up to full height, down to the lowest resting height; short ones do nothing.</summary>
    public void MoveBottomSheet(float distance)
    {
        float target;
        if (distance > FlickDistance) target = 0f;
        else if (distance < -FlickDistance) target = LowestY;
        else return;
        StopMoves();
        MoveTo(target, AnimationTime * 0.5f, Ease.OutCubic);
    }

    /// <summary>Adds the pointer and button listeners (after taking any earlier ones of this controller away).</summary>
    public void Wire()
    {
        Unwire();
        wired = true;
        handleTrigger.AddListener(EventTriggerType.PointerDown, handleDown);
        handleTrigger.AddListener(EventTriggerType.PointerUp, handleUp);
        handleTrigger.AddListener(EventTriggerType.Drag, handleDrag);
        scrollRectTrigger.AddListener(EventTriggerType.PointerDown, contentDown);
        scrollRectTrigger.AddListener(EventTriggerType.PointerUp, contentUp);
        scrollRectTrigger.AddListener(EventTriggerType.Drag, contentDrag);
        if (!owner.Runtime.Time.IsPlaying) return;
        closeButton.onClick.AddListener(closeClicked);
        barrierButton.OnClick.AddListener(barrierClicked);
    }

    /// <summary>Takes this controller's listeners away again; listeners others added stay.</summary>
    public void Unwire()
    {
        if (!wired) return;
        wired = false;
        handleTrigger.RemoveListener(EventTriggerType.PointerDown, handleDown);
        handleTrigger.RemoveListener(EventTriggerType.PointerUp, handleUp);
        handleTrigger.RemoveListener(EventTriggerType.Drag, handleDrag);
        scrollRectTrigger.RemoveListener(EventTriggerType.PointerDown, contentDown);
        scrollRectTrigger.RemoveListener(EventTriggerType.PointerUp, contentUp);
        scrollRectTrigger.RemoveListener(EventTriggerType.Drag, contentDrag);
        closeButton.onClick.RemoveListener(closeClicked);
        barrierButton.OnClick.RemoveListener(barrierClicked);
    }

    /// <summary>Remembers where and when the press on the top bar began, and where the sheet was.</summary>
    public void OnHandlePointerDown(PointerEventData e)
    {
        InitialTouchPosition = e.Position.Y;
        InitialTouchTime = owner.Runtime.Time.Time;
        StopMoves();
        StartDragPos = content.AnchoredPosition;
    }

    /// <summary>Moves the sheet with the finger, between the lowest resting height and full height.</summary>
    public void OnHandleDrag(PointerEventData e)
    {
        float scale = FindCanvas()?.ScaleFactor ?? 1f;
        Vector2 p = StartDragPos;
        p.Y = Math.Clamp(p.Y + e.Delta.Y / scale, LowestY, 0f);
        StartDragPos = p;
        SetPosition(p);
    }

    /// <summary>A quick release flicks the sheet; a slow one leaves it where it is.</summary>
    public void OnHandlePointerUp(PointerEventData e)
    {
        if (owner.Runtime.Time.Time - InitialTouchTime < FlickTime) MoveBottomSheet(e.Position.Y - InitialTouchPosition);
    }

    /// <summary>As a press on the top bar.</summary>
    public void OnScrollRectPointerDown(PointerEventData e) => OnHandlePointerDown(e);

    /// <summary>
    /// Decides who takes a drag of the content: up while the sheet is below full height, or down while the list is
    /// at its top, moves the sheet (the list's vertical scrolling off); otherwise the list scrolls. Vertical scrolling
    /// comes back on only with an upward drag at full height.
    /// </summary>
    public void OnScrollRectDrag(PointerEventData e)
    {
        float dy = e.Delta.Y;
        if (dy > 0f)
        {
            if (CurrentY < 0f)
            {
                scrollRect.Vertical = false;
                OnHandleDrag(e);
            }
            else
            {
                scrollRect.Vertical = true;
            }
        }
        else if (dy < 0f && IsListAtTop)
        {
            scrollRect.Vertical = false;
            OnHandleDrag(e);
        }
    }

    /// <summary>A quick release with the list at its top flicks the sheet.</summary>
    public void OnScrollRectPointerUp(PointerEventData e)
    {
        float d = e.Position.Y - InitialTouchPosition;
        if (owner.Runtime.Time.Time - InitialTouchTime < FlickTime && MathF.Abs(d) > FlickDistance && IsListAtTop)
            MoveBottomSheet(d);
    }

    private bool IsListAtTop => scrollRect.VerticalNormalizedPosition >= 1f;

    /// <summary>
    /// The top bar rule: with the handle or the close button showing, the top bar takes the look's height and the
    /// viewport square corners; without either, no top bar and the viewport takes the surface's corners.
    /// </summary>
    private void ApplyTopBarRule()
    {
        bool bar = closeButton.Node.ActiveSelf || handleImage.Node.ActiveSelf;
        TopPadding = bar ? look.TopPadding : 0;
        viewportRoundedRect.SetBorderRadius(bar ? 0 : background.GetRadius());
    }

    private Canvas? FindCanvas()
    {
        // Found on first use (the sheet may be built before it is placed on a canvas) and again if that one went.
        if (canvas.OrNull() is { } c) return c;
        canvas = content.GetComponentInParent<Canvas>();
        return canvas;
    }

    private void SetHidden()
    {
        parent.SetActive(false);
        viewport.SetActive(false);
    }

    private void SetY(float y)
    {
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        viewport.AnchoredPosition = new Vector2(viewport.AnchoredPosition.X, y);
    }

    private void SetPosition(Vector2 p)
    {
        content.AnchoredPosition = p;
        viewport.AnchoredPosition = p;
    }

    private void MoveTo(float y, float duration, Ease? ease)
    {
        Tween body = content.TweenAnchoredPositionY(y, duration);
        if (ease is { } e1) body.SetEase(e1);
        Tween list = viewport.TweenAnchoredPositionY(y, duration);
        if (ease is { } e2) list.SetEase(e2);
    }

    private void StopMoves()
    {
        content.KillTweens();
        viewport.KillTweens();
    }

    private void StopTweens()
    {
        StopMoves();
        rootGroup.KillTweens();
    }
}
