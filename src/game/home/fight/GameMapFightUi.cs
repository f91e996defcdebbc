/*
 * Runs the fight tab: which mode is chosen, which chapter is on show in it, and how the start
 * panel, arrows and chest finder look as a result. The mode lives in GameData.IsElite, while each
 * mode remembers its own chapter in ChapterN or ChapterE. Clicks arrive by button name in
 * ClickChildBtn, which moves the carousel, switches the mode or jumps to a chest. A change of mode
 * sets IsElite first and then goes through GoTo, which moves the carousel and redraws with
 * UpdateEliteUis.
 */
namespace Marvok.Game;

/// <summary>The fight tab, where a chapter is chosen. The map scene answers the fight button itself.</summary>
public sealed partial class GameMapFightUi : GameMapUiPanel
{
    /// <summary>The start panel. "_N" is the unselected or normal look, "_S" the selected or elite one.</summary>
    public sealed class StartFightUi
    {
        /// <summary>
        /// The two mode buttons work in opposition: in normal mode N shows its "_S" look and E its
        /// "_N" look, and in elite mode the reverse.
        /// </summary>
        public required Node EliteBtnN_N { get; init; }
        public required Node EliteBtnN_S { get; init; }
        public required Node EliteBtnE_N { get; init; }
        public required Node EliteBtnE_S { get; init; }
        public required Node EliteBg_N { get; init; }
        public required Node EliteBg_S { get; init; }
        public required Node EliteLock { get; init; }

        /// <summary>The chapter on show is locked.</summary>
        public required Node LockUi { get; init; }
        public required Node FightBtn_N { get; init; }
        public required Node FightBtn_S { get; init; }
        public required IdleMotion FightBtnAnim { get; init; }
        public required Node RedPoint { get; init; }
        /// <summary>
        /// ShowCost pairs these with the chapter's costs in order, so the first slot gets the first
        /// cost.
        /// </summary>
        public required PriceTag[] CostSlots { get; init; }
    }

    sealed class Statics
    {
        public GameMapFightUi? Instance;
    }

    /// <summary>Null outside the home screen.</summary>
    public static GameMapFightUi? Instance => PerLaunch<Statics>.Value.Instance;

    /// <summary>The highest chapter unlocked in the chosen mode.</summary>
    public static int ModeMaximum => GameData.IsElite ? GameData.MaxUnlockedEliteChapter : GameData.MaxUnlockedChapter;

    public required StartFightUi FightUi { get; init; }
    public required Node ChapterChestFindBtn { get; init; }

    /// <summary>The normal chapter on show.</summary>
    public int ChapterN;

    /// <summary>The elite chapter on show, numbered like the normal ones.</summary>
    public int ChapterE;

    /// <summary>The chapter on show in the chosen mode.</summary>
    public int ShownChapter
    {
        // Reads and writes follow IsElite at that moment. Set the mode first, or the chapter of
        // the mode being left is used.
        get => GameData.IsElite ? ChapterE : ChapterN;
        private set => (GameData.IsElite ? ref ChapterE : ref ChapterN) = value;
    }

    /// <summary>
    /// Chapter 3 is looked up under 3 in normal mode and under 3 + EliteOffset in elite mode.
    /// </summary>
    public ChapterGld CurChapter => GameData.ChapterDic[KeyOf(ShownChapter, GameData.IsElite)];

    /// <summary>Where the chapter and chest tables keep a chapter of a mode.</summary>
    public static int KeyOf(int pChapter, bool pElite) => pElite ? pChapter + ChapterGld.EliteOffset : pChapter;

    public override void Init()
    {
        base.Init();
        Inited = true;
    }

    /// <summary>
    /// Sets the chapter of the chosen mode only. At least one chapter item must exist by the time
    /// of the clamp, since Math.Clamp throws when its upper bound is below the lower bound of 1.
    /// </summary>
    public void InitByChapter(int pChapter)
    {
        InitUis();
        ShownChapter = Math.Clamp(pChapter, 1, ChapterItems.Count);
        UpdateEliteUis();
    }

    public override void CheckRedPoint()
    {
        // This only ever clears the tab's red tip, and only while another tab is selected.
        if (!IsSelect)
            MapTabUi.RedTip.Active = false;
    }

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            // This guarded case must stay above the next one, which also matches "EliteBtnE" and
            // would enter a mode that has no unlocked chapter.
            case "EliteBtnE" when GameData.MaxUnlockedEliteChapter <= 0:
                ToastUnlocksAfter(GameConfig.Instance.EliteLockChapter);
                break;
            case "EliteBtnE" or "EliteBtnN":
                SwitchMode(pElite: pName == "EliteBtnE");
                break;
            case "ChapterLeftBtn":
                MoveChapter(-1);
                break;
            case "ChapterRightBtn":
                MoveChapter(1);
                break;
            case "ChapterChestFind":
                JumpToChest();
                break;
            // Names without a case of their own, such as those of the activity entries, are passed
            // on unchanged.
            default:
                OpenEntry(pName);
                break;
        }
    }

    /// <summary>
    /// Redraws everything that depends on the mode or the shown chapter. It keeps no state of its
    /// own, so it can be called again after any change to either.
    /// </summary>
    public void UpdateEliteUis()
    {
        bool elite = GameData.IsElite;
        ChapterLeftBtn.Active = ShownChapter > 1;
        ChapterRightBtn.Active = ShownChapter < LastVisibleChapter;
        ShowCost(CurChapter.Cost);

        var ui = FightUi;
        // This line and the next set opposite halves of each pair from the same flag, so exactly
        // one look of each pair is on. A new pair needs an entry in both.
        ui.EliteBtnN_S.Active = ui.EliteBtnE_N.Active = ui.EliteBg_N.Active = ui.FightBtn_N.Active = !elite;
        ui.EliteBtnN_N.Active = ui.EliteBtnE_S.Active = ui.EliteBg_S.Active = ui.FightBtn_S.Active = elite;
        ui.EliteLock.Active = GameData.MaxUnlockedEliteChapter <= 0;
        // The carousel can show a chapter that isn't open yet: with a maximum of 4 and chapter 5
        // on show, the lock appears and, two lines on, the button's idle motion stops.
        ui.LockUi.Active = ModeMaximum < ShownChapter;
        ui.RedPoint.Active = false;
        ui.FightBtnAnim.Enabled = !ui.LockUi.Active;

        foreach (var card in ChapterItems)
        {
            card.UpdateChest();
            card.UpdateState();
        }
        // The check takes the chapter number modulo EliteOffset and lets KeyOf add the offset
        // back, so it finds the same key whether or not the number already includes it.
        CheckChestFindState(CurChapter);
    }

    /// <summary>Offers the jump to a waiting chest, unless <paramref name="pChapter"/> has one itself.</summary>
    public void CheckChestFindState(ChapterGld pChapter) =>
        ChapterChestFindBtn.Active =
            !HasWaitingChest(KeyOf(pChapter.Chapter % ChapterGld.EliteOffset, pChapter.IsElite))
            && (FirstWithWaitingChest(pElite: false) > 0 || FirstWithWaitingChest(pElite: true) > 0);

    /// <summary>
    /// Instance is valid from here until ProcessDestroy, so callers have to allow for null at other
    /// times.
    /// </summary>
    protected override void ProcessAwake() => PerLaunch<Statics>.Value.Instance = this;

    protected override void ProcessDestroy() => PerLaunch<Statics>.Value.Instance = null;

    protected override void ProcessSecond() => UpdateEnterUis();

    static void ToastUnlocksAfter(int pChapter) => ComTipMessage.Toast("txt_com_unlock_chapter_x", pChapter);

    /// <summary>
    /// A chapter without an entry in the chest table counts as having no waiting chest.
    /// </summary>
    static bool HasWaitingChest(int pKey) =>
        GameData.ChapterChestDic.TryGetValue(pKey, out var chests)
        && chests.Exists(chest => chest.State == ChapterChest.Claimable);

    /// <returns>The chapter's number, or 0 for none.</returns>
    static int FirstWithWaitingChest(bool pElite) =>
        Enumerable.Range(1, GameData.MaxChapter).FirstOrDefault(chapter => HasWaitingChest(KeyOf(chapter, pElite)));

    void ShowCost(RewardMap pCost)
    {
        // All slots are hidden first because the loop below touches only those that have a cost.
        // Zip stops at the shorter side, so a chapter with one cost leaves the second slot hidden.
        foreach (var slot in FightUi.CostSlots)
            slot.Node.Active = false;
        foreach (var (slot, cost) in FightUi.CostSlots.Zip(pCost))
        {
            slot.Show(cost.Key, cost.Value);
            slot.Node.Active = true;
        }
    }

    void SwitchMode(bool pElite)
    {
        // A click on the mode already chosen changes nothing and skips the redraw.
        if (GameData.IsElite == pElite)
            return;

        GameData.IsElite = pElite;
        // ShownChapter now reads the new mode's own chapter, and ModeMaximum its limit: a
        // remembered chapter 5 with a maximum of 3 leads to chapter 3.
        GoTo(Math.Min(ShownChapter, ModeMaximum));
    }

    void JumpToChest()
    {
        // The chosen mode is searched first, so a chest there wins over one in the other mode,
        // even one in a lower chapter.
        foreach (bool elite in (ReadOnlySpan<bool>)[GameData.IsElite, !GameData.IsElite])
        {
            int chapter = FirstWithWaitingChest(elite);
            if (chapter == 0)
                continue;

            // The mode has to change before the next line, because ModeMaximum and the step worked
            // out in GoTo both depend on it.
            GameData.IsElite = elite;
            GoTo(Math.Min(chapter, ModeMaximum));
            return;
        }
    }

    void GoTo(int pChapter)
    {
        // MoveChapter takes a step, not a target: from chapter 4 to 7 it gets 3. The redraw
        // follows even when the step is 0, as a switch of mode may keep the same number.
        MoveChapter(pChapter - ShownChapter);
        UpdateEliteUis();
    }
}
