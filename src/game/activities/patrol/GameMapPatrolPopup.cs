namespace Marvok.Game;

/// <summary>The idle patrol: rewards gather by the unit of time since the last claim, up to a day's worth.</summary>
public sealed partial class GameMapPatrolPopup : DrumoPopup
{
    public const int UnlockChaper = 4;

    /// <summary>Its daily time is the patrol's clock; its two counts are today's sweeps.</summary>
    const SpecialBtnId m_SpId = SpecialBtnId.Map_SweepAssets;

    /// <summary>The rates of the highest chapter cleared.</summary>
    public static SweepGld SweepData => GameData.SweepDic[GameData.MaxUnlockedChapter - 1];

    public static bool RedDotTip => UnitsIn(Elapsed) > 0;

    static TimeSpan Elapsed => GameData.NowTime - GameKey.GetSpeBtnDailyTime(m_SpId);

    /// <summary>Starts the patrol's clock, with one unit ready; later calls do nothing.</summary>
    public static void UnlockPatrol()
    {
        if (GameKey.GetSpeBtnDailyTime(m_SpId) != DateTime.MinValue)
            return;
        GameKey.SetSpeBtnDailyTime(m_SpId, GameData.NowTime.AddMinutes(-SweepData.AssetsTime));
        GameKey.SetSpeBtnWorkedSum(m_SpId, 0);
        GameKey.SetSpeBtnDailyNum(m_SpId, 0);
    }

    static int UnitsIn(TimeSpan pTime) => Math.Max((int)(pTime.TotalMinutes / SweepData.AssetsTime), 0);
}
