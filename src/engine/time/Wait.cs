namespace Marvok.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    Wait(float seconds = 0, bool unscaled = false, object? awaited = null)
    {
        Duration = seconds;
        IsUnscaled = unscaled;
        Awaited = awaited;
    }

    internal float Duration { get; }
    internal bool IsUnscaled { get; }

    /// <summary>A condition to come true, or steps to run through.</summary>
    internal object? Awaited { get; }

    public static Wait NextFrame => default;

    /// <summary>Game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Unscaled time, and at least until the next frame.</summary>
    public static Wait RealSeconds(float seconds) => new(seconds, unscaled: true);

    /// <summary>Checked now and then once per frame; when it holds already, no frame is lost.</summary>
    public static Wait Until(Func<bool> condition) => new(awaited: condition);

    /// <inheritdoc cref="Until"/>
    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Runs other steps as a part of this routine, like a call.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(awaited: steps);

    public static Wait For(Routine routine) => While(() => routine.IsRunning);
}
