namespace Marvok.Game;

/// <summary>
/// The ways to open a chest, on its card and in its detail popup. The ordinary chest is free once a day and then
/// costs its price; the exquisite one can always be bought, and opens once a day for a video. Only the free and the
/// video openings count among the day's, so buying a chest leaves the video opening.
/// </summary>
public sealed class ChestButtons : Behaviour, IChildBtnOwner
{
    public required PriceTag Price { get; init; }
    public required UiNode CostBtn { get; init; }
    public required UiNode FreeBtn { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }
    public required Node RvDisableUi { get; init; }

    /// <summary>Runs after a paid opening has begun.</summary>
    public Action? PaidAc;

    ShopGld m_Gld = null!;
    Action<bool> m_OpenAc = null!;

    public static UiNode Build(float pWidth, out ChestButtons buttons) =>
        Kit.Buttons(
                Kit.Button("FreeBtn", Tone.Main, "txt_com_free")
                    .Holding(Kit.RedPoint().Hidden(false))
                    .Out(out var free),
                Kit.VideoButton("ChestRvBtn", "txt_com_free", small: true)
                    .Tall(Kit.ButtonHeight)
                    .Out(out DrumoUiBtnRv video),
                Kit.Face(Tone.Locked, Kit.VideoIcon().Set<Image>(icon => icon.Grey = true)).Out(out var usedUp),
                Kit.PriceButton("CostBtn").Out(out var cost).Out(out PriceTag price)
            )
            .Wide(pWidth)
            .With(
                buttons = new ChestButtons
                {
                    Price = price,
                    CostBtn = cost,
                    FreeBtn = free,
                    RvBtn = video,
                    RvDisableUi = usedUp,
                }
            );

    /// <param name="pOpenAc">Opens the chest, once it is paid for; true when that used up the day's opening.</param>
    public void Init(ShopGld pGld, string pRvKey, Action<bool> pOpenAc)
    {
        m_Gld = pGld;
        m_OpenAc = pOpenAc;
        Price.Show(pGld.CostType, pGld.CostValue);
        if (pGld.IsExquisite)
            RvBtn.Arm(pRvKey, OnRvResultEvent);
        UpdateState();
    }

    public void UpdateState()
    {
        bool used = m_Gld.DailyNum > 0;
        FreeBtn.Active = !m_Gld.IsExquisite && !used;
        CostBtn.Active = !FreeBtn.Active;
        RvBtn.SetVisible(m_Gld.IsExquisite && !used, pType: 0);
        RvDisableUi.Active = m_Gld.IsExquisite && used;
    }

    public void ClickChildBtn(string pName)
    {
        if (pName == "FreeBtn")
        {
            OpenTodays();
        }
        else if (pName == "CostBtn" && m_Gld.TryPay())
        {
            m_OpenAc(false);
            PaidAc?.Invoke();
        }
    }

    public void OnRvResultEvent(bool pRes)
    {
        if (pRes)
            OpenTodays();
    }

    void OpenTodays()
    {
        if (m_Gld.DailyNum > 0)
            return;

        m_Gld.DailyNum++;
        m_OpenAc(true);
    }
}
