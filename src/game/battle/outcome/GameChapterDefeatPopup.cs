namespace Marvok.Game;

/// <summary>A chapter's defeat: the levels won before it are still paid.</summary>
public sealed class GameChapterDefeatPopup(GameChapterResultPopup.Controls pControls)
    : GameChapterResultPopup(new("FightChapterFail", "defeated", ProgressionStatus.Fail, "章节失败"), pControls)
{
    protected override void ProcessStart()
    {
        base.ProcessStart();
        DrumoSoundMgr.PlayEffect("_Sounds/BGM_shibai");
    }

    [Template("_Popup/GameChapterDefeatPopup")]
    static Node Build() => Frame(pWon: false, Hint(), out var controls).With(new GameChapterDefeatPopup(controls));

    /// <summary>Until the loadout opens there is nothing to upgrade, and only better packing helps.</summary>
    static UiNode Hint() =>
        GameKey.GetUnlockByChapter(GameKey.MapTab_Weapon) < GameData.MaxUnlockedChapter
            ? Hint("txt_result_defeat_hint", "_icons/tab_talent")
            : Hint("txt_tip_1", "_icons/tab_fight");

    static UiNode Hint(string pTextKey, string pIcon) =>
        Ui.Row(16, Ui.Image("_icons/tab_loadout").Sized(96), Kit.Note(pTextKey, 32).Grow(), Ui.Image(pIcon).Sized(96));
}
