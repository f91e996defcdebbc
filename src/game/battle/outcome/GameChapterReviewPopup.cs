/*
 * Fills a dialog from the chapter in SelfGld: title and island picture, one card per previewed
 * monster, and the reward cells. Build makes the empty frame, and the opener must set SelfGld
 * before ProcessStart runs, since InitUi reads it at once. The monster cards are
 * GameChapterReviewMonster instances, each initialised right after it is created.
 */
namespace Marvok.Game;

/// <summary>Previews a chapter: who lives there, and what it pays.</summary>
public sealed class GameChapterReviewPopup : DrumoPopup
{
    const float RewardSize = 112;

    /// <summary>Set by the opener.</summary>
    public ChapterGld SelfGld = null!;

    public required Label TitleText { get; init; }
    public required Image IslandImage { get; init; }
    public required Node MonsterItemRoot { get; init; }
    public required Node RewardItemRoot { get; init; }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        InitUi();
    }

    void InitUi()
    {
        TitleText.Text = SelfGld.LocalTitle();
        // The index is padded to three digits, so 7 loads level_ic_007; picture names have to
        // follow that pattern.
        IslandImage.Load($"_chapter/level_ic_{SelfGld.SourceIndex:D3}");
        MonsterItemRoot.RemoveAllChildren();
        foreach (var unit in SelfGld.PreviewM.Select(id => GameData.UnitDic[id]))
        {
            // Units with this template get no card, though PreviewM may list them. It is the one
            // kind that MonsterKinds declares with MoveType.Idle.
            if (unit.Template != GameKey.UnitType_BiHuSuo)
                Templates
                    .Instantiate<GameChapterReviewMonster>(GameChapterReviewMonster.TemplatePath, MonsterItemRoot)
                    .Init(unit);
        }
        ComRewardHandler.Fill(RewardItemRoot, SelfGld.PreviewR, RewardSize);
    }

    [Template("_Popup/GameChapterReviewPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_review_title",
                out _,
                Ui.Row(
                    Kit.Gap,
                    Ui.Image().Sized(220).Moving(Motion.Bob).Out(out Image island),
                    Kit.Body(size: 48).Aligned(Anchor.Left).Grow().Out(out Label title)
                ),
                Kit.Inset(Kit.Note("txt_review_monsters", 34), Ui.Grid(4, 12).LastRowAligned().Out(out var monsters))
                    .Pad(16),
                Kit.Inset(Kit.Note("txt_review_rewards", 34), Ui.Grid(6, 16).LastRowAligned().Out(out var rewards))
                    .Pad(16)
            )
            .With(
                new GameChapterReviewPopup
                {
                    TitleText = title,
                    IslandImage = island,
                    MonsterItemRoot = monsters,
                    RewardItemRoot = rewards,
                }
            );
}
