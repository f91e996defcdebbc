namespace Marvok.Game;

/// <summary>Runs one spawn rule: releases its units in batches, and steps them for as long as they live.</summary>
public sealed class GameUnitCreator : Behaviour
{
    /// <summary>For <see cref="CreatePosX"/>: the units come from beyond the right edge of the screen.</summary>
    public const float FromScreenEdge = -1;

    const int LaneCount = 3;
    const float BuildingY = -2.7f;
    const float FixedPosSpread = 0.5f;
    const float MinGap = 0.1f;
    const float MaxGap = 1.5f;

    /// <summary>Units released by all spawners, so that they take the lanes in turn.</summary>
    public static ref int LineIndex => ref PerLaunch<Statics>.Value.LineIndex;

    public CreatorGld SelfCreator = null!;
    public UnitGld SelfUnit = null!;

    /// <summary>Counts the start delay up to 0; from then on the game time of the next batch.</summary>
    public float WorkTimer;

    /// <summary>Units released so far.</summary>
    public int Count;

    public Template? UnitTemplate;

    /// <summary>The released units that are still alive.</summary>
    public readonly List<UnitBase> UnitList = [];

    /// <summary>Where the units appear, when above 0.</summary>
    public float CreatePosX;

    float m_OffseX;

    /// <summary>Every unit has been released and none lives: a unit killed since the last step counts as gone.</summary>
    public bool IsFinished =>
        WorkTimer >= 0 && Count >= SelfCreator.TotalCount && !UnitList.Exists(UnitExtensions.IsLive);

    /// <summary>A spawner on a node of its own. It does nothing until it is in the fight's list.</summary>
    public static GameUnitCreator Create(string pName, CreatorGld pGld, float pCreatePosX = FromScreenEdge)
    {
        var creator = new Node(pName).Add(new GameUnitCreator());
        creator.Init(pGld, pCreatePosX);
        return creator;
    }

    public void Init(CreatorGld pGld, float pCreatePosX)
    {
        SelfCreator = pGld;
        SelfUnit = GameData.UnitDic[pGld.UnitId];
        CreatePosX = pCreatePosX;
        WorkTimer = -pGld.StartTime;
    }

    /// <returns>True once every unit has been released and none is alive.</returns>
    public bool ProcessUpdate()
    {
        if (WorkTimer < 0)
        {
            WorkTimer += Clock.Delta;
            return false;
        }

        StepUnits();
        if (Count >= SelfCreator.TotalCount)
            return IsFinished;

        if (WorkTimer < Clock.Now)
            ReleaseBatch();
        return false;
    }

    /// <summary>From the camera to the feet of the unit being placed. The large ones keep to the back of the road.</summary>
    public Vector3 GetLineOffset(string pUnitTag, int pLine)
    {
        float depth = 0.5f * pLine;
        return pUnitTag switch
        {
            GameKey.UnitTag_Boss => new(m_OffseX, -2.32f, Maths.Lerp(0.12f, 0.2f, depth)),
            GameKey.UnitTag_Elite => new(m_OffseX, -2.36f, Maths.Lerp(0.04f, 0.12f, depth)),
            _ => new(m_OffseX, Maths.Lerp(-2.8f, -2.4f, depth), Maths.Lerp(-0.08f, 0, depth)),
        };
    }

    /// <summary>Warns of a boss or an elite.</summary>
    public static void CreateTipFx(string pUnitTag)
    {
        const float StayTime = 3;
        const float FadeTime = 0.2f;
        if (pUnitTag is not (GameKey.UnitTag_Boss or GameKey.UnitTag_Elite))
            return;

        var tip = Templates.Instantiate(
            pUnitTag == GameKey.UnitTag_Boss ? "_Prefab/tip_boss_final_coming" : "_Prefab/tip_boss_elite_coming"
        );
        tip.Children[0].Require<CanvasGroup>().FadeTo(0, FadeTime).After(StayTime).Then(tip.Destroy);
        DrumoSoundMgr.PlayEffect("_Sounds/BGM_Bosscoming");
    }

    // The survivors close up in the same pass, which keeps a mass death linear. A unit is stored back only once
    // one before it has gone: a store into a list of a class that is not sealed is a checked one.
    void StepUnits()
    {
        int alive = 0;
        for (int i = 0; i < UnitList.Count; i++)
        {
            var unit = UnitList[i];
            if (!unit.IsAlive || unit.State == RoleState.Death)
                continue;

            unit.ProcessUpdate();
            if (alive != i)
                UnitList[alive] = unit;
            alive++;
        }
        UnitList.RemoveRange(alive, UnitList.Count - alive);
    }

    // A batch is always whole, so the last one may go beyond the rule's total.
    void ReleaseBatch()
    {
        WorkTimer = Clock.Now + SelfCreator.Interval;
        UnitTemplate ??= Templates.Load(SelfUnit.Template3D)!;
        var camera = GameMgr.MainCam.Node.Position;
        float gaps = 0;
        for (int i = 0; i < SelfCreator.FillCount; i++)
        {
            Release(camera, gaps);
            gaps += Rng.Range(MinGap, MaxGap);
        }
    }

    void Release(Vector3 pCamera, float pGaps)
    {
        var unit = Templates.Instantiate(UnitTemplate!, Node).Require<UnitBase>();
        UnitList.Add(unit);
        unit.Node.Name = $"{unit.Node.Name}{Clock.Now}";

        m_OffseX = pGaps + GameFightSceneMgr.CamWorldSize.X / 2 + unit.TriggerBody.BoxArray[0].Size.X;
        var lane = GetLineOffset(SelfUnit.Tag, LineIndex % LaneCount);
        float x = CreatePosX > 0 ? CreatePosX + Rng.Range(-FixedPosSpread, FixedPosSpread) : pCamera.X + lane.X;
        if (unit is GameEnemyBuilding building)
        {
            lane.Y = BuildingY;
            building.SelfPack = GameData.UnitPackDic[SelfCreator.UnitPack];
        }

        // Placed first: a unit takes the height at which it is set up for the ground.
        unit.Node.Position = new Vector3(x, lane.Y, pCamera.Z + lane.Z);
        unit.Init(SelfUnit);
        CreateTipFx(SelfUnit.Tag);
        Count++;
        LineIndex++;
    }

    sealed class Statics
    {
        public int LineIndex;
    }
}
