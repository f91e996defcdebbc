namespace Marvok.Engine;

/// <summary>A behaviour whose clock moves in the animation phase: after the game's logic, before the triggers.</summary>
interface IAnimated
{
    bool IsActive { get; }

    /// <param name="delta">The game time that this frame covers.</param>
    void Advance(float delta);
}

sealed class AnimationRunner
{
    readonly List<IAnimated> _running = [];
    readonly HashSet<IAnimated> _listed = [];

    public AnimationRunner() => App.Current.Schedule(FramePhase.Animation, Step);

    /// <summary>Advances it in every frame until it is found inactive.</summary>
    public static void Add(IAnimated animated)
    {
        var runner = PerLaunch<AnimationRunner>.Value;
        if (runner._listed.Add(animated))
            runner._running.Add(animated);
    }

    void Step()
    {
        var app = App.Current;
        float delta = app.Time.Delta;
        int count = _running.Count;
        int kept = 0;
        // One guard around the whole walk rather than one for each of some hundreds: a fault skips the one that
        // raised it, which stays listed, and the walk goes on from the next.
        for (int i = 0; i < count; i++)
        {
            try
            {
                for (; i < count; i++)
                {
                    var animated = _running[i];
                    if (!animated.IsActive)
                    {
                        _listed.Remove(animated);
                        continue;
                    }
                    // Stored back only once one before it has gone: a store into an array of an interface
                    // checks the object's type.
                    if (kept != i)
                        _running[kept] = animated;
                    kept++;
                    animated.Advance(delta);
                }
            }
            catch (Exception fault) when (App.IsGuarded(fault))
            {
                app.Host.ReportFault(fault);
            }
        }
        // What was added meanwhile lies beyond count, and begins with the next frame.
        _running.RemoveRange(kept, count - kept);
    }
}
