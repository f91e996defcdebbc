/*
 * Shows one sign-in day as a card and pays its reward. Build makes the card, Init must then bind a
 * row before its state is read, and UpdateState redraws it from SignIn. A tap on the card or on a
 * reward cell goes through ClickBtn to Claim, which pays, records the sign-in and refreshes the
 * open popup.
 */
namespace Marvok.Game;

/// <summary>One day of the sign-in week.</summary>
public sealed class GameMixDailyBonusItem : Behaviour
{
    public required Label DayText { get; init; }
    public required Node SelectUi { get; init; }
    public required Node FinishUi { get; init; }
    public required Node BgImageUi { get; init; }
    public required Node RewardParent { get; init; }

    public MixRewardGld SelfGld { get; private set; } = null!;
    public List<ComRewardHandler> RewardHandlers { get; private set; } = [];

    /// <summary>
    /// With CurrentDay at 3, day 2 is claimed, day 3 is claimable if today's sign-in is still open,
    /// and day 4 is neither.
    /// </summary>
    public bool IsClaimable => SelfGld.Id == SignIn.CurrentDay && SignIn.IsOpenToday;
    public bool IsClaimed => SelfGld.Id < SignIn.CurrentDay;

    public void Init(MixRewardGld pGld)
    {
        SelfGld = pGld;
        DayText.Text = GameLocalization.Format("txt_mix_day_001", pGld.Id);
        RewardHandlers = ComRewardHandler.Fill(RewardParent, pGld.RewardDic);
        RewardHandlers.ForEach(cell => cell.ClickAc = _ => ClickBtn());
    }

    public void UpdateState()
    {
        SelectUi.Active = IsClaimable;
        BgImageUi.Active = !IsClaimable;
        FinishUi.Active = IsClaimed;
        // The cells cover most of the card, so on the day itself a tap on them claims instead of explaining.
        RewardHandlers.ForEach(cell => cell.ShowAssetTip = !IsClaimable);
    }

    public void ClickBtn()
    {
        if (IsClaimable)
            Claim();
    }

    /// <summary>
    /// Makes no check of its own. ClickBtn tests IsClaimable first, but the extra day earned by a
    /// video is claimed through here when today's sign-in is already used.
    /// </summary>
    public void Claim()
    {
        GameMixRewardGetPopup.Grant(SelfGld.RewardDic, "MixDailyBonus", $"{SelfGld.Id}");
        SignIn.Record();
        // Must follow Record, because the refresh reads the current day and the count from SignIn.
        GameMixRewardPopup.Instance?.DailyBonusUi.Refresh();
    }

    internal static UiNode Build(int pDay, float pWidth)
    {
        var card = Ui.Box(
                Ui.Image("_ui/card").Fill().Out(out var plain),
                Ui.Image("_ui/card_lit").Fill().Holding(Kit.Shine(250).Tinted(Palette.Gold)).Out(out var lit),
                Kit.Heading(size: 32).Wide(224).CenteredAt(Anchor.Top, 0, -32).Out(out Label title),
                Ui.Row(Kit.Gap).At(Anchor.Bottom, 0, 24).Out(out var rewards),
                Kit.Veil(Kit.DoneMark(112)).Out(out var done)
            )
            .Sized(pWidth, 232)
            .AsButton($"Day{pDay}", new DrumoUiBtn { EnableScale = false });
        var day = new GameMixDailyBonusItem
        {
            DayText = title,
            SelectUi = lit,
            FinishUi = done,
            BgImageUi = plain,
            RewardParent = rewards,
        };
        card.Require<DrumoUiBtn>().BoundEvent = day.ClickBtn;
        return card.With(day);
    }
}
