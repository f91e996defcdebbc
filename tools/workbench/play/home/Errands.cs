namespace Marvok.Workbench;

/// <summary>The rounds of the home screen: all that is given away, and what is worth its price.</summary>
sealed class Errands(Hands hands)
{
    /// <summary>The time of day at which the bot sits down: the canteen serves then.</summary>
    public static readonly TimeSpan SittingTime = TimeSpan.FromHours(12);

    GameDriver Game => hands.Game;

    public void Collect() { }

    public void Sweep() { }

    public void Shop()
    {
        if (!hands.Visit(GameKey.MapTab_Shop))
            return;
        foreach (var offer in Game.All<GameMapShopDailyItem>())
        {
            if (offer.SelfGld.HasFreeClaim)
                hands.Tap(offer.Node).Settle();
            while (IsBargain(offer.SelfGld))
                hands.Tap(offer.Node).Tap("BuyBtn").Settle();
        }
        if (Game.Sees("Chest_Ordinary/FreeBtn"))
            hands.Tap("Chest_Ordinary/FreeBtn").Settle();
        while (Game.All<GameMapShopChestItem>().Exists(chest => chest.SelfGld is { IsExquisite: true, IsAffordable: true }))
            hands.Tap("Chest_Exquisite/CostBtn").Settle();
    }

    /// <summary>Gems are kept for the best chest, and gold goes on offers only while there is plenty.</summary>
    static bool IsBargain(ShopGld offer)
    {
        const int Plenty = 5;
        return offer is { IsRv: false, IsSoldOut: false, IsAffordable: true, CostType: not Currency.Gems }
            && (offer.CostType != Currency.Gold || GameKey.GetAsset(Currency.Gold) > Plenty * offer.CostValue);
    }
}
