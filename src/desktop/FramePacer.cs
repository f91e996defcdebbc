namespace Marvok.Desktop;

/// <summary>
/// Keeps sixty steps to the second, and sleeps in between. MonoGame's own fixed step spins while it waits, and holds
/// the first picture back until it has made up for the start.
/// </summary>
sealed class FramePacer
{
    /// <summary>A machine that falls further behind than this plays slower instead of ever more jerkily.</summary>
    const int MaxStepsPerPicture = 5;

    static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / Clock.FramesPerSecond);

    TimeSpan? _due;

    /// <summary>The steps to take before the next picture: one, and one more for each whole step that it is late.</summary>
    public int TakeSteps(TimeSpan now)
    {
        var due = _due ?? now;
        int steps = 1 + (int)Math.Clamp((now - due) / Step, 0, MaxStepsPerPicture);
        _due = steps > MaxStepsPerPicture ? now + Step : due + steps * Step;
        return Math.Min(steps, MaxStepsPerPicture);
    }

    public TimeSpan TimeToSpare(TimeSpan now) => _due > now ? _due.Value - now : TimeSpan.Zero;

    /// <summary>The time until the next step will not be made up for.</summary>
    public void Rest() => _due = null;
}
