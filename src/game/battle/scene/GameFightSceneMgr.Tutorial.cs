/*
 * Runs as coroutine steps inside the win sequence, after the items have been stopped. The praise
 * is fire-and-forget, while the pet lesson is awaited before the outcome popup opens. That lesson
 * lets the ambush approach in game time, freezes the clock for the talk and the landing, then
 * restarts it for the pet's skill. Its steps must keep their order, since the landing sets the
 * `CarCtrl.PetBase` that the skill call needs.
 */
namespace Marvok.Game;

// The two lessons that follow a won level: the praise for the very first one, and the arrival of the first pet.
public sealed partial class GameFightSceneMgr
{
    static void PraiseFirstWin(float pSeconds)
    {
        var dialog = GameDialogPopup.Open("txt_ftue_dialog_1006").Lowered();
        dialog.DialogPlace = "Ftue_FightTipEndV1";
        dialog.BackdropColor = Color.Clear;
        dialog.BgCanvas.BlocksInput = false;
        // The win sequence waits for popups to clear before it enters the bag, so this dialog has
        // to close by itself, in unscaled time.
        Tween.Delay(dialog.Node, pSeconds, dialog.ClosePopup).Unscaled();
        // Moving the step on keeps a later win from matching `StepInFight` and praising again.
        GameFtueControl.CurFtueStep = GameFtueControl.StepExpand;
    }

    /// <summary>An ambush that the stopped items cannot answer, and a pet that comes down to blow it away.</summary>
    IEnumerable<Wait> PlayPetTutorial(ChapterGld pChapter)
    {
        CurStep = StepPetDriveIn;
        yield return Wait.Seconds(2);
        CurStep = StepPetFight;
        yield return Wait.NextFrame;
        yield return Wait.For(SpringAmbush(pChapter));

        // Stops game time, so whatever must move or wait until the clock restarts has to run
        // unscaled.
        Clock.Scale = 0;
        var tPet = GameData.UnitDic[GameFtueControl.PetSpeakerId];
        yield return Wait.For(PetSays(tPet, "txt_ftue_pet_p1_001"));
        yield return Wait.For(LandPet(tPet));

        // No dialog covered the buttons during the landing, and the pause and the speed-up both set the game going.
        yield return ClearScreen();
        Clock.Scale = 0;
        yield return Wait.For(PetSays(tPet, "txt_ftue_pet_p1_002"));
        yield return Wait.For(PointAtPetSkill());

        Clock.Scale = 1;
        CarCtrl.PetBase!.OnSkillClickAc();
        GameData.PetSkillCool = CarCtrl.PetBase.SkillCool;
        // Game time for the skill to play out before the caller goes on to the outcome.
        yield return Wait.Seconds(6);
    }

    IEnumerable<Wait> SpringAmbush(ChapterGld pChapter)
    {
        const float PopTime = 0.2f;
        const float ReadTime = 2.22f;

        var tAnchor = Templates.Instantiate("_Ftue/GameDialogMini", DrumoPopupMgr.Instance.UiParent);
        // Removes the bubble if the scene ends before the last tween does.
        this.AtTeardown(tAnchor.Destroy);
        tAnchor.Position = playCamera.WorldToUi(CarCtrl.PlayerBase.Node.Position.XY).WithZ(0);
        var tBubble = tAnchor.Children[0].Scaled(0);
        var tText = tBubble.GetInChildren<Label>()!;

        tText.Text = "?";
        tBubble.ScaleTo(0.5f, PopTime).Eased(Ease.OutBack);
        yield return Wait.Seconds(ReadTime);
        tBubble.ScaleTo(0, PopTime).Eased(Ease.InBack);
        // Slightly longer than the 0.2 s shrink, so the text changes while the bubble is hidden.
        yield return Wait.Seconds(0.22f);

        // Enemies get 2.22 + 1.22 = 3.44 s of game time from here until the caller freezes the
        // clock.
        foreach (var rule in pChapter.ExtraList)
            CreatorList.Add(GameUnitCreator.Create($"Creator_{pChapter.Chapter}_extra_{rule.UnitId}", rule));
        tText.Text = "!";
        tBubble.ScaleTo(1, PopTime).Eased(Ease.OutBack);
        yield return Wait.Seconds(ReadTime);
        tBubble.ScaleTo(0, PopTime).Eased(Ease.InBack).Then(tAnchor.Destroy);
        yield return Wait.Seconds(1.22f);
    }

    IEnumerable<Wait> LandPet(UnitGld pUnit)
    {
        const float DropHeight = 10;
        const float GlideTime = 2;

        var tPet = CarCtrl.PetBase = Templates.Instantiate<GamePetBase>(pUnit.Template3D, CarCtrl.PetRoot);
        tPet.Init(pUnit);
        tPet.CreateSkillUi(PetSkillUiRoot);
        // Hidden and untouchable until the pet has landed.
        var tButton = PetSkillUiRoot.Require<CanvasGroup>();
        (tButton.Alpha, tButton.BlocksInput) = (0, false);
        var tLight = Templates.Instantiate("_Prefab/ComLight3D", tPet.Node).Placed(0, 0.4f).Scaled(0.3f);
        tPet.Node.Placed(0, DropHeight).MoveLocalYTo(0, GlideTime).Eased(Ease.OutQuad).Unscaled();
        // Real seconds, matching the unscaled glide; a game-time wait would never end at scale 0.
        yield return Wait.RealSeconds(GlideTime);

        tLight.Destroy();
        (tButton.Alpha, tButton.BlocksInput) = (1, true);
    }

    static IEnumerable<Wait> PetSays(UnitGld pPet, string pTextKey)
    {
        var tDialog = GameDialogPopup.Open(pTextKey).SpokenBy(pPet);
        tDialog.DialogPlace = "Ftue_FightPetP1";
        yield return Wait.While(() => tDialog.IsAlive);
    }

    IEnumerable<Wait> PointAtPetSkill()
    {
        // Only waits for the hand to go; the caller then triggers the skill itself.
        var tHand = GameFtueHandPopup.Rectangle(PetSkillUiRoot, 110, 110).HandAt(40, 0, 30);
        yield return Wait.While(() => tHand.IsAlive);
    }
}
