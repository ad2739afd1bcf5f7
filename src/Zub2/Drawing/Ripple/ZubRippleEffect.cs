using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Tweening;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The Material touch ripple: a circle that grows from the touch point while fading in, and fades out when the finger
/// lifts. It sits on the circle node inside a clipping node whose image (with a shape mask) is
/// <see cref="rippleParentMask"/>; the control's template wires its touch area's pointer down and up to
/// <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/>. Owners recolour it; app-wide resets do not reach it.
/// </summary>
/// <remarks>The circle's colour is always stored fully transparent; only its alpha animates, to <see cref="newAlpha"/>.</remarks>
[ZubMenu("Zub/Common/Zub Ripple Effect")]
public sealed class ZubRippleEffect : Component
{
    /// <summary>Black, transparent: the ripple over light backgrounds.</summary>
    public static readonly Color GREY_COLOR = new(0f, 0f, 0f, 0f);
    /// <summary>White, transparent: the ripple over coloured backgrounds.</summary>
    public static readonly Color WHITE_COLOR = new(1f, 1f, 1f, 0f);

    /// <summary>Circular mask sprite used when the clip is made circular.</summary>
    public Sprite? circleSprite;
    /// <summary>The clipping parent's image.</summary>
    public Image? rippleParentMask;
    /// <summary>True: the expansion always takes <see cref="animationTime"/>; false: the time scales with the size.</summary>
    public bool overrideAnimationTime = true;
    /// <summary>Expansion time, or the time of a 300-unit ripple when not overridden.</summary>
    public float animationTime = 0.3f;
    /// <summary>The circle starts under the finger.</summary>
    public bool isScaleFromTouchPosition = true;
    /// <summary>The circle.</summary>
    public Image? rippleImage;
    /// <summary>Alpha the circle reaches while pressed.</summary>
    public float newAlpha = 0.2f;
    private Node? rect;
    private float _animationTime;

    /// <summary>Duration of the current expansion.</summary>
    public float CurrentAnimationTime => _animationTime;

    /// <inheritdoc />
    protected override void Awake()
    {
        GetImage();
        // At once: the ripple is invisible until pressed, and a fade begun here would be cut short by the reset its
        // owner gives it when it turns on.
        SetRippleColorByAccentColor(isSkipAnimation: true);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopTweener();

    /// <summary>Finds the circle image and the node on the ripple's own node when not set.</summary>
    public void GetImage()
    {
        rippleImage ??= Node.GetComponent<Image>();
        rect ??= Node;
    }

    /// <summary>Stops the running tweens of the circle image and of its node, without completing them.</summary>
    public void StopTweener()
    {
        rippleImage.OrNull()?.KillTweens();
        rect.OrNull()?.KillTweens();
    }

    /// <summary>Clips to a circle (<see cref="circleSprite"/>) or to the plain rectangle.</summary>
    public void SetRippleMaskCirle(bool isCircle)
    {
        if (rippleParentMask.OrNull() is not { } mask) return;
        mask.Sprite = isCircle ? circleSprite : null;
        mask.Type = ImageType.Simple;
    }

    /// <summary>Fades the circle to the colour.</summary>
    public void SetRippleColor(Color color) => SetRippleColor(color, false);

    /// <summary>Changes the circle's colour, fading unless skipped.</summary>
    public void SetRippleColor(Color color, bool isSkipAnimation)
    {
        GetImage();
        ZubChangeUIAnimation.ChangeImageColor(rippleImage, color, isSkipAnimation);
    }

    /// <summary>A dark ripple for light backgrounds.</summary>
    public void SetRippleColorByLightBackground()
    {
        newAlpha = 0.3f;
        SetRippleColor(GREY_COLOR);
    }

    /// <summary>A white ripple for coloured backgrounds.</summary>
    public void SetRippleColorByWhite()
    {
        newAlpha = 0.3f;
        SetRippleColor(WHITE_COLOR);
    }

    /// <summary>A ripple in the Material theme's accent colour of the app's mode, for transparent backgrounds.</summary>
    public void SetRippleColorByAccentColor(bool isSkipAnimation = false)
    {
        newAlpha = 0.3f;
        ZubAppData? app = ZubAppData.Instance;
        Color accent = app?.materialThemeData?.accentColor(app.isDarkMode()) ?? MaterialColor.accentColor_Light;
        SetRippleColor(accent.WithAlpha(0f), isSkipAnimation);
    }

    /// <summary>Starts the expansion from the touch point.</summary>
    public void OnPointerDown(PointerEventData? eventData)
    {
        GetImage();
        StopTweener();
        Node node = rect!;
        node.LocalScale = Vector2.Zero;
        Node? parent = node.Parent;
        if (isScaleFromTouchPosition && eventData != null)
        {
            Canvas? canvas = rippleImage.OrNull()?.Node.Root.GetComponent<Canvas>();
            Vector2 screen = eventData.Position;
            if (canvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } || parent == null)
            {
                node.WorldPosition = new Vector3(screen, 0f);
            }
            else
            {
                Vector3 world = (canvas?.WorldCamera ?? Runtime.Ui.MainCamera).ScreenToWorldPoint(screen);
                parent.WorldToLocal(new Vector2(world.X, world.Y), out Vector2 local);
                node.LocalPosition = new Vector3(local, 0f);
            }
        }
        Vector2 parentSize = parent?.Size ?? node.Size;
        float diameter = parentSize.Y > parentSize.X ? parentSize.Y : parentSize.X;
        node.SizeDelta = new Vector2(diameter, diameter);
        _animationTime = overrideAnimationTime ? animationTime : animationTime * (diameter / 300f);

        node.TweenLocalScale(1f, _animationTime);
        node.TweenLocalPosition(Vector3.Zero, _animationTime);
        rippleImage.OrNull()?.TweenAlpha(newAlpha, _animationTime);
    }

    /// <summary>Jumps to the full circle at the pressed alpha, then fades out over 0.3 s.</summary>
    public void OnPointerUp(PointerEventData? eventData)
    {
        GetImage();
        StopTweener();
        rect!.LocalScale = Vector2.One;
        if (rippleImage.OrNull() is not { } image) return;
        image.Color = image.Color.WithAlpha(newAlpha);
        image.TweenAlpha(0f, 0.3f);
    }
}
