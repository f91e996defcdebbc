namespace Marvok.Game;

/// <summary>
/// Plays the opening of a chest that is already paid for and granted: the contents are saved in the frame of the
/// payment, so that neither a kill nor a quit while the chest waits for its tap can lose them or pay them twice.
/// </summary>
public sealed partial class GameMapShopOpenChestPopup : DrumoPopup
{
    const string OpenState = "Open";
    const float OpenTime = 1;
    const float ButtonFadeTime = 0.5f;

    public required Label TitleText { get; init; }
    public required CanvasGroup OpenCanvas { get; init; }
    public required Animator ChestAnim { get; init; }
    public required Image ChestCloseImage { get; init; }
    public required Image ChestOpenImage { get; init; }

    public ShopGld SelfGld = null!;

    /// <summary>What the chest held, shown once it is open.</summary>
    GameRewardPayout m_Contents = null!;

    /// <summary>Grants the chest and its experience now, and opens the popup that shows it.</summary>
    /// <param name="pCost">The opening counts among today's.</param>
    /// <param name="pOpenResAc">Runs once the chest is granted, in the same frame.</param>
    public static GameMapShopOpenChestPopup Open(ShopGld pGld, bool pCost, Action? pOpenResAc = null)
    {
        if (pGld.IsExquisite)
            GameMixRewardPopup.AddTaskNum(GameKey.MixTask_OpenChest4, 1);
        if (pCost)
            pGld.DailyNum++;
        string reason = $"{pGld.TypeEnStr}_{pGld.TagEnStr}";
        var contents = GameMixRewardGetPopup.GrantUnseen(pGld.RewardDic, reason, pGld.Id);
        GameMgr.AddReward(GameKey.Asset_12, pGld.CostValue, reason, pGld.Id);
        pOpenResAc?.Invoke();

        var popup = DrumoPopupMgr.CreatePopup<GameMapShopOpenChestPopup>();
        (popup.SelfGld, popup.m_Contents) = (pGld, contents);
        return popup;
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName == "OpenBtn" && ChestAnim.Current != OpenState)
            StartRoutine(ProcessOpen());
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        OpenCanvas.Alpha = 0;
        OpenCanvas.BlocksInput = false;
        TitleText.Text = SelfGld.ChestName;
        ChestCloseImage.Load(SelfGld.IconSprite);
        ChestOpenImage.Load(SelfGld.IconSprite[..^1] + "2");
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        EnableEscapeKey = false;
        OpenCanvas.Reveal(ButtonFadeTime).Unscaled();
    }

    protected override void RemovePopupEvent() { }

    IEnumerable<Wait> ProcessOpen()
    {
        OpenCanvas.BlocksInput = false;
        OpenCanvas.FadeTo(0, 0.15f).Unscaled();
        ChestAnim.Play(OpenState);
        DrumoSoundMgr.PlayEffect("_Sounds/chest_open");
        yield return Wait.RealSeconds(OpenTime);
        ClosePopup();
        GameMixRewardGetPopup.ShowGranted(m_Contents);
    }
}
