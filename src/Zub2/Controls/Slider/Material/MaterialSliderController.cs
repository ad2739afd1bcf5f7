using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The Material slider over the engine's slider widget, with an optional dot at every whole-number step (a discrete
/// slider). The Material 2 and Material 3 variants share this controller's images and lay them out when enabled.
/// </summary>
/// <remarks>
/// <para>Only an enabled controller follows the widget: the two variants sit on one node and share one widget, so the
/// variant switched off must not report values or move the shared images.</para>
/// <para>Dots exist only while the controller's node is active, whole numbers are on and dots are wanted; they are
/// children of <see cref="dotParent"/> named "Dot_{i}" and rebuilt each time they are shown.</para>
/// </remarks>
[ZubMenu("Zub/Slider/Material Slider Controller")]
public class MaterialSliderController : MaterialController, ISliderLook
{
    /// <summary>More steps than this draw no dots: they would merge into a line and cost a node each.</summary>
    public const int MaxDotCount = 200;

    /// <summary>The widget holding value, range and whole-number flag.</summary>
    public Slider? slider;
    /// <summary>The inactive track.</summary>
    public Image? backgroundImage;
    /// <summary>The active track from the start to the handle.</summary>
    public Image? fillAreaImage;
    /// <summary>The handle.</summary>
    public Image? handleImage;
    /// <summary>Template of one step dot.</summary>
    public Template? dotPrefebs;
    /// <summary>Holds the dots; spans the track.</summary>
    public Node? dotParent;
    /// <summary>The image of each dot, or null while there are none.</summary>
    public Image?[]? dotImages;
    /// <summary>Dots are wanted (stored only while the node is active).</summary>
    public bool isShowDots;
    /// <summary>Authoring-only flag, copied from the component.</summary>
    public bool dontShowPrefebWarning;
    /// <summary>The component's listeners, handed over by the component.</summary>
    public CallbackList<float>? onValueChanged;
    /// <summary>The component's value tracker, handed over by the component.</summary>
    public Action<float>? internalCallBack;

    private Action<float>? _onWidgetValueChanged;
    private Slider? _listenedSlider;
    private Color? fillColor;

    /// <summary>Needs the widget and its three images; the dots are optional.</summary>
    protected override bool BindParts() => slider != null && backgroundImage != null && fillAreaImage != null && handleImage != null;

    /// <inheritdoc />
    public Slider? Slider => slider;

    /// <summary>Starts following the widget while this controller is on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_listenedSlider != null || !IsBound || slider is not { } s) return;
        _onWidgetValueChanged ??= OnWidgetValueChanged;
        s.OnValueChanged.AddListener(_onWidgetValueChanged);
        _listenedSlider = s;
    }

    /// <summary>Stops following the widget.</summary>
    protected override void OnDisable()
    {
        if (_listenedSlider != null)
        {
            _listenedSlider.OnValueChanged.RemoveListener(_onWidgetValueChanged!);
            _listenedSlider = null;
        }
        base.OnDisable();
    }

    /// <summary>Reports a value: the tracker first, then the listeners.</summary>
    public virtual void OnSliderMove(float value)
    {
        internalCallBack?.Invoke(value);
        onValueChanged?.Invoke(value);
    }

    /// <summary>Takes the component's tracker and listeners.</summary>
    public virtual void SetOnValueChanged(Action<float>? internalCallBack, CallbackList<float>? onValueChanged)
    {
        this.internalCallBack = internalCallBack;
        this.onValueChanged = onValueChanged;
    }

    /// <summary>Recolours the inactive track.</summary>
    public virtual void SetBackgroundColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(backgroundImage, color, !init);

    /// <summary>Recolours the active track, and the dots it has not reached to match.</summary>
    public virtual void SetFillColor(Color color)
    {
        fillColor = color;
        ZubChangeUIAnimation.ChangeImageColor(fillAreaImage, color, !init);
        SetDotImagesColor();
    }

    /// <summary>Recolours the handle.</summary>
    public virtual void SetHandleColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(handleImage, color, !init);

    /// <summary>
    /// Moves the widget to the value. While this controller follows the widget the widget reports the change; before
    /// that (the component's first reset) the controller reports it itself, so the tracker, the listeners and the
    /// track layout see every value exactly once. NaN and the current value are ignored.
    /// </summary>
    public void SetValue(float value)
    {
        Slider s = slider!;
        if (float.IsNaN(value) || s.Value == value) return;
        s.Value = value;
        if (_listenedSlider != s) OnWidgetValueChanged(s.Value);
    }

    /// <summary>The widget's value.</summary>
    public float GetValue() => slider!.Value;

    /// <summary>Stores the authoring-only flag.</summary>
    public void SetDontShowPrefebWarning(bool value) => dontShowPrefebWarning = value;

    /// <summary>Shows or removes the step dots; ignored while the controller's node is inactive.</summary>
    public void SetIsShowDots(bool show)
    {
        if (!Node.ActiveInHierarchy) return;
        isShowDots = show;
        if (show && slider?.WholeNumbers == true) SpawnDots();
        else RemoveAllDots();
    }

    /// <summary>
    /// Rebuilds one dot per whole number of the range, the first and last pulled just inside the track's ends, then
    /// colours them. A range whose maximum lies below its minimum is stepped the same way from its minimum.
    /// </summary>
    public void SpawnDots()
    {
        if (!Node.ActiveInHierarchy || slider is not { } s) return;
        int count = StepCount(s);
        bool wanted = s.WholeNumbers && isShowDots && dotPrefebs != null && dotParent != null && count <= MaxDotCount;
        // The dots depend on the step count alone: while it stays, the ones there are kept and only recoloured, so a
        // reset (every change of look or mode) builds no nodes.
        if (wanted && HasDots(count))
        {
            SetDotImagesColor();
            return;
        }
        RemoveAllDots();
        if (!wanted) return;
        Node parent = dotParent!;
        dotImages = new Image?[count + 1];
        for (int i = 0; i <= count; i++)
        {
            Node dot = Runtime.Instantiate(dotPrefebs!, parent);
            System.Numerics.Vector2 size = dot.SizeDelta;
            float x = i == 0 ? 0.008f : i == count ? 0.991f : (float)i / count;
            dot.AnchorMin = new System.Numerics.Vector2(x, dot.AnchorMin.Y);
            dot.AnchorMax = new System.Numerics.Vector2(x, dot.AnchorMax.Y);
            dot.OffsetMax = System.Numerics.Vector2.Zero;
            dot.OffsetMin = System.Numerics.Vector2.Zero;
            dot.SizeDelta = size;
            dot.LocalScale = System.Numerics.Vector2.One;
            dot.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Dot_{0}", i);
            dotImages[i] = dot.GetComponent<Image>() ?? dot.GetComponentInChildren<Image>(true);
        }
        SetDotImagesColor();
    }

    /// <summary>Paints the dots as <see cref="SliderColors.MaterialDot"/> says; the first dot keeps its template colour.</summary>
    public void SetDotImagesColor()
    {
        if (!Node.ActiveInHierarchy || dotImages == null || slider is not { } s) return;
        int count = StepCount(s);
        float travelled = MathF.Abs(s.Value - (int)s.MinValue);
        Color fill = fillColor ?? fillAreaImage?.Color ?? ColorBase.white;
        for (int i = 1; i <= count && i < dotImages.Length; i++)
        {
            if (dotImages[i].OrNull() is not { } dot) continue;
            dot.Color = SliderColors.MaterialDot(travelled > i - 1, fill);
        }
    }

    /// <summary>Destroys every child of <see cref="dotParent"/> (at the end of the frame) and forgets the dot images.</summary>
    public void RemoveAllDots()
    {
        if (!Node.ActiveInHierarchy) return;
        if (dotParent is { } parent)
        {
            IReadOnlyList<Node> children = parent.Children;
            for (int i = 0; i < children.Count; i++) DestroyHelper.Destroy(children[i]);
        }
        dotImages = null;
    }

    private bool HasDots(int count)
    {
        if (dotImages is not { } dots || dots.Length != count + 1) return false;
        for (int i = 0; i < dots.Length; i++)
            if (dots[i].OrNull() == null) return false;
        return true;
    }

    private static int StepCount(Slider s) => Math.Abs((int)(s.MaxValue - s.MinValue));

    private void OnWidgetValueChanged(float value)
    {
        OnSliderMove(value);
        SetDotImagesColor();
    }

    /// <summary>
    /// Places the handle, track and fill images, which both generations share, with one generation's offsets and
    /// texel densities (the handle keeps its height, which follows its offsets).
    /// </summary>
    protected void LayOutImages(Vector2 handleMin, Vector2 handleMax, Vector2 handleSizeDelta, float handlePixel,
        Vector2 barMin, Vector2 barMax, Vector2 fillMin, Vector2 fillMax, float barPixel)
    {
        if (handleImage is { } handle)
        {
            handle.Node.OffsetMin = handleMin;
            handle.Node.OffsetMax = handleMax;
            handle.Node.SizeDelta = new Vector2(handleSizeDelta.X, handle.Node.SizeDelta.Y);
            handle.PixelsPerUnitMultiplier = handlePixel;
        }
        if (backgroundImage is { } bar)
        {
            bar.Node.OffsetMin = barMin;
            bar.Node.OffsetMax = barMax;
            bar.PixelsPerUnitMultiplier = barPixel;
        }
        if (fillAreaImage is { } fill)
        {
            fill.Node.OffsetMin = fillMin;
            fill.Node.OffsetMax = fillMax;
            fill.PixelsPerUnitMultiplier = barPixel;
        }
    }
}
