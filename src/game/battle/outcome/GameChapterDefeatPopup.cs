namespace Marvok.Game;

/// <summary>A chapter's defeat: the levels won before it are still paid.</summary>
public sealed class GameChapterDefeatPopup(GameChapterResultPopup.Controls pControls)
    : GameChapterResultPopup(
        new("FightChapterFail", "Level_Fail", "defeated", ProgressionStatus.Fail, "章节失败"),
        pControls
    )
{
    protected override int LevelsWon => CurLevel - 1;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        DrumoSoundMgr.PlayEffect("_Sounds/BGM_shibai");
    }

    [Template("_Popup/GameChapterDefeatPopup")]
    static Node Build() => Frame(pWon: false, Hint(), out var controls).With(new GameChapterDefeatPopup(controls));

    static UiNode Hint() =>
        Ui.Row(
            16,
            Ui.Image("_icons/tab_loadout").Sized(96),
            Kit.Note("txt_result_defeat_hint", 32).Grow(),
            Ui.Image("_icons/tab_talent").Sized(96)
        );
}
