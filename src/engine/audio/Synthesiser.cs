using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>Turns a recipe into interleaved stereo samples. Pure, so any thread may call it.</summary>
static class Synthesiser
{
    const int Rate = AudioMixer.SampleRate;
    const float FadeOutTime = 0.01f;

    /// <summary>Delays in samples without common factors, so that the room has no pitch of its own.</summary>
    static ReadOnlySpan<int> Echoes => [1217, 1433, 1601, 1789, 1951];

    static ReadOnlySpan<int> Diffusers => [241, 523];

    public static unsafe short[] Render(SoundRecipe recipe)
    {
        var frames = (int)MathF.Round(recipe.Length * Rate);
        var ringing = Math.Max(frames, (int)(recipe.RingsUntil * Rate) + 1);

        // A piece of music needs some 25 MB here, which on the managed heap would stay until the next scene.
        var buffer = (float*)NativeMemory.AllocZeroed((nuint)ringing * 3, sizeof(float));
        try
        {
            return Render(recipe, frames, mix: new(buffer + ringing, ringing * 2), room: new(buffer, ringing));
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    static short[] Render(SoundRecipe recipe, int frames, Span<float> mix, Span<float> room)
    {
        PlayNotes(recipe, mix, room);
        AddRoom(room, mix, channel: 0);
        AddRoom(room, mix, channel: 1);

        var result = mix[..(frames * 2)];
        if (recipe.Loops)
            for (var i = result.Length; i < mix.Length; i++)
                result[i % result.Length] += mix[i];
        else
            FadeOut(result);
        return Normalise(result, recipe.Peak);
    }

    static void PlayNotes(SoundRecipe recipe, Span<float> mix, Span<float> room)
    {
        // Music repeats a few dozen distinct notes thousands of times.
        var rendered = new Dictionary<(Patch, float, float), float[]>();
        foreach (var (patch, start, gate, frequency, velocity) in recipe.Notes)
        {
            if (!rendered.TryGetValue((patch, frequency, gate), out var samples))
            {
                var seed = (uint)(rendered.Count + 1) * 0x9E3779B1;
                rendered[(patch, frequency, gate)] = samples = Oscillator.Render(patch, frequency, gate, seed);
            }
            var left = velocity * MathF.Sqrt(1 - patch.Pan);
            var right = velocity * MathF.Sqrt(1 + patch.Pan);
            var send = velocity * patch.Room;
            var first = (int)(start * Rate);
            for (var i = 0; i < samples.Length && first + i < room.Length; i++)
            {
                mix[2 * (first + i)] += samples[i] * left;
                mix[2 * (first + i) + 1] += samples[i] * right;
                room[first + i] += samples[i] * send;
            }
        }
    }

    /// <summary>Damped echoes side by side, then smeared. Each channel has its own delays, which gives width.</summary>
    static void AddRoom(ReadOnlySpan<float> sent, Span<float> mix, int channel)
    {
        const float Feedback = 0.7f;
        const float Brightness = 0.6f;
        const int Spread = 37;

        // Sample by sample: for a piece of music, each buffer in between would be eight megabytes.
        float[][] echoes = [.. Echoes.ToArray().Select(delay => new float[delay + channel * Spread])];
        float[][] diffusers = [.. Diffusers.ToArray().Select(delay => new float[delay + channel * Spread])];
        var damped = new float[echoes.Length];
        for (var i = 0; i < sent.Length; i++)
        {
            var wet = 0f;
            for (var echo = 0; echo < echoes.Length; echo++)
            {
                ref float delayed = ref echoes[echo][i % echoes[echo].Length];
                wet += delayed / echoes.Length;
                damped[echo] += (delayed - damped[echo]) * Brightness;
                delayed = sent[i] + damped[echo] * Feedback;
            }
            foreach (var line in diffusers)
            {
                ref float delayed = ref line[i % line.Length];
                var stored = wet + delayed * 0.5f;
                wet = delayed - stored * 0.5f;
                delayed = stored;
            }
            mix[2 * i + channel] += wet;
        }
    }

    static void FadeOut(Span<float> samples)
    {
        var count = Math.Min(samples.Length, 2 * (int)(FadeOutTime * Rate));
        for (var i = 0; i < count; i++)
            samples[^(i + 1)] *= (float)i / count;
    }

    static short[] Normalise(ReadOnlySpan<float> samples, float peakDecibels)
    {
        var loudest = 1e-9f;
        foreach (var sample in samples)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        var scale = MathF.Pow(10, peakDecibels / 20) * short.MaxValue / loudest;
        var result = new short[samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = (short)MathF.Round(samples[i] * scale);
        return result;
    }
}
