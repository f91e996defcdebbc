namespace Marvok.Game;

/// <summary>A chest that is already paid for. Every way out opens it, so that its contents cannot be lost.</summary>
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

    /// <summary>Runs when the chest is open, just before its contents are granted.</summary>
    public Action? OpenResAc;

    /// <param name="pCost">The opening counts among today's.</param>
    public static GameMapShopOpenChestPopup Open(ShopGld pGld, bool pCost)
    {
        var popup = DrumoPopupMgr.CreatePopup<GameMapShopOpenChestPopup>();
        popup.SelfGld = pGld;
        popup.OpenResAc = () =>
        {
            if (pGld.IsExquisite)
                GameMixRewardPopup.AddTaskNum(GameKey.MixTask_OpenChest4, 1);
            if (pCost)
                pGld.DailyNum++;
        };
        return popup;
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName == "OpenBtn" && ChestAnim.Current != OpenState)
            StartRoutine(ProcessOpen());
    }

    public override void ProcessQuit() => Deliver();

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
        Deliver();
    }

    void Deliver()
    {
        ClosePopup();
        OpenResAc?.Invoke();
        string reason = $"{SelfGld.TypeEnStr}_{SelfGld.TagEnStr}";
        GameMixRewardGetPopup.Grant(SelfGld.RewardDic, reason, SelfGld.Id);
        GameMgr.AddReward(GameKey.Asset_12, SelfGld.CostValue, reason, SelfGld.Id);
    }
}
