namespace Marvok.Engine;

/// <summary>A device that makes sound audible.</summary>
public interface IAudioOutput
{
    /// <summary>From now on, call <see cref="AudioMixer.Mix"/> whenever more sound is needed, on any thread.</summary>
    void Start(AudioMixer mixer);
}

/// <summary>The launch's link to its audio device. Without one, sources keep time but nothing is synthesised.</summary>
public static class Audio
{
    /// <summary>Clips up to this many seconds must answer at once; music may take a moment to begin.</summary>
    const float LongestEffect = 10;

    sealed class State
    {
        public AudioMixer? Mixer;
    }

    internal static AudioMixer? Mixer => PerLaunch<State>.Value.Mixer;

    public static void Connect(IAudioOutput output)
    {
        output.Start(PerLaunch<State>.Value.Mixer = new AudioMixer());
        var clips = Assets.List(AudioClip.Extension).Select(AudioClip.Load).OfType<AudioClip>();
        _ = RenderInTurn([.. clips.Where(clip => clip.Length <= LongestEffect)]);
    }

    // One at a time, which leaves the other cores to the first screen's pictures.
    static async Task RenderInTurn(AudioClip[] clips)
    {
        foreach (var clip in clips)
            await clip.Rendering.ConfigureAwait(false);
    }
}
