namespace Marvok.Engine;

/// <summary>
/// Plays clips. It keeps its own time in frames, so a game goes the same way with and without a device.
/// Hiding or destroying it ends a loop, but lets a short sound finish: a shot is still heard after it has gone.
/// </summary>
public sealed class AudioSource : Behaviour
{
    long _clipEnd;
    long _oneShotsEnd;
    long _pausedAt;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Whether the next <see cref="Play"/> repeats its clip.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source plays on unheard.</summary>
    public bool Mute { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True from the start, through any delay, to the end of its last sound; false while paused.</summary>
    public bool IsPlaying => !IsPaused && Clock.Frame < Math.Max(_clipEnd, _oneShotsEnd);

    bool IsLooping => _clipEnd == long.MaxValue;

    /// <summary>Plays <see cref="Clip"/> from its beginning, in place of the clip that was playing.</summary>
    /// <param name="delay">Unscaled seconds of silence first.</param>
    public void Play(float delay = 0)
    {
        if (Clip is null || !IsAlive)
            return;

        Resume();
        delay = MathF.Max(delay, 0);
        _clipEnd = Loop ? long.MaxValue : FrameAfter(delay + Clip.Length);
        Audio.Mixer?.Stop(this, oneShotsToo: false);
        Audio.Mixer?.Start(this, Clip, Loop ? VoiceKind.Loop : VoiceKind.Once, delay);
    }

    /// <summary>Plays a clip once, over whatever else this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null || !IsAlive)
            return;

        Resume();
        _oneShotsEnd = Math.Max(_oneShotsEnd, FrameAfter(clip.Length));
        Audio.Mixer?.Start(this, clip, VoiceKind.OneShot, delay: 0);
    }

    public void Pause()
    {
        if (IsPlaying)
            (IsPaused, _pausedAt) = (true, Clock.Frame);
    }

    public void Resume()
    {
        if (!IsPaused)
            return;

        IsPaused = false;
        _oneShotsEnd += Clock.Frame - _pausedAt;
        if (!IsLooping)
            _clipEnd += Clock.Frame - _pausedAt;
    }

    public void Stop()
    {
        (_clipEnd, _oneShotsEnd, IsPaused) = (0, 0, false);
        Audio.Mixer?.Stop(this, oneShotsToo: true);
    }

    protected internal override void OnDisable() => StopIfEndless();

    protected internal override void OnDestroy() => StopIfEndless();

    void StopIfEndless()
    {
        if (IsLooping || IsPaused)
            Stop();
    }

    static long FrameAfter(float seconds) => Clock.Frame + (long)MathF.Ceiling(seconds * Clock.FramesPerSecond);
}
