/*
 * Sells one timed gift for a video. ProcessStart takes the gift type from the popup queue, or
 * keeps the current type, and InitPopup looks up the amount in the row of the highest unlocked
 * chapter. From then on a check each second shows the time left and closes the popup when it runs
 * out, unless a video is under way. GetAssets receives the video's result, ends the gift's time
 * and grants the reward.
 */
namespace Marvok.Game;

/// <summary>A short-lived gift of gold, gems or blueprints, which grows with the chapters and costs a video.</summary>
public sealed class GameTimeLimitGiftPopup : DrumoPopup
{
    const string Placement = "TimeLimitGiftGetAssets";

    public required Image iconImage { get; init; }
    public required Label timeText { get; init; }
    public required Label titleText { get; init; }
    public required DrumoUiBtnRv btnRv { get; init; }
    public required Node ItemObj { get; init; }

    /// <summary>1 gold, 2 gems, 3 blueprints.</summary>
    public int type { get; private set; } = 1;
    public RewardMap AssetsDir { get; private set; } = [];

    /// <summary>
    /// True from the start of a video until GetAssets hears its result; meanwhile UpdateTime leaves
    /// the popup open, even past the deadline.
    /// </summary>
    bool m_Watching;

    public void InitPopup(int pType)
    {
        // The condition is a lambda, so it reads the type when it is asked, not now, and the
        // assignment further down still counts. Exactly zero time left is accepted here, which
        // agrees with UpdateTime closing only below zero.
        btnRv.Arm(Placement, GetAssets, () => Left >= TimeSpan.Zero);
        btnRv.OnRvClickAc = started => m_Watching = started;
        // With no button for this type the type, texts and rewards stay as they were.
        if (GameData.TimeLimitButton(pType) is null)
            return;

        var row = GameData.Instance.LevelAssetsDataList[GameData.MaxUnlockedChapter];
        // Any type but 1 and 2 takes the blueprint branch, whose asset comes from the game data
        // instead of a fixed key. Type 2 in a row with gem = 20, for example, gives a map of 20 of
        // Asset_1.
        var (asset, amount, title, icon) = pType switch
        {
            1 => (GameKey.Asset_2, row.gold, "txt_Activity_TimeLimitGift_Gold", "_icons/xslb_jinbi_01"),
            2 => (GameKey.Asset_1, row.gem, "txt_Activity_TimeLimitGift_Gem", "_icons/xslb_zuanshi_01"),
            _ => (
                GameData.Instance.TimeLimitGiftBlueprintType,
                row.blueprint,
                "txt_Activity_TimeLimitGift_Blueprint",
                "_icons/xslb_tuzhi_01"
            ),
        };
        type = pType;
        titleText.Text = GameLocalization.Get(title);
        iconImage.Load(icon);
        AssetsDir = new RewardMap { [asset] = amount };
        ComRewardHandler.Fill(ItemObj, AssetsDir);
    }

    public void GetAssets(bool pRewarded)
    {
        // Cleared before the early return, so that after an unrewarded video the countdown can
        // close the popup again.
        m_Watching = false;
        if (!pRewarded || State > StateShown)
            return;

        // The running flag stays, so that this gift does not start again today.
        GameData.Instance.SetTimeLimitStartTime(type, DateTime.MinValue);
        ClosePopup();
        GameMixRewardGetPopup.Grant(AssetsDir, "TimeLimitGift", Placement);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        InitPopup(PopQue?.Index ?? type);
        this.EverySecond(UpdateTime);
    }

    /// <summary>Read at the tap as well: the countdown only looks once a second, and a gift past its hour pays nothing.</summary>
    TimeSpan Left =>
        GameData.Instance.GetTimeLimitStartTime(type).AddHours(GameConfig.Instance.Popup_TimeLimitGiftTime)
        - GameData.NowTime;

    void UpdateTime()
    {
        var left = Left;
        timeText.Text = GameKey.GetCountdownStr(left);

        // A video that began in time still pays.
        if (left < TimeSpan.Zero && !m_Watching)
            ClosePopup();
    }

    [Template("_Popup/GameTimeLimitGiftPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Kit.Banner(
                    "_gifts/header_hourglass",
                    Ui.Image().Sized(280).Moving(Motion.Breathe).Out(out Image icon),
                    Kit.Countdown(40).CenteredAt(Anchor.Bottom, 0, 4).Out(out Label time)
                ),
                Ui.Space(0),
                Kit.Body("txt_Activity_TimeLimitGift_des"),
                Kit.Inset(Ui.Row(Kit.Gap).Out(out var items)),
                Kit.VideoButton("RvBtn", "txt_gift_claim").Wide(440).Out(out DrumoUiBtnRv video)
            )
            .With(
                new GameTimeLimitGiftPopup
                {
                    iconImage = icon,
                    timeText = time,
                    titleText = frame.Title,
                    btnRv = video,
                    ItemObj = items,
                }
            );
}
