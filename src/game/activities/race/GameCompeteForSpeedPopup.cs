namespace Marvok.Game;

/// <summary>The speed race: five racers ranked by chapters cleared, and a prize for reaching the goal in time.</summary>
public sealed partial class GameCompeteForSpeedPopup : DrumoPopup
{
    const int HoursMinutesSeconds = 6;

    static GameData Data => GameData.Instance;

    /// <summary>Null between races, when the saved start is the maximum date and nothing can be added to it.</summary>
    static DateTime? EndTime =>
        Data.CompeteForSpeedIsStart
            ? Data.CompeteForSpeedStartTime.AddHours(GameConfig.Instance.Popup_CompeteForSpeedTime)
            : null;

    static bool IsWon =>
        Data.CompeteForSpeedIsStart
        && Data.GetCompeteForSpeedSchedule(0) >= GameConfig.Instance.Popup_CompeteForSpeedLevel;

    /// <summary>Ends a race whose time is over, and brings the race's button up to date.</summary>
    public static void CheckRedPoint()
    {
        if (GameSpecialBtnView.Find(SpecialBtnId.Activity_CompeteForSpeed) is not { } button)
            return;
        EndIfOver();
        bool running = Data.CompeteForSpeedIsStart;
        button.SetVisible(running, false);
        button.ShowDeadline(EndTime, running ? HoursMinutesSeconds : 0);
        button.RedPoint?.Active = IsWon;
    }

    static bool EndIfOver()
    {
        bool over = EndTime < GameData.NowTime;
        if (over)
            Data.CompeteForSpeedIsStart = false;
        return over;
    }
}
