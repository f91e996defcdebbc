/*
 * Runs the pet page of the loadout: a carousel of cards, the figure and details of the shown pet,
 * and the actions to use or upgrade it. InitPetUi builds the cards and starts on the pet in use,
 * and from then on ShowPet is the way to another card. The shown pet, CurPetItem, and the pet in
 * use, GameData.CurPetId, are separate, and UpdatePetUis compares the two to choose the buttons.
 * TryUpgradePet checks the price before UpgradePet raises the level and pays.
 */
namespace Marvok.Game;

public sealed partial class GameMapWarPrepareUi
{
    const string GainColor = "#CDEB48";
    const float PetScrollTime = 0.2f;

    /// <summary>How much of the next card stays in view beside the shown one.</summary>
    const float PetScrollMargin = 110;

    public sealed class PetUiPanel
    {
        public required ScrollView ItemScroll { get; init; }
        public required Node PetLeftBtn { get; init; }
        public required Node PetRightBtn { get; init; }
        public required Node PetRoot { get; init; }
        public required Label NameText { get; init; }
        public required Label LvText { get; init; }
        public required Image SkillImage { get; init; }
        public required Label SkillNameText { get; init; }
        public required Label SkillDesText { get; init; }
        public required UiNode SelectPetBtn { get; init; }
        public required UiNode NoPetBtn { get; init; }
        public required UiNode GetBtn { get; init; }
        public required UpgradeCostRow Cost { get; init; }
        public required Node MaxUi { get; init; }
        public required ParticleEmitter UpEffect { get; init; }

        /// <summary>The cards in the carousel's order.</summary>
        public List<GameMapWarPetItem> ItemList = [];

        /// <summary>The card of the pet that is shown, which need not be the one in use.</summary>
        public GameMapWarPetItem? CurPetItem;

        /// <summary>
        /// The cards must be the only children here, in the order of ItemList, because ShowPet
        /// takes a card's sibling index for its place in the list.
        /// </summary>
        public UiNode ItemRoot => ItemScroll.Content;
        public UiNode CostBtn => Cost.CostBtn;
        public Label CostText => Cost.CostText;
    }

    /// <summary>A pet's skill at a level, with what the next level makes of it when there is one.</summary>
    public static string SkillText(string pPetId, int pLv)
    {
        var rows = GameData.PetLvDic[pPetId];
        string text = GameLocalization.Get($"txt_unit_skill_d_{pPetId}");
        FillIn("AAA", GameKey.Property_TSJiNengV1);
        FillIn("BBB", GameKey.Property_TSJiNengV2);
        return text;

        // Replaces one mark in the text, which both calls share, with the value of one property.
        void FillIn(string mark, string key)
        {
            // Both rows are read before HasLevelAfter is asked, so AtLevel must accept a level
            // past the last one as well as level 0 of a pet not owned.
            float value = rows.AtLevel(pLv).BasePro[key];
            float next = rows.AtLevel(pLv + 1).BasePro[key];
            // With a next level the percent sign goes into the replaced part, so that both numbers
            // carry it: "AAA%" with 10 and 12 becomes "10% >> 12%". Without one only the mark is
            // replaced, and the sign already in the text stays.
            string unit = text.Contains(mark + "%") ? "%" : "";
            text = rows.HasLevelAfter(pLv)
                ? text.Replace(mark + unit, $"<color={GainColor}>{value}{unit} >> {next}{unit}</color>")
                : text.Replace(mark, $"{value}");
        }
    }

    /// <summary>Moves along the carousel by some cards.</summary>
    /// <param name="pForce">Redraw although the card stays the same.</param>
    public void ShowPet(int pStep, bool pForce)
    {
        var cards = PetUi.ItemList;
        // With no current card this is -1, so a step of 0 is clamped to the first card.
        int cur = PetUi.CurPetItem?.Node.SiblingIndex ?? -1;
        // Stops at the ends: with 8 cards, a step of 5 from card 6 ends on 7. The list must not be
        // empty, as Math.Clamp throws when its upper bound is below 0.
        int target = Math.Clamp(cur + pStep, 0, cards.Count - 1);
        if (target == cur && !pForce)
            return;

        // Set before anything is drawn, because the cards' marks and the methods called below read
        // it.
        var card = PetUi.CurPetItem = cards[target];
        var pet = card.SelfUnit;
        PetUi.PetLeftBtn.Active = target > 0;
        PetUi.PetRightBtn.Active = target < cards.Count - 1;
        PetUi.NameText.Text = pet.LocalName();
        PetUi.SkillImage.Load(GameKey.GetPetSkillIcon(pet.Id));
        PetUi.SkillNameText.Text =
            $"{GameLocalization.Get("txt_com_skill")}: {GameLocalization.Get($"txt_unit_skill_n_{pet.Id}")}";
        ShowFigure(PetUi.PetRoot, pet.Id);
        // Every card is redrawn, since the previous one has to lose its mark. It must come before
        // UpdatePetTips, where the marked card may count its pet as seen.
        cards.ForEach(other => other.UpdateSelect());
        if (card.Node.IsShown)
            ScrollToPet(card);
        UpdatePetTips();
        UpdatePetUis();
    }

    public void UpdatePetTips()
    {
        PetUi.ItemList.ForEach(card => card.UpdateState());
        // Reads the dots that the line above has just refreshed, so the tab has a dot as long as
        // any card has one.
        TabUis[TabPet].RedTip.Active = PetUi.ItemList.Exists(card => card.RedTip.Active);
        TabUis[TabPet].LockUi.Active = !PetsOpen;
    }

    /// <summary>
    /// Redraws the details of the shown pet from its level and from the pet in use, and does
    /// nothing while no card is current. Call it after either changes.
    /// </summary>
    public void UpdatePetUis()
    {
        if (PetUi.CurPetItem?.SelfUnit is not { } pet)
            return;

        var rows = GameData.PetLvDic[pet.Id];
        bool owned = pet.Lv > 0;
        bool inUse = GameData.CurPetId == pet.Id;
        // An owned pet offers either use or rest, and a pet that isn't owned offers neither, only
        // the get button.
        PetUi.SelectPetBtn.Active = owned && !inUse;
        PetUi.NoPetBtn.Active = owned && inUse;
        PetUi.GetBtn.Active = !owned;
        PetUi.MaxUi.Active = pet.Lv >= rows.Count;
        // With 10 rows, level 9 reads "Lv.9 >> Lv.10(MAX)" and level 10 just "Lv.10(MAX)".
        PetUi.LvText.Text = rows.HasLevelAfter(pet.Lv)
            ? $"Lv.{pet.Lv} >> <color={GainColor}>{LevelText(pet.Lv + 1)}</color>"
            : LevelText(pet.Lv);
        PetUi.SkillDesText.Text = SkillText(pet.Id, pet.Lv);
        PetUi.Cost.Show(rows, pet.Lv);

        string LevelText(int lv) => lv >= rows.Count ? $"Lv.{lv}(MAX)" : $"Lv.{lv}";
    }

    /// <summary>Raises the level without asking whether it can be paid. The payment's notices redraw the tab.</summary>
    public void UpgradePet(UnitGld pUnit, UpgradeLv pRow)
    {
        // The level goes up before the payment because the payment's notices redraw the tab, which
        // should already show the new level. pRow must therefore be fetched beforehand, for the
        // old level.
        pUnit.Lv++;
        pRow.Pay("Upgrade_Pet", pUnit.Id);
        if (pUnit.Id == GameData.CurPetId)
            GameMgr.UpdateFt();
        Upgrades.Celebrate(PetUi.UpEffect);
        PetHop();
    }

    void InitPetUi()
    {
        // The sort is stable, so pets of equal quality keep the order of the keys in PetLvDic.
        var pets = GameData.PetLvDic.Keys.Select(id => GameData.UnitDic[id]);
        PetUi.ItemRoot.RemoveAllChildren();
        PetUi.ItemList =
        [
            .. pets.OrderBy(pet => GameKey.QualityToInt(pet.Quality))
                .Select(pet => GameMapWarPetItem.Create(PetUi.ItemRoot, pet)),
        ];
        // Each card has set its own SelectUi during Create, so this finds the pet in use, or null
        // when there is none.
        PetUi.CurPetItem = PetUi.ItemList.Find(card => card.SelectUi.Active);
        // A step of 0 stays on the pet in use, or goes to the first card when none is. It has to
        // be forced, or ShowPet would return early and leave the page undrawn.
        ShowPet(0, pForce: true);
    }

    /// <summary>Scrolls no further than it takes to bring the card into view.</summary>
    void ScrollToPet(GameMapWarPetItem pCard)
    {
        var scroll = PetUi.ItemScroll;
        var atLeft = scroll.OffsetFor((UiNode)pCard.Node, Anchor.Left, PetScrollMargin);
        var atRight = scroll.OffsetFor((UiNode)pCard.Node, Anchor.Right, PetScrollMargin);
        // Keeps the offset between the two limits: with atRight 100 and atLeft 500, an offset of
        // 50 scrolls to 100, 300 stays, and 700 goes back to 500.
        scroll.ScrollTo(Vector2.Min(Vector2.Max(scroll.Offset, atRight), atLeft), PetScrollTime);
    }

    /// <param name="pPetId">Empty to fight without a pet.</param>
    void UsePet(string pPetId)
    {
        // Set first, because the cards' marks and the choice of buttons below are read from it.
        GameData.CurPetId = pPetId;
        PetUi.ItemList.ForEach(card => card.UpdateSelect());
        UpdatePetUis();
        UpdatePet();
        GameMgr.UpdateFt();
        if (pPetId != "")
            PetHop();
    }

    /// <summary>
    /// Ends quietly when no pet is shown or it has no further level. Otherwise an attempt is
    /// reported, followed by either a failure or a success.
    /// </summary>
    void TryUpgradePet()
    {
        if (PetUi.CurPetItem?.SelfUnit is not { } pet || !GameData.PetLvDic[pet.Id].HasLevelAfter(pet.Lv))
            return;

        var row = GameData.PetLvDic[pet.Id].AtLevel(pet.Lv);
        UpgradeReport.Pet.Attempt(pet.Id, pet.Lv);
        // The first asset that falls short ends the attempt before anything is paid or raised, and
        // the popup opens for that asset.
        if (row.FirstShort() is { } assetId)
        {
            UpgradeReport.Pet.Fail(pet.Id, pet.Lv, assetId);
            GameData.VibrateFailure();
            GameMapWeaponUpTipPopup.OpenFor(GameData.AssetDic[assetId]);
            return;
        }

        UpgradePet(pet, row);
        // UpgradePet has already raised pet.Lv here: for a pet at level 4, Attempt gets 4 and
        // Success gets 5.
        UpgradeReport.Pet.Success(pet.Id, pet.Lv);
    }

    void PetHop()
    {
        // A figure that is still moving is left alone. A second hop begun in mid-air would take
        // the raised height as its base and leave the figure too high.
        if (PetUi.PetRoot.GetInChildren<GameSkeletonUi>()?.Node is { IsTweening: false } figure)
            figure.MoveLocalYTo(figure.LocalY + 24, 0.16f).Eased(Ease.OutQuad).PingPong(1).Unscaled();
    }
}
