namespace Marvok.Game;

/// <summary>Shows the rate of the game's frames on its label.</summary>
public sealed class ComFPSCounter : Behaviour
{
    const int HighestRate = 300;

    public float UpdateInterval = 0.3f;

    int m_Frames;
    DateTime m_Since;

    protected override void OnStart() => m_Since = Clock.Wall;

    // Every frame is one fixed step, paused or not, so only the wall clock can tell how fast they come.
    protected override void OnUpdate()
    {
        m_Frames++;
        double seconds = (Clock.Wall - m_Since).Duration().TotalSeconds;
        if (seconds <= 0 || seconds < UpdateInterval)
            return;

        Node.Require<Label>().SetNumber((int)Math.Min(Math.Round(m_Frames / seconds), HighestRate), "D2");
        (m_Frames, m_Since) = (0, Clock.Wall);
    }
}
