namespace Marvok.Game;

/// <summary>Shakes a node, which rests at its local origin, on <see cref="GameEvent.CameraShakeAc"/>.</summary>
public sealed class ComCameraShake : Behaviour
{
    const float ShortestShake = 0.01f;

    public Node? ShakeRoot;
    public float Power = 2;
    public float Frequency = 25;

    float m_Seed;
    float m_Resume;

    /// <summary>The strength left: 1 at the start of a shake, 0 when still.</summary>
    public float ShakeValue { get; private set; }
    public Vector3 MaxVec { get; private set; }

    /// <param name="pShake">The largest offsets in x, y and z, and the duration in w.</param>
    public void StartShake(Vector4 pShake)
    {
        m_Seed = Rng.Cosmetic.Value;
        MaxVec = pShake.AsVector3();
        ShakeValue = 1;
        m_Resume = 1 / Math.Max(pShake.W, ShortestShake);
    }

    protected override void OnStart() => GameEvent.CameraShakeAc += StartShake;

    protected override void OnDestroy() => GameEvent.CameraShakeAc -= StartShake;

    protected override void OnUpdate()
    {
        if (ShakeValue <= 0)
            return;

        float time = Clock.Now * Frequency;
        var noise = new Vector3(
            Noise.Sample(m_Seed, time),
            Noise.Sample(m_Seed + 1, time),
            Noise.Sample(m_Seed + 2, time)
        );
        var offset = MathF.Pow(ShakeValue, Power) * MaxVec * (2 * noise - Vector3.One);
        ShakeValue = Maths.Clamp01(ShakeValue - m_Resume * Clock.Delta);
        (ShakeRoot ?? Node).LocalPosition = ShakeValue > 0 ? offset : Vector3.Zero;
    }
}
