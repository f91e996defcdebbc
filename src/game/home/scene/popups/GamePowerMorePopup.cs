/*
 * Shows a bar, a fraction and the time left until energy is full, above three lines of facts.
 * Build makes the nodes and hands the slider and the two labels to the component. ProcessStart
 * then has EverySecond repeat UpdatePower, which reads everything afresh from GameKey, so the
 * popup keeps no state of its own.
 */
namespace Marvok.Game;

/// <summary>Explains energy: how much there is, how it comes back and where to get more.</summary>
public sealed class GamePowerMorePopup : DrumoPopup
{
    const string Energy = GameKey.Asset_4;

    public required Slider PowerSlider { get; init; }
    public required Label PowerText { get; init; }
    public required Label TimeText { get; init; }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        this.EverySecond(UpdatePower);
    }

    void UpdatePower()
    {
        int power = GameKey.GetPower(Energy);
        int max = GameKey.PowerMax(Energy);
        // The cast avoids integer division, which would leave the bar at 0 until it is full: 3 of
        // 5 must give 0.6.
        PowerSlider.Value = (float)power / max;
        PowerText.SetFraction(power, max);
        // Returning here keeps max - power above zero in the sum below.
        if (power >= max)
        {
            TimeText.Text = GameLocalization.Get("txt_power_tip_full");
            return;
        }

        // Counted from the date that GetPowerDateTime returns, not from now: with 3 of 5 held, the
        // end lies two fill times after that date.
        var fullAt = GameKey.GetPowerDateTime(Energy).AddSeconds((max - power) * DrumoBarPower.DefaultFillTime);
        // Once fullAt has passed while the amount still reads below max, the wait stays at zero
        // instead of turning negative.
        var left = TimeSpan.FromTicks(Math.Max(0, (fullAt - GameData.NowTime).Ticks));
        TimeText.Text = GameLocalization.Format("txt_power_tip_full_in", GameKey.GetTimeStr(left, 6));
    }

    [Template("_Popup/GamePowerMorePopup")]
    static Node Build()
    {
        // Cut to whole minutes, not rounded: a fill time of 90 seconds would read as 1.
        int minutes = (int)TimeSpan.FromSeconds(DrumoBarPower.DefaultFillTime).TotalMinutes;
        return Kit.Dialog(
                $"txt_asset_name_{Energy}",
                out _,
                Ui.Stack(Kit.Shine(320), Ui.Image("_icons/main_ic_ps_002").Moving(Motion.Bob)),
                Kit.Bar(Tone.Go, 56).Wide(640).Out(out Slider slider).Out(out Label power),
                Kit.Note(size: 34).Out(out Label time),
                Kit.Inset(
                    Fact("_icons/tab_fight", GameLocalization.Get("txt_power_tip_use")),
                    Fact("_ui/clock", GameLocalization.Format("txt_power_tip_refill", minutes)),
                    Fact("_icons/act_canteen", GameLocalization.Get("txt_power_tip_more"))
                )
            )
            .With(
                new GamePowerMorePopup
                {
                    PowerSlider = slider,
                    PowerText = power,
                    TimeText = time,
                }
            );
    }

    /// <summary>
    /// Takes finished text, already localized by the caller, and so sets the label directly.
    /// </summary>
    static UiNode Fact(string pIcon, string pText) =>
        Ui.Row(
            Kit.Gap,
            Ui.Image(pIcon).Sized(88),
            Kit.Body().Set<Label>(label => label.Text = pText).Aligned(Anchor.Left).Grow()
        );
}
