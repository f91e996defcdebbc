/*
 * Walks the debug popup through its panel, asset and feature views in one game, so each picture
 * builds on the taps before it and their order matters.
 */
namespace Marvok.Workbench;

static class DeveloperShots
{
    [Shot("developer")]
    static void Panel(Studio studio)
    {
        var game = studio.Use(GameDriver.Launch(save => save.LivedIn(), studio.Host));
        var panel = DrumoPopupMgr.CreatePopup<GameDebugPopup>();
        game.Tap("AssetNumText").Type("500").Tap("level+").Run(0.3f);
        studio.Take("panel");
        game.Tap("AssetDrop");
        studio.Take("assets");
        game.Tap("Option1").Tap("FeatureBtn").Tap(panel.FeatureItemList[1].Node).Tap(panel.FeatureItemList[3].Node);
        studio.Take("features");
    }
}
