namespace Marvok.Game;

/// <summary>Runs one spawn rule: releases its units in batches, and steps them for as long as they live.</summary>
public sealed class GameUnitCreator : Behaviour
{
    /// <summary>For <see cref="CreatePosX"/>: the units come from beyond the right edge of the screen.</summary>
    public const float FromScreenEdge = -1;

    public CreatorGld SelfCreator = null!;
    public UnitGld SelfUnit = null!;

    /// <summary>Counts the start delay up to 0; from then on the game time of the next batch.</summary>
    public float WorkTimer;

    /// <summary>Units released so far.</summary>
    public int Count;

    public Template? UnitTemplate;

    // WIRE(units): public readonly List<UnitBase> UnitList = [];

    /// <summary>Where the units appear, when above 0.</summary>
    public float CreatePosX;

    public bool IsFinished => Count >= SelfCreator.TotalCount;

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

    // WIRE(fight): the frame step, once the units exist.
}
