/*
 * Runs the popup of the starter packs, with CurTab choosing the pack that everything else refers
 * to. Progress lives in FirstRvPack, and UpdateBtns derives the buttons, checks and dots from it,
 * after each change and once a second. A rewarded video unlocks the pack, whose first gift can
 * then be claimed at once. Claim takes the gift, raises new weapons to level 1, grants the rewards
 * and refreshes the buttons.
 */
namespace Marvok.Game;

/// <summary>The three starter packs, one on each tab.</summary>
public sealed partial class GameActivityFirstRvPopup : DrumoPopup
{
    public sealed record TabBtnUi(Node Btn, Node EnableUi, Node DisableUi, Node RedTip, Node HeaderUi);

    public sealed record RewardUi(Node RewardRoot, Node FinishUi, Label DayText);

    public required Node ClaimBtn { get; init; }
    public required Node NextDayBtn { get; init; }
    public required Node AllClaimedUi { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }
    public required Label TabDesText01 { get; init; }
    public required Label TabDesText02 { get; init; }
    public required TabBtnUi[] TabUis { get; init; }
    public required RewardUi[] RewardUis { get; init; }

    public int CurTab { get; private set; }
    public List<GiftGld> CurGifts { get; private set; } = [];

    FirstRvPack CurPack => FirstRvPack.All[CurTab];
    string Placement => $"ActivityFirstRv_Group_{CurTab}";

    public override void ClickChildBtn(string pName)
    {
        // FindIndex gives -1 for a name that is no tab, which the pattern turns down, so the other
        // buttons get their turn.
        if (Array.FindIndex(TabUis, tab => tab.Btn.Name == pName) is >= 0 and var index)
            InitTab(index);
        else if (pName == "ClaimBtn" && CurPack.IsDue)
            Claim();
        else
            base.ClickChildBtn(pName);
    }

    public void OnRvResultEvent(bool pRewarded)
    {
        if (!pRewarded)
            return;

        // Unlock raises Day from 0 to 1, and day 1 is due without a wait, so the refresh swaps the
        // video button for the claim button.
        CurPack.Unlock();
        UpdateBtns();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        foreach (var (index, row) in RewardUis.Index())
            row.DayText.Text = GameLocalization.Format("txt_claim_day", index + 1);
        InitTab(0);
        // A gift can fall due while the popup is open, with no click to trigger a refresh.
        this.EverySecond(UpdateBtns);
    }

    /// <returns>The weapons that the player did not own before.</returns>
    static List<WeaponGld> UnlockWeapons(RewardMap pRewards)
    {
        // Rewards that lead to no weapon drop out at OfType, and a level of 0 or less counts as
        // not owned. The list is complete before any level is raised.
        List<WeaponGld> weapons =
        [
            .. pRewards.Keys.Select(GameKey.GetWeaponByPaper).OfType<WeaponGld>().Where(weapon => weapon.Lv <= 0),
        ];
        weapons.ForEach(weapon => weapon.Lv = 1);
        if (weapons.Count > 0)
            GameMapWarPrepareUi.Instance?.RebuildWeapons();
        return weapons;
    }

    static void Announce(WeaponGld pWeapon) => DrumoPopupMgr.CreatePopup<GameWeaponUnlockPopup>().SelfGld = pWeapon;

    void InitTab(int pTab)
    {
        CurTab = pTab;
        TabDesText01.Text = GameLocalization.Get($"txt_activity_first_rv_{pTab + 1:D3}_des_01");
        TabDesText02.Text = GameLocalization.Get($"txt_activity_first_rv_{pTab + 1:D3}_des_02");
        foreach (var (index, tab) in TabUis.Index())
        {
            tab.EnableUi.Active = tab.HeaderUi.Active = index == pTab;
            tab.DisableUi.Active = index != pTab;
        }

        CurGifts = CurPack.Gifts();
        // Row i shows gift i, the same order in which Take picks Gifts()[Day - 1].
        foreach (var (row, gift) in RewardUis.Zip(CurGifts))
            ComRewardHandler.Fill(row.RewardRoot, gift.RewardDic);
        // The placement contains CurTab, so the button is armed anew for each tab.
        RvBtn.Arm(Placement, OnRvResultEvent);
        RvBtn.SetVisible(CurPack.IsLocked, 0);
        UpdateBtns();
    }

    void UpdateBtns()
    {
        var pack = CurPack;
        // The open tab gets no dot, since its claim button already shows that a gift is due.
        for (int i = 0; i < TabUis.Length; i++)
            TabUis[i].RedTip.Active = i != CurTab && FirstRvPack.All[i].IsDue;
        // Day is the next gift to come: at Day 3 the first two rows are checked, and at Day 4 all
        // three.
        for (int i = 0; i < RewardUis.Length; i++)
            RewardUis[i].FinishUi.Active = i + 1 < pack.Day;

        RvBtn.Node.Active = pack.IsLocked;
        ClaimBtn.Active = pack.IsDue;
        NextDayBtn.Active = !pack.IsLocked && !pack.IsDue && !pack.IsFinished;
        AllClaimedUi.Active = pack.IsFinished;
    }

    void Claim()
    {
        // Take moves Day on and sets the next due time to tomorrow before anything is granted, so
        // a second click finds IsDue false. The weapon popups wait for the reward popup to close.
        var gift = CurPack.Take();
        var weapons = UnlockWeapons(gift.RewardDic);
        GameMixRewardGetPopup.Grant(gift.RewardDic, Placement, gift.Id).CloseAc += _ => weapons.ForEach(Announce);
        UpdateBtns();
        GameSpecialBtnView.Find(SpecialBtnId.Activity_FirstRv)?.SetVisible(FirstRvPack.AnyLeft, false);
    }
}
