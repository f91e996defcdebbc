/*
 * Spends currency in the shop and then at the tavern. MakeRounds takes offers before chests, and
 * each purchase loop reads the game's state again after every tap. CanSpare guards the gold spent
 * on offers and pet draws, and _lastTavernDay is the one thing remembered between rounds.
 */
namespace Marvok.Workbench;

/// <summary>The shop and the pet tavern. Gems and tickets are kept for the best chest.</summary>
sealed class Shopping(Hands hands)
{
    /// <summary>Gold goes on an offer only while there is this many times its price, since upgrades come first.</summary>
    const int Plenty = 8;

    const string BestChest = "Chest_Exquisite";

    DateTime _lastTavernDay;

    GameDriver Game => hands.Game;

    public void MakeRounds()
    {
        if (hands.Visit(GameKey.MapTab_Shop))
        {
            TakeOffers();
            OpenChests();
        }
        if (GameData.MaxUnlockedChapter > GameData.PetUnlockChapter && _lastTavernDay < GameData.Today)
            DrawAtTavern();
    }

    /// <summary>
    /// The comparison is strict: a price of 100 needs more than 800 gold.
    /// </summary>
    static bool CanSpare(float gold) => GameKey.GetAsset(Currency.Gold) > Plenty * gold;

    /// <summary>
    /// Offers priced in gold must also leave the reserve intact. Those in other accepted currencies
    /// only have to be affordable.
    /// </summary>
    static bool IsBargain(ShopGld offer) =>
        offer is { IsRv: false, IsSoldOut: false, IsAffordable: true, CostType: not Currency.Gems }
        && (offer.CostType != Currency.Gold || CanSpare(offer.CostValue));

    void TakeOffers()
    {
        foreach (var offer in Game.All<GameMapShopDailyItem>())
        {
            if (offer.SelfGld.HasFreeClaim)
                hands.Tap(offer.Node).Settle();
            while (IsBargain(offer.SelfGld))
                hands.Tap(offer.Node).Tap("BuyBtn").Settle();
        }
    }

    void OpenChests()
    {
        if (Game.Sees("Chest_Ordinary/FreeBtn"))
            hands.Tap("Chest_Ordinary/FreeBtn").Settle();
        if (Game.Held(Currency.Tickets) >= 1 && Game.Sees($"{BestChest}/ChestRvBtn"))
            hands.Tap($"{BestChest}/ChestRvBtn").Settle();
        while (Game.Control(BestChest).Require<GameMapShopChestItem>().SelfGld.IsAffordable)
            hands.Tap($"{BestChest}/CostBtn").Settle();
    }

    void DrawAtTavern()
    {
        if (!CanSpare(GameData.RecruitRandomCost) || !hands.Visit(GameKey.MapTab_Base))
            return;
        // The day is marked before the draw, so a button that stays unavailable is not waited for
        // again that day. Too little gold or a failed visit returns earlier and leaves the day
        // open for another round.
        _lastTavernDay = GameData.Today;
        hands.Tap(GameKey.MapBase_BtnRecruitPet);
        var tavern = Game.Await<GameRecruitPopup>();
        if (Game.Reaches(() => Game.CanTap("RandomBtn"), seconds: 5))
        {
            hands.Tap("RandomBtn");
            Game.Await<GameMixRewardGetPopup>();
            hands.Settle(tavern);
        }
        hands.Settle();
    }
}
