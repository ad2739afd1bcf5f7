using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The kit's horizontal value slider. The component keeps its own copy of range, flags and value, pushes them into the
/// widget of the active look's controller at every reset (so the value survives a switch of look) and reports every
/// value change through <see cref="onValueChanged"/>.
/// </summary>
[ZubMenu("Zub/Slider/Zub Slider")]
public class ZubSlider : ZubUIComponentBase<iOSSliderController, MaterialSliderController, ISliderLook>
{
    /// <summary>Track colour.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.spinnerColor, MATERIAL_THEME_COLORS.accentColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.spinnerColor, MATERIAL_THEME_COLORS.accentColor);
    /// <summary>Fill colour.</summary>
    [OverrideColor("Fill", IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty fillColor = new(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Handle colour.</summary>
    [OverrideColor("Handle", IOS_THEME_COLORS.white, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty handleColor = new(IOS_THEME_COLORS.white, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Authoring-only flag, copied to the Material controller.</summary>
    public bool dontShowPrefebWarning;
    /// <summary>Minimum.</summary>
    public int m_minValue;
    /// <summary>Maximum.</summary>
    public int m_maxValue = 10;
    /// <summary>The value snaps to whole numbers.</summary>
    public bool wholeNumbers = true;
    /// <summary>Material: a dot at every step while whole numbers are on.</summary>
    public bool isShowDotsForWholeNumber = true;
    /// <summary>"Default value of the slider"; follows the widget's value.</summary>
    public float m_Value;
    /// <summary>Receives every value change.</summary>
    public CallbackList<float> onValueChanged = new();

    private Action<float>? _tracker;

    /// <summary>The active widget's minimum (the stored one without a widget); setting writes both.</summary>
    public int minValue
    {
        get => ActiveSlider is { } s ? (int)s.MinValue : m_minValue;
        set
        {
            if (ActiveSlider is { } s) s.MinValue = value;
            m_minValue = value;
        }
    }

    /// <summary>The active widget's maximum (the stored one without a widget); setting writes both.</summary>
    public int maxValue
    {
        get => ActiveSlider is { } s ? (int)s.MaxValue : m_maxValue;
        set
        {
            if (ActiveSlider is { } s) s.MaxValue = value;
            m_maxValue = value;
        }
    }

    /// <summary>
    /// The active widget's value. Setting moves the widget and stores what it holds afterwards, clamped to the range
    /// and rounded with whole numbers, so the stored value always matches the widget. NaN is ignored.
    /// </summary>
    public float value
    {
        get => Look?.GetValue() ?? m_Value;
        set
        {
            if (float.IsNaN(value)) return;
            if (Look is { } look)
            {
                look.SetValue(value);
                m_Value = look.GetValue();
            }
            else
            {
                m_Value = value;
            }
        }
    }

    private Zub.Engine.UI.Widgets.Slider? ActiveSlider => Look?.Slider;

    /// <summary>Sets the minimum.</summary>
    public void SetMinValue(int value)
    {
        minValue = value;
        if (ActiveSlider is { } s) s.MinValue = m_minValue;
        RefreshDots();
    }

    /// <summary>Sets the maximum.</summary>
    public void SetMaxValue(int value)
    {
        maxValue = value;
        if (ActiveSlider is { } s) s.MaxValue = m_maxValue;
        RefreshDots();
    }

    /// <summary>Turns whole-number snapping on or off.</summary>
    public void SetWholeNumbers(bool value)
    {
        wholeNumbers = value;
        if (ActiveSlider is { } s) s.WholeNumbers = value;
    }

    /// <summary>Turns the Material step dots on or off; ignored while whole numbers are off.</summary>
    public void SetIsShowDotsForWholeNumber(bool value)
    {
        if (!wholeNumbers) return;
        isShowDotsForWholeNumber = value;
        if (isMaterial) MaterialLook?.SetIsShowDots(value);
    }

    /// <summary>Overrides the track colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetBackgroundColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        backgroundColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnBackgroundColorUpdate();
    }

    /// <summary>Overrides the fill colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetFillColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        fillColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnFillColorUpdate();
    }

    /// <summary>Overrides the handle colour (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetHandleColor(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        handleColor.SetOverride(lightIos, darkIos, lightMaterial, darkMaterial);
        OnHandleColorUpdate();
    }

    /// <summary>
    /// Re-applies everything to the active controller: colours, then range and whole numbers (so the dots are made
    /// for the right range), dots, and last the stored value.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        // A disabled component only loads its controllers: nothing of it is re-applied.
        if (!IsAlive || !Enabled) return;
        OnBackgroundColorUpdate();
        OnFillColorUpdate();
        OnHandleColorUpdate();
        if (ActiveSlider is { } s)
        {
            s.MinValue = m_minValue;
            s.MaxValue = m_maxValue;
            s.WholeNumbers = wholeNumbers;
        }
        if (isMaterial) MaterialLook?.SetIsShowDots(isShowDotsForWholeNumber);
        Look?.SetValue(m_Value);
        if (isMaterial) MaterialLook?.SetDontShowPrefebWarning(dontShowPrefebWarning);
    }

    /// <summary>Each newly taken controller reports to the component's tracker and listeners.</summary>
    protected override void OnLookTaken(ISliderLook look) => look.SetOnValueChanged(_tracker ??= TrackValue, onValueChanged);

    /// <summary>
    /// Makes the dots the creation step could not: during the component's creation its child nodes are not active
    /// yet, and dots are only built on an active controller.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        if (isMaterial && MaterialLook is { } m && m.dotImages == null) m.SetIsShowDots(isShowDotsForWholeNumber);
    }

    private void TrackValue(float v) => m_Value = v;

    /// <summary>Rebuilds the dots after a range change, when they are shown.</summary>
    private void RefreshDots()
    {
        if (isMaterial && wholeNumbers && MaterialLook is { isShowDots: true } m) m.SpawnDots();
    }

    private void OnBackgroundColorUpdate() => Look?.SetBackgroundColor(backgroundColor.GetColor(LookSnapshot));

    private void OnFillColorUpdate() => Look?.SetFillColor(fillColor.GetColor(LookSnapshot));

    private void OnHandleColorUpdate() => Look?.SetHandleColor(handleColor.GetColor(LookSnapshot));
}
