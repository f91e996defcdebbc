/*
 * Runs the bag scene's tutorial as a chain of short routines, one for each step that is taught
 * here. ProcessBagFtue picks the routine by CurFtueStep; the routine dims the bag, speaks, waits
 * for drags or points at a button, then sets the next step and restarts ProcessBagFtue, which
 * picks again. TeachFighting leaves the chain by pressing the fight button instead of restarting.
 * ExplainMoneyBag stands apart, with its own saved mark. The bag scene must exist before any of
 * this runs.
 */
namespace Marvok.Game;

// The first run: pack, re-roll, merge and fight; then widen the deck and re-roll once more.
public sealed partial class GameFtueControl
{
    /// <summary>
    /// An index into Bag.BotCanvas, as is FightGroup; both must follow the order of the groups
    /// there.
    /// </summary>
    const int RefreshGroup = 1;
    const int FightGroup = 2;

    static GameBagSceneMgr Bag => GameBagSceneMgr.Instance!;

    /// <summary>
    /// Both arguments are worked out at the call, so CurFtueStep must be set before this is called.
    /// StepInFight and StepResumeRun have no arm and give null.
    /// </summary>
    public static IEnumerable<Wait> ProcessBagFtue() =>
        RunStep(
            CurFtueStep >= StepFirstRunOver,
            CurFtueStep switch
            {
                StepPlace => TeachPlacing(),
                StepRefresh => TeachRefreshing(),
                StepMerge => TeachMerging(),
                StepStartFight => TeachFighting(),
                StepExpand => TeachExpanding(),
                StepRefreshAgain => TeachSpending(),
                _ => null,
            }
        );

    /// <summary>Once per player.</summary>
    public static void ExplainMoneyBag(BagWeaponBase pBag)
    {
        // A new object still sees earlier progress, because Step reads a saved value shared by
        // type.
        var tip = new FtueData { Type = FtueType.SilverV1 };
        if (tip.Step != 0)
            return;

        tip.Step = 1;
        var light = GameFtueHandPopup.Rectangle(null, 70, 70);
        light.TipRoot.Position = GameMgr.MainCam.WorldToUi(pBag.Node.Position.XY).WithZ(0);
        // Scaled to nothing, so that the light marks the bag without a hand asking for a tap.
        light.HandRoot.SetScale(0);
        var dialog = GameDialogPopup.Open("txt_ftue_dialog_1004").UnderShelf();
        dialog.DialogPlace = "Ftue_BagTipSilverV1";
        dialog.BackdropColor = Color.Black.WithAlpha(1 / 255f);
        dialog.CloseAc += _ => light.ClosePopup();
    }

    static IEnumerable<Wait> TeachPlacing()
    {
        Dim();
        yield return SayInBag("txt_ftue_dialog_1000", "txt_ftue_dialog_1001");
        yield return ShowDrags();
        GoOnTo(StepRefresh);
    }

    static IEnumerable<Wait> TeachRefreshing()
    {
        Dim();
        yield return SayInBag("txt_ftue_dialog_1002");
        yield return Wait.For(Refresh());
        GoOnTo(StepMerge);
    }

    static IEnumerable<Wait> TeachMerging()
    {
        Dim();
        yield return SayInBag("txt_ftue_dialog_1003");
        yield return ShowDrags();
        GoOnTo(StepStartFight);
    }

    static IEnumerable<Wait> TeachFighting()
    {
        Dim();
        yield return ShowDrags();
        yield return FreeScreen();
        yield return SayInBag("txt_ftue_dialog_1005");
        yield return Wait.For(PointAtGroup(FightGroup));
        // Set ahead of the click, so that whatever the click starts already finds the new step.
        CurFtueStep = StepInFight;
        Click("BD_Fight");

        // A car without a weapon is refused, and its player needs the buttons back.
        if (Bag.IsPacking)
            SetDimmed(false);
    }

    static IEnumerable<Wait> TeachExpanding()
    {
        Dim();
        yield return SayInBag("txt_ftue_dialog_1007");
        yield return ShowDrags();
        GoOnTo(StepRefreshAgain);
    }

    static IEnumerable<Wait> TeachSpending()
    {
        Dim();
        yield return Wait.NextFrame;
        yield return ShowDrags();
        yield return SayInBag("txt_ftue_dialog_1008");
        yield return Wait.For(Refresh());
        CurFtueStep = StepResumeRun;
        SetDimmed(false);
        yield return SayInBag("txt_ftue_dialog_1009");
        Restart(ProcessBagFtue());
    }

    static void GoOnTo(int pStep)
    {
        CurFtueStep = pStep;
        Restart(ProcessBagFtue());
    }

    static Wait SayInBag(params IEnumerable<string> pKeys) => Gone(GameDialogPopup.Open(pKeys).UnderShelf());

    static void Dim()
    {
        FtueIndex = CurFtueStep;
        SetDimmed(true);
    }

    static void SetDimmed(bool pDimmed)
    {
        const float DimAlpha = 0.2f;

        Bag.RootCanvas.BlocksInput = !pDimmed;
        foreach (var group in Bag.BotCanvas)
            group.Alpha = pDimmed ? DimAlpha : 1;
    }

    /// <summary>Hands the bag a hand, and waits until the bag finds the step's goal met, or out of reach.</summary>
    static Wait ShowDrags()
    {
        // Kept in a local, so the wait follows this very hand even if Bag.HandTip changes.
        var hand = Bag.HandTip = Templates.Instantiate(GameFtueHandPopup.WorldHandPath);
        Bag.ShowFtueHand(true);
        return Wait.While(() => hand.IsAlive);
    }

    static IEnumerable<Wait> Refresh()
    {
        Bag.CoverFtueRefresh();
        yield return Wait.For(PointAtGroup(RefreshGroup));
        Click("BD_Refresh");
    }

    static IEnumerable<Wait> PointAtGroup(int pGroup)
    {
        const float LightTime = 0.3f;

        // SetDimmed has put every group at 0.2; only this one rises to 1, and the pointer comes
        // once it is lit.
        var tGroup = Bag.BotCanvas[pGroup];
        tGroup.FadeTo(1, LightTime);
        yield return Hold(LightTime);
        yield return Gone(GameFtueHandPopup.Rectangle(tGroup.Node, 170, 90).HandAt(60, 0, 30));
    }
}
