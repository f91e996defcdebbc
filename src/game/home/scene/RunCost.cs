namespace Marvok.Game;

/// <summary>The price of starting a run, of a chapter or of a challenge.</summary>
public static class RunCost
{
    public static bool CanPay(RewardMap pCost)
    {
        // The challenge entries ask in every frame.
        foreach (var (id, amount) in pCost)
        {
            if (amount > GameKey.GetHeld(id))
                return false;
        }
        return true;
    }

    public static void Pay(RewardMap pCost)
    {
        foreach (var (id, amount) in pCost)
            GameMgr.AddReward(id, -amount, "MapScene_StartFight", "EnterScene");
    }
}
