namespace Marvok.Workbench;

/// <summary>The rounds of the home screen: all that is given away without a video.</summary>
sealed class Errands(Hands hands)
{
    GameDriver Game => hands.Game;

    public void Collect()
    {
        hands.Visit(GameKey.MapTab_Fight);
        if (GameActivityLaunchGiftPopup.IsLaunchDue && Game.Sees("Activity_GiftLaunch"))
            hands.Tap("Activity_GiftLaunch").Tap("ClaimBtn").Settle();
    }

    public void Sweep() { }
}
