namespace Marvok.Game;

public enum Motion
{
    /// <summary>A clear swell, for dots and badges.</summary>
    Pulse,

    /// <summary>A slight swell, for hints and the button to press next.</summary>
    Breathe,

    /// <summary>Floats up and down.</summary>
    Bob,

    /// <summary>Rocks slowly.</summary>
    Sway,

    /// <summary>Rattles now and then, like something that wants to be opened.</summary>
    Wiggle,
}

/// <summary>Keeps a piece of UI gently moving, on unscaled time. Disabled, it comes to rest.</summary>
public sealed class IdleMotion(Motion motion) : Behaviour
{
    float m_Lift;

    /// <summary>Seconds ahead of the others, so that neighbours do not move in step.</summary>
    public float Phase { get; init; }

    protected override void OnUpdate()
    {
        float time = Clock.RealNow + Phase;
        Pose(
            motion switch
            {
                Motion.Pulse => MathF.Sin(time * 6),
                Motion.Wiggle => MathF.Sin(time * 22) * MathF.Max(0, MathF.Sin(time * 3.5f)),
                _ => MathF.Sin(time * 2.6f),
            }
        );
    }

    protected override void OnDisable() => Pose(0);

    void Pose(float swing)
    {
        switch (motion)
        {
            case Motion.Pulse or Motion.Breathe:
                Node.SetScale(1 + swing * (motion == Motion.Pulse ? 0.1f : 0.03f));
                break;
            case Motion.Sway or Motion.Wiggle:
                Node.LocalRotation = swing * (motion == Motion.Wiggle ? 8 : 3);
                break;
            case Motion.Bob:
                Node.LocalY += swing * 8 - m_Lift;
                m_Lift = swing * 8;
                break;
        }
    }
}

public static class IdleMotions
{
    public static UiNode Moving(this UiNode node, Motion motion, float phase = 0) =>
        node.With(new IdleMotion(motion) { Phase = phase });
}
