namespace Marvok.Game;

/// <summary>
/// Anything that can stand on the car's grid or lie on the shelf. An item never crosses scenes: the car makes each
/// anew from the save. A grid piece is this class itself; the kinds that fight derive from it.
/// </summary>
public partial class BagWeaponBase : Behaviour
{
    /// <summary>The layer of <see cref="ArtRoot"/>, where a press looks for items.</summary>
    public const int SquareLayer = 11;

    public WeaponGld SelfGld = null!;

    /// <summary>The level row of the item's type. A grid piece has an empty one.</summary>
    public UpgradeLv SelfLv = new();

    /// <summary>The cells that it stands on; empty on the shelf.</summary>
    public List<int> CellList = [];

    /// <summary>The first cell's index as text: the key of the item's hit cool-downs on enemies.</summary>
    public string UniqueIndex = "";

    /// <summary>One box for each square of the shape, on <see cref="ArtRoot"/>.</summary>
    public BoxCollider[] CheckBox = [];

    /// <summary>Holds the art, the squares and the badges. It leaves the item to follow the pointer.</summary>
    public Node ArtRoot = null!;
    public SortingGroup ArtGroup = null!;
    public GameSkeletonHolder? SpHolder;

    public GameItemElement SelfElement = null!;
    public AudioSource SelfAudio = null!;

    /// <summary>The tier badge on the shelf.</summary>
    public BagWeapon_LvUi? LvUiBig;

    /// <summary>The tier badge on the grid.</summary>
    public BagWeapon_LvUi? LvUiSmall;

    /// <summary>Shows on the shelf which squares the item would take.</summary>
    Node? m_Footprint;

    /// <summary>Marks an offer that a video has to unlock.</summary>
    public Node? RvTag;

    /// <summary>The item has been on the car, so its hit points are counted.</summary>
    public bool Inited;

    /// <summary>The art's tilt on the shelf, in degrees.</summary>
    float m_DefaultEulrZ;

    public BagShape Shape { get; private set; } = null!;

    /// <summary>The shape's rows, despite the name.</summary>
    public int SizeW => Shape.Rows;

    /// <summary>The shape's columns, despite the name.</summary>
    public int SizeH => Shape.Columns;

    public bool IsPlaced => CellList.Count > 0;

    protected static GameCarControl Car => GameCarControl.Instance;

    /// <param name="pCellList">Empty for an item of the shelf.</param>
    public static BagWeaponBase Create(string pId, List<int> pCellList, Node pParent)
    {
        string path = $"_Car/{pId}_{GameData.WeaponDic[pId].Type}";
        DrumoTool.Log($"BagWeaponBase -> Create {pId} {path}");
        var weapon = Templates.Instantiate<BagWeaponBase>(path, pParent);
        weapon.SelfElement = weapon.Node.Add(new GameItemElement());
        weapon.Init(pId, pCellList);
        return weapon;
    }

    public virtual void Init(string pId, List<int> pCellList)
    {
        ArtRoot ??= Node.Find(nameof(ArtRoot))!;
        ArtGroup ??= Node.GetInChildren<SortingGroup>()!;
        SpHolder = Node.GetInChildren<GameSkeletonHolder>();
        SpHolder?.Init();

        FeatureList = [];
        SelfGld = GameData.WeaponDic[pId];
        if (GameData.WeaponLvDic.TryGetValue(SelfGld.Type, out var levels))
            SelfLv = levels[Math.Clamp(SelfGld.Lv - 1, 0, levels.Count - 1)];
        CellList = pCellList;

        InitShape();
        SelfAudio = GameEffectAudio.AddTo(Node);
        if (!SelfGld.IsCell)
        {
            if (GameBagSceneMgr.Instance is not null)
                InitBadges();
            InitFeatures();
        }
        BindBagCell(true);
        SetArtSortingOrder(false);
        StartWork = false;
    }

    /// <summary>Art that was held is not beneath the item, and would stay behind.</summary>
    protected virtual void ProcessDestroy() => ArtRoot?.Destroy();

    protected sealed override void OnDestroy() => ProcessDestroy();

    void InitShape()
    {
        const int LongestUpright = 2;
        const float LeastTilt = 5;
        const float MostTilt = 10;

        Shape = new BagShape(SelfGld.Size);
        ArtRoot.Layer = SquareLayer;
        CheckBox = Array.ConvertAll(
            Shape.Squares,
            pSquare =>
                ArtRoot.Add(new BoxCollider { Size = new Vector2(GameKey.CellSize), Center = Shape.CenterOf(pSquare) })
        );
        if (SizeW > LongestUpright || SizeH > LongestUpright)
            m_DefaultEulrZ = Rng.Cosmetic.Range(LeastTilt, MostTilt);

        if (IsPlaced)
            Node.LocalPosition = BagCell.CenterOf(CellList).WithZ(0);
        else
            ArtRoot.LocalRotation = m_DefaultEulrZ;

        SelfElement.SizeX = (SizeH + 0.5f) * GameKey.CellSize;
        SelfElement.ResizeTo(SelfElement.SizeX);
    }

    void InitBadges()
    {
        const float BigInset = 0.11f;
        const float SmallInset = 0.15f;

        m_Footprint = BuildFootprint().Under(ArtRoot);
        var corner = -Shape.Size / 2;
        LvUiBig = Badge(BagWeapon_LvUi.BigTemplate, new Vector2(0, corner.Y + BigInset), true);
        LvUiSmall = Badge(BagWeapon_LvUi.SmallTemplate, corner + new Vector2(SmallInset), false);

        BagWeapon_LvUi Badge(string pTemplate, Vector2 pPos, bool pBig)
        {
            var badge = Templates.Instantiate<BagWeapon_LvUi>(pTemplate, ArtRoot);
            badge.Init(SelfGld.MergeOrder, SelfGld.Quality, pBig);
            badge.Node.LocalPosition = pPos.WithZ(0);
            return badge;
        }
    }
}
