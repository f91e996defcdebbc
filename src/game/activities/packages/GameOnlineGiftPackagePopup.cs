namespace Marvok.Game;

/// <summary>The <see cref="GiftChain"/>: its unclaimed packages on a winding path, under the bar of points.</summary>
public sealed partial class GameOnlineGiftPackagePopup : DrumoPopup
{
    const int WholeHoursAndMinutes = 5;

    static GameData Data => GameData.Instance;

    public static void CheckRedPoint()
    {
        if (GameSpecialBtnView.Find(SpecialBtnId.Activity_OnlineGiftPackage) is not { } button)
            return;
        bool running = Data.OnlineGiftPackageIsStart;
        button.ShowDeadline(running ? Data.OnlineGiftPackageTime : null, WholeHoursAndMinutes);
        button.SetVisible(running, false);
        button.RedPoint?.Active = GiftChain.IsBarFull || GameData.OnlineGiftPackageList.Exists(IsFreeToTake);
    }

    static bool IsFreeToTake(OnlineGiftPackageGld pPackage) =>
        pPackage is { GainState: OnlineGiftPackageGld.Open, NeedsVideo: false };
}
