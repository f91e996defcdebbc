/*
 * Handles two gifts in one popup, chosen by SpeBtnId before ProcessStart runs. Claiming the
 * welcome gift marks it as claimed, offers the second gift and sets its due time to the next day.
 * For the second gift, ProcessStart shows the waiting button and checks each second whether to
 * change it for the video button, whose reward claims the gift. Progress is kept in the worked
 * sums of the two buttons and the daily time of the second.
 */
namespace Marvok.Game;

/// <summary>The welcome gift, claimed at once, and the gift that follows it for a video from the next day on.</summary>
public sealed partial class GameActivityLaunchGiftPopup : DrumoPopup
{
    const SpecialBtnId Launch = SpecialBtnId.Activity_GiftLaunch;
    const SpecialBtnId Tomorrow = SpecialBtnId.Activity_GiftTomorrow;
    const string LaunchGiftId = "2001";
    const string TomorrowGiftId = "2101";
    const string TomorrowPlacement = "ActivityGiftTomorrow";

    // The worked sums of the two buttons.
    const int LaunchClaimed = 1;
    /// <summary>
    /// The second gift's sum goes from 0 to 1 when the welcome gift is claimed, and to 2 when it is
    /// claimed itself. Testing for exactly 1 shuts out both ends.
    /// </summary>
    const int TomorrowOffered = 1;
    const int TomorrowClaimed = 2;

    public required Label TitleText { get; init; }
    public required Label DesText { get; init; }
    public required Image HeaderImage { get; init; }
    public required Image IconImage { get; init; }
    public required Node RewardRoot { get; init; }
    public required Node ClaimBtn { get; init; }
    public required Node NextDayBtn { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }

    /// <summary>Which of the two gifts; the opening button sets it.</summary>
    public SpecialBtnId SpeBtnId = Launch;
    /// <summary>
    /// Null until ProcessStart picks the gift by SpeBtnId; Claim depends on it.
    /// </summary>
    public GiftGld SelfGld { get; private set; } = null!;

    public static bool IsLaunchDue => GameKey.GetSpeBtnWorkedSum(Launch) < LaunchClaimed;
    public static bool IsTomorrowOffered => GameKey.GetSpeBtnWorkedSum(Tomorrow) == TomorrowOffered;
    public static bool IsTomorrowDue => IsTomorrowOffered && GameKey.GetSpeBtnDailyTime(Tomorrow) <= GameData.NowTime;

    public override void ClickChildBtn(string pName)
    {
        if (pName != "ClaimBtn" || !IsLaunchDue)
        {
            base.ClickChildBtn(pName);
            return;
        }

        Claim("ActivityGiftLaunch", LaunchClaimed);
        // With the sum at 1 and the time set to tomorrow, the gift is offered but not yet due, so
        // its button can appear now while the popup behind it still waits.
        GameKey.SetSpeBtnWorkedSum(Tomorrow, TomorrowOffered);
        GameKey.SetSpeBtnDailyTime(Tomorrow, GameData.Today.AddDays(1));
        GameSpecialBtnView.Find(Tomorrow)?.SetVisible(true, false);
    }

    public void OnRvResultEvent(bool pRewarded)
    {
        // Once the gift is claimed the sum is 2, so a further result pays nothing.
        if (pRewarded && SpeBtnId == Tomorrow && IsTomorrowOffered)
            Claim(TomorrowPlacement, TomorrowClaimed);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        bool isLaunch = SpeBtnId == Launch;
        SelfGld = GameData.GiftDic[isLaunch ? LaunchGiftId : TomorrowGiftId];
        TitleText.Text = GameLocalization.Get(isLaunch ? "txt_activity_daily_gift" : "txt_activity_daily_gift_btn");
        DesText.Text = GameLocalization.Get(isLaunch ? "txt_gift_launch_des" : "txt_gift_tomorrow_des");
        HeaderImage.Load(isLaunch ? "_gifts/header_welcome" : "_gifts/header_sunrise");
        IconImage.Load(isLaunch ? "_shop/box1_ic_001" : "_shop/box2_ic_001");
        ComRewardHandler.Fill(RewardRoot, SelfGld.RewardDic);
        ClaimBtn.Active = isLaunch;
        NextDayBtn.Active = !isLaunch;
        // Off for both gifts at first; CheckNextDay is what turns it on.
        RvBtn.Node.Active = false;
        if (isLaunch)
            return;

        RvBtn.Arm(TomorrowPlacement, OnRvResultEvent);
        // An unset time lies before any present time and would make the gift due at once, so it is
        // moved to tomorrow.
        if (GameKey.GetSpeBtnDailyTime(Tomorrow) == DateTime.MinValue)
            GameKey.SetSpeBtnDailyTime(Tomorrow, GameData.Today.AddDays(1));
        this.EverySecond(CheckNextDay);
    }

    void CheckNextDay()
    {
        // NextDayBtn doubles as the flag for still waiting: once it is off, later ticks leave the
        // video button alone.
        if (!NextDayBtn.Active || !IsTomorrowDue)
            return;

        NextDayBtn.Active = false;
        RvBtn.SetVisible(true, 0);
    }

    void Claim(string pFromPlace, int pClaimedSum)
    {
        // The claim is recorded before the gift is granted, so a repeated click or video result no
        // longer passes the checks on the sum.
        GameKey.SetSpeBtnWorkedSum(SpeBtnId, pClaimedSum);
        GameSpecialBtnView.Find(SpeBtnId)?.SetVisible(false, false);
        ClosePopup();
        GameMixRewardGetPopup.Grant(SelfGld.RewardDic, pFromPlace, SelfGld.Id);
    }
}
