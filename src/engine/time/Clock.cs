namespace Marvok.Engine;

/// <summary>The three clocks of a launch: game time, unscaled time and the wall clock. Times are in seconds.</summary>
public static class Clock
{
    public const int FramesPerSecond = 60;

    /// <summary>The unscaled length of every frame.</summary>
    public const float Step = 1f / FramesPerSecond;

    /// <summary>Game time since the launch: it follows <see cref="Scale"/> and is never reset.</summary>
    public static float Now => (float)App.Current.Time.Now;

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta => App.Current.Time.Delta;

    /// <summary>Unscaled time since the launch.</summary>
    public static float RealNow => (float)((double)Frame / FramesPerSecond);

    public static long Frame => App.Current.Time.Frame;

    /// <summary>The speed of game time from the next frame on; 0 pauses it.</summary>
    public static ref float Scale => ref App.Current.Time.Scale;

    /// <summary>While this count is above 0, game time stands still and <see cref="Scale"/> keeps its value for later.</summary>
    public static ref int Holds => ref App.Current.Time.Holds;

    /// <summary>The device's local date and time.</summary>
    public static DateTime Wall => App.Current.Host.WallTime;

    public static DateTimeOffset WallUtc => new((Wall - App.Current.Host.UtcOffset).Ticks, TimeSpan.Zero);
}

sealed class ClockState
{
    public double Now;
    public float Delta = Clock.Step;
    public float Scale = 1;
    public int Holds;
    public long Frame;

    public void Advance()
    {
        Frame++;
        Delta = Holds > 0 ? 0 : Clock.Step * Scale;
        Now += Delta;
    }
}
