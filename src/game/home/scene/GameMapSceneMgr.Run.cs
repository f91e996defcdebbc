/*
 * One press of the fight button meets its obstacles in a fixed order: a locked chapter, an open
 * weapon slot left empty, a cost that is not covered, an older chapter on show. The first that
 * applies answers with a toast or a popup and ends the attempt. Only the reminder about the older
 * chapter can still lead on to ProcessEnterBag, from its callback. ProcessEnterBag itself does not
 * test the cost, so a new caller has to ask RunCost.CanPay first.
 */
namespace Marvok.Game;

// From the fight button to the bag. Nothing is paid until every check has passed.
public sealed partial class GameMapSceneMgr
{
    /// <summary>
    /// Stays false until the weapon tab is open, by the same test as GameMapUiPanel.IsOpen, because
    /// before that the player has no tab in which to fill a slot.
    /// </summary>
    static bool HasEmptySlot =>
        GameKey.GetUnlockByChapter(GameKey.MapTab_Weapon) < GameData.MaxUnlockedChapter
        && GameData.WeaponSlotList.Exists(slot => slot.IsOpen && slot.Weapon == "");

    /// <summary>Pays for the chapter on show and starts a fresh run of it.</summary>
    public void ProcessEnterBag()
    {
        // A switch under way would ignore this one, and the energy would be gone for nothing.
        if (GameMgr.InLoading)
            return;

        var fight = GameMapFightUi.Instance!;
        RunCost.Pay(fight.CurChapter.Cost);
        GameData.BeginRun();
        // Each mode keeps its own selected chapter, and InitPanels reads both back when the home
        // screen is next built.
        if (GameData.IsElite)
            GameData.SelectEliteChapter = fight.ChapterE;
        else
            GameData.SelectChapter = fight.ChapterN;
        GameMgr.EnterScene(SceneId.Bag);
    }

    static void AskToFillSlots()
    {
        var popup = DrumoPopupMgr.CreatePopup<GameConfirmPopup>();
        popup.TitleText.Text = GameLocalization.Get("txt_com_tip");
        popup.TipsText.Text = GameLocalization.Get("txt_com_not_enough_weapon");
        popup.DestroyStateAc = answer =>
        {
            if (answer == 1)
                DrumoPopupMgr.CreatePopup<GameMapWeaponUsePopup>();
        };
    }

    IEnumerable<Wait> ProcessStartFight()
    {
        var tFight = GameMapFightUi.Instance!;
        if (tFight.FightUi.LockUi.Active)
        {
            ComTipMessage.Toast(
                GameData.IsElite ? "txt_mf_btn_tip_elite" : "txt_mf_btn_tip_pre",
                tFight.ShownChapter - 1
            );
        }
        else if (HasEmptySlot)
        {
            AskToFillSlots();
        }
        else if (!RunCost.CanPay(tFight.CurChapter.Cost))
        {
            GameData.VibrateFailure();
            OfferEnergy();
        }
        else if (GameMapChapterTipPopup.ToggleTip && tFight.ShownChapter < GameMapFightUi.ModeMaximum)
        {
            // With chapter 3 on show and 7 the newest, an answer of 1 moves by 4 and starts
            // nothing; the player presses fight again.
            DrumoPopupMgr.CreatePopup<GameMapChapterTipPopup>().ResAc = answer =>
            {
                if (answer == 1)
                    tFight.MoveChapter(GameMapFightUi.ModeMaximum - tFight.ShownChapter);
                else
                    ProcessEnterBag();
            };
        }
        else
        {
            ProcessEnterBag();
        }
        // The yield makes this an iterator that StartRoutine can run; all the checks come before
        // it, within one step.
        yield return Wait.NextFrame;
    }
}
