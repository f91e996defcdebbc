using System.Reflection;

namespace Marvok.Engine;

/// <summary>The points of a frame at which the engine's other systems do their work.</summary>
public enum FramePhase
{
    /// <summary>After input, so that start hooks find what was just built laid out.</summary>
    BeforeStart,

    /// <summary>After the tweens: figures, animators, particles.</summary>
    Animation,
    Triggers,

    /// <summary>After teardown, when the frame's state is final.</summary>
    End,
}

/// <summary>One launch of a game: its scene tree, clocks and statics. The host steps it sixty times a second.</summary>
public sealed class App : IDisposable
{
    [ThreadStatic]
    static App? _current;

    /// <summary>The launch made current last, in a process that runs one launch at a time.</summary>
    static App? _shared;

    /// <summary>The thread that makes the launches current in such a process.</summary>
    static int _keptThread;

    readonly List<Action>[] _systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    readonly Assembly[] _templates;
    bool _exited;

    /// <param name="templates">The assemblies whose <see cref="TemplateAttribute"/> methods can be loaded.</param>
    public App(IHost host, params Assembly[] templates)
    {
        Host = host;
        _templates = templates;
        Random = new RandomSource(host.Seed);
        CosmeticRandom = new RandomSource(host.Seed ^ 0x5DEECE66D);
        Hooks = new HookRunner(this);
        MakeCurrent();
    }

    /// <summary>The launch that this thread is running.</summary>
    public static App Current => _shared ?? _current!;

    /// <summary>Raised with true when the game goes to the background, and with false when it returns.</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised once, ahead of <see cref="Exiting"/>, so that what it changes is still saved.</summary>
    public event Action? Ending;

    /// <summary>Raised once, when the launch ends in good order: the last chance to save.</summary>
    public event Action? Exiting;

    public IHost Host { get; }
    public Input Input { get; } = new();

    /// <summary>The nodes without a parent, oldest first.</summary>
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];
    internal object?[] Slots { get; } = new object?[LaunchSlots.Capacity];
    internal TemplateIndex[] TemplateIndexes => field ??= [.. _templates.Select(TemplateIndex.Of)];
    internal RandomSource Random { get; }
    internal RandomSource CosmeticRandom { get; }
    internal ClockState Time { get; } = new();
    internal HookRunner Hooks { get; }
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();

    /// <summary>
    /// Declares that this process runs one launch at a time, made current on the calling thread, as the game does.
    /// Another thread may then make the same launch current, as <see cref="Preloader"/> does, and must be done with it
    /// before the next is made current. The launch is found without a thread-local lookup, which the game's statics
    /// and clocks make some thousands of times a frame, at some 7 % of a fight's step. Tests run launches side by
    /// side, each on a thread of its own, and do without.
    /// </summary>
    public static void RunOneAtATime() => _keptThread = Environment.CurrentManagedThreadId;

    public void MakeCurrent()
    {
        _current = this;
        if (_keptThread == 0 || _shared == this)
            return;
        if (_keptThread != Environment.CurrentManagedThreadId)
            throw new InvalidOperationException("Another thread cannot run a launch of its own in this process.");
        _shared = this;
    }

    /// <summary>Runs <paramref name="system"/> in every frame from now on.</summary>
    public void Schedule(FramePhase phase, Action system) => _systems[(int)phase].Add(system);

    /// <summary>Advances the game by one frame of <see cref="Clock.Step"/> seconds.</summary>
    public void Step()
    {
        MakeCurrent();
        Time.Advance();
        Scenes.FinishLoad();
        Input.Dispatch(this);
        Run(FramePhase.BeforeStart);
        Hooks.Start();
        Hooks.Update();
        Routines.Step(this);
        Tweens.Step(this);
        Run(FramePhase.Animation);
        Run(FramePhase.Triggers);
        Hooks.LateUpdate();
        Hooks.TearDown();
        Run(FramePhase.End);
    }

    public void SetPaused(bool paused)
    {
        MakeCurrent();
        Raise(Paused, paused);
    }

    /// <summary>Ends the launch in good order.</summary>
    public void Dispose()
    {
        if (_exited)
            return;

        _exited = true;
        MakeCurrent();
        foreach (var handler in Delegate.EnumerateInvocationList(Ending + Exiting))
            Guard(handler);
    }

    /// <summary>Calls into game code; a fault there goes to the host, and the frame goes on.</summary>
    public void Guard(Action? action) => Guard(static call => call?.Invoke(), action);

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception fault) when (IsGuarded(fault))
        {
            Host.ReportFault(fault);
        }
    }

    /// <summary>Whether <see cref="Guard"/> would catch it: all but the faults that must end the launch.</summary>
    internal static bool IsGuarded(Exception fault) => fault is not FatalException;

    /// <summary>Guards each handler of an event on its own, so that a fault in one does not silence the rest.</summary>
    internal void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard(handler, argument);
    }

    void Run(FramePhase phase)
    {
        var systems = _systems[(int)phase];
        for (int i = 0; i < systems.Count; i++)
            Guard(systems[i]);
    }
}
