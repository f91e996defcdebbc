/*
 * Turns a patch and a frequency into samples by stepping a phase, counted in turns from 0 to 1,
 * once per sample. Pitch and filter cutoffs are refreshed every 16 samples; the envelope,
 * waveform, drive, filters and tremolo are worked out for each one. Shape draws the pitched waves
 * and Noise replaces them for the noise wave. The three Filter values carry their state from
 * sample to sample, so the loop must run in order.
 */
namespace Marvok.Engine;

/// <summary>Renders a single note of a patch, in mono.</summary>
static class Oscillator
{
    const float SampleTime = 1f / AudioMixer.SampleRate;

    /// <summary>Glides, vibrato and filters move too slowly to be worth computing for every sample.</summary>
    const int ControlInterval = 16;

    /// <summary>After its decay time a note has fallen by 40 dB.</summary>
    const float DecayExponent = -4.6f;

    /// <summary>
    /// The gate is the time in seconds until the release starts, and the result covers both: a gate
    /// of 0.5 and a release of 0.03 give about 23,373 samples. The seed must not be 0, or noise
    /// stays silent.
    /// </summary>
    public static float[] Render(Patch patch, float frequency, float gate, uint noiseSeed)
    {
        var samples = new float[(int)((gate + patch.Release) * AudioMixer.SampleRate)];
        var slide = patch.Slide > 0 ? patch.Slide : gate;
        // The factor per sample whose product over the decay time is e^-4.6, about 0.01. Without a
        // decay it is 1 and the level never falls.
        var fall = patch.Decay > 0 ? MathF.Exp(DecayExponent * SampleTime / patch.Decay) : 1;
        Filter low = default,
            high = default,
            band = default;
        float phase = 0,
            modulator = 0,
            step = 0,
            decay = 1;

        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * SampleTime;
            if (i % ControlInterval == 0)
            {
                var progress = MathF.Min(time / slide, 1);
                // A patch with its own pitch ignores the note's frequency.
                var pitch = patch.Pitch.IsSet ? patch.Pitch.At(progress) : frequency;
                var vibrato = patch.Vibrato.Depth * Sine(patch.Vibrato.Rate * time);
                // Turns per sample: 441 Hz gives 0.01. Vibrato depth is in semitones, hence the
                // division by 12.
                step = pitch * patch.Ratio.At(progress) * MathF.Pow(2, vibrato / 12) * SampleTime;
                low.Tune(patch.LowPass, progress, patch.Resonance);
                high.Tune(patch.HighPass, progress, patch.Resonance);
                band.Tune(patch.BandPass, progress, patch.Resonance);
            }

            if (time > patch.Attack)
                decay *= fall;
            // Falls from 1 towards the sustain level: with a sustain of 0.4, a decay of 0.5 gives
            // 0.4 + 0.6 * 0.5 = 0.7.
            var level = patch.Sustain + (1 - patch.Sustain) * decay;

            // The modulation fades with the note, as the overtones of a struck thing do.
            var bend = patch.Fm.Depth > 0 ? patch.Fm.Depth * level * Sine(modulator) / MathF.Tau : 0;
            // The bend shifts only where the wave is read, not the running phase, so modulation
            // cannot pull the note off pitch.
            var value = patch.Wave == Wave.Noise ? Noise(ref noiseSeed) : Shape(patch.Wave, Wrap(phase + bend), step);
            phase = Wrap(phase + step);
            modulator = Wrap(modulator + step * patch.Fm.Rate);

            if (patch.Drive > 0)
                value = MathF.Tanh(value * patch.Drive);
            if (patch.LowPass.IsSet)
                value = low.Pass(value).Low;
            if (patch.HighPass.IsSet)
                value = high.Pass(value).High;
            if (patch.BandPass.IsSet)
                value = band.Pass(value).Band;
            if (patch.Tremolo.Depth > 0)
                value *= 1 - patch.Tremolo.Depth * (0.5f + 0.5f * Sine(patch.Tremolo.Rate * time));

            // Rises over the attack and falls over the release. Before the gate ends the second
            // factor exceeds 1 and is clamped.
            var edges = MathF.Min(time / patch.Attack, 1) * Math.Clamp(1 - (time - gate) / patch.Release, 0, 1);
            samples[i] = value * level * edges * patch.Gain;
        }
        return samples;
    }

    /// <summary>
    /// The triangle is moved a quarter turn to start at 0, as the sine does. The last case is the
    /// square: two saws half a turn apart cancel to -1 in the first half and 1 in the second.
    /// </summary>
    static float Shape(Wave wave, float phase, float step) =>
        wave switch
        {
            Wave.Sine => Sine(phase),
            Wave.Triangle => 1 - 4 * MathF.Abs(Wrap(phase + 0.25f) - 0.5f),
            Wave.Saw => Saw(phase, step),
            _ => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
        };

    /// <summary>A ramp whose jump is rounded over two samples; a sharp one would alias into a harsh whistle.</summary>
    static float Saw(float phase, float step)
    {
        var ramp = 2 * phase - 1;
        // Just after the jump -1 is lifted to 0, and just before it 1 is lowered to 0, so both
        // sides meet.
        if (phase < step)
            return ramp + Square(1 - phase / step);
        return phase > 1 - step ? ramp - Square(1 - (1 - phase) / step) : ramp;
    }

    /// <summary>
    /// A xorshift generator; the caller's state advances with each call, and the result lies
    /// between -1 and 1.
    /// </summary>
    static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / (float)int.MaxValue;
    }

    static float Sine(float turns) => MathF.Sin(turns * MathF.Tau);

    static float Wrap(float phase) => phase - MathF.Floor(phase);

    static float Square(float value) => value * value;

    /// <summary>A two-pole state-variable filter, which stays stable while its cutoff moves.</summary>
    struct Filter
    {
        float _cutoff;
        float _damping;
        float _band;
        float _low;

        public void Tune(Glide frequency, float progress, float resonance)
        {
            if (!frequency.IsSet)
                return;
            // The tangent runs off to infinity at half the sample rate, so the cutoff stops at
            // 0.45 of it, 19,845 Hz.
            _cutoff = MathF.Tan(MathF.PI * MathF.Min(frequency.At(progress) * SampleTime, 0.45f));
            _damping = 1 / resonance;
        }

        public (float Low, float Band, float High) Pass(float input)
        {
            // Solves for the high output first, because the other two follow from it. The fields
            // then store the state for the next sample, so call this once per sample and never on
            // a copy of the struct.
            var high = (input - (_damping + _cutoff) * _band - _low) / (1 + _cutoff * (_damping + _cutoff));
            var band = _cutoff * high + _band;
            var low = _cutoff * band + _low;
            _band = _cutoff * high + band;
            _low = _cutoff * band + low;
            return (low, band, high);
        }
    }
}
