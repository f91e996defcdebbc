namespace Marvok.Game;

/// <summary>Starts the time-limited gifts that answer a player who has just run short. Each starts once a day.</summary>
public static class TimeLimitGiftStart
{
    const string PopupPath = "_Popup/GameTimeLimitGiftPopup";
    const int GoldType = 1;
    const int GemType = 2;

    /// <summary>Opens the gold gift at once, over whatever is open.</summary>
    public static void OfferGold()
    {
        if (TryStart(GoldType))
            DrumoPopupMgr.CreatePopup<GameTimeLimitGiftPopup>().InitPopup(GoldType);
    }

    /// <summary>Queues the gem gift, so that it waits for the chest that caused it.</summary>
    public static void OfferGems()
    {
        if (TryStart(GemType))
            GameMgr.Instance.AddPop(new DrumoPopupQue(PopupPath, -1) { Index = GemType }, pCanRepeat: true);
    }

    static bool TryStart(int pType)
    {
        var data = GameData.Instance;
        if (data.GetTimeLimitIsStart(pType))
            return false;

        var id = GameData.TimeLimitButton(pType)!.Value;
        data.SetTimeLimitIsStart(pType, true);
        data.SetTimeLimitStartTime(pType, GameData.NowTime);
        GameKey.SetSpeBtnBuffTime(id, GameData.NowTime.AddHours(GameConfig.Instance.Popup_TimeLimitGiftTime));
        if (GameSpecialBtnView.Find(id) is { } button)
        {
            button.CheckBuffTime = 1;
            button.BuffTimeUiRoot?.Active = true;
        }
        return true;
    }
}
