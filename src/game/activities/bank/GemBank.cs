namespace Marvok.Game;

/// <summary>The rules of the gem bank, which keeps a share of every gem spent and pays it back once it is full.</summary>
public static class GemBank
{
    public const int GemsSpentPerBanked = 5;

    static GameData Data => GameData.Instance;

    /// <summary>One payout.</summary>
    public static float Capacity => GameConfig.Instance.Popup_GoldenPigMaxSize;

    public static float Gems => Data.GoldenPigGemSize;
    public static bool IsFull => Gems >= Capacity;

    /// <summary>When a full bank is emptied unpaid, while its countdown runs.</summary>
    public static DateTime Deadline =>
        Data.GoldenPigStartCountDownTime.AddHours(GameConfig.Instance.Popup_GoldenPigTimeSize);

    /// <summary>Empties a bank whose countdown has run out, and says whether it did.</summary>
    public static bool Expire()
    {
        if (!Data.GoldenPigStartCountDown || GameData.NowTime < Deadline)
            return false;
        Data.GoldenPigStartCountDown = false;
        Data.GoldenPigGemSize = 0;
        return true;
    }

    /// <summary>Hears every change of gems. Only spending fills the bank.</summary>
    public static void Count(int pChange)
    {
        bool isPayout = Data.isGetGoldenPigGem;
        Data.isGetGoldenPigGem = false;
        if (isPayout || pChange >= 0)
            return;

        Expire();
        int banked = pChange / GemsSpentPerBanked;
        Data.GoldenPigGemSize -= banked;
        RestartCountdownIfFull();
    }

    /// <summary>Takes one payout out of a full bank.</summary>
    public static void Withdraw()
    {
        Data.GoldenPigGemSize -= Capacity;
        Data.GoldenPigStartCountDown = false;
        RestartCountdownIfFull();
    }

    static void RestartCountdownIfFull()
    {
        if (!IsFull)
            return;
        Data.GoldenPigStartCountDown = true;
        Data.GoldenPigStartCountDownTime = GameData.NowTime;
        GameGoldenPigPopup.CheckRedPoint();
    }
}
