/*
 * Turns presses and drags into moves of items between shelf and car. A press runs PickUp, which
 * chooses CurWeapon; drag events move it, and the last one has ProcessWeaponDragEnd settle the
 * drop. A release without a drag is a tap, which EndTap answers with the info popup. Items change
 * place through ReleaseCells, so that their old cells are unbound before they get new ones or join
 * the shelf.
 */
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

    /// <summary>
    /// Cleared by each press and set once an item is dragged. It keeps the release after a drag
    /// from opening the popup.
    /// </summary>
    bool m_Draged;

    static Vector3 WorldPoint(PointerData pData) => GameMgr.MainCam.ScreenToWorld(pData.Position).WithZ(0);

    static void ReleaseCells(BagWeaponBase pWeapon)
    {
        // Unbound while CellList is still filled; AddWeaponInBag does the reverse, filling the
        // list before it binds.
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
        // There is no item when the press hit nothing or a tagged offer. The flag then stays
        // false, and EndTap only clears the hints.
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
            ProcessWeaponDragEnd(cells);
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
            // CurWeapon is still null here, so a tagged offer cannot be dragged off the shelf.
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

    /// <summary>What becomes of the held item where it was dropped.</summary>
    /// <param name="pCells">The cells under the item that it could use.</param>
    void ProcessWeaponDragEnd(List<int> pCells)
    {
        // When this takes the drop, nothing below runs, the saves included.
        if (TryAddGrid(pCells))
            return;

        var held = CurWeapon!;
        var covered = held.CheckConflictWeapon();
        if (covered is [var twin] && held.CanMergeWith(twin))
        {
            ProcessMergeByRate(held, twin);
        }
        else if (pCells.Count == held.CheckBox.Length)
        {
            // Each box of the held item has a cell here; an item of three boxes over two usable
            // cells goes back to the shelf instead. Placed items in the way must free their cells
            // before AddWeaponInBag binds them.
            foreach (var inTheWay in covered.Where(pItem => pItem.IsPlaced))
                ReturnToShelf(inTheWay);
            held.MoveInBag();
            AddWeaponInBag(pCells);
        }
        else
        {
            ReturnToShelf(held);
            DrumoSoundMgr.PlayEffect(PutSound);
        }
        CarCtrl.UpdateRole();
        SaveWeapons();
        SaveRandomWeapons();
    }

    /// <summary>The item moves at once, and its art glides after it.</summary>
    void ReturnToShelf(BagWeaponBase pWeapon)
    {
        // Detached before the node moves, since SortTool.AddItem picks the place in the row from
        // where the art is.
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

    /// <summary>Sets the held item down on these cells.</summary>
    void AddWeaponInBag(List<int> pCells)
    {
        var weapon = CurWeapon!;
        // The item may come from the shelf or from other cells, so it leaves both. Its old cells
        // must be released before CellList is overwritten, or they would stay bound.
        SortTool.RemoveItem(weapon);
        ReleaseCells(weapon);
        weapon.CellList = pCells;
        weapon.BindBagCell(true);
        weapon.Node.SetParent(CarCtrl.WeaponRoot);
        weapon.Node.LocalPosition = BagCell.CenterOf(pCells).WithZ(0);
        weapon.SetSelect(false, SnapTime);
        weapon.Bounce(LandScale);
        DrumoSoundMgr.PlayEffect(PutSound);
        OnFtuePlaced(weapon);
    }
}
