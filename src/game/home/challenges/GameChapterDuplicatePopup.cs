/*
 * Lists the three mode cards in a column and lifts the top bar over them for as long as the popup
 * lives. The cards fill themselves when they start, so the popup passes them only a name and a
 * chapter type.
 */
namespace Marvok.Game;

/// <summary>The challenge hub: a card for each mode, beneath the home screen's top bar.</summary>
public sealed class GameChapterDuplicatePopup : DrumoPopup
{
    /// <summary>
    /// Undoes the layer change of ProcessStart. Without it the top bar would stay on the upper
    /// layer after the hub is gone.
    /// </summary>
    public override void DestroyPopup()
    {
        DrumoUiLayer.SetTopBar(GameKey.UiLayerBottom);
        base.DestroyPopup();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerTop);
    }

    [Template("_Popup/GameChapterDuplicatePopup")]
    static Node Build() =>
        Kit.Overlay(
                Ui.Image("_challenge/hall").Blocking(),
                Ui.Column(
                        32,
                        Kit.Ribbon("txt_challenge_title"),
                        GameChapterDuplicateItem.Build("DailyCard", GameData.ChapterType_Daily),
                        GameChapterDuplicateItem.Build("EndlessCard", GameData.ChapterType_Endless),
                        GameChapterDuplicateItem.Build("BossCard", GameData.ChapterType_Boss),
                        Kit.Button(CloseBtn, Tone.Plain, "txt_com_close")
                    )
                    .CenteredAt(Anchor.Center, 0, -64)
            )
            .With(new GameChapterDuplicatePopup());
}
