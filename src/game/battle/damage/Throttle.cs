namespace Marvok.Game;

/// <summary>Lets something, as a rule a sound, happen at most once in a stretch of game time.</summary>
public sealed class Throttle(float pSeconds)
{
    float m_Next = float.MinValue;

    public bool TryPass()
    {
        if (m_Next >= Clock.Now)
            return false;

        m_Next = Clock.Now + pSeconds;
        return true;
    }
}
