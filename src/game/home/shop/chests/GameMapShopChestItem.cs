/*
 * Shows one chest in the shop with its state for the day and its buttons. Init ties the card to a
 * ShopGld and has to come before any other call, since the rest reads SelfGld. Free, video and
 * paid openings all arrive from ChestButtons at TryOpenChest, which passes UpdateState along so
 * that the card refreshes as soon as the chest is granted. A press on the picture opens the detail
 * popup instead, which keeps a reference to this card and refreshes it in turn.
 */
namespace Marvok.Game;

/// <summary>The card of one of the shop's two chests.</summary>
public sealed class GameMapShopChestItem : Behaviour, IChildBtnOwner
{
    /// <summary>
    /// Create and the Template attribute on Build share this path, so that the card is found under
    /// the name it is registered with.
    /// </summary>
    const string TemplatePath = "_Popup/GameMapShopChestItem";

    public required Image BgImage { get; init; }
    public required Image IconImage { get; init; }
    public required Label NameText { get; init; }
    public required Label DesText { get; init; }

    /// <summary>The time until the next free opening; the shop writes it.</summary>
    public required Label TimeText { get; init; }
    public required IdleMotion Rattle { get; init; }
    public required ChestButtons Buttons { get; init; }

    public ShopGld SelfGld { get; private set; } = null!;

    /// <summary>The last opening; it reads as gone once that is over.</summary>
    public GameMapShopOpenChestPopup? OpenChestPop { get; private set; }

    public UiNode FreeBtn => Buttons.FreeBtn;

    public static GameMapShopChestItem Create(Node pParent) =>
        Templates.Instantiate<GameMapShopChestItem>(TemplatePath, pParent);

    public void Init(ShopGld pGld)
    {
        SelfGld = pGld;
        Node.Name = $"Chest_{pGld.TagEnStr}";
        NameText.Text = pGld.ChestName;
        DesText.Text = pGld.ChestDes;
        BgImage.Load(pGld.BgSprite);
        IconImage.Load(pGld.IconSprite);
        // The lambda is needed because a method with an optional second parameter does not convert
        // to Action<bool> directly.
        Buttons.Init(pGld, "Shop_ExquisiteChest", pCounted => TryOpenChest(pCounted));
        // ChestButtons runs this after the opening, so affordability is judged by what is left
        // once the price is paid and the contents are granted.
        Buttons.PaidAc = OfferGemsWhenShort;
        UpdateState();
    }

    public void UpdateState()
    {
        bool used = SelfGld.DailyNum > 0;
        // The label's parent is switched, so the whole countdown goes and not only its digits. It
        // shows, and the chest stops rattling, once today's opening is used.
        TimeText.Node.Parent!.Active = used;
        Rattle.Enabled = !used;
        Buttons.UpdateState();
    }

    public void ClickChildBtn(string pName)
    {
        // The free and price buttons are answered by ChestButtons; only the picture is handled
        // here.
        if (pName != "DetailBtn")
            return;

        var detail = DrumoPopupMgr.CreatePopup<GameMapShopChestDetailPopup>();
        // Both fields have to be filled here, before the popup starts and draws its row.
        detail.SelfGld = SelfGld;
        detail.FromChest = this;
    }

    /// <param name="pCost">The opening uses up today's free or video one.</param>
    /// <param name="pOpenResAc">Runs once the chest is granted, in the same frame.</param>
    public void TryOpenChest(bool pCost, Action? pOpenResAc = null) =>
        OpenChestPop = GameMapShopOpenChestPopup.Open(SelfGld, pCost, (Action)UpdateState + pOpenResAc);

    /// <summary>
    /// Offers gems when the player could not pay for this chest a second time.
    /// </summary>
    void OfferGemsWhenShort()
    {
        if (!SelfGld.IsAffordable)
            TimeLimitGiftStart.OfferGems();
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        // Made ahead of the tree because it is both attached to the icon and kept by the card,
        // which switches it on and off.
        var rattle = new IdleMotion(Motion.Wiggle);
        return Ui.Box(
                Ui.Image().Fill().Out(out Image backing),
                Kit.Text(size: 42).OneLine().Sized(440, 72).At(Anchor.Top, 0, -4).Out(out Label name),
                Ui.Box(
                        Kit.Shine(440),
                        Ui.Image().With(rattle).Out(out Image icon),
                        WeaponCards.Mark("_ui/info", Tone.Plain).At(Anchor.TopRight, -20, -4)
                    )
                    .Sized(500, 300)
                    .At(Anchor.Top, 0, -84)
                    .AsButton("DetailBtn"),
                Kit.Countdown(28).At(Anchor.Top, 0, -330).Out(out Label time),
                Kit.Text(size: 30).Sized(460, 76).At(Anchor.Bottom, 0, 160).Out(out Label des),
                ChestButtons.Build(456, out var buttons).At(Anchor.Bottom, 0, 30)
            )
            .Sized(504, 620)
            .With(
                new GameMapShopChestItem
                {
                    BgImage = backing,
                    IconImage = icon,
                    NameText = name,
                    DesText = des,
                    TimeText = time,
                    Rattle = rattle,
                    Buttons = buttons,
                }
            );
    }
}
