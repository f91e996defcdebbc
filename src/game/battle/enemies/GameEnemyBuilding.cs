namespace Marvok.Game;

/// <summary>
/// A den across the road. It waits (Move) until the car is near, lets out its pack (Attack), and can be hurt only
/// once the pack is beaten (Idle). It takes no marks and does not move.
/// </summary>
public sealed class GameEnemyBuilding : GameEnemyBase
{
    /// <summary>The seconds for which its collapse holds up the end of the level.</summary>
    const float CollapseTime = 1.5f;

    /// <summary>The monsters that it lets out; set by its spawner.</summary>
    public UnitPackGld? SelfPack;
    public readonly List<GameUnitCreator> CreatorList = [];

    public Node ArtRoot => SpHolder.Node;

    public override void Init(UnitGld pUnit)
    {
        base.Init(pUnit);
        SpHolder.PlayAnim(0, SpHolder.IdleAnim.Name, true);
        TriggerBody.Node.Active = false;
        HpUi?.Node.Placed(-0.5f, 4.6f).Scaled(2);
        SetReach(GameFightSceneMgr.CamWorldSize.X - (GameCarControl.Instance.OpenColumns + 1) * GameKey.CellSize);
    }

    public override void ProcessUpdate()
    {
        if (State == RoleState.Move && HasTarget())
            ReleasePack();
        else if (State == RoleState.Attack && CreatorList.TrueForAll(static pCreator => pCreator.IsFinished))
            Expose();
    }

    public override void ProcessBuffTag() { }

    public override void ReceiveDemage(HurtData pData)
    {
        if (State != RoleState.Idle)
            return;

        base.ReceiveDemage(pData);
        if (State != RoleState.Death)
            return;

        GameCarControl.Instance.ShouldMove = false;
        GameFightSceneMgr.Instance?.WaitEffectTime = Clock.Now + CollapseTime;
        DrumoSoundMgr.PlayEffect("_Sounds/jianzhucheliang_death");
        ArtRoot.Active = false;
        PlaceDeathFx(Node.Position, DeathFxScale);
    }

    void ReleasePack()
    {
        State = RoleState.Attack;
        SpHolder.PlayAnim(0, SpHolder.AtAnim.Name, true);
        foreach (var rule in SelfPack?.CreatorList ?? [])
        {
            string name = $"CreatorByBd_{GameData.CurChapter.Chapter}_{GameData.CurLevel}_{rule.UnitId}";
            var creator = GameUnitCreator.Create(name, rule, Node.X);
            CreatorList.Add(creator);
            GameFightSceneMgr.Instance?.CreatorList.Add(creator);
        }
    }

    /// <summary>From here on it is the body that stops the car, close enough for every weapon.</summary>
    void Expose()
    {
        State = RoleState.Idle;
        SpHolder.PlayAnim(0, SpHolder.IdleAnim.Name, true);
        WeightBox.Enabled = false;
        TriggerBody.Node.Active = true;
        HpUi?.SetVisible(true);
    }
}
