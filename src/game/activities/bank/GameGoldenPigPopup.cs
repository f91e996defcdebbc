namespace Marvok.Game;

/// <summary>The <see cref="GemBank"/>: one bar for the next payout, and a second for what has run over.</summary>
public sealed partial class GameGoldenPigPopup : DrumoPopup
{
    const int HoursAndMinutes = 4;

    public static void CheckRedPoint()
    {
        if (GameSpecialBtnView.Find(SpecialBtnId.Activity_GoldenPig) is not { } button)
            return;
        bool running = GameData.Instance.GoldenPigStartCountDown;
        button.ShowDeadline(running ? GemBank.Deadline : null, running ? HoursAndMinutes : 0);
        button.RedPoint?.Active = running;
    }
}
