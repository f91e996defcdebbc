namespace Marvok.Game;

/// <summary>Everything but <see cref="Music"/> counts as the main layer.</summary>
public enum SoundLayer
{
    Music = 0,
    Main = 1,
    All = 2,
}

/// <summary>
/// Plays sounds by path on two layers of pooled sources. Mutes and pauses are also announced on the bus, for the
/// units, shots and items that own their sources.
/// </summary>
public sealed class DrumoSoundMgr : DrumoServiceBase
{
    sealed class Statics
    {
        public DrumoSoundMgr Instance = null!;
    }

    sealed class Layer
    {
        public readonly List<AudioSource> Sources = [];
        public bool IsMute;
        public bool IsPause;
    }

    readonly Layer m_Music = new();
    readonly Layer m_Main = new();

    public static DrumoSoundMgr Instance => PerLaunch<Statics>.Value.Instance;

    public IReadOnlyList<AudioSource> BgAudios => LayerOf(SoundLayer.Music).Sources;
    public IReadOnlyList<AudioSource> MainAudios => LayerOf(SoundLayer.Main).Sources;

    /// <summary>Applied to every source that the layer starts from now on.</summary>
    public bool isMuteMusicLayer => m_Music.IsMute;

    /// <inheritdoc cref="isMuteMusicLayer"/>
    public bool isMuteMainLayer => m_Main.IsMute;

    /// <summary>The last pause asked of the layer; sources started later play regardless.</summary>
    public bool isPauseMusicLayer => m_Music.IsPause;

    /// <inheritdoc cref="isPauseMusicLayer"/>
    public bool isPauseMainLayer => m_Main.IsPause;

    /// <summary>Plays once on the main layer, at the player's effect volume.</summary>
    public static void PlayEffect(string pSoundName, float pDelayTime = 0) =>
        Instance.PlaySound(pSoundName, SoundLayer.Main, false, null, GameData.EffectMusicVol, pDelayTime);

    /// <summary>Stops the music layer and loops this piece on it, at the player's music volume.</summary>
    public static void PlayMusic(string pSoundName)
    {
        Instance.StopSoundByLayer(SoundLayer.Music);
        Instance.PlaySound(pSoundName, SoundLayer.Music, true, null, GameData.BgMusicVol, 0);
    }

    public override void InitService() => PerLaunch<Statics>.Value.Instance = this;

    /// <param name="pTargetObj">Where a new source is put when no pooled one is free.</param>
    public void PlaySound(
        string? pSoundName,
        SoundLayer pSoundLayer,
        bool pIsLoop,
        Node? pTargetObj,
        float pVolume,
        float pDelayTime
    )
    {
        if (string.IsNullOrEmpty(pSoundName) || AudioClip.Load(pSoundName) is not { } clip)
            return;

        var layer = LayerOf(pSoundLayer);
        var source = layer.Sources.Find(static s => !s.IsPlaying) ?? (pTargetObj ?? Node).Add(new AudioSource());
        Play(source, clip, layer, pIsLoop, pVolume, pDelayTime);
    }

    public void PlayOnTarget(Node pTarget, string pClipName, SoundLayer pSoundLayer, bool pLoop, float pVolume)
    {
        if (AudioClip.Load(pClipName) is not { } clip)
        {
            Log.Error("PlayOnTarget Clip is null " + pClipName);
            return;
        }

        var source = pTarget.Get<AudioSource>() ?? pTarget.Add(new AudioSource());
        Play(source, clip, LayerOf(pSoundLayer), pLoop, pVolume, 0);
    }

    public void StopOnTarget(Node pTarget) => pTarget.Get<AudioSource>()?.Stop();

    public void StopSoundByLayer(SoundLayer pLayer)
    {
        var sources = LayerOf(pLayer).Sources;
        foreach (var source in sources)
        {
            source.Stop();
            source.Remove();
        }
        sources.Clear();
        AcMgr.Trigger(AcMgr.Key_Audio_Stop, pLayer);
    }

    public void StopAll()
    {
        StopSoundByLayer(SoundLayer.Main);
        StopSoundByLayer(SoundLayer.Music);
    }

    public void MuteSoundByLayer(SoundLayer pLayer, bool pIsMute)
    {
        var layer = LayerOf(pLayer);
        layer.IsMute = pIsMute;
        foreach (var source in layer.Sources)
            source.Mute = pIsMute;
        AcMgr.Trigger(AcMgr.Key_Audio_Mute, pLayer, pIsMute);
    }

    public void MuteSoundAll(bool pIsMute)
    {
        MuteSoundByLayer(SoundLayer.Music, pIsMute);
        MuteSoundByLayer(SoundLayer.Main, pIsMute);
    }

    /// <summary>Affects what is playing now; sounds started later are heard, so a paused game still clicks.</summary>
    public void PauseSoundByLayer(SoundLayer pLayer, bool pIsPause)
    {
        var layer = LayerOf(pLayer);
        layer.IsPause = pIsPause;
        foreach (var source in layer.Sources)
        {
            if (pIsPause)
                source.Pause();
            else
                source.Resume();
        }
        AcMgr.Trigger(AcMgr.Key_Audio_Pause, pLayer, pIsPause);
    }

    public void PauseSoundAll(bool pIsPause)
    {
        PauseSoundByLayer(SoundLayer.Music, pIsPause);
        PauseSoundByLayer(SoundLayer.Main, pIsPause);
    }

    public bool IsSoundMuteByLayer(SoundLayer pLayer) => LayerOf(pLayer).IsMute;

    public bool IsSoundPauseByLayer(SoundLayer pLayer) => LayerOf(pLayer).IsPause;

    static void Play(AudioSource pSource, AudioClip pClip, Layer pLayer, bool pLoop, float pVolume, float pDelay)
    {
        pSource.Clip = pClip;
        pSource.Loop = pLoop;
        pSource.Volume = pVolume;
        pSource.Mute = pLayer.IsMute;
        pSource.Play(Math.Max(pDelay, 0));
        if (!pLayer.Sources.Contains(pSource))
            pLayer.Sources.Add(pSource);
    }

    Layer LayerOf(SoundLayer pLayer)
    {
        var layer = pLayer == SoundLayer.Music ? m_Music : m_Main;
        layer.Sources.RemoveAll(static source => !source.IsAlive);
        return layer;
    }
}
