namespace Marvok.Engine;

/// <summary>
/// Plays one of a few named states. Whenever it is shown it starts over from its first, unless another was chosen
/// while it was hidden.
/// <code>
/// new Animator()
///     .State("freeze", ice)
///     .State("break", 0.3f, t => shards.SetScale(1 + t), then: block.Destroy)
///     .When("state", 1, "break")
/// </code>
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    sealed record AnimatorState(string Name, float Length, bool Loops, Action<float> Apply, Action? Then);

    readonly List<AnimatorState> _states = [];
    readonly List<(string Parameter, int Value, string State)> _rules = [];
    AnimatorState? _state;
    float _time;
    bool _chosenWhileHidden;

    /// <summary>Plays on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    public float Speed { get; set; } = 1;

    public string? Current => _state?.Name;

    /// <summary>The seconds that the current state lasts; 0 without one.</summary>
    public float Length => _state?.Length ?? 0;

    /// <summary>Whether a state that does not loop has reached its end.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Adds a state that calls <paramref name="apply"/> in each frame with its progress, from 0 to 1.</summary>
    /// <param name="then">Runs at its end, unless it loops.</param>
    public Animator State(string name, float seconds, Action<float> apply, bool loop = false, Action? then = null)
    {
        _states.Add(new AnimatorState(name, MathF.Max(seconds, Clock.Step), loop, apply, then));
        if (IsActive && _state is null)
            Play(name);
        return this;
    }

    /// <summary>Adds a state that shows a figure's clip: the one of the same name, unless another is given.</summary>
    public Animator State(string name, Figure figure, string? clip = null, bool loop = false, Action? then = null)
    {
        clip ??= name;
        // The figure is posed from here, so that it shares this clock and stops when this is disabled.
        figure.TimeScale = 0;
        return State(name, figure.ClipLength(clip), Show, loop, then);

        void Show(float progress)
        {
            if (figure.Clip != clip)
                figure.Play(clip);
            figure.Time = progress * figure.Length;
        }
    }

    /// <summary>Makes <see cref="SetInteger"/> with that parameter and value lead to a state.</summary>
    public Animator When(string parameter, int value, string state)
    {
        _rules.Add((parameter, value, state));
        return this;
    }

    /// <summary>Starts a state from its beginning.</summary>
    public void Play(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name != name)
                continue;

            (_state, _time, IsFinished, _chosenWhileHidden) = (state, 0, false, !IsActive);
            state.Apply(0);
            return;
        }
        throw new InvalidOperationException($"The animator of {Node?.Path} has no state '{name}'.");
    }

    /// <summary>Enters the state that <see cref="When"/> named. Saying it again does not restart that state.</summary>
    public void SetInteger(string parameter, int value)
    {
        foreach (var rule in _rules)
        {
            if (rule.Parameter != parameter || rule.Value != value)
                continue;
            if (rule.State != Current || !IsActive)
                Play(rule.State);
        }
    }

    protected internal override void OnEnable()
    {
        if (!_chosenWhileHidden && _states.Count > 0)
            Play(_states[0].Name);
        _chosenWhileHidden = false;
        AnimationRunner.Add(this);
    }

    void IAnimated.Advance(float delta)
    {
        if (_state is not { } state || IsFinished)
            return;

        _time += (Unscaled ? Clock.Step : delta) * Speed;
        if (state.Loops)
            _time %= state.Length;
        bool ends = IsFinished = _time >= state.Length;
        state.Apply(ends ? 1 : _time / state.Length);
        if (ends)
            state.Then?.Invoke();
    }
}
