/*
 * Walks through the shop, buying offers and opening a chest. Enter launches the save and opens the
 * shop tab, and each later tap relies on the popup that the one before it left open or closed.
 */
namespace Marvok.Workbench;

static class ShopShots
{
    [Shot("shop")]
    static void Shelves(Studio studio)
    {
        var game = Enter(studio, save => save.LivedIn());
        studio.Take("daily");
        var offers = GameMapShopUi.Instance!.DailyUi.ItemList;
        // Needs at least eight offers on the shelf. The first one's reward popup has to be closed
        // before the eighth can be tapped.
        game.Tap(offers[0].Node).Tap("GameMixRewardGetPopup/CloseBtn").Tap(offers[7].Node).Run(1);
        studio.Take("confirm");
        game.Tap("BuyBtn").Tap("GameMixRewardGetPopup/CloseBtn").Run(2);
        studio.Take("bought");
        game.Wheel("ShopList", -20).Run(1);
        studio.Take("gold");
    }

    [Shot("shop_chest")]
    static void Chests(Studio studio)
    {
        var game = Enter(studio, save => save.LivedIn().With(() => GameKey.SetExp(GameKey.Asset_12, 200)));
        game.Tap("ChestTipBtn").Tap("RightBtn").Run(1);
        studio.Take("levels");
        game.Back().Tap("Chest_Exquisite/DetailBtn").Run(1);
        studio.Take("detail");
        game.Tap("GameMapShopChestDetailPopup/CostBtn").Run(1.5f);
        studio.Take("closed");
        game.Tap("OpenBtn").Run(0.6f);
        studio.Take("open");
        // Runs on from the same opening, so the contents are pictured 0.6 + 1.2 = 1.8 seconds
        // after the tap.
        game.Run(1.2f);
        studio.Take("contents");
        game.Tap("GameMixRewardGetPopup/CloseBtn").Run(0.5f).Back().Run(2.5f);
        studio.Take("level_up");
        game.Tap("CloseBtn").Run(1);
        studio.Take("cards");
    }

    static GameDriver Enter(Studio studio, Action<SaveSetup> setup) =>
        studio.Use(GameDriver.Launch(setup, studio.Host)).Tap(GameKey.MapTab_Shop).Run(1);
}
