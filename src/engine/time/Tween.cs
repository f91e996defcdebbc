namespace Marvok.Engine;

/// <summary>
/// A change over time that belongs to a node and ends with it. Options chain onto the call that starts it:
/// <code>node.ScaleTo(1, 0.2f).Eased(Ease.OutBack).Unscaled().Then(Done);</code>
/// </summary>
public sealed class Tween
{
    public const int Forever = int.MaxValue;

    // Sums of sixtieths miss round figures by a hair, which must not cost a frame.
    const float Tolerance = 1e-4f;

    readonly float _seconds;
    readonly Action<float>? _apply;
    Action? _begin;
    Action? _then;
    Curve? _curve;
    Ease _ease;
    float _elapsed;
    int _passes = 1;
    bool _pingPong;
    bool _unscaled;
    bool _ended;

    /// <param name="begin">Runs when the delay is over, to read the values that the tween starts from.</param>
    internal Tween(Node target, float seconds, Action<float>? apply, Action? begin = null)
    {
        Target = target;
        _seconds = seconds;
        _apply = apply;
        _begin = begin;
        App.Current.Tweens.Add(this);
    }

    public bool IsRunning => !_ended && Target.IsAlive;

    internal Node Target { get; }

    /// <summary>Calls <paramref name="apply"/> in every frame with a number on its way between two values.</summary>
    public static Tween Value(Node target, float from, float to, float seconds, Action<float> apply) =>
        new(target, seconds, t => apply(float.Lerp(from, to, t)));

    /// <summary>Calls <paramref name="action"/> after a while, unless the node is gone by then.</summary>
    public static Tween Delay(Node target, float seconds, Action action) =>
        new Tween(target, seconds, null).Then(action);

    public Tween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween Eased(Curve curve)
    {
        _curve = curve;
        return this;
    }

    public Tween After(float delay)
    {
        _elapsed = -delay;
        return this;
    }

    /// <summary>Runs on unscaled time, so also while the game is paused.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        _unscaled = unscaled;
        return this;
    }

    public Tween Looped(int times = Forever)
    {
        _passes = times;
        return this;
    }

    /// <summary>There and back again, that many times.</summary>
    public Tween PingPong(int times = Forever)
    {
        _pingPong = true;
        return Looped(times == Forever ? Forever : times * 2);
    }

    /// <summary>Adds a call for the end. A tween that is cancelled, or whose node is destroyed, never makes it.</summary>
    public Tween Then(Action? action)
    {
        _then += action;
        return this;
    }

    /// <summary>Stops where it is.</summary>
    public void Cancel() => _ended = true;

    internal void Step()
    {
        try
        {
            Advance();
        }
        catch
        {
            // Like a routine, it ends at its first fault; a looped one would otherwise report it in every frame.
            _ended = true;
            throw;
        }
    }

    void Advance()
    {
        float delta = _unscaled ? Clock.Step : Clock.Delta;
        _elapsed += delta;
        if (_elapsed < 0 || (delta == 0 && _seconds > 0))
            return;

        var begin = _begin;
        _begin = null;
        begin?.Invoke();

        bool done = _seconds <= 0 || _elapsed >= _seconds * _passes - Tolerance;
        _ended = done;
        if (_apply is not null)
        {
            float t = done ? (_pingPong ? 0 : 1) : Progress();
            _apply(_curve?.At(t) ?? _ease.At(t));
        }
        if (done && Target.IsAlive)
            _then?.Invoke();
    }

    float Progress()
    {
        float passes = _elapsed / _seconds;
        return _pingPong ? 1 - MathF.Abs(passes % 2 - 1) : passes % 1;
    }
}

sealed class TweenRunner
{
    readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Cancel(Node target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
                tween.Cancel();
        }
    }

    public bool IsBusy(Node target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target && tween.IsRunning)
                return true;
        }
        return false;
    }

    public void Step(App app)
    {
        // A tween started by another's callback begins in the next frame, so a chain can never spin.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (_tweens[i].IsRunning)
                app.Guard(static tween => tween.Step(), _tweens[i]);
        }
        _tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}
