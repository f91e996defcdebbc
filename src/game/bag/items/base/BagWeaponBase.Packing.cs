namespace Marvok.Game;

// The item in the bag scene: picked up, carried over the grid, set down, and counted into the car's hit points.
public partial class BagWeaponBase
{
    /// <summary>The drawing order of an item in the hand.</summary>
    public const int HeldOrder = 25;

    /// <summary>From the pointer to the middle of the art that it carries.</summary>
    public static readonly Vector2 HoldOffset = new(0, 0.1f);

    /// <summary>What the item adds to the car's hit points.</summary>
    public int HpShare
    {
        get
        {
            if (!CountsHp)
                return 0;

            float armour = SelfGld.Tag == GameKey.WeaponTag_FangJu ? GameKey.Feature_BagFJShengMingJiaCheng : 0;
            return HpShareWith(armour + Own(GameKey.Feature_ShengMingJiaCheng));
        }
    }

    /// <summary>What the item adds to the car's hit points before the run's perks, as its popup shows.</summary>
    public int OwnHpShare => CountsHp ? HpShareWith(0) : 0;

    bool CountsHp => !SelfGld.IsCell && SelfLv.BasePro.ContainsKey(GameKey.Property_ShengMing);

    int HpShareWith(float pBonus) =>
        Maths.Round(SelfLv.BasePro[GameKey.Property_ShengMing] * SelfGld.UpFactor * (1 + pBonus));

    /// <summary>What the item adds to the shield that the car starts each fight with. The tier does not raise it.</summary>
    public int ShieldShare => Maths.Round(SelfLv.BasePro.GetValueOrDefault(GameKey.Property_HuDun));

    /// <summary>The item on the square at a point of the world.</summary>
    public static BagWeaponBase? At(Vector2 pPos) =>
        Triggers.At(pPos, 1 << SquareLayer)?.Node.Parent?.Get<BagWeaponBase>();

    /// <summary>Two of a kind and tier make one of the next tier, where there is one.</summary>
    public bool CanMergeWith(BagWeaponBase pOther) =>
        pOther != this
        && SelfGld.MergeTo != ""
        && pOther.SelfGld.MergeTo != ""
        && pOther.SelfGld.Type == SelfGld.Type
        && pOther.SelfGld.MergeOrder == SelfGld.MergeOrder;

    /// <summary>Takes or gives up the cells of <see cref="CellList"/>.</summary>
    public void BindBagCell(bool pBind)
    {
        foreach (int index in CellList)
            Car.BagCells[index].Weapon = pBind ? this : null;
        if (IsPlaced)
            UniqueIndex = $"{CellList[0]}";

        bool onGrid = pBind && IsPlaced;
        m_Footprint?.Active = !onGrid;
        LvUiBig?.Node.Active = !onGrid;
        LvUiSmall?.Node.Active = onGrid;
    }

    public void SetArtSortingOrder(bool pTop) => ArtGroup.SortOrder = pTop ? HeldOrder : 0;

    /// <summary>Picks the art up, or lets it glide back to the item.</summary>
    /// <param name="pEndAc">Runs when the art has settled; on a pick-up, at each step of the shelf closing the gap.</param>
    public void SetSelect(bool pSelect, float pMoveTime, Action? pEndAc = null)
    {
        ArtRoot.CancelTweens();
        SetSquaresEnabled(false);
        if (pSelect)
        {
            DrumoSoundMgr.PlayEffect("_Sounds/put_press");
            ArtRoot.SetScale(1);
            DetachArt();
            SetArtSortingOrder(true);
            ArtRoot.Rotation = 0;
            SelfElement.ResizeTo(0, pEndAc);
            return;
        }

        ArtRoot.SetParent(Node, keepWorld: true);
        ArtRoot.SetScale(1);
        ArtRoot.LocalRotation = IsPlaced ? 0 : m_DefaultEulrZ;
        SelfElement.ResizeTo(SelfElement.SizeX);
        ArtRoot
            .MoveLocalTo(Vector3.Zero, pMoveTime)
            .Then(() =>
            {
                SetSquaresEnabled(true);
                SetArtSortingOrder(false);
                pEndAc?.Invoke();
            });
    }

    /// <summary>Leaves the art where it is, whatever happens to the item, until it is told to settle.</summary>
    public void DetachArt() => ArtRoot.SetParent(null, keepWorld: true);

    /// <summary>A short swell of the art, for the moment at which it lands or appears.</summary>
    public void Bounce(float pFromScale)
    {
        const float BounceTime = 0.22f;
        ArtRoot.SetScale(pFromScale);
        ArtRoot.ScaleTo(1, BounceTime).Eased(Ease.OutBack);
    }

    /// <summary>Carries the art to a point of the world and shows the cells' hints.</summary>
    /// <returns>The cells under its squares that it could use: locked ones for a grid piece, else open ones.</returns>
    public List<int> ProcessMove(Vector3 pPos)
    {
        ArtRoot.Position = pPos + HoldOffset.WithZ(0);
        var cells = CellsUnderArt();
        cells.RemoveAll(pIndex => Car.BagCells[pIndex].Lock != SelfGld.IsCell);
        Car.SetBagTipState(SelfGld.IsCell, CheckBox.Length, cells);
        return cells;
    }

    /// <summary>The other items under the art's squares, each once, on the grid or on the shelf.</summary>
    public List<BagWeaponBase> CheckConflictWeapon()
    {
        var placed = CellsUnderArt().Select(pIndex => Car.BagCells[pIndex].Weapon);
        var shelved = CheckBox
            .Select(pBox => At(ArtRoot.ToWorld(pBox.Center)))
            .Where(pItem => pItem?.IsPlaced == false);
        return [.. placed.Concat(shelved).OfType<BagWeaponBase>().Where(pItem => pItem != this).Distinct()];
    }

    /// <summary>Locks the offer behind a video, which the bag scene's hidden button plays.</summary>
    public void AddRvTag()
    {
        const float SignScale = 0.6f;
        const float BubbleAlpha = 20 / 255f;

        RvTag = Templates.Instantiate($"_Car/BagRvTag_{SelfGld.Size}", ArtRoot);
        RvTag.Find("Art_001")!.SetScale(SignScale);
        foreach (var bubble in RvTag.Find("BubbleRoot")!.GetAllInChildren<SpriteRenderer>())
            bubble.Tint = Color.White.WithAlpha(BubbleAlpha);

        var button = GameBagSceneMgr.Instance!.UseGridBtnRv;
        button.Arm(SelfGld.IsCell ? "Bag_UseGridFree" : "Bag_UseWeaponFree", OnRvTagReward);
        button.SetVisible(true, -1);
    }

    /// <summary>The car gains the item's hit points, as healthy as the rest. The caller then updates the car.</summary>
    public void MoveInBag()
    {
        if (HpShare == 0 || (Inited && Node.Parent == Car.WeaponRoot))
            return;
        GameData.VibrateSuccess();
        Inited = true;
        var role = Car.SelfRole;
        int gain = Maths.Round(HpShare * ((float)role.CurHp / role.MaxHp));
        GameData.RecordHp = role.CurHp = Math.Clamp(role.CurHp + gain, 0, role.MaxHp + gain);
    }

    /// <summary>The car loses the item's hit points, but never its last: a record of 0 would read as full health.</summary>
    public void MoveOutBag()
    {
        if (HpShare == 0 || Node.Parent != Car.WeaponRoot)
            return;
        var role = Car.SelfRole;
        int loss = (int)Math.Round((long)HpShare * role.CurHp / (double)role.MaxHp);
        role.MaxHp -= HpShare;
        GameData.RecordHp = role.CurHp = Math.Max(Math.Min(role.CurHp - loss, role.MaxHp), 1);
    }

    List<int> CellsUnderArt() => Shape.CellsAround(Car.CellRoot.ToLocal(ArtRoot.Position.XY));

    void SetSquaresEnabled(bool pEnabled)
    {
        foreach (var box in CheckBox)
            box.Enabled = pEnabled;
    }

    void OnRvTagReward(bool pRewarded)
    {
        const float UnwrapScale = 1.25f;
        if (!pRewarded || !IsAlive)
            return;

        RvTag?.Destroy();
        RvTag = null;
        Bounce(UnwrapScale);
        GameBagSceneMgr.Instance?.SaveRandomWeapons();
    }
}
