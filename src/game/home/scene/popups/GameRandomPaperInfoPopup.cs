/*
 * Fills a scroll list with the blueprints that share the random one's quality, owned ones first,
 * and prints the share that each owned one has. SelfAsset has to be set before ProcessStart runs,
 * because InitUi takes the title, the icon and the quality from it. BuildItem supplies the cell
 * that InitUi creates for each blueprint.
 */
namespace Marvok.Game;

/// <summary>Lists what a random blueprint can turn into, and the chance of each.</summary>
public sealed class GameRandomPaperInfoPopup : DrumoPopup
{
    const string ItemPath = "_Popup/GameRandomPaperInfoItem";

    public required ScrollView SelfScroll { get; init; }
    public required Label TitleText { get; init; }
    public required Image IconImage { get; init; }
    public required Label RateText { get; init; }

    /// <summary>The random blueprint; the opener sets it.</summary>
    public AssetGld SelfAsset = null!;

    protected override void ProcessStart()
    {
        base.ProcessStart();
        InitUi();
    }

    /// <summary>
    /// Owned means that the blueprint's weapon exists and has a level above 0; a null weapon fails
    /// the pattern as well.
    /// </summary>
    static bool IsOwned(AssetGld pPaper) => GameKey.GetWeaponByPaper(pPaper.Id) is { Lv: > 0 };

    void InitUi()
    {
        TitleText.Text = SelfAsset.LocalizeName();
        IconImage.Load(SelfAsset.Icon);
        // Kept as a list because it is walked twice, for the cells and for the count of owned
        // ones.
        var papers = GameData
            .AssetDic.Values.Where(asset =>
                asset.Type == GameKey.AssetType_WuQiTuZhi && asset.Quality == SelfAsset.Quality
            )
            .ToList();
        // False sorts before true, so descending order puts owned blueprints on top; the sort is
        // stable and keeps the table's order within both halves.
        foreach (var paper in papers.OrderByDescending(IsOwned))
        {
            var cell = Templates.Instantiate<ComRewardHandler>(ItemPath, SelfScroll.Content);
            cell.InitUi(paper.Id, 0, true);
            // One flag drives all three: a blueprint not yet owned shows the padlock and has its
            // icon and background greyed.
            cell.RedPoint.Active = cell.IconImage.Grey = cell.BgImage.Grey = !IsOwned(paper);
        }

        int owned = papers.Count(IsOwned);
        // The owned blueprints share the chance equally: 1 gives 100.0%, 3 give 33.3% each. With
        // none owned the division would yield infinity, hence the fixed text.
        RateText.Text = GameLocalization.Format(
            "txt_shop_paper_info_des_02",
            owned == 0 ? "0%" : $"{100f / owned:F1}%"
        );
    }

    /// <summary>A reward cell whose corner mark is a padlock.</summary>
    [Template(ItemPath)]
    static Node BuildItem()
    {
        var cell = Kit.RewardCell();
        // The reward cell's red point serves as the padlock, so InitUi can switch it through
        // RedPoint; its idle motion is turned off to keep the lock still.
        var mark = (UiNode)cell.Require<ComRewardHandler>().RedPoint;
        mark.Sized(60).Require<Image>().Load("_ui/lock");
        mark.Require<IdleMotion>().Enabled = false;
        return cell;
    }

    [Template("_Popup/GameRandomPaperInfoPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Ui.Row(
                    Kit.Gap,
                    Ui.Image().Sized(160).Out(out Image icon),
                    Kit.Body("txt_shop_paper_info_des_01").Aligned(Anchor.Left).Grow()
                ),
                Kit.Inset(Ui.Scroll(Kit.RewardGrid().Pad(0, Kit.Gap)).Tall(372).Out(out ScrollView scroll)),
                Kit.Body(size: 38).Out(out Label rate)
            )
            .With(
                new GameRandomPaperInfoPopup
                {
                    SelfScroll = scroll,
                    TitleText = frame.Title,
                    IconImage = icon,
                    RateText = rate,
                }
            );
}
