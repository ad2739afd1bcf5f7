using Zub.Engine.Core;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// An on/off switch's behaviour: a click while interactable flips <see cref="IsOn"/>. An optional
/// <see cref="Graphic"/> (a check mark) fades in while on and out while off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private float _fadeFrom;
    private double _fadeStart;
    private bool _fading;

    /// <summary>Called with the new state each time <see cref="IsOn"/> changes, and only then.</summary>
    public CallbackList<bool> OnValueChanged { get; } = new();

    /// <summary>Seconds of unscaled time the graphic takes to fade in or out; zero or less switches at once.</summary>
    public float GraphicFadeDuration { get; set; } = 0.1f;

    /// <summary>Whether the toggle is on. Setting a different value fades the graphic and calls <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Shown while on, at full alpha; its alpha is driven by the toggle. Setting it shows the current state at once.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            _fading = false;
            FollowNeeds();
            if (value.OrNull() is { } g) g.Alpha = _isOn ? 1f : 0f;
        }
    }

    /// <summary>Changes the state (and fades the graphic) without calling the listeners, for code restoring a saved state.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        if (_isOn == value) return;
        _isOn = value;
        Graphic? g = _graphic.OrNull();
        if (g == null) return;
        _fadeFrom = g.Alpha;
        _fadeStart = Runtime.Time.UnscaledTime;
        _fading = true;
        StepFade(g);
        FollowNeeds();
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !_isOn;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        base.Update();
        if (_fading && _graphic.OrNull() is { } g) StepFade(g);
        FollowNeeds();
    }

    /// <inheritdoc />
    protected override bool NeedsUpdates => base.NeedsUpdates || _fading;

    private void StepFade(Graphic g)
    {
        float target = _isOn ? 1f : 0f;
        float t = GraphicFadeDuration > 0f ? (float)((Runtime.Time.UnscaledTime - _fadeStart) / GraphicFadeDuration) : 1f;
        if (t >= 1f)
        {
            t = 1f;
            _fading = false;
        }
        g.Alpha = _fadeFrom + (target - _fadeFrom) * t;
    }
}
