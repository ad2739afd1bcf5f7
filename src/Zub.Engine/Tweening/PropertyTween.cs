namespace Zub.Engine.Tweening;

/// <summary>
/// Animates one value of type <typeparamref name="T"/> from the value read when play begins to an end value.
/// </summary>
/// <remarks>
/// Every closed form (value type × accessor) gets its own pool, so a rented object never needs casting or boxing.
/// </remarks>
internal sealed class PropertyTween<T, TValue, TAccessor> : TweenCore
    where TValue : ITweenValue<T>
    where TAccessor : struct, ITweenAccessor<T>
{
    private TAccessor _accessor;
    private T _requestedEnd = default!;
    private T _start = default!;
    private T _end = default!;
    private bool _relative;
    private bool _snapping;

    internal void Init(TAccessor accessor, T end)
    {
        _accessor = accessor;
        _requestedEnd = end;
        _relative = false;
        _snapping = false;
    }

    internal override void SetRelative(bool relative)
    {
        if (HasBegunPlaying) throw new InvalidOperationException("A tween cannot become relative once it has started.");
        _relative = relative;
    }

    internal override void SetSnapping(bool snapping) => _snapping = snapping;

    protected override void Capture()
    {
        _start = _accessor.Get();
        _end = _relative ? TValue.Add(_start, _requestedEnd) : _requestedEnd;
    }

    protected override void Render(double loop, float fraction)
    {
        // Backward yoyo passes retrace the forward path, curve included.
        if (LoopType == LoopType.Yoyo && IsOdd(loop)) fraction = 1f - fraction;
        float eased = Easing.Evaluate(Ease, fraction);
        T from = _start, to = _end;
        if (LoopType == LoopType.Incremental && loop > 0d)
        {
            T shift = TValue.Scale(TValue.Subtract(_end, _start), (float)loop);
            from = TValue.Add(from, shift);
            to = TValue.Add(to, shift);
        }
        T value = TValue.Lerp(from, to, eased);
        _accessor.Set(_snapping ? TValue.Snap(value) : value);
    }

    internal override void ReleaseReferences()
    {
        base.ReleaseReferences();
        _accessor = default;
        _requestedEnd = _start = _end = default!;
    }
}
