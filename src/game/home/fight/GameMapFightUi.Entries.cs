/*
 * Decides which ways out of the fight tab are open, which carry a red dot, and what a press opens.
 * InitActivityButtons runs from InitUis when the chapter cards are first built and settles which
 * activity buttons are visible. UpdateEnterUis sets the patrol and challenge looks and the red
 * dots, and can be called again whenever progress changes. OpenEntry gets the pressed button's
 * name and opens the matching popup, checking the chapter again for the patrol and the challenges.
 */
namespace Marvok.Game;

// The ways from the fight tab into the patrol, the challenges and the timed activities.
public sealed partial class GameMapFightUi
{
    /// <summary>An entry with an open and a locked look.</summary>
    public sealed record EnterUiBtn(Node EnableUi, Node DisableUi, Node RedTip)
    {
        public void Show(bool pOpen, bool pHasNews)
        {
            EnableUi.Active = pOpen;
            DisableUi.Active = !pOpen;
            // A locked entry shows no dot, even if the caller reports news.
            RedTip.Active = pOpen && pHasNews;
        }
    }

    /// <summary>
    /// The highest unlocked chapter must be beyond this number: at 3 the patrol is still locked, at
    /// 4 it is open. The look and the press both test against these constants, so the two agree.
    /// </summary>
    const int PatrolUnlockChapter = 3;
    const int ChallengesUnlockChapter = 4;

    /// <summary>
    /// These numbers are the gift types that GameData and the gift popup take. They must stay
    /// consecutive, since InitActivityButtons loops from the first to the last.
    /// </summary>
    const int GoldGift = 1;
    const int GemGift = 2;
    const int BlueprintGift = 3;

    public required EnterUiBtn PatrolUi { get; init; }

    /// <summary>The entry of the challenge hub.</summary>
    public required EnterUiBtn DuplicateUi { get; init; }

    public void UpdateEnterUis()
    {
        bool patrolOpen = GameData.MaxUnlockedChapter > PatrolUnlockChapter;
        // The patrol's own red dot state is read only once the patrol is open.
        PatrolUi.Show(patrolOpen, patrolOpen && GameMapPatrolPopup.RedDotTip);

        int challengesPlayed = GameKey.GetSpeBtnWorkedSum(SpecialBtnId.Activity_DailyChallenge);
        // The hub's dot depends on the daily challenge alone: it shows while the day has entries
        // left.
        DuplicateUi.Show(
            GameData.MaxUnlockedChapter > ChallengesUnlockChapter,
            challengesPlayed < GameConfig.Instance.Popup_DailyChallengeMaxSize
        );
        ShowRedPoint(SpecialBtnId.Activity_FirstRv, FirstRvPack.AnyDue);
        ShowRedPoint(SpecialBtnId.Activity_GiftLaunch, GameActivityLaunchGiftPopup.IsLaunchDue);
        ShowRedPoint(SpecialBtnId.Activity_GiftTomorrow, GameActivityLaunchGiftPopup.IsTomorrowDue);
    }

    /// <summary>
    /// A button that is not found, or that has no red point, is skipped.
    /// </summary>
    static void ShowRedPoint(SpecialBtnId pId, bool pShow) => GameSpecialBtnView.Find(pId)?.RedPoint?.Active = pShow;

    /// <summary>
    /// A name without a case here does nothing.
    /// </summary>
    static void OpenEntry(string pName)
    {
        switch (pName)
        {
            case "ChapterDuplicatetBtn":
                OpenAfter(ChallengesUnlockChapter, "_Popup/GameChapterDuplicatePopup");
                break;
            case "PatrolBtn":
                OpenAfter(PatrolUnlockChapter, "_Popup/GameMapPatrolPopup");
                break;
            // The activity cases are the names of enum members, so each button must bear exactly
            // its member's name.
            case nameof(SpecialBtnId.Activity_TimeLimitGift_Gold):
                OpenGift(GoldGift);
                break;
            case nameof(SpecialBtnId.Activity_TimeLimitGift_Gem):
                OpenGift(GemGift);
                break;
            case nameof(SpecialBtnId.Activity_TimeLimitGift_Blueprint):
                OpenGift(BlueprintGift);
                break;
            // Both names are members of PassName, so the parse cannot fail here.
            case nameof(GameData.PassName.SchedulePass) or nameof(GameData.PassName.BoosPass):
                DrumoPopupMgr.CreatePopup<GamePassPopup>().nowPassName = Enum.Parse<GameData.PassName>(pName);
                break;
        }
    }

    /// <summary>
    /// A press on a locked entry still answers, with a toast naming the chapter that opens it.
    /// </summary>
    static void OpenAfter(int pChapter, string pPopup)
    {
        if (GameData.MaxUnlockedChapter > pChapter)
            DrumoPopupMgr.CreateNewDialog(pPopup);
        else
            ToastUnlocksAfter(pChapter);
    }

    static void OpenGift(int pType) => DrumoPopupMgr.CreatePopup<GameTimeLimitGiftPopup>().InitPopup(pType);

    /// <summary>
    /// Unlike ShowRedPoint, this looks the buttons up directly, so they must be registered in
    /// SpBtnDic before the first card row is built.
    /// </summary>
    static void InitActivityButtons()
    {
        int reached = GameData.MaxUnlockedChapter;
        bool activitiesOpen = reached > GameMapSceneMgr.ActivitiesUnlockChapter;
        // The race needs both: the player past the configured chapter, and the event started.
        bool racing =
            GameConfig.Instance.Popup_CompeteForSpeedLockLevel < reached && GameData.Instance.CompeteForSpeedIsStart;

        SetVisible(SpecialBtnId.Activity_GiftLaunch, GameActivityLaunchGiftPopup.IsLaunchDue);
        SetVisible(SpecialBtnId.Activity_GiftTomorrow, GameActivityLaunchGiftPopup.IsTomorrowOffered);
        for (int gift = GoldGift; gift <= BlueprintGift; gift++)
            InitGiftButton(gift);
        SetVisible(SpecialBtnId.Activity_GoldenPig, activitiesOpen);
        SetVisible(SpecialBtnId.Activity_CompeteForSpeed, racing);
        SetVisible(SpecialBtnId.Activity_Pass, activitiesOpen);
        SetVisible(SpecialBtnId.Activity_OnlineGiftPackage, activitiesOpen);
        SetVisible(SpecialBtnId.Activity_FirstRv, FirstRvPack.AnyLeft);
    }

    /// <summary>
    /// Needs a button for the type: if TimeLimitButton returns null, reading its value throws.
    /// </summary>
    static void InitGiftButton(int pType)
    {
        var data = GameData.Instance;
        var button = GameKey.SpBtnDic[GameData.TimeLimitButton(pType)!.Value];
        button.SetVisible(data.IsTimeLimitOnOffer(pType), false);
        button.RedPoint?.Active = true;
        button.CheckBuffTime = 1;
        // The time display appears only if GameData says that this gift's time has started, which
        // is asked separately from whether the gift is on offer.
        button.BuffTimeUiRoot?.Active = data.GetTimeLimitIsStart(pType);
    }

    static void SetVisible(SpecialBtnId pId, bool pVisible) => GameKey.SpBtnDic[pId].SetVisible(pVisible, false);
}
