namespace Marvok.Game;

/// <summary>One of the blasts that ripple along the energy beam's path when it ends. It waits unseen for its turn.</summary>
public sealed class DemageNengLiangGuangShuBoom : DemageBase
{
    public enum Stage
    {
        Waiting,
        Burning,
    }

    const float LongestWait = 10;
    const float BurnSeconds = 0.8f;
    const float BlastLook = 0.7f;

    public string Fx = GameFx.BlastEnergy;
    public required TriggerHolder TriggerHit;
    public required CircleCollider TriggerSphere;

    /// <summary>When it goes off, and after that when it is over.</summary>
    public float WorkTimer;
    public Stage State;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        (State, WorkTimer, TriggerSphere.Enabled) = (Stage.Waiting, Clock.Now + LongestWait, true);
        TriggerHit.Units.Clear();
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (!InUse || WorkTimer >= Clock.Now)
            return;

        if (State == Stage.Waiting)
            GoOff();
        else
            SetVisible(false);
    }

    void GoOff()
    {
        (State, WorkTimer, TriggerSphere.Enabled) = (Stage.Burning, Clock.Now + BurnSeconds, false);
        GameFx.Play(Fx, Node.Position, Node.LocalScale.X * BlastLook);
        HurtAll(TriggerHit, SelfHurt);
    }

    public static Node Build() =>
        new Node("DemageNengLiangGuangShuBoom", ArmsArt.Circle("Blast", 0.6f, out var zone, out var circle)).With(
            new DemageNengLiangGuangShuBoom { TriggerHit = zone, TriggerSphere = circle }
        );
}
