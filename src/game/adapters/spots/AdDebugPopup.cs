/*
 * Shows the state of the three ad formats and lets each be tried from a button. Build makes the
 * dialog and hands its labels to the popup, ProcessStart fills them from the service, and
 * ClickChildBtn maps button names to calls on it. LocalAdMediation.ShowDebugger assigns Service
 * after creating the popup, so ProcessStart must not run before that assignment. The state texts
 * are a snapshot: a click does not update them.
 */
namespace Marvok.Game;

/// <summary>The local ad service's debugging screen: the state of each format, and a preview that earns nothing.</summary>
public sealed class AdDebugPopup : DrumoPopup
{
    const string RewardedBtn = "RewardedBtn";
    const string InterstitialBtn = "InterstitialBtn";
    const string BannerBtn = "BannerBtn";

    public LocalAdMediation Service = null!;

    public required Label RewardedText { get; init; }
    public required Label InterstitialText { get; init; }
    public required Label BannerText { get; init; }

    /// <summary>
    /// A full-screen preview goes straight to the service and past LocalSpotFormat, so it needs no
    /// load, uses up no loaded story and raises none of the format's events. The banner does go
    /// through LocalBanner, events included, and its button toggles it.
    /// </summary>
    public override void ClickChildBtn(string pName)
    {
        var banner = Service.TipBanner;
        if (pName is RewardedBtn or InterstitialBtn)
            Service.Play(Service.NextStory(), pRewarded: pName == RewardedBtn);
        else if (pName == BannerBtn && banner.IsShown)
            banner.Hide(banner.UnitId);
        else if (pName == BannerBtn)
            banner.Show(banner.UnitId);
        else
            base.ClickChildBtn(pName);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        RewardedText.Text = StateOf(Service.RewardedSpots);
        InterstitialText.Text = StateOf(Service.InterstitialSpots);
        // A banner has no loading step, so one that was created counts as ready.
        BannerText.Text = StateOf(Service.TipBanner.UnitId, pReady: true);
    }

    static string StateOf(LocalSpotFormat pFormat) => StateOf(pFormat.UnitId, pFormat.IsReady(pFormat.UnitId));

    /// <summary>
    /// An empty unit id means the format is off, and that outweighs pReady.
    /// </summary>
    static string StateOf(string pUnitId, bool pReady) =>
        pUnitId == ""
            ? GameLocalization.Get("txt_spot_debug_off")
            : GameLocalization.Format(pReady ? "txt_spot_debug_ready" : "txt_spot_debug_waiting", pUnitId);

    [Template("_Popup/AdDebugPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_spot_debug_title",
                out _,
                FormatRow("_icons/d_icon_video", "txt_spot_debug_rewarded", RewardedBtn, out var rewarded),
                FormatRow("_ui/clock", "txt_spot_debug_interstitial", InterstitialBtn, out var interstitial),
                FormatRow("_scenes/app_icon", "txt_spot_debug_banner", BannerBtn, out var banner),
                Kit.Note("txt_spot_debug_note")
            )
            .With(
                new AdDebugPopup
                {
                    RewardedText = rewarded,
                    InterstitialText = interstitial,
                    BannerText = banner,
                }
            );

    static UiNode FormatRow(string pIcon, string pNameKey, string pButton, out Label pState) =>
        Kit.Inset(
            Ui.Row(
                Kit.Gap,
                Ui.Image(pIcon).Sized(88),
                Ui.Column(4, Kit.Heading(pNameKey, 40), Kit.Note().OneLine().Out(out pState))
                    .Aligned(Anchor.Left)
                    .Grow(),
                Kit.SmallButton(pButton, Tone.Video, "txt_spot_debug_try")
            )
        );
}
