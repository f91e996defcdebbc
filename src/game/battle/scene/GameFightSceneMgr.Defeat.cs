namespace Marvok.Game;

// A lost level: the car blows up, and the run is either revived or over.
public sealed partial class GameFightSceneMgr
{
    const int RevivalPending = -1;

    /// <summary>The template of the car's explosion.</summary>
    public required string CarBoomFx { get; init; }

    void OnLevelFailedEvent()
    {
        if (CurStep != StepFight)
            return;

        Decide(StepLost);
        StartRoutine(ProcessLevelDefeat());
    }

    IEnumerable<Wait> ProcessLevelDefeat()
    {
        yield return Wait.NextFrame;
        GameEnd = true;
        yield return ClearScreen();
        FightReports.Level("Fail");
        StopItems();
        WreckCar();
        yield return Wait.Seconds(1.5f);
        yield return ClearScreen();

        if (GameData.FightRvRevivalNum < GameData.FightRvRevivalMax)
        {
            int tResult = RevivalPending;
            Clock.Scale = 1;
            var tOffer = DrumoPopupMgr.CreatePopup<GameChapterRevivalPopup>();
            (tOffer.ResAc, tOffer.RevivedAc) = (pResult => tResult = pResult, SaveRevival);
            yield return Wait.While(() => tResult <= RevivalPending);
            if (tResult == GameChapterRevivalPopup.Revived)
            {
                GameMgr.EnterScene(SceneId.Bag);
                yield break;
            }
            CarCtrl.State = RoleState.Death;
        }
        yield return Wait.For(GiveUpRun());
    }

    /// <summary>The boss battles' time is up. That loses the run, without a revival.</summary>
    IEnumerable<Wait> BossTypeGameOver()
    {
        Decide(StepLost);
        GameEnd = true;
        StopItems();

        // The time may run out under a popup, or under a video that ends by opening one. Either would outlast
        // the fight, and a popup hears the call to close only once it has started.
        yield return Wait.While(() => Clock.Holds > 0);
        yield return Wait.NextFrame;
        AcMgr.Trigger(AcMgr.Key_PopCloseAll);
        yield return Wait.For(GiveUpRun());
    }

    /// <summary>Also ends the sounds that flamers, saws and spikes loop.</summary>
    void StopItems() => CarCtrl.BagWeapons.ForEach(pItem => pItem.StopWork());

    /// <summary>What the levels won before earned is paid in the frame in which the run closes.</summary>
    IEnumerable<Wait> GiveUpRun()
    {
        CloseRun();
        ChapterRewards? rewards = null;
        if (GameData.ChapterType == GameData.ChapterType_Main)
            rewards = ChapterRewards.Of(pWon: false, GameData.CurLevel).Pay();
        else
            PayChallenge(GameData.CurLevel);
        return LeaveAfter(OpenOutcome(pWon: false, GameData.CurLevel, rewards));
    }

    /// <summary>
    /// Saves the run as revived: back to the bag at full health, to fight the same level again. The scene follows once
    /// the popup has gone.
    /// </summary>
    void SaveRevival()
    {
        FightReports.Level("Revival");
        GameData.FightRevival = true;
        GameData.FightRvRevivalNum++;
        SaveRunForBag(CarCtrl.SelfRole.MaxHp);
    }

    void WreckCar()
    {
        const float OutOfSight = -200;
        ThrowOff(CarCtrl.PlayerBase, Rng.Cosmetic.Range(0.6f, 0.8f));
        if (CarCtrl.PetBase is { } pet)
            ThrowOff(pet, Rng.Cosmetic.Range(0.65f, 0.9f));
        GameFightStartTool.Explode(CarBoomFx, CarCtrl.Node.ToWorld(new Vector3(0, -1, 0)));
        CarCtrl.Node.Placed(0, OutOfSight);
    }

    static void ThrowOff(UnitBase pRider, float pScreensBack)
    {
        pRider.Node.SetParent(null, keepWorld: true);
        GameFightStartTool.Fling(
            pRider.Node,
            new Vector2(-pScreensBack, Rng.Cosmetic.Range(0.6f, 0.75f)),
            pSeconds: 1.6f
        );
    }
}
