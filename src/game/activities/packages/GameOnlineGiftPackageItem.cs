/*
 * Shows one package as a card with its rewards, its points and a button that is either free or a
 * video. Create binds the card to its package and to the popup that owns the path. Both buttons
 * end in GetAssets, which has GiftChain move the chain on, grants the reward and hands the receipt
 * to the popup's Advance. Advance then calls UpdateLook on the cards it holds, since a claim also
 * changes the package after it.
 */
namespace Marvok.Game;

/// <summary>One package of the chain.</summary>
public sealed class GameOnlineGiftPackageItem : Behaviour, IChildBtnOwner
{
    public const float Width = 368;
    public const float Height = 320;
    public const float Gap = 56;

    const string TemplatePath = "_Popup/GameOnlineGiftPackageItem";

    public required DrumoUiBtnRv btnRv { get; init; }
    public required Image bgImage { get; init; }
    public required Node getBtn { get; init; }
    public required Node getEnd { get; init; }

    /// <summary>Lies over the buttons, and keeps presses from them.</summary>
    public required Node lockObj { get; init; }
    public required Node ScheduldObj { get; init; }
    public required Label ScheduldText { get; init; }
    public required Node itmeParent { get; init; }

    /// <summary>Towards the next package: right, down, left, down.</summary>
    public required Node[] arrows { get; init; }

    GameOnlineGiftPackagePopup m_Popup = null!;

    public OnlineGiftPackageGld packageGld { get; private set; } = null!;

    public static GameOnlineGiftPackageItem Create(
        Node pPlace,
        OnlineGiftPackageGld pGld,
        GameOnlineGiftPackagePopup pPopup
    )
    {
        // The first package has none before it to open it, so it is opened here if still locked.
        // The pattern leaves an Open or Claimed state alone, and the setter writes the change to
        // the saved state.
        if (pGld is { Id: 0, GainState: OnlineGiftPackageGld.Locked })
            pGld.GainState = OnlineGiftPackageGld.Open;

        var item = Templates.Instantiate<GameOnlineGiftPackageItem>(TemplatePath, pPlace);
        (item.packageGld, item.m_Popup) = (pGld, pPopup);
        item.Node.Name = $"Package{pGld.Id}";
        item.bgImage.Load(pGld.NeedsVideo ? "_icons/jiaoyi_di_01" : "_icons/jiaoyi_di_02");
        // The lambda checks the package when asked, so a card made while locked becomes claimable
        // once the chain opens it.
        item.btnRv.Arm($"OnlineGiftPackageRvGet_Level{pGld.Id}", item.RvGetAssets, () => item.IsClaimable);
        item.ScheduldObj.Active = pGld.Schedule > 0;
        item.ScheduldText.SetNumber(pGld.Schedule);
        ComRewardHandler.Fill(item.itmeParent, pGld.RewardDic);
        item.UpdateLook();
        return item;
    }

    public void UpdateLook()
    {
        bool locked = packageGld.GainState == OnlineGiftPackageGld.Locked;
        bool claimed = packageGld.GainState == OnlineGiftPackageGld.Claimed;
        // Which button shows depends on the kind of package alone. A locked or claimed card keeps
        // its button, and the padlock strip or the done veil lies over it.
        getBtn.Active = !packageGld.NeedsVideo;
        btnRv.Node.Active = packageGld.NeedsVideo;
        getEnd.Active = claimed;
        lockObj.Active = locked;
        bgImage.Grey = getBtn.Require<Image>().Grey = btnRv.Node.Require<Image>().Grey = locked;
    }

    /// <summary>Grows one arrow, or none, and shrinks the others.</summary>
    public void ShowArrow(int? pArrow, float pSeconds)
    {
        foreach (var (index, arrow) in arrows.Index())
        {
            // A tween still running from an earlier call would pull the scale against the new one.
            // A null pArrow equals no index, so every arrow then shrinks to 0.
            arrow.CancelTweens();
            arrow.ScaleTo(index == pArrow ? 1 : 0, pSeconds);
        }
    }

    /// <summary>
    /// The name is not looked at: a press that arrives here goes straight to the claim, which
    /// checks the state itself.
    /// </summary>
    public void ClickChildBtn(string pName) => GetAssets();

    public void RvGetAssets(bool pWatched)
    {
        if (pWatched)
            GetAssets();
    }

    /// <summary>A popup left open past the end of the offer still shows its packages, but pays none of them.</summary>
    bool IsClaimable => packageGld.GainState == OnlineGiftPackageGld.Open && GiftChain.IsRunning;

    public void GetAssets()
    {
        if (!IsClaimable)
            return;
        // Take must come before Advance: it marks this package claimed and opens the next, or ends
        // the offer after the last, and Advance redraws from those states. A second press then
        // finds the package Claimed and stops at the check above.
        var reward = GiftChain.Take(packageGld);
        m_Popup.Advance(
            this,
            GameMixRewardGetPopup.Grant(reward, "OnlineGiftPackage", $"OnlineGiftPackage_Level{packageGld.Id}")
        );
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        // The order must match ShowPath, which passes the card's index modulo 4. The sixth card on
        // the path has index 5, and 5 % 4 = 1 picks the arrow down.
        Node[] arrows =
        [
            Arrow(Anchor.Right, 1, 0, 0),
            Arrow(Anchor.Bottom, 0, -1, -90),
            Arrow(Anchor.Left, -1, 0, 180),
            Arrow(Anchor.Bottom, 0, -1, -90),
        ];
        return Ui.Box(
                Ui.Image().Fill().Out(out Image backing),
                Ui.Row(12).At(Anchor.Top, 0, -44).Out(out var cells),
                Kit.SmallButton("FreeBtn", Tone.Main, "txt_com_free")
                    .Wide(272)
                    .At(Anchor.Bottom, 0, 28)
                    .Out(out var free),
                Kit.VideoButton("RvBtn", "txt_activity_claim", small: true)
                    .Wide(272)
                    .At(Anchor.Bottom, 0, 28)
                    .Out(out DrumoUiBtnRv video),
                Ui.Box(Ui.Image("_ui/lock").Sized(56).At(Anchor.Right, 0, 12))
                    .Sized(Width, 120)
                    .At(Anchor.Bottom)
                    .Blocking()
                    .Out(out var padlock),
                Kit.Veil(Kit.DoneMark(128)).Blocking().Out(out var done),
                Ui.Row(4, Ui.Image("_icons/jiaoyi_ic_zidan_01").Sized(44), Kit.Text(size: 30).Out(out Label points))
                    .Pad(12, 2, 18, 6)
                    .Backed(Palette.Picture("tag", Tone.Plain))
                    .At(Anchor.TopLeft, 12, 14)
                    .Out(out var pointsTag)
            )
            .Holding(arrows)
            .Sized(Width, Height)
            .With(
                new GameOnlineGiftPackageItem
                {
                    btnRv = video,
                    bgImage = backing,
                    getBtn = free,
                    getEnd = done,
                    lockObj = padlock,
                    ScheduldObj = pointsTag,
                    ScheduldText = points,
                    itmeParent = cells,
                    arrows = arrows,
                }
            );
    }

    /// <summary>
    /// Centres the arrow half a gap outside the card's edge: with Gap 56, pX = 1 moves it 28 to the
    /// right, the middle of the space between two cards. The picture points right, so -90 turns it
    /// down and 180 left. It starts at scale 0, hidden until ShowArrow grows it.
    /// </summary>
    static UiNode Arrow(Anchor pSide, float pX, float pY, float pDegrees) =>
        Ui.Image("_ui/arrow_right").Sized(Gap).CenteredAt(pSide, pX * Gap / 2, pY * Gap / 2).Turned(pDegrees).Scaled(0);
}
