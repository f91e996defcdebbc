namespace Marvok.Game;

// The lessons of the loadout tab and the shop, and what all lessons on the home screen share.
public sealed partial class GameFtueControl
{
    public const int TabStepFirst = 1;
    public const int TabStepSecond = 2;
    public const int TabStepFinished = 10;

    const int IndexShopTab = 1100;
    const int IndexShopChest = 1200;
    const int IndexWeaponUpgrade = 1300;
    const int IndexWeaponEquip = 1400;

    const float ClickTime = 0.2f;
    const float TabRadius = 90;

    /// <summary>Long enough for a closing popup to have put the top bar back beneath the next one.</summary>
    const float PopupCloseTime = 0.3f;

    /// <summary>The weapon that the equip lesson has taken out of its slot, until the player has equipped another.</summary>
    static readonly Saved<string> m_TakenOut = Saved.Text("FtueWeaponTakenOut");

    static GameMapWarPrepareUi Loadout => GameMapWarPrepareUi.Instance!;
    static GameMapShopChestItem OrdinaryChest =>
        GameMapShopUi.Instance!.ChestUi.ItemDic.Values.First(pCard => !pCard.SelfGld.IsExquisite);

    public static IEnumerable<Wait> ProcessMapWeaponFtue(FtueData pFtue) =>
        RunStep(
            pFtue.Step >= TabStepFinished,
            pFtue.Step switch
            {
                TabStepFirst => Guide(TeachUpgrading(pFtue), () => ProcessMapWeaponFtue(pFtue), IndexWeaponUpgrade),
                TabStepSecond => Guide(TeachEquipping(pFtue), () => ProcessMapWeaponFtue(pFtue), IndexWeaponEquip),
                _ => null,
            }
        );

    public static IEnumerable<Wait> ProcessMapShopFtue(FtueData pFtue) =>
        RunStep(
            pFtue.Step >= TabStepFinished,
            pFtue.Step switch
            {
                TabStepFirst => Guide(ShowFreeChest(pFtue), () => ProcessMapShopFtue(pFtue), IndexShopTab),
                TabStepSecond => Guide(OpenFreeChest(pFtue), () => ProcessMapShopFtue(pFtue), IndexShopChest),
                _ => null,
            }
        );

    /// <summary>Runs a step with the home screen to itself, and then its sequence again.</summary>
    /// <param name="pIndex">
    /// The running step, named before the wait for a free screen: a pass that ends meanwhile may overwrite it.
    /// </param>
    /// <param name="pInPopup">The step goes on in the popup that the last one left open.</param>
    static IEnumerable<Wait> Guide(
        IEnumerable<Wait> pStep,
        Func<IEnumerable<Wait>> pSequence,
        int? pIndex = null,
        bool pInPopup = false
    )
    {
        if (pIndex is { } index)
            FtueIndex = index;
        yield return Wait.While(() => IsGuiding || (DrumoPopupMgr.HasPopup && !pInPopup));
        S.IsGuiding = true;
        yield return Hold(PopupCloseTime);
        yield return Wait.For(pStep);
        S.IsGuiding = false;
        Restart(pSequence());
    }

    static IEnumerable<Wait> TeachUpgrading(FtueData pFtue)
    {
        yield return SayAtHome("txt_ftue_dialog_1200");
        yield return Wait.For(OpenLoadout(ClickTime));

        var (tWeapon, tIcon, tRadius) = WeaponToUpgrade();
        ScrollIntoView(tIcon);
        yield return Gone(GameFtueHandPopup.Round(tIcon, tRadius).HandAt(35, -35));
        var tPopup = GameMapWeaponUpPopup.Open(tWeapon, _ => Loadout.UpdateWeaponTips());
        yield return Hold(ClickTime);

        yield return Gone(GameFtueHandPopup.Rectangle(tPopup.LevelUi.CostBtn, 180, 100).HandAt(70, 0));
        tPopup.ClickChildBtn("MergeCostBtn");
        pFtue.Step = TabStepSecond;
        yield return Hold(0.5f);

        // The upgrade may have opened a gift, or the hint where to find what it lacks, which can close the popup.
        yield return Wait.While(() => DrumoPopupMgr.HasPopup && DrumoPopupMgr.PopList[^1] != tPopup);
        if (tPopup.State != DrumoPopup.StateShown)
            yield break;

        yield return Hold(PopupCloseTime);
        yield return Gone(GameFtueHandPopup.Round(tPopup.CloseBtnUi, 95).HandAt(60, 0, 30));
        tPopup.ClosePopup();
    }

    static IEnumerable<Wait> TeachEquipping(FtueData pFtue)
    {
        yield return SayAtHome("txt_ftue_dialog_1400");
        if (!Loadout.IsSelect)
            yield return Wait.For(OpenLoadout(ClickTime));

        yield return Gone(GameFtueHandPopup.Rectangle(Loadout.WeaponUi.UseBtn, 160, 70).HandAt(0, -30));
        Loadout.ClickChildBtn("UseWeaponBtn");
        yield return Hold(ClickTime);
        yield return SayAtHome("txt_ftue_dialog_1410");

        var tPopup = GameMapWeaponUsePopup.Instance!;
        var tSlot = tPopup.WeaponRootSlot.Children[0].Require<GameMapWeaponSlotItem>();
        yield return Gone(GameFtueHandPopup.Round(tSlot.Node, 100).HandAt(35, -35));
        pFtue.Step = TabStepFinished;
        m_TakenOut.Value = tSlot.SelfGld!.Id;
        tSlot.ClickChildBtn("Unusebtn");
        yield return Hold(ClickTime);

        // On a card that is equipped, the same click would empty a second slot.
        var tCard = tPopup.UnlockItems.First(pCard => pCard.SelfGld.InSlotId < 0);
        ScrollIntoView(tCard.Node);
        yield return Gone(GameFtueHandPopup.Round(tCard.BgImage.Node).HandAt(40, -40));
        tCard.ClickChildBtn("SelectBtn");
        m_TakenOut.Reset();
    }

    /// <summary>
    /// The equip lesson empties a slot and fills it again only at the player's tap. A launch that finds the lesson
    /// cut off in between puts the weapon back where it was; the lesson counts as done, as it did once the slot was
    /// emptied.
    /// </summary>
    public static void FinishInterruptedEquip()
    {
        if (m_TakenOut.Value == "")
            return;
        if (GameData.WeaponDic.TryGetValue(m_TakenOut.Value, out var weapon) && weapon is { Lv: > 0, InSlotId: < 0 })
            Equipment.Place(weapon);
        m_TakenOut.Reset();
    }

    static IEnumerable<Wait> ShowFreeChest(FtueData pFtue)
    {
        var tShop = GameMapShopUi.Instance!;
        yield return SayAtHome("txt_ftue_dialog_1100");
        yield return Gone(PointAtTab(tShop).HandAt(0, 0, 30));
        Click(GameKey.MapTab_Shop);
        tShop.ScrollRectTo(GameMapShopUi.IndexChest);
        yield return Hold(ClickTime);

        yield return Gone(GameFtueHandPopup.Rectangle(OrdinaryChest.FreeBtn, 236, 76).HandAt(50, 0));
        pFtue.Step = TabStepSecond;
    }

    static IEnumerable<Wait> OpenFreeChest(FtueData pFtue)
    {
        // Saved with the contents, so that neither a quit nor a kill while the chest opens can earn them twice.
        OrdinaryChest.TryOpenChest(pCost: true, () => pFtue.Step = TabStepFinished);
        var tPopup = OrdinaryChest.OpenChestPop!;
        yield return Wait.While(() => tPopup.IsAlive);
    }

    /// <summary>One whose next level can be paid, equipped if possible; else the first that is equipped.</summary>
    static (WeaponGld Weapon, Node Icon, float Radius) WeaponToUpgrade()
    {
        var slot = Loadout.WeaponUi.SlotItems.Find(pCard => pCard.RedPointUi!.Active);
        if (slot is null && Loadout.WeaponUi.UnlockItems.Find(pCard => pCard.RedPointUi!.Active) is { } card)
            return (card.SelfGld, card.WeaponImage.Node, 120);

        slot ??= Loadout.WeaponUi.SlotItems.First(pCard => pCard.SelfGld is not null);
        return (slot.SelfGld!, slot.IconImage.Node, 90);
    }

    static IEnumerable<Wait> OpenLoadout(float pWait) => ProcessTapMainTab(Loadout, new Vector2(50, 0), 30, pWait);

    static GameFtueHandPopup PointAtTab(GameMapUiPanel pPanel) =>
        GameFtueHandPopup.Round(pPanel.MapTabUi.IconImage, TabRadius);

    static Wait SayAtHome(string pKey)
    {
        var dialog = GameDialogPopup.Open(pKey);
        dialog.BackdropColor = Color.Black.WithAlpha(240 / 255f);
        return Gone(dialog);
    }

    static void ScrollIntoView(Node pControl) =>
        pControl.GetInParents<ScrollView>()?.ScrollTo((UiNode)pControl, Anchor.Center, ClickTime);
}
