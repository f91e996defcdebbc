/*
 * Shows the state of GemBank and pays it out on a click. Opening clears an expired bank and draws
 * the rest; after that the countdown text is refreshed every second, and expiry is checked on each
 * update. GetGem grants the reward, withdraws it from the bank and starts ProcessRefill, which
 * animates what is left. Expiry may strike during that animation, so RedrawIfExpired stops it
 * before drawing again.
 */
namespace Marvok.Game;

/// <summary>The <see cref="GemBank"/>: one bar for the next payout, and a second for what has run over.</summary>
public sealed partial class GameGoldenPigPopup : DrumoPopup
{
    const float PopTime = 0.2f;
    const float PourDelay = 0.5f;
    const float PourTime = 1;
    const float RestTime = 0.6f;
    const float PouringScale = 1.2f;

    public required Image MainFillimage { get; init; }
    public required Label GemSize { get; init; }
    public required Image LastFillimage { get; init; }
    public required Label LastSize { get; init; }
    public required Node LastFillParent { get; init; }

    /// <summary>"Outline": the shine around a full bank.</summary>
    public required Node MiaoBian { get; init; }
    public required Node GetGemBtn { get; init; }
    public required Label timeText { get; init; }

    /// <summary>
    /// While this runs, GetGem refuses another claim, even if the remaining gems fill the bank
    /// again.
    /// </summary>
    Routine? m_Refill;
    Tween? m_Pour;

    public static void CheckRedPoint()
    {
        if (GameSpecialBtnView.Find(SpecialBtnId.Activity_GoldenPig) is not { } button)
            return;
        bool running = GameData.Instance.GoldenPigStartCountDown;
        button.ShowDeadline(running ? GemBank.Deadline : null, running ? GameKey.Time_HourMin : 0);
        button.RedPoint?.Active = running;
    }

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (pName == nameof(GetGemBtn))
            GetGem();
    }

    public void GetGem()
    {
        // Checked here too, so that a bank whose time ran out since the last update is emptied and
        // not paid.
        RedrawIfExpired();
        if (!GemBank.IsFull || m_Refill is { IsRunning: true })
            return;
        // Must be set before the grant: GemBank.Count clears it at the next change of gems and
        // banks nothing for that change.
        GameData.Instance.isGetGoldenPigGem = true;
        var receipt = GameMixRewardGetPopup.Grant(
            new() { [GameKey.Asset_1] = GemBank.Capacity },
            "GoldenPigPopup",
            "GoldenPigGetGem"
        );
        GemBank.Withdraw();
        m_Refill = StartRoutine(ProcessRefill(receipt));
        // Withdraw refreshes the button only if the bank is still full; this call also covers a
        // countdown that has stopped.
        CheckRedPoint();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GemBank.Expire();
        ShowBank();
        this.EverySecond(ShowTime);
    }

    protected override void OnUpdate() => RedrawIfExpired();

    static void ShowBar(Image pFill, Label pText, float pGems)
    {
        // The clamp lets both bars share one total. With a capacity of 100, 130 gems give 100 and
        // 30; 60 gems give 60 and, from -40, 0.
        pGems = Math.Clamp(pGems, 0, GemBank.Capacity);
        pFill.FillAmount = pGems / GemBank.Capacity;
        pText.SetFraction(Maths.Round(pGems), (int)GemBank.Capacity);
    }

    void RedrawIfExpired()
    {
        if (!GemBank.Expire())
            return;
        // The tween writes to the bars on its own, so stopping the routine alone would let it
        // paint over the emptied bank.
        m_Refill?.Stop();
        m_Pour?.Cancel();
        ShowBank();
        ShowTime();
    }

    void ShowBank()
    {
        ShowBar(MainFillimage, GemSize, GemBank.Gems);
        ShowBar(LastFillimage, LastSize, GemBank.Gems - GemBank.Capacity);
        // Strictly more than one payout: an exactly full bank can be claimed but has nothing to
        // spare.
        LastFillParent.Active = GemBank.Gems > GemBank.Capacity;
        ShowFull(GemBank.IsFull);
    }

    void ShowFull(bool pFull) => MiaoBian.Active = GetGemBtn.Active = pFull;

    void ShowTime()
    {
        timeText.Node.Active = GameData.Instance.GoldenPigStartCountDown;
        var left = GemBank.Deadline - GameData.NowTime;
        // TotalHours keeps whole days in the hours: 1 day, 2 hours and 5 minutes reads as 26 hours
        // and 5 minutes.
        timeText.Text = GameLocalization.Format(
            "txt_goldpig_pop_conuttime",
            (int)left.TotalHours,
            left.Minutes,
            left.Seconds
        );
    }

    /// <summary>Pours the second bar into the emptied first.</summary>
    IEnumerable<Wait> ProcessRefill(DrumoPopup pReceipt)
    {
        yield return Wait.While(() => pReceipt.IsAlive);
        ShowBar(MainFillimage, GemSize, 0);
        ShowFull(false);

        // Read after the withdrawal: with a capacity of 100 and 130 gems before it, 30 are left,
        // so the first bar climbs from 0 to 30 as the second falls from 30 to 0.
        float tLeft = GemBank.Gems;
        if (tLeft > 0)
        {
            yield return Wait.Seconds(PourDelay);
            LastFillParent.ScaleTo(PouringScale, PopTime).Eased(Ease.InSine);
            yield return Wait.Seconds(PopTime);
            m_Pour = Tween.Value(
                Node,
                0,
                tLeft,
                PourTime,
                poured =>
                {
                    ShowBar(MainFillimage, GemSize, poured);
                    ShowBar(LastFillimage, LastSize, tLeft - poured);
                }
            );
            yield return Wait.Seconds(PourTime);
            LastFillParent.ScaleTo(1, PopTime).Eased(Ease.InSine);
            yield return Wait.Seconds(RestTime);
        }

        ShowFull(GemBank.IsFull);
        GetGemBtn.SetScale(0);
        GetGemBtn.ScaleTo(1, PopTime).Eased(Ease.OutBack);
        LastFillParent.ScaleTo(0, PopTime).Eased(Ease.InSine);
    }
}
