/*
 * Ties a card to one weapon and turns taps into upgrades or slot changes. Init has to run before a
 * tap or a slot event arrives, because SelfGld is null until then. A tap that equips does not
 * touch the card itself: Equipment changes the weapon and raises MapUpdateSlotAc, and UpdateState
 * then reads the new slot.
 */
namespace Marvok.Game;

/// <summary>
/// A weapon's card. On the loadout tab it has a level badge and a red point; in the equip popup it has the fighting
/// power and a mark while it is equipped.
/// </summary>
public sealed partial class GameMapWeaponListItem : Behaviour, IChildBtnOwner
{
    public const string TabCard = "_Popup/GameMapWeaponOff";
    public const string EquipCard = "_Popup/GameMapWeaponUseOff";

    public required Image BgImage { get; init; }
    public required Image WeaponImage { get; init; }
    public required Label NameText { get; init; }
    public required Node LockUi { get; init; }
    public required Label LockText { get; init; }
    public required Node UnlockUi { get; init; }

    /// <summary>
    /// These five depend on the look that was built, so each use has to allow for null.
    /// </summary>
    public Image? LvImage { get; private set; }
    public Label? LvText { get; private set; }
    public Node? RedPointUi { get; private set; }
    public Label? FightText { get; private set; }
    public Node? SelectUi { get; private set; }

    public WeaponGld SelfGld { get; private set; } = null!;
    public int LockChapter { get; private set; }

    public void Init(WeaponGld pGld)
    {
        SelfGld = pGld;
        Node.Name = $"Weapon_{pGld.Type}";
        WeaponImage.Load(pGld.Icon);
        BgImage.Load(WeaponCards.Plate(pGld.Quality));
        LvImage?.Load(WeaponCards.Badge(pGld.Quality));
        NameText.Text = WeaponGld.LocalTypeName(pGld.Type);
        LockChapter = pGld.UnlockChapter;
        LockText.Text = WeaponCards.UnlockText(LockChapter);

        bool locked = pGld.Lv <= 0;
        // Level 0 means not owned: the pictures turn grey and the lock strip replaces the owned
        // layer.
        LockUi.Active = BgImage.Grey = WeaponImage.Grey = locked;
        UnlockUi.Active = !locked;
        UpdateState(pGld.InSlotId);
        UpdateTip();
    }

    /// <summary>Brings the level, and whether the next is affordable, up to date.</summary>
    public void UpdateTip()
    {
        LvText?.Text = $"{SelfGld.Lv}";
        // AtLevel clamps the level, so a weapon at level 0 gets the power of level 1.
        FightText?.Text = $"{GameData.WeaponLvDic[SelfGld.Type].AtLevel(SelfGld.Lv).Ft}";
        RedPointUi?.Active = SelfGld.CanUpgrade;
    }

    /// <summary>
    /// The event's slot id is ignored, as each card asks its own weapon. Slot 0 counts as equipped;
    /// only a negative id does not.
    /// </summary>
    public void UpdateState(int pSlotId) => SelectUi?.Active = SelfGld.InSlotId >= 0;

    public void ClickChildBtn(string pName)
    {
        // An unowned weapon opens its details from either button, so Equip is not reached with
        // level 0.
        if (pName == "DetailBtn" || (pName == "SelectBtn" && SelfGld.Lv <= 0))
            GameMapWeaponUpPopup.Open(SelfGld, _ => UpdateTip());
        else if (pName == "SelectBtn" && SelfGld.InSlotId < 0)
            Equipment.Equip(SelfGld);
        else if (pName == "SelectBtn")
            Equipment.Unequip(SelfGld);
    }

    protected override void OnCreate() => GameEvent.MapUpdateSlotAc += UpdateState;

    /// <summary>
    /// Without this the event would keep calling a destroyed card.
    /// </summary>
    protected override void OnDestroy() => GameEvent.MapUpdateSlotAc -= UpdateState;
}
