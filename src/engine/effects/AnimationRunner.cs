namespace Marvok.Engine;

/// <summary>A behaviour whose clock moves in the animation phase: after the game's logic, before the triggers.</summary>
interface IAnimated
{
    bool IsActive { get; }

    void Advance();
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
        int count = _running.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var animated = _running[i];
            if (!animated.IsActive)
            {
                _listed.Remove(animated);
                continue;
            }
            _running[kept++] = animated;
            app.Guard(static next => next.Advance(), animated);
        }
        // What was added meanwhile lies beyond count, and begins with the next frame.
        _running.RemoveRange(kept, count - kept);
    }
}
