/*
 * Shows one pet as a card in the carousel, with its level, lock, red dot and two marks: in use and
 * on show. Create instantiates the template under the list and calls Init, which ties the card to
 * its unit and draws it. After that the tab redraws all cards through UpdateSelect and
 * UpdateState, and a click is turned into a step for the tab's ShowPet. The card also moves the
 * pet's saved state from new to seen, which feeds the red dot.
 */
namespace Marvok.Game;

/// <summary>A pet's card in the loadout's carousel.</summary>
public sealed class GameMapWarPetItem : DrumoUiBtn
{
    const string TemplatePath = "_Popup/GameMapWarPetItem";

    // Values of a pet's saved state.
    const int StateNew = 1;
    const int StateSeen = 2;

    public required Image BgImage { get; init; }
    public required Image LvImage { get; init; }
    public required Label LvText { get; init; }
    public required Node PetRoot { get; init; }

    /// <summary>Marks the pet that is in use.</summary>
    public required Node SelectUi { get; init; }

    /// <summary>Marks the pet that the tab shows.</summary>
    public required Node ShowUi { get; init; }
    public required Node LockUi { get; init; }
    public required Node RedTip { get; init; }

    public UnitGld SelfUnit { get; private set; } = null!;
    public GameSkeletonUi SkeletonUi { get; private set; } = null!;

    /// <summary>
    /// Looked up through the parents, so a card works only while it sits beneath the loadout tab.
    /// </summary>
    GameMapWarPrepareUi Tab => Node.GetInParents<GameMapWarPrepareUi>()!;

    public static GameMapWarPetItem Create(Node pParent, UnitGld pUnit)
    {
        var card = Templates.Instantiate<GameMapWarPetItem>(TemplatePath, pParent);
        card.Init(pUnit);
        return card;
    }

    public void Init(UnitGld pUnit)
    {
        SelfUnit = pUnit;
        // The node and the button share one name built from the pet's id, which keeps the cards
        // distinct.
        Node.Name = BtnName = $"PetCard_{pUnit.Id}";
        BgImage.Load(Kit.QualityBacking(pUnit.Quality));
        LvImage.Load(WeaponCards.Badge(pUnit.Quality));
        SkeletonUi = Templates.Instantiate<GameSkeletonUi>(pUnit.TemplateUi, PetRoot);
        SkeletonUi.Init(pFreeze: true, pIsCenter: true, pShadow: false, pAdjust: false);
        // The marks come first because UpdateState reads ShowUi to decide whether the pet has been
        // seen.
        UpdateSelect();
        UpdateState();
    }

    public void UpdateSelect()
    {
        SelectUi.Active = GameData.CurPetId == SelfUnit.Id;
        // Compares with the tab's CurPetItem, so the tab has to set that before it calls this.
        ShowUi.Active = Tab.PetUi.CurPetItem == this;
    }

    public void UpdateState()
    {
        bool owned = SelfUnit.Lv > 0;
        LvImage.Node.Active = owned;
        LvText.Text = $"{SelfUnit.Lv}";
        // A pet at level 0 isn't owned: its lock shows, and its backing and figure turn grey.
        LockUi.Active = BgImage.Grey = SkeletonUi.SpAnim.Grey = !owned;
        // Must run before the red dot is set. An owned new pet that is on show counts as seen at
        // once, and its dot then stays only if it can be upgraded.
        if (owned && ShowUi.IsShown)
            MarkSeen();
        RedTip.Active = SelfUnit.State == StateNew || GameData.PetLvDic[SelfUnit.Id].CanUpgradeFrom(SelfUnit.Lv);
    }

    public override void OnBtnClickEvent()
    {
        // Marks the pet as seen even when it isn't owned, and does so before UpdatePetTips, so
        // that the dots drawn there already reflect it.
        MarkSeen();
        Tab.UpdatePetTips();
        // With card 2 on show, a click on card 5 asks for a step of 3. A click on the shown card
        // gives 0, and ShowPet returns without redrawing. Some card must already be current.
        Tab.ShowPet(Node.SiblingIndex - Tab.PetUi.CurPetItem!.Node.SiblingIndex, pForce: false);
    }

    void MarkSeen()
    {
        // Only the new state is changed; any other value is left as it is.
        if (SelfUnit.State == StateNew)
            SelfUnit.State = StateSeen;
    }

    /// <summary>
    /// The outline reaches 10 past the card on each side and comes before the backing, so only a
    /// rim of it is visible. The figure's box has no size and serves as the point where Init hangs
    /// the skeleton.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Box(
                Ui.Image("_ui/outline").Fill(-10).Tinted(Palette.GoldLight).Out(out var shown),
                Ui.Image().Fill().Out(out Image backing),
                Ui.Box().Sized(0).Scaled(0.95f).Out(out var figure),
                WeaponCards.LevelBadge(out var badge, out var level),
                Ui.Image("_ui/lock").Sized(56).At(Anchor.BottomRight, -4, 6).Out(out var padlock),
                Ui.Image("_ui/check").Sized(64).At(Anchor.BottomRight, 4, -2).Out(out var inUse),
                Kit.RedPoint().Out(out var dot)
            )
            .Sized(168)
            .With(
                new GameMapWarPetItem
                {
                    BgImage = backing,
                    LvImage = badge,
                    LvText = level,
                    PetRoot = figure,
                    SelectUi = inUse,
                    ShowUi = shown,
                    LockUi = padlock,
                    RedTip = dot,
                }
            );
}
