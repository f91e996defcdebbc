/*
 * Trades a video for an amount of one asset. The opener sets the asset, amount and place on the
 * new popup; ProcessStart turns them into texts, a reward cell and an armed video button, and that
 * button's result comes back to OnRvResultEvent, which pays and closes.
 */
namespace Marvok.Game;

/// <summary>Offers an amount of an asset that the player lacks, for a video.</summary>
public sealed class GameRvGetAssetPopup : DrumoPopup
{
    const float CellSize = 200;

    public required Label TitleText { get; init; }
    public required Label DesText { get; init; }
    public required Node RewardRoot { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }

    /// <summary>
    /// Has to be set before ProcessStart, which reads its name and Id at once; the null! only
    /// quiets the compiler.
    /// </summary>
    public AssetGld SelfAsset = null!;

    /// <summary>The reason of the reward and the placement of the video.</summary>
    public string FromPlace = "";
    public int RewardNum = 30;
    public ComRewardHandler RewardHandler { get; private set; } = null!;

    public void OnRvResultEvent(bool pRewarded)
    {
        // A result that comes once the popup is past its shown state pays nothing, so a closing
        // popup cannot pay a second time.
        if (!pRewarded || State > StateShown)
            return;

        GameMgr.AddReward(SelfAsset.Id, RewardNum, FromPlace, "WatchRv");
        // The flight is only for show: the reward is already granted above, and without a bar for
        // this asset the icon is simply left out.
        if (DrumoBarAsset.GetBar(SelfAsset.Id) is { } bar)
            ComFlyIconTool.FlyIcon(SelfAsset.Icon, RewardHandler.Node.Position, bar.IconTrans.Position);
        ClosePopup();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        TitleText.Text = SelfAsset.LocalizeNotEnough();
        DesText.Text = GameLocalization.Format("txt_com_rv_get_asset", RewardNum, SelfAsset.LocalizeName());
        RewardHandler = ComRewardHandler.Create(RewardRoot, SelfAsset.Id, RewardNum, CellSize);
        RvBtn.Arm(FromPlace, OnRvResultEvent);
        RvBtn.SetVisible(true, 0);
    }

    [Template("_Popup/GameRvGetAssetPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Kit.Banner("_gifts/header_cinema", Ui.Box().Moving(Motion.Breathe).Out(out var reward)),
                Kit.Body(size: 38).AtLeast(height: 110).Out(out Label des),
                Kit.VideoButton("RvBtn", "txt_offer_watch").Wide(440).Out(out DrumoUiBtnRv video)
            )
            .With(
                new GameRvGetAssetPopup
                {
                    TitleText = frame.Title,
                    DesText = des,
                    RewardRoot = reward,
                    RvBtn = video,
                }
            );
}
