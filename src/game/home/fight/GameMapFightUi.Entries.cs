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
            RedTip.Active = pOpen && pHasNews;
        }
    }

    const int PatrolUnlockChapter = 3;
    const int ChallengesUnlockChapter = 4;

    const int GoldGift = 1;
    const int GemGift = 2;
    const int BlueprintGift = 3;

    /// <summary>The worked sum of a first-video pack whose three days are all claimed.</summary>
    const int FirstRvDone = 4;

    static readonly SpecialBtnId[] FirstRvGroups =
    [
        SpecialBtnId.Activity_FirstRvGrop01,
        SpecialBtnId.Activity_FirstRvGrop02,
        SpecialBtnId.Activity_FirstRvGrop03,
    ];

    public required EnterUiBtn PatrolUi { get; init; }

    /// <summary>The entry of the challenge hub.</summary>
    public required EnterUiBtn DuplicateUi { get; init; }

    public void UpdateEnterUis()
    {
        bool patrolOpen = GameData.MaxUnlockedChapter > PatrolUnlockChapter;
        // WIRE(tasks): the second argument is patrolOpen && GameMapPatrolPopup.RedDotTip.
        PatrolUi.Show(patrolOpen, false);

        int challengesPlayed = GameKey.GetSpeBtnWorkedSum(SpecialBtnId.Activity_DailyChallenge);
        DuplicateUi.Show(
            GameData.MaxUnlockedChapter > ChallengesUnlockChapter,
            challengesPlayed < GameConfig.Instance.Popup_DailyChallengeMaxSize
        );
        GameSpecialBtnView
            .Find(SpecialBtnId.Activity_FirstRv)
            ?.RedPoint?.Active = Array.Exists(FirstRvGroups, IsFirstRvDue);
    }

    static bool IsFirstRvDue(SpecialBtnId pGroup) =>
        GameKey.GetSpeBtnWorkedSum(pGroup) switch
        {
            1 => true,
            2 or 3 => GameKey.GetSpeBtnDailyTime(pGroup) < GameData.NowTime,
            _ => false,
        };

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
            case nameof(SpecialBtnId.Activity_TimeLimitGift_Gold):
                OpenGift(GoldGift);
                break;
            case nameof(SpecialBtnId.Activity_TimeLimitGift_Gem):
                OpenGift(GemGift);
                break;
            case nameof(SpecialBtnId.Activity_TimeLimitGift_Blueprint):
                OpenGift(BlueprintGift);
                break;
            case nameof(GameData.PassName.SchedulePass) or nameof(GameData.PassName.BoosPass):
                // WIRE(tasks): DrumoPopupMgr.CreatePopup<GamePassPopup>().nowPassName = Enum.Parse<GameData.PassName>(pName);
                break;
        }
    }

    static void OpenAfter(int pChapter, string pPopup)
    {
        if (GameData.MaxUnlockedChapter > pChapter)
            DrumoPopupMgr.CreateNewDialog(pPopup);
        else
            ToastUnlocksAfter(pChapter);
    }

    static void OpenGift(int pType)
    {
        // WIRE(gifts): DrumoPopupMgr.CreatePopup<GameTimeLimitGiftPopup>().InitPopup(pType);
    }

    static void InitActivityButtons()
    {
        int reached = GameData.MaxUnlockedChapter;
        bool activitiesOpen = reached > GameMapSceneMgr.ActivitiesUnlockChapter;
        bool racing =
            GameConfig.Instance.Popup_CompeteForSpeedLockLevel < reached && GameData.Instance.CompeteForSpeedIsStart;

        SetVisible(SpecialBtnId.Activity_GiftLaunch, GameKey.GetSpeBtnWorkedSum(SpecialBtnId.Activity_GiftLaunch) <= 0);
        SetVisible(
            SpecialBtnId.Activity_GiftTomorrow,
            GameKey.GetSpeBtnWorkedSum(SpecialBtnId.Activity_GiftTomorrow) == 1
        );
        for (int gift = GoldGift; gift <= BlueprintGift; gift++)
            InitGiftButton(gift);
        SetVisible(SpecialBtnId.Activity_GoldenPig, activitiesOpen);
        SetVisible(SpecialBtnId.Activity_CompeteForSpeed, racing);
        SetVisible(SpecialBtnId.Activity_Pass, activitiesOpen);
        SetVisible(SpecialBtnId.Activity_OnlineGiftPackage, activitiesOpen);
        SetVisible(
            SpecialBtnId.Activity_FirstRv,
            FirstRvGroups.Any(group => GameKey.GetSpeBtnWorkedSum(group) < FirstRvDone)
        );
    }

    static void InitGiftButton(int pType)
    {
        var data = GameData.Instance;
        var button = GameKey.SpBtnDic[GameData.TimeLimitButton(pType)!.Value];
        button.SetVisible(data.IsTimeLimitOnOffer(pType), false);
        button.CheckBuffTime = 1;
        button.BuffTimeUiRoot?.Active = data.GetTimeLimitIsStart(pType);
    }

    static void SetVisible(SpecialBtnId pId, bool pVisible) => GameKey.SpBtnDic[pId].SetVisible(pVisible, false);
}
