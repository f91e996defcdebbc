namespace Marvok.Game;

/// <summary>Grants a set of rewards the moment it starts, drawing the random ones, and shows what came of it.</summary>
public sealed partial class GameMixRewardGetPopup : DrumoPopup
{
    public required Node ItemRoot { get; init; }
    public required CanvasGroup CloseBtnCanvas { get; init; }
    public required ParticleEmitter ParticleEffect { get; init; }

    public float CloseBtnAppearDelay = 0.5f;
    public float CloseBtnAppearTime = 1;

    public RewardMap? RewardDic;

    /// <summary>False only shows the cells.</summary>
    public bool SaveValue = true;
    public bool UpdateUi = true;

    /// <summary>The reason for the reward, in reports.</summary>
    public string FromPlace = "";
    public string FromId = "";
    public int FromChapter;
    public int FromFactor = 1;

    public List<ComRewardHandler> RewardList { get; private set; } = [];

    bool m_Paid;

    public static GameMixRewardGetPopup Create(RewardMap? pDic, bool pSave, bool pUpdateUi)
    {
        var popup = DrumoPopupMgr.CreatePopup<GameMixRewardGetPopup>();
        (popup.RewardDic, popup.SaveValue, popup.UpdateUi) = (pDic, pSave, pUpdateUi);
        return popup;
    }

    /// <summary>The usual case: grant for real, with the bars moving, and at once, so that it is saved with its claim.</summary>
    public static GameMixRewardGetPopup Grant(RewardMap pDic, string pFromPlace, string pFromId, int pFromChapter = 0)
    {
        var popup = Create(pDic, true, true);
        (popup.FromPlace, popup.FromId, popup.FromChapter) = (pFromPlace, pFromId, pFromChapter);
        popup.PayOnce();
        return popup;
    }

    /// <summary>
    /// Grants at once and shows nothing yet, for a reward that is shown only after something else has played; the
    /// payment is saved with its claim all the same.
    /// </summary>
    public static GameRewardPayout GrantUnseen(RewardMap pDic, string pFromPlace, string pFromId)
    {
        var payout = new GameRewardPayout(null, CellSize, pFromPlace, pFromId);
        payout.Pay(pDic);
        return payout;
    }

    /// <summary>Shows what <see cref="GrantUnseen"/> has granted, without granting it again.</summary>
    public static GameMixRewardGetPopup ShowGranted(GameRewardPayout pPayout)
    {
        var popup = Create(null, pSave: false, pUpdateUi: false);
        popup.m_Paid = true;
        popup.RewardList = GameRewardPayout.ShowCells(popup.ItemRoot, CellSize, pPayout.Granted);
        return popup;
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameData.VibrateSuccess();
        CloseBtnCanvas.Alpha = 0;
        CloseBtnCanvas.BlocksInput = false;
        ParticleEffect.Play();
        PayOnce();
    }

    void PayOnce()
    {
        if (m_Paid)
            return;

        m_Paid = true;
        var payout = new GameRewardPayout(ItemRoot, CellSize, FromPlace, FromId)
        {
            SaveValue = SaveValue,
            UpdateUi = UpdateUi,
            FromChapter = FromChapter,
            FromFactor = FromFactor,
        };
        RewardList = payout.Pay(RewardDic ?? []);
    }

    protected override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        DrumoSoundMgr.PlayEffect("_Sounds/levelupg");
        CloseBtnCanvas.Reveal(CloseBtnAppearTime).After(CloseBtnAppearDelay).Unscaled();
    }
}
