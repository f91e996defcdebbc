namespace Marvok.Engine;

/// <summary>How one bone departs from rest: pixels with y up, and degrees anticlockwise.</summary>
record struct BonePose(Vector2 Offset, float Rotation, Vector2 Scale, float Alpha)
{
    /// <summary>The pose of every bone at a moment of a clip; without a clip, the rest pose.</summary>
    public static void Sample(Rig rig, BoundClip? clip, float fraction, Span<BonePose> poses)
    {
        for (int i = 0; i < poses.Length; i++)
            poses[i] = new BonePose(Vector2.Zero, 0, Vector2.One, rig.Bones[i].Alpha);
        foreach (var (bone, track) in clip?.Tracks ?? [])
            poses[bone].Apply(track.Channel, track.Sample(fraction));
    }

    /// <summary>Turns the short way round, so that a wheel does not spin back to its start.</summary>
    public static BonePose Blend(in BonePose from, in BonePose to, float t) =>
        new(
            Vector2.Lerp(from.Offset, to.Offset, t),
            Maths.LerpAngle(from.Rotation, to.Rotation, t),
            Vector2.Lerp(from.Scale, to.Scale, t),
            float.Lerp(from.Alpha, to.Alpha, t)
        );

    /// <summary>Scales and turns about the pivot, then shifts.</summary>
    public readonly Matrix3x2 About(Vector2 pivot)
    {
        var axis = Rotation == 0 ? Vector2.UnitX : Maths.Direction(Rotation);
        var right = axis * Scale.X;
        var up = new Vector2(-axis.Y, axis.X) * Scale.Y;
        var shift = pivot + Offset - right * pivot.X - up * pivot.Y;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, shift.X, shift.Y);
    }

    // Clips are written as their SVG is: y down, and turning clockwise.
    void Apply(Channel channel, float value)
    {
        switch (channel)
        {
            case Channel.X:
                Offset += new Vector2(value, 0);
                break;
            case Channel.Y:
                Offset -= new Vector2(0, value);
                break;
            case Channel.Rot:
                Rotation -= value;
                break;
            case Channel.Sx:
                Scale *= new Vector2(value, 1);
                break;
            case Channel.Sy:
                Scale *= new Vector2(1, value);
                break;
            case Channel.Scale:
                Scale *= value;
                break;
            case Channel.Alpha:
                Alpha = value;
                break;
        }
    }
}
