namespace Marvok.Game;

/// <summary>One equip slot. A tap on its weapon upgrades it on the loadout tab, and takes it out in the equip popup.</summary>
public sealed class GameMapWeaponSlotItem : Behaviour, IChildBtnOwner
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

    [Template(TabCard)]
    static Node BuildTabCard()
    {
        var root = Card("DetailBtn", out var card);
        card.UnlockUi.Holding(WeaponCards.LevelBadge(out var badge, out var level), Kit.RedPoint().Out(out var dot));
        (card.LvImage, card.LvText, card.RedPointUi) = (badge, level, dot);
        return root;
    }

    [Template(EquipCard)]
    static Node BuildEquipCard()
    {
        var root = Card("Unusebtn", out var card);
        card.UnlockUi.Holding(WeaponCards.Mark("_ui/minus", Tone.Danger).At(Anchor.TopRight, 4, 4));
        return root;
    }

    [Template(FillerCard)]
    static Node BuildFiller() =>
        Ui.Box(Ui.Image("_ui/gear").Sized(110).Tinted(Palette.Ink.WithAlpha(0.3f))).Sized(WeaponCards.SlotSize);

    static UiNode Card(string buttonName, out GameMapWeaponSlotItem card) =>
        Ui.Box(
                Ui.Image().Fill().Out(out Image backing),
                Ui.Column(0, Ui.Image("_ui/lock").Sized(48), Kit.Text(size: 26).Sized(152, 96).Out(out Label lockText))
                    .Out(out var locked),
                Ui.Box(Ui.Image().Sized(122).CenteredAt(Anchor.Center, 0, 3).Out(out Image icon))
                    .Fill()
                    .AsButton(buttonName)
                    .Out(out var weapon)
            )
            .Sized(WeaponCards.SlotSize)
            .With(
                card = new GameMapWeaponSlotItem
                {
                    BgImage = backing,
                    LockUi = locked,
                    LockText = lockText,
                    UnlockUi = weapon,
                    IconImage = icon,
                }
            );
}
