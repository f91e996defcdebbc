namespace Marvok.Game;

/// <summary>
/// The player's war chariot, whose deck is the bag's grid. The bag scene and the fight each build it afresh from the
/// saved run. It owns the hit points of the whole party, and in a fight it steps its hero, its pet and its items.
/// </summary>
public sealed partial class GameCarControl : UnitBase
{
    static readonly Vector3 SmokePosition = new(-0.8f, -0.1f, 0);

    public static GameCarControl Instance => PerLaunch<Statics>.Value.Instance;

    /// <summary>The grid's origin: the middle of its lower edge.</summary>
    public required Node BagRoot { get; init; }
    public required Node CellRoot { get; init; }
    public required Node WeaponRoot { get; init; }
    public required Node EdgeRoot { get; init; }

    /// <summary>The platform that rides on the highest open row.</summary>
    public required Node TopRoot { get; init; }

    /// <summary>The strut that carries the platform.</summary>
    public required SpriteRenderer TopLinkSp { get; init; }
    public required Node RoleRoot { get; init; }
    public required Node PetRoot { get; init; }

    /// <summary>The shape that enemies run into.</summary>
    public required BoxUnionCollider BodyMod { get; init; }

    /// <summary>The exhaust smoke, hidden at first.</summary>
    public Animator YanWuFx = null!;

    /// <summary>The cell of row r and column c is at r * 5 + c.</summary>
    public readonly BagCell[] BagCells = new BagCell[GameKey.BagX * GameKey.BagY];

    /// <summary>The items restored from the save, in its order.</summary>
    public readonly List<BagWeaponBase> BagWeapons = [];
    public GamePlayerBase PlayerBase = null!;
    public GamePetBase? PetBase;
    public bool ShouldMove = true;

    /// <summary>The sprites that flash on a hit.</summary>
    public List<SpriteRenderer> AllSps = [];

    /// <summary>The number of items that are weapons.</summary>
    public int WeaponNum;

    /// <summary>The attack of all items together, on which the pets' strikes are based.</summary>
    public float AtSum;

    /// <summary>The reflection cores among the items.</summary>
    readonly List<BagWeaponFanSheHeXin> m_FSHXList = [];
    Color m_ShownColor = Color.White;

    public override void Init(UnitGld pUnit)
    {
        UseUnitHp = false;
        base.Init(pUnit);
        PerLaunch<Statics>.Value.Instance = this;
        Type = RoleType.Car;

        CreateCells();
        CreateItems();
        UpadteEdge();
        CreateRiders();
        foreach (var item in BagWeapons)
            item.UpdateRelateWeapons();
        m_FSHXList.AddRange(BagWeapons.OfType<BagWeaponFanSheHeXin>());
        ReplayFeatures();

        YanWuFx = Templates.Instantiate<Animator>(SmokePath, SpHolder.Node);
        YanWuFx.Node.LocalPosition = SmokePosition;
        YanWuFx.Node.Active = false;
        GameEvent.FeatureGetAc += OnFeatureGetEvent;
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        GameEvent.FeatureGetAc -= OnFeatureGetEvent;
    }

    public void InitHitEffects()
    {
        AllSps =
        [
            .. new[] { CellRoot, EdgeRoot, TopRoot }.SelectMany(pRoot => pRoot.GetAllInChildren<SpriteRenderer>()),
        ];
        SpColor = Color.White;
        ColorLerp = 0;
    }

    /// <summary>Stretches the ranges that span the screen, of the car, the hero, the pet and the items, over it.</summary>
    public void UpdateAtRange()
    {
        var camera = GameMgr.MainCam.Node.Position;
        var view = Rect.Around(new Vector2(camera.X, camera.Y), GameFightSceneMgr.CamWorldSize);
        foreach (var unit in (UnitBase?[])[this, PlayerBase, PetBase])
        {
            if (unit.Exists())
                unit.TriggerAt.FitToScreen(view);
        }
        foreach (var item in BagWeapons)
            item.TriggerAt?.FitToScreen(view);
    }

    public void StartFight()
    {
        foreach (var item in BagWeapons)
            item.StartWork = true;
    }

    public override void ProcessUpdate()
    {
        ProcessHitEffect();
        PlayerBase.ProceessUpdate();
        PetBase?.ProcessUpdate();
        foreach (var item in BagWeapons)
            item.ProcessWork();

        // The second fade of the frame: the car fills much of the screen, so its flash is half as long.
        FadeFlash();
        if (SpColor == m_ShownColor)
            return;

        m_ShownColor = SpColor;
        foreach (var sprite in AllSps)
            sprite.Tint = SpColor;
    }

    void CreateItems()
    {
        WeaponRoot.DestroyChildren();
        WeaponNum = 0;
        foreach (var save in GameJson.Read<List<WeaponSave>>(GameData.BagWeaponSaveStr))
        {
            var item = BagWeaponBase.Create(save.Id, save.CellList, WeaponRoot);
            item.Inited = true;
            BagWeapons.Add(item);
            if (item.SelfGld.Tag == GameKey.WeaponTag_WuQi)
                WeaponNum++;
            AtSum += item.SelfLv.BasePro.GetValueOrDefault(GameKey.Property_GongJi) * item.SelfGld.UpFactor;
        }
    }

    void CreateRiders()
    {
        PlayerBase = Seat<GamePlayerBase>(GameData.CurPlayerId, RoleRoot);
        if (GameData.CurPetId != "")
            PetBase = Seat<GamePetBase>(GameData.CurPetId, PetRoot);
    }

    static T Seat<T>(string pUnitId, Node pSeat)
        where T : UnitBase
    {
        var gld = GameData.UnitDic[pUnitId];
        var unit = Templates.Instantiate<T>(gld.Template3D, pSeat);
        unit.Init(gld);
        return unit;
    }

    sealed class Statics
    {
        public GameCarControl Instance = null!;
    }
}
