namespace Marvok.Game;

// A won level: on to the bag, or, after the last one, home.
public sealed partial class GameFightSceneMgr
{
    const string VictorySound = "_Sounds/BGM_shengli";

    /// <summary>The curtain that sweeps over the screen as the car drives off.</summary>
    public required Node BgMask { get; init; }

    /// <summary>The finish marker.</summary>
    public required Node EndMod { get; init; }

    /// <summary>
    /// Until no popup or video is up. A wait on game time is not enough: a pause takes effect from the next frame on,
    /// so one opened in the wait's last frame would be buried by the outcome and follow the player out of the fight.
    /// </summary>
    static Wait ClearScreen() => Wait.While(() => DrumoPopupMgr.HasPopup || Clock.Holds > 0);

    IEnumerable<Wait> ProcessLevelComplete()
    {
        yield return Wait.NextFrame;
        FightReports.Level("Complete");
        GameEnd = true;
        Clock.Scale = 1;

        yield return ClearScreen();
        CarCtrl.ProcessUpdate();
        yield return Wait.While(() => Clock.Now < WaitEffectTime);
        StopItems();

        var tWon = FightLevels.RecordWin();
        yield return Wait.For(tWon.IsLast ? FinishRun(tWon) : GoOnToBag(tWon.Level + 1));
    }

    IEnumerable<Wait> GoOnToBag(int pNextLevel)
    {
        DrumoSoundMgr.PlayEffect(VictorySound);
        var tTip = Templates.Instantiate<ComAutoDestroy>("_Prefab/tip_fight_success");
        if (GameFtueControl.CurFtueStep == GameFtueControl.StepInFight)
            PraiseFirstWin(tTip.DestroyTime);

        // A shot still in the air can take the last hit point after the win, and a saved 0 reads as full health.
        GameData.CurLevel = pNextLevel;
        SaveRunForBag(Math.Max(CarCtrl.SelfRole.CurHp, 1));
        yield return Wait.For(DriveOff());
        yield return ClearScreen();
        GameMgr.EnterScene(SceneId.Bag);
    }

    void SaveRunForBag(int pHp)
    {
        GameData.LastSceneId = (int)SceneId.Bag;
        GameData.BagSettlementDue = true;
        GameData.FightTotalTime = GameData.FighTime;
        GameData.RecordHp = pHp;
        GameData.FightDamageStr = GameJson.Write(HurtDic);
        GameData.FeatureOldLv = GameData.FeatureLv;
        GameData.FeatureOldExp = GameData.FeatureExp;
        GameData.FeatureSelectSave = GameJson.Write(CarCtrl.FeatureList.ConvertAll(pFeature => pFeature.Id));
        GameData.AssetOldSilver = GameKey.GetAsset(GameKey.Asset_5);
        GameData.PetSkillOldCool = GameData.PetSkillCool;
        FeaturePool.Save();
        LevelSpend.Close();
        GameMgr.UseBlackLoading = true;
    }

    /// <summary>From here on the map no longer offers to continue the run.</summary>
    static void CloseRun()
    {
        GameData.LastSceneId = (int)SceneId.Map;
        GameData.FightTotalTime = GameData.FighTime;
        LevelSpend.Close();
    }

    IEnumerable<Wait> DriveOff()
    {
        const float CurtainMargin = 5;
        const float CurtainPace = 4;
        float tHalfScreen = CamWorldSize.X / 2;
        float tSpeed = CarCtrl.SelfUnit.MoveSpeed * 2;

        BgMask.Placed(CamAnimRoot.X + tHalfScreen + CurtainMargin, 0).Active = true;
        EndMod.Placed(CamAnimRoot.X + tHalfScreen + 1, RoadY).Active = true;
        PlayCarMove(1);
        while (BgMask.X > CamAnimRoot.X - tHalfScreen - CurtainMargin)
        {
            DriveCar(tSpeed);
            BgMask.X -= CurtainPace * tSpeed * Clock.Delta;
            yield return Wait.NextFrame;
        }
    }

    IEnumerable<Wait> FinishRun(WonLevel pWon)
    {
        CloseRun();
        if (GameFtueControl.CurFtueStep == GameFtueControl.StepResumeRun)
            GameFtueControl.CurFtueStep = GameFtueControl.StepFinished;

        // A challenge borrows a chapter's levels, but clears nothing. The rewards are saved with the unlocks.
        ChapterRewards? tRewards = null;
        if (GameData.ChapterType == GameData.ChapterType_Main)
        {
            bool tMeetsPet = !GameData.IsElite && GameData.SelectChapter == GameData.PetUnlockChapter;
            ChapterUnlocks.Grant(pWon.Chapter);
            tRewards = ChapterRewards.Of(pWon: true, pWon.Level).Pay();
            var tLesson = new FtueData { Type = FtueType.Pet };
            if (tMeetsPet && tLesson.Step == 0)
            {
                tLesson.Step = GameFtueControl.PetStepDue;
                yield return Wait.For(PlayPetTutorial(pWon.Chapter));
            }
        }
        else
        {
            PayChallenge(pWon.Level);
        }

        yield return ClearScreen();
        GameData.FightTotalTime = GameData.FighTime;
        DrumoSoundMgr.PlayEffect(VictorySound);
        var tPopup = OpenOutcome(pWon: true, pWon.Level, tRewards);
        GameData.ChapterType = GameData.ChapterType_Main;
        yield return Wait.For(LeaveAfter(tPopup));
    }

    static void PayChallenge(int pLevel)
    {
        if (GameData.ChapterType == GameData.ChapterType_Daily)
            GameDailyChallengeChapterCompletePopup.PayDailyPoints(pLevel);
    }

    /// <param name="pRewards">What a main or elite chapter has paid already.</param>
    DrumoPopup OpenOutcome(bool pWon, int pLevel, ChapterRewards? pRewards)
    {
        isBossTypeStart = false;
        if (pRewards is not null)
        {
            return pWon
                ? GameChapterResultPopup.Open<GameChapterCompletePopup>(pLevel, pRewards)
                : GameChapterResultPopup.Open<GameChapterDefeatPopup>(pLevel, pRewards);
        }

        var challenge = DrumoPopupMgr.CreatePopup<GameDailyChallengeChapterCompletePopup>(
            pWon ? "_Popup/GameDailyChallengeChapterCompletePopup" : "_Popup/GameDailyChallengeDefeatPopup"
        );
        challenge.level = pLevel;
        challenge.Type = GameData.ChapterType switch
        {
            GameData.ChapterType_Daily => GameData.Challenge_Daily,
            GameData.ChapterType_Endless => GameData.Challenge_Endless,
            _ => GameData.Challenge_Boss,
        };
        return challenge;
    }

    static IEnumerable<Wait> LeaveAfter(DrumoPopup pOutcome)
    {
        yield return Wait.While(() => pOutcome.IsAlive);
        GameMgr.EnterScene(SceneId.Map);
    }
}
