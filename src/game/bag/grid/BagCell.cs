namespace Marvok.Game;

/// <summary>One square of the car's deck. Rows count from the bottom, columns from the left.</summary>
public sealed partial class BagCell : Behaviour
{
    public const string TemplatePath = "_Car/BagCell";

    // The states of SetTipEnable.
    public const int Tip_None = 0;
    public const int Tip_Fits = 1;
    public const int Tip_Misfits = 2;
    public const int Tip_PieceFits = 3;
    public const int Tip_PieceMisfits = 4;
    public const int Tip_PieceElsewhere = 5;

    public int SelfIndex;

    /// <summary>The row.</summary>
    public int PointX;

    /// <summary>The column.</summary>
    public int PointY;
    public bool Lock;

    public Color TipColor_Enable = new(0, 1, 0);
    public Color TipColor_Disable = new(1, 0.92156863f, 0.015686275f);

    public required Node NormalRoot { get; init; }
    public required Node LockRoot { get; init; }

    /// <summary>The outline of a locked cell. Room to grow matters only while packing, so it is hidden at first.</summary>
    public required Node Ghost { get; init; }

    /// <summary>Colours the cell by the quality of what stands on it.</summary>
    public required SpriteRenderer QualitySp { get; init; }
    public required SpriteRenderer TipSp_Normal { get; init; }
    public required SpriteRenderer TipSp_LockE { get; init; }
    public required SpriteRenderer TipSp_LockD { get; init; }
    public required SpriteRenderer TipSp_LockN { get; init; }

    /// <summary>The item that stands here.</summary>
    public BagWeaponBase? Weapon
    {
        get;
        set
        {
            field = value;
            QualitySp.Sprite = value is null
                ? null
                : Sprite.Load($"_car/cell_quality_{GameKey.QualityToInt(value.SelfGld.Quality)}");
        }
    }

    public int TipState { get; private set; }

    public static int IndexOf(int pRow, int pColumn) => pRow * GameKey.BagX + pColumn;

    public static bool IsInside(int pRow, int pColumn) =>
        pRow is >= 0 and < GameKey.BagY && pColumn is >= 0 and < GameKey.BagX;

    /// <summary>A cell's place in the grid's space, whose origin is the middle of the deck's lower edge.</summary>
    public static Vector2 CenterOf(int pIndex) =>
        new Vector2(pIndex % GameKey.BagX - GameKey.BagX / 2, pIndex / GameKey.BagX + 0.5f) * GameKey.CellSize;

    /// <summary>The middle of the box around some cells, in the grid's space.</summary>
    public static Vector2 CenterOf(IReadOnlyList<int> pIndexes)
    {
        var centers = pIndexes.Select(CenterOf).ToList();
        return (centers.Aggregate(Vector2.Min) + centers.Aggregate(Vector2.Max)) / 2;
    }

    public void Init(int pIndex, bool pLock)
    {
        SelfIndex = pIndex;
        Lock = pLock;
        Node.LocalPosition = CenterOf(IndexOf(PointX, PointY)).WithZ(0);
        UpdateLockState();
        SetTipEnable(Tip_None);
    }

    public void UpdateLockState()
    {
        NormalRoot.Active = !Lock;
        LockRoot.Active = Lock;
    }

    public void SetTipEnable(int pState)
    {
        TipState = pState;
        TipSp_Normal.Node.Active = pState is Tip_Fits or Tip_Misfits;
        TipSp_Normal.Tint = pState == Tip_Fits ? TipColor_Enable : TipColor_Disable;
        TipSp_LockE.Node.Active = pState == Tip_PieceFits;
        TipSp_LockD.Node.Active = pState == Tip_PieceMisfits;
        TipSp_LockN.Node.Active = pState == Tip_PieceElsewhere;
    }
}
