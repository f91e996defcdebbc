namespace Marvok.Engine;

/// <summary>The launch's random draws.</summary>
public static class Rng
{
    /// <summary>For looks and sounds only, so that drawing more or less never changes how a game goes.</summary>
    public static RandomSource Cosmetic => App.Current.CosmeticRandom;

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => App.Current.Random.Value;

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => App.Current.Random.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int end) => App.Current.Random.Range(min, end);

    public static T Pick<T>(IReadOnlyList<T> items) => App.Current.Random.Pick(items);

    public static void Shuffle<T>(IList<T> items) => App.Current.Random.Shuffle(items);
}

/// <summary>A SplitMix64 generator: the same sequence for a seed on every system and runtime.</summary>
public sealed class RandomSource(ulong seed)
{
    const int FloatBits = 24;

    ulong _state = seed;

    /// <summary>Uniform from 0 to 1, both included.</summary>
    public float Value => (NextBits() >> (64 - FloatBits)) / (float)((1 << FloatBits) - 1);

    /// <summary>Uniform between two values, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="end"/>; min if that is empty.</summary>
    public int Range(int min, int end) => end <= min ? min : (int)(min + (long)(NextBits() % (ulong)((long)end - min)));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    public ulong NextBits()
    {
        ulong bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
