using System.Collections;

namespace Zub2;

/// <summary>
/// The floating title's size change as a reusable routine body: each frame the size moves towards the target by the
/// elapsed fraction of the remaining distance (so the first frame changes nothing and the approach speeds up), then
/// lands on it exactly. One instance per field, begun again on every focus and blur, so the change allocates nothing.
/// </summary>
internal sealed class TitleSizeApproach(MaterialTextFieldController owner) : IEnumerator
{
    private float _target, _elapsed;
    private bool _landed;

    /// <summary>Starts over towards <paramref name="target"/>; the routine that ran this instance before must be stopped.</summary>
    public TitleSizeApproach Towards(float target)
    {
        _target = target;
        _elapsed = 0f;
        _landed = false;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (_landed) return false;
        var title = owner.titleText;
        if (_elapsed < MaterialTextFieldController.FocusDuration)
        {
            if (title != null) title.FontSize += Math.Clamp(_elapsed / MaterialTextFieldController.FocusDuration, 0f, 1f) * (_target - title.FontSize);
            _elapsed += owner.Runtime.Time.DeltaTime;
            return true;
        }
        if (title != null) title.FontSize = _target;
        _landed = true;
        return true;
    }

    public void Reset() => Towards(_target);
}
