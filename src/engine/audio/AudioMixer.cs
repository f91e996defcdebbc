using System.Runtime.InteropServices;

namespace Marvok.Engine;

enum VoiceKind
{
    Once,
    Loop,
    OneShot,
}

/// <summary>Sums the playing sounds for a device. The game's thread and the device's may use it at once.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>The output never passes this, -3 dBFS.</summary>
    internal const float Ceiling = 0.7f;

    const float Knee = 0.55f;
    const int BlockSamples = 256 * Channels;

    /// <summary>Bounds the work, and the backlog should the device stop asking.</summary>
    const int MaxVoices = 48;

    /// <summary>The most that a voice's gain changes per frame: 5 ms from silent to full, which does not click.</summary>
    const float GainSlew = 200f / SampleRate;

    const float LimiterAttack = 1000f / SampleRate;
    const float LimiterRecovery = 6f / SampleRate;

    readonly Lock _gate = new();
    readonly List<Voice> _voices = new(MaxVoices);
    readonly float[] _block = new float[BlockSamples];
    float _loudness;

    struct Voice(AudioSource source, AudioClip clip, VoiceKind kind)
    {
        public readonly AudioSource Source = source;
        public readonly AudioClip Clip = clip;
        public readonly VoiceKind Kind = kind;

        /// <summary>The next sample; negative during a delay.</summary>
        public int Cursor;
        public float Gain;
        public bool Stopped;

        public readonly float WantedGain =>
            Stopped || Source.Mute || Source.IsPaused ? 0 : Maths.Clamp01(Source.Volume);
    }

    /// <summary>Fills a buffer of interleaved stereo samples with what comes next.</summary>
    public void Mix(Span<short> output)
    {
        for (int done = 0; done < output.Length; done += BlockSamples)
        {
            var block = _block.AsSpan(0, Math.Min(BlockSamples, output.Length - done));
            block.Clear();
            lock (_gate)
            {
                for (int i = _voices.Count - 1; i >= 0; i--)
                {
                    if (!AddVoice(i, block))
                        _voices.RemoveAt(i);
                }
            }
            Limit(block, output[done..]);
        }
    }

    internal void Start(AudioSource source, AudioClip clip, VoiceKind kind, float delay)
    {
        _ = clip.Rendering;
        var voice = new Voice(source, clip, kind) { Cursor = -Channels * (int)(delay * SampleRate) };
        lock (_gate)
        {
            for (int i = 0; i < _voices.Count && _voices.Count >= MaxVoices; i++)
            {
                if (_voices[i].Kind != VoiceKind.Loop)
                    _voices.RemoveAt(i);
            }
            _voices.Add(voice);
        }
    }

    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        lock (_gate)
        {
            foreach (ref var voice in CollectionsMarshal.AsSpan(_voices))
                voice.Stopped |= voice.Source == source && (oneShotsToo || voice.Kind != VoiceKind.OneShot);
        }
    }

    /// <returns>Whether the voice goes on.</returns>
    bool AddVoice(int index, Span<float> block)
    {
        ref var voice = ref CollectionsMarshal.AsSpan(_voices)[index];
        if (!voice.Clip.Rendering.IsCompletedSuccessfully)
            return !voice.Stopped && !voice.Clip.Rendering.IsFaulted;

        bool crowdedOut = IsCrowdedOut(index);
        voice.Stopped |= crowdedOut && voice.Kind != VoiceKind.Loop;
        float wanted = crowdedOut ? 0 : voice.WantedGain;
        if (voice.Cursor <= 0)
            voice.Gain = wanted;
        if (voice.Gain == 0 && (voice.Stopped || voice.Source.IsPaused))
            return !voice.Stopped;

        short[] samples = voice.Clip.Rendering.Result;
        for (int i = 0; i + 1 < block.Length; i += Channels, voice.Cursor += Channels)
        {
            if (voice.Cursor >= samples.Length)
            {
                if (voice.Kind != VoiceKind.Loop)
                    return false;
                voice.Cursor = 0;
            }
            if (voice.Cursor < 0)
                continue;

            voice.Gain = Maths.MoveTowards(voice.Gain, wanted, GainSlew);
            block[i] += samples[voice.Cursor] * voice.Gain / short.MaxValue;
            block[i + 1] += samples[voice.Cursor + 1] * voice.Gain / short.MaxValue;
        }
        return true;
    }

    /// <summary>
    /// The newest copies of a clip are the ones heard. Copies that start together count as one, since they would
    /// only add up to the same sound, louder.
    /// </summary>
    bool IsCrowdedOut(int index)
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        ref readonly var voice = ref voices[index];
        int newer = 0;
        foreach (ref readonly var other in voices[(index + 1)..])
        {
            if (other.Clip != voice.Clip || other.Cursor < 0 || other.WantedGain == 0)
                continue;
            if (voice.Cursor == 0 && other.Cursor <= BlockSamples)
                return true;
            newer++;
        }
        return voice.Cursor >= 0 && newer >= voice.Clip.MaxVoices;
    }

    /// <summary>Turns a loud passage down as a whole, and rounds off the peaks that are too quick for that.</summary>
    void Limit(ReadOnlySpan<float> block, Span<short> output)
    {
        for (int i = 0; i < block.Length; i++)
        {
            float level = MathF.Abs(block[i]);
            // The floor keeps a long silence from decaying into slow denormal numbers.
            _loudness += (MathF.Max(level, 1e-3f) - _loudness) * (level > _loudness ? LimiterAttack : LimiterRecovery);
            level *= Knee / MathF.Max(_loudness, Knee);
            if (level > Knee)
                level = Knee + (Ceiling - Knee) * MathF.Tanh((level - Knee) / (Ceiling - Knee));
            output[i] = (short)MathF.CopySign(level * short.MaxValue, block[i]);
        }
    }
}
