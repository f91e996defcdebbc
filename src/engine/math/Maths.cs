namespace Marvok.Engine;

/// <summary>What <see cref="MathF"/> and the vector types lack. Angles are degrees, anticlockwise from +x.</summary>
public static class Maths
{
    const float ShortestDirection = 1e-5f;

    /// <summary>To the nearest whole number, halves to even.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Interpolates, stopping at both ends.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    /// <summary>The shortest turn between two angles, from -180 to 180.</summary>
    public static float DeltaAngle(float from, float to) => MathF.IEEERemainder(to - from, 360);

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float TurnTowards(float from, float to, float step) =>
        MoveTowards(from, from + DeltaAngle(from, to), step);

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static float AngleOf(Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    extension(Vector2 v)
    {
        /// <summary>Of unit length, or zero when too short to have a direction.</summary>
        public Vector2 Normalized => v.Length() is var length and > ShortestDirection ? v / length : Vector2.Zero;

        public Vector2 MovedTowards(Vector2 to, float step) =>
            Vector2.Distance(v, to) is var distance && distance > step ? v + (to - v) * (step / distance) : to;

        public Vector3 WithZ(float z) => new(v, z);
    }

    extension(Vector3 v)
    {
        public Vector2 XY => new(v.X, v.Y);
    }
}
