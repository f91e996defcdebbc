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
            DrumoPopupMgr.CreatePopup<GameChapterRevivalPopup>().ResAc = pResult => tResult = pResult;
            yield return Wait.While(() => tResult <= RevivalPending);
            if (tResult == GameChapterRevivalPopup.Revived)
            {
                Revive();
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

    IEnumerable<Wait> GiveUpRun()
    {
        CloseRun();
        return LeaveAfter(OpenOutcome(pWon: false, GameData.CurLevel));
    }

    /// <summary>Back to the bag at full health, to fight the same level again.</summary>
    void Revive()
    {
        FightReports.Level("Revival");
        GameData.FightRevival = true;
        GameData.FightRvRevivalNum++;
        SaveRunForBag(CarCtrl.SelfRole.MaxHp);
        GameMgr.EnterScene(SceneId.Bag);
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
