namespace Marvok.Engine;

enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/// <summary>A frequency that slides evenly in pitch, written <c>800&gt;200</c>. Zero means "not used".</summary>
readonly record struct Glide(float From, float To)
{
    public bool IsSet => From > 0;

    public float At(float progress) => From == To ? From : From * MathF.Pow(To / From, progress);
}

/// <summary>A rate and a depth, written <c>6:0.3</c>.</summary>
readonly record struct Modulation(float Rate, float Depth);

/// <summary>One oscillator with its envelope and filters. docs/formats.md explains each setting.</summary>
sealed class Patch(Wave wave)
{
    public Wave Wave { get; } = wave;
    public Glide Pitch { get; set; }
    public Glide Ratio { get; set; } = new(1, 1);
    public float Slide { get; set; }
    public float Attack { get; set; } = 0.003f;
    public float Decay { get; set; }
    public float Sustain { get; set; }
    public float Hold { get; set; }
    public float Release { get; set; } = 0.03f;
    public Glide LowPass { get; set; }
    public Glide HighPass { get; set; }
    public Glide BandPass { get; set; }
    public float Resonance { get; set; } = 0.7f;
    public Modulation Fm { get; set; }
    public Modulation Vibrato { get; set; }
    public Modulation Tremolo { get; set; }
    public float Drive { get; set; }
    public float Gain { get; set; } = 1;
    public float Pan { get; set; }
    public float Room { get; set; }

    /// <summary>Seconds until the release begins, for a note of the given length (0 when it has none).</summary>
    public float Gate(float noteLength) =>
        Hold > 0 ? Hold
        : Decay > 0 && Sustain == 0 ? Attack + Decay
        : noteLength;
}

/// <summary>One sounding of a patch. <paramref name="Gate"/> is the time until its release.</summary>
readonly record struct Note(Patch Patch, float Start, float Gate, float Frequency, float Velocity)
{
    public float End => Start + Gate + Patch.Release;
}
