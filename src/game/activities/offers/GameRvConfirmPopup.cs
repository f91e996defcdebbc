namespace Marvok.Game;

/// <summary>An offer whose yes is a video. The opener fills in the texts, the icon and the button's placement.</summary>
public sealed class GameRvConfirmPopup : DrumoPopup
{
    public required Label TitleText { get; init; }
    public required Label DesText { get; init; }
    public required Image IconImage { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }

    /// <summary>Hears once, when the popup has gone, whether the video was watched or paid with a ticket.</summary>
    public Action<bool>? ResAc;

    bool m_RvWatched;

    public void OnRvResultEvent(bool pRewarded)
    {
        if (!pRewarded)
            return;

        m_RvWatched = true;
        ClosePopup();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        ResAc?.Invoke(m_RvWatched);
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        RvBtn.OnRewardAc = OnRvResultEvent;
    }

    [Template("_Popup/GameRvConfirmPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Kit.Banner(
                    "_gifts/header_cinema",
                    Ui.Image().Sized(256).Floating().Moving(Motion.Breathe).Out(out Image icon)
                ),
                Kit.Body(size: 38).AtLeast(height: 110).Out(out Label des),
                Kit.VideoButton("RvBtn", "txt_offer_watch").Wide(440).Out(out DrumoUiBtnRv video)
            )
            .With(
                new GameRvConfirmPopup
                {
                    TitleText = frame.Title,
                    DesText = des,
                    IconImage = icon,
                    RvBtn = video,
                }
            );
}
