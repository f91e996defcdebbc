namespace Marvok.Game;

/// <summary>One of the two pass ladders, with a tab that opens the other.</summary>
public sealed partial class GamePassPopup : DrumoPopup
{
    public static void CheckRedPoint() =>
        GameSpecialBtnView
            .Find(SpecialBtnId.Activity_Pass)
            ?.RedPoint?.Active = HasClaim(GameData.PassName.BoosPass) || HasClaim(GameData.PassName.SchedulePass);

    static bool HasClaim(GameData.PassName pPass) => PassGld.Ladder(pPass).Exists(static level => level.HasClaim);
}
