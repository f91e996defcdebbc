namespace Marvok.Game;

/// <summary>One equip slot. A tap on its weapon upgrades it on the loadout tab, and takes it out in the equip popup.</summary>
public sealed partial class GameMapWeaponSlotItem : Behaviour, IChildBtnOwner
{
    public const string TabCard = "_Popup/GameMapWeaponOn";
    public const string EquipCard = "_Popup/GameMapWeaponUseOn";

    /// <summary>A cell without a slot, which squares off the rack.</summary>
    public const string FillerCard = "_Popup/GameMapWeaponUseOnEmpty";

    public required Image BgImage { get; init; }
    public required Node LockUi { get; init; }
    public required Label LockText { get; init; }

    /// <summary>All that shows the weapon, its button included.</summary>
    public required Node UnlockUi { get; init; }
    public required Image IconImage { get; init; }
    public Image? LvImage { get; private set; }
    public Label? LvText { get; private set; }
    public Node? RedPointUi { get; private set; }

    public WeaponUseSlot SelfSlot { get; private set; } = null!;

    /// <summary>Null while the slot is empty or locked.</summary>
    public WeaponGld? SelfGld { get; private set; }

    /// <summary>Replaces the children of <paramref name="pParent"/> with a card for each slot.</summary>
    public static List<GameMapWeaponSlotItem> Fill(Node pParent, string pCardPath)
    {
        pParent.RemoveAllChildren();
        return GameData.WeaponSlotList.ConvertAll(slot =>
        {
            var card = Templates.Instantiate<GameMapWeaponSlotItem>(pCardPath, pParent);
            card.Init(slot);
            return card;
        });
    }

    public void Init(WeaponUseSlot pSlot)
    {
        SelfSlot = pSlot;
        Node.Name = $"Slot_{pSlot.Id}";
        LockUi.Active = !pSlot.IsOpen;
        LockText.Text = GameLocalization.Format("txt_com_unlock_chapter_x", pSlot.LockChapter);
        ShowWeapon();
    }

    /// <summary>Brings the level, and whether the next is affordable, up to date.</summary>
    public void UpdateTip()
    {
        LvText?.Text = $"{SelfGld?.Lv}";
        RedPointUi?.Active = SelfGld is { CanUpgrade: true };
    }

    public void UpdateState(int pSlotId)
    {
        if (pSlotId != SelfSlot.Id)
            return;

        ShowWeapon();
        IconImage.Node.SetScale(1.5f);
        IconImage.Node.ScaleTo(1, 0.25f).Eased(Ease.OutBack).Unscaled();
    }

    public void ClickChildBtn(string pName)
    {
        if (SelfGld is null)
            return;

        if (pName == "DetailBtn")
            GameMapWeaponUpPopup.Open(SelfGld, _ => UpdateTip());
        else if (pName == "Unusebtn")
            Equipment.Unequip(SelfGld);
    }

    protected override void OnCreate() => GameEvent.MapUpdateSlotAc += UpdateState;

    protected override void OnDestroy() => GameEvent.MapUpdateSlotAc -= UpdateState;

    void ShowWeapon()
    {
        SelfGld = SelfSlot.IsOpen ? GameData.WeaponDic.GetValueOrDefault(SelfSlot.Weapon) : null;
        UnlockUi.Active = SelfGld is not null;
        BgImage.Load(SelfGld is null ? WeaponCards.EmptyPlate : WeaponCards.Plate(SelfGld.Quality));
        if (SelfGld is not null)
        {
            IconImage.Load(SelfGld.Icon);
            LvImage?.Load(WeaponCards.Badge(SelfGld.Quality));
        }
        UpdateTip();
    }
}
