namespace Marvok.Game;

// Picking items up, and what becomes of them where they are dropped.
public sealed partial class GameBagSceneMgr
{
    const float GlideTime = 0.1f;
    const float SnapTime = 0.01f;

    // The sizes from which an item springs back: when it lands, when it pays, and when it is new.
    const float LandScale = 1.15f;
    const float SwellScale = 1.3f;
    const float BirthScale = 0.4f;

    const string PutSound = "_Sounds/put_back";

    /// <summary>The item of the last press.</summary>
    public BagWeaponBase? CurWeapon { get; private set; }

    bool m_Draged;

    static Vector3 WorldPoint(PointerData pData) => GameMgr.MainCam.ScreenToWorld(pData.Position).WithZ(0);

    static void ReleaseCells(BagWeaponBase pWeapon)
    {
        pWeapon.BindBagCell(false);
        pWeapon.CellList = [];
    }

    void OnBdPressEvent(bool pPress, PointerData pData)
    {
        if (pPress)
            PickUp(pData);
        else if (!m_Draged)
            EndTap();
    }

    void OnBdDragEvent(int pState, PointerData pData)
    {
        if (!CurWeapon.Exists())
            return;

        m_Draged = true;
        var cells = CurWeapon.ProcessMove(WorldPoint(pData));
        if (pState == GameOperationControl.DragBegin)
        {
            ShowFtueHand(false);
        }
        else if (pState == GameOperationControl.DragEnd)
        {
            ProcessWeaponDragEnd(CurWeapon, cells);
            ClearHints();
            ShowFtueHand(true);
        }
    }

    void PickUp(PointerData pData)
    {
        (CurWeapon, m_Draged) = (null, false);
        var point = WorldPoint(pData);
        if (BagWeaponBase.At(point.XY) is not { } weapon)
            return;
        if (weapon.RvTag is not null)
        {
            UseGridBtnRv.OnPointerClick(pData);
            return;
        }

        CurWeapon = weapon;
        weapon.SetSelect(true, GlideTime);
        weapon.ProcessMove(point);
        UpdateMergeTips(MergeTips_Choose);
    }

    void EndTap()
    {
        ClearHints();
        if (!CurWeapon.Exists())
            return;

        CurWeapon.SetSelect(false, GlideTime);
        if (!CurWeapon.SelfGld.IsCell)
            DrumoPopupMgr.CreatePopup<GameWeaponInfoPopup>().CurWeapon = CurWeapon;
    }

    void ClearHints()
    {
        CarCtrl.SetBagTipState(false, 0, null);
        UpdateMergeTips(MergeTips_Clear);
    }

    /// <param name="pCells">The cells under the item that it could use.</param>
    void ProcessWeaponDragEnd(BagWeaponBase pHeld, List<int> pCells)
    {
        if (TryAddGrid(pHeld, pCells))
            return;

        var covered = pHeld.CheckConflictWeapon();
        if (covered is [var twin] && pHeld.CanMergeWith(twin))
        {
            ProcessMergeByRate(pHeld, twin);
        }
        else if (pCells.Count == pHeld.CheckBox.Length)
        {
            foreach (var inTheWay in covered.Where(pItem => pItem.IsPlaced))
                ReturnToShelf(inTheWay);
            pHeld.MoveInBag();
            AddWeaponInBag(pHeld, pCells);
        }
        else
        {
            ReturnToShelf(pHeld);
            DrumoSoundMgr.PlayEffect(PutSound);
        }
        CarCtrl.UpdateRole();
        SaveWeapons();
        SaveRandomWeapons();
    }

    /// <summary>The item moves at once, and its art glides after it.</summary>
    void ReturnToShelf(BagWeaponBase pWeapon)
    {
        pWeapon.DetachArt();
        pWeapon.MoveOutBag();
        UnbindWeaponCell(pWeapon);
        pWeapon.SetSelect(false, GlideTime);
    }

    void UnbindWeaponCell(BagWeaponBase pWeapon)
    {
        ReleaseCells(pWeapon);
        SortTool.AddItem(pWeapon);
    }

    void AddWeaponInBag(BagWeaponBase pWeapon, List<int> pCells)
    {
        SortTool.RemoveItem(pWeapon);
        ReleaseCells(pWeapon);
        pWeapon.CellList = pCells;
        pWeapon.BindBagCell(true);
        pWeapon.Node.SetParent(CarCtrl.WeaponRoot);
        pWeapon.Node.LocalPosition = BagCell.CenterOf(pCells).WithZ(0);
        pWeapon.SetSelect(false, SnapTime);
        pWeapon.Bounce(LandScale);
        DrumoSoundMgr.PlayEffect(PutSound);
        OnFtuePlaced(pWeapon);
    }
}
