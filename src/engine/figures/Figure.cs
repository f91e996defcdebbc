namespace Marvok.Engine;

/// <summary>
/// An animated cut-out, in the world or under a canvas. It plays one clip at a time, and begins by looping
/// "standby" if it has that clip. A frame only moves its clock; the pose is worked out when somebody looks.
/// </summary>
public sealed partial class Figure : Drawable, IAnimated
{
    public const string IdleClip = "standby";

    readonly Rig _rig;
    BoundClip? _clip;
    float _time;

    /// <summary>Counts the starts of clips, which tells whether an event's handler has started another.</summary>
    int _take;

    int _nextEvent;

    // Every frame asks whether an event is due and whether the clip has ended; kept here, the answers need no walk
    // from the clip to its list of events.
    float _nextEventAt = float.PositiveInfinity;
    float _length;

    /// <param name="name">The picture's name in <c>_figures/</c>.</param>
    public Figure(string name)
        : this(name, Rig.Load(name)) { }

    internal Figure(string name, Rig rig)
    {
        Name = name;
        _rig = rig;
        _aim = rig.AimBone < 0 ? Vector2.Zero : rig.Bones[rig.AimBone].Pivot;
        if (HasClip(IdleClip))
            Play(IdleClip, loop: true);
    }

    /// <summary>Raised with the name of each event that the clip passes.</summary>
    public event Action<string>? Event;

    /// <summary>Raised when a clip that does not loop reaches its end, where the figure then stays.</summary>
    public event Action? Finished;

    public string Name { get; }

    /// <summary>The rest pose's rectangle about the origin, in pixels, y up.</summary>
    public Rect Bounds => _rig.Bounds;

    public IEnumerable<string> ClipNames => _rig.Clips.Keys;

    /// <summary>The clip that is playing or has finished.</summary>
    public string? Clip => _clip?.Clip.Name;

    /// <summary>The seconds that <see cref="Clip"/> lasts; 0 without one.</summary>
    public float Length => _length;

    public bool Loop { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>At 0 the figure stands still and raises no events.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Plays on while the game is paused, as a figure in a popup should.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Starts its clip afresh each time it is shown, as a pooled effect should.</summary>
    public bool RestartsWhenShown { get; set; }

    /// <summary>Seconds into the clip. Setting it jumps there, without events and without a cross-fade.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, Length);
            CueEvent(0);
            while (_time > 0 && NextEventIsDue())
                CueEvent(_nextEvent + 1);
            _take++;
            (_fadeLeft, IsFinished, _isPosed) = (0, false, false);
        }
    }

    public bool HasClip(string name) => _rig.Clips.ContainsKey(name);

    /// <summary>In seconds; 0 for a clip that it does not have.</summary>
    public float ClipLength(string name) => _rig.Clips.GetValueOrDefault(name)?.Clip.Length ?? 0;

    /// <summary>Starts a clip from its beginning. One that it lacks is recorded as missing and changes nothing.</summary>
    public Figure Play(string name, bool loop = false)
    {
        if (!_rig.Clips.TryGetValue(name, out var clip))
        {
            if (_rig != Rig.Empty)
                Assets.ReportMissing($"{Rig.Folder}{Name}#{name}");
            return this;
        }

        BeginFade(clip);
        (_clip, _length, Loop, _time, IsFinished, _isPosed) = (clip, clip.Clip.Length, loop, 0, false, false);
        CueEvent(0);
        _take++;
        return this;
    }

    protected internal override void OnEnable()
    {
        if (RestartsWhenShown)
            Time = 0;
        _hasAdvanced = false;
        AnimationRunner.Add(this);
    }

    void IAnimated.Advance(float delta)
    {
        float step = (Unscaled ? Clock.Step : delta) * TimeScale;
        if (_clip is null || IsFinished || step <= 0)
            return;

        _time += step;
        _fadeLeft -= step;
        (_hasAdvanced, _isPosed) = (true, false);
        while (RaiseDueEvents() && _time >= _length)
        {
            if (!Loop)
            {
                (_time, _fadeLeft, IsFinished) = (_length, 0, true);
                App.Current.Guard(Finished);
                return;
            }
            (_time, _isPosed) = (_time - _length, false);
            CueEvent(0);
        }
    }

    /// <returns>False when a handler has started another clip or hidden the figure.</returns>
    bool RaiseDueEvents()
    {
        int take = _take;
        while (NextEventIsDue())
        {
            var name = _clip!.Clip.Events[_nextEvent].Name;
            CueEvent(_nextEvent + 1);
            App.Current.Guard(Event, name);
            if (take != _take || !IsActive)
                return false;
        }
        return true;
    }

    bool NextEventIsDue() => _nextEventAt <= _time;

    void CueEvent(int index)
    {
        _nextEvent = index;
        _nextEventAt =
            _clip is { Clip.Events: var events } && index < events.Count
                ? events[index].Time * _length
                : float.PositiveInfinity;
    }
}
