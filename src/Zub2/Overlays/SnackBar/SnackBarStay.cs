using System.Collections;
using Zub.Engine.Routines;

namespace Zub2;

/// <summary>
/// The snack bar's stay timer as a reusable routine body: it waits the stay time, then runs the hide it was made with.
/// One per bar, begun again at every show, so a show starts its timer without allocating; the wait object is made
/// again only when the stay time changed.
/// </summary>
internal sealed class SnackBarStay(Action elapsed) : IEnumerator
{
    private WaitForSeconds? _wait;
    // 0: not started, 1: waiting, 2: over.
    private int _step;

    /// <summary>Starts over with a wait of <paramref name="seconds"/>; the routine that ran this instance before must be stopped.</summary>
    public SnackBarStay For(float seconds)
    {
        if (_wait is null || _wait.Seconds != seconds) _wait = new WaitForSeconds(seconds);
        _step = 0;
        return this;
    }

    public object? Current => _step == 1 ? _wait : null;

    public bool MoveNext()
    {
        if (_step == 0)
        {
            _step = 1;
            return true;
        }
        if (_step == 1)
        {
            _step = 2;
            elapsed();
        }
        return false;
    }

    public void Reset() => _step = 0;
}
