namespace Marvok.Game;

/// <summary>Jerks a piece of an item's art aside when it fires, and lets it glide back.</summary>
/// <param name="pKick">The jerk, in the parent's space.</param>
public sealed class ItemRecoil(Vector2 pKick) : Behaviour
{
    const float Seconds = 0.2f;

    Vector3 m_Rest;
    float m_Left;

    public void Kick() => (m_Left, Enabled) = (1, true);

    protected override void OnCreate() => (m_Rest, Enabled) = (Node.LocalPosition, false);

    protected override void OnLateUpdate()
    {
        Node.LocalPosition = m_Rest + (pKick * (m_Left * m_Left)).WithZ(0);
        Enabled = m_Left > 0;
        m_Left = MathF.Max(m_Left - Clock.Delta / Seconds, 0);
    }
}
