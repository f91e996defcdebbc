/*
 * Runs behaviours' step sequences across frames. RoutineRunner starts each routine at once and
 * resumes it on every Step; the routine then tests its current wait and, when that is over, runs
 * on to the next one that must wait.
 */
namespace Marvok.Engine;

/// <summary>A running sequence of steps; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    // Sums of sixtieths miss round figures by a hair, which must not cost a frame.
    const float Tolerance = 1e-4f;

    /// <summary>
    /// The innermost sequence is on top; those below wait for it to finish.
    /// </summary>
    readonly Stack<IEnumerator<Wait>> _calls = new();
    Wait _wait;
    float _secondsLeft;
    /// <summary>
    /// The frame in which the wait began. Resume skips that frame, so even a zero wait lasts until
    /// the next.
    /// </summary>
    long _waitingSince;
    bool _ended;

    internal Routine(Behaviour owner, IEnumerable<Wait> steps)
    {
        Owner = owner;
        _calls.Push(steps.GetEnumerator());
    }

    public bool IsRunning => !_ended && Owner.IsAlive;

    internal Behaviour Owner { get; }

    public void Stop() => _ended = true;

    internal void Resume()
    {
        // An exception leaves this false, which ends the routine while the exception travels on to
        // the caller.
        bool survived = false;
        try
        {
            if (_waitingSince != Clock.Frame && IsDue())
                RunToNextWait();
            survived = true;
        }
        finally
        {
            _ended |= !survived;
        }
    }

    internal void Begin()
    {
        // No frame has this number, so the empty first wait is due at once, even in frame 0.
        _waitingSince = -1;
        Resume();
    }

    bool IsDue()
    {
        if (_wait.Awaited is Func<bool> condition)
            return condition();

        // A wait of 0.05 seconds ends on its third frame at normal speed. With game time held,
        // Delta is 0 and only unscaled waits count down.
        _secondsLeft -= _wait.IsUnscaled ? Clock.Step : Clock.Delta;
        return _secondsLeft <= Tolerance;
    }

    void RunToNextWait()
    {
        while (IsRunning)
        {
            var steps = _calls.Peek();
            if (!steps.MoveNext())
            {
                _calls.Pop();
                // Finishing inner steps costs no frame: the loop goes straight on with their
                // caller.
                _ended |= _calls.Count == 0;
                continue;
            }

            _wait = steps.Current;
            if (_wait.Awaited is IEnumerable<Wait> inner)
            {
                _calls.Push(inner.GetEnumerator());
            }
            else if (_wait.Awaited is not Func<bool> condition || !condition())
            {
                _secondsLeft = _wait.Duration;
                _waitingSince = Clock.Frame;
                return;
            }
        }
    }
}

sealed class RoutineRunner
{
    readonly List<Routine> _routines = [];

    public Routine Start(Behaviour owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        App.Current.Guard(static r => r.Begin(), routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Only marks them; Step removes them later, so a routine may call this while Step walks
        // the list.
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Step(App app)
    {
        // Indexed because a resumed routine may start others, which append to the list.
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsRunning)
                app.Guard(static r => r.Resume(), _routines[i]);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
