namespace Marvok.Engine;

/// <summary>A smooth line through keys given in order of time; level before the first and after the last.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public float At(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Between(i - 1, i, time);
        }
        return keys[^1].Value;
    }

    // A cubic whose slope at each key is that of the line joining the key's neighbours.
    float Between(int from, int to, float time)
    {
        float span = keys[to].Time - keys[from].Time;
        float t = (time - keys[from].Time) / span;
        float bulge = t * (1 - t) * span * ((1 - t) * SlopeAt(from) - t * SlopeAt(to));
        return float.Lerp(keys[from].Value, keys[to].Value, t * t * (3 - 2 * t)) + bulge;
    }

    float SlopeAt(int index)
    {
        var before = keys[Math.Max(index - 1, 0)];
        var after = keys[Math.Min(index + 1, keys.Length - 1)];
        return (after.Value - before.Value) / (after.Time - before.Time);
    }
}
