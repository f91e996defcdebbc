/*
 * Pictures the bag screen between fights: dragging and merging items, arriving, being paid, and
 * the challenge variants. Most shots start from MidRun, a half-played run with a fixed layout, and
 * Challenge builds on it. The item names and cell numbers used in the drags depend on that layout,
 * so a change to MidRun can break the shots that use it.
 */
namespace Marvok.Workbench;

static class BagShots
{
    [Shot("bag")]
    static void Packing(Studio studio)
    {
        var game = studio.Use(
            GameDriver.LaunchBag(
                save => MidRun(save).Offered(["10022", "10072", "10004", "10042"], tagged: "10072"),
                studio.Host
            )
        );
        studio.Take("packing");

        var over = game.PointerOver(16, 17);
        game.Press(game.GripOn(game.Item("10022"))).MovePointer(over).Run(0.3f);
        studio.Take("holding");
        // MidRun packs a 10022 at 12, so the 10022 in hand is let go over its twin. The tap on
        // 10023 further down needs this merge to have happened.
        over = game.PointerOver(12, 13);
        game.MovePointer(over).Release(over).Run(0.15f);
        studio.Take("merge");

        // Half on the deck, where the drop would be refused, and then beside it.
        game.Run(1).Press(game.GripOn(game.Item("10004"))).MovePointer(game.PointerOver(16, 17, 21)).Run(0.3f);
        studio.Take("expanding_refused");
        // None of 21, 22 and 26 is among the cells MidRun opens, whereas the refused spot mixed
        // the opened 16 and 17 with 21.
        over = game.PointerOver(21, 22, 26);
        game.MovePointer(over).Run(0.3f);
        studio.Take("expanding");
        game.Release(over).Run(1).TapItem(game.Item("10023")).Run(0.6f);
        studio.Take("item");
        game.Back().Run(0.5f).TapItem(game.Item("QianDai")).Run(0.6f);
        studio.Take("money_bag");
    }

    [Shot("bag_core")]
    static void Core(Studio studio)
    {
        // Has MidRun's chapter, level, silver and opened cells but only two packed items, so the
        // tapped 10077 is easy to find at 13.
        var game = studio.Use(
            GameDriver.LaunchBag(
                save =>
                    save.InRun(chapter: 6, level: 4)
                        .Holding(Currency.Silver, 45)
                        .Opened(4, 9, 16, 17, 18)
                        .OwningWeapon(GameKey.Weapon_FanSheHeXin, 10)
                        .Packed("10022", 11)
                        .Packed("10077", 13),
                studio.Host
            )
        );
        game.TapItem(game.Item("10077")).Run(0.6f);
    }

    [Shot("bag_arriving")]
    static void Arriving(Studio studio)
    {
        var game = studio.Use(GameDriver.LaunchBag(save => MidRun(save), studio.Host));
        // Enters the bag scene again from the bag, and stops 0.35 seconds in to catch the arrival
        // still under way.
        GameMgr.EnterScene(SceneId.Bag);
        game.UntilScene(SceneId.Bag).Run(0.35f);
    }

    [Shot("bag_settling")]
    static void Settling(Studio studio)
    {
        var game = studio.Use(GameDriver.LaunchBag(save => MidRun(save), studio.Host));
        game.Tap("BD_Fight").UntilScene(SceneId.Fight);
        // The level and the settlement flag are set while still in the fight scene, because the
        // bag has to find them when it is entered.
        GameData.CurLevel++;
        GameData.BagSettlementDue = true;
        GameMgr.EnterScene(SceneId.Bag);
        game.UntilScene(SceneId.Bag).Run(2.5f);
        studio.Take("paying");
        game.UntilPacking();
        studio.Take("ready");
    }

    [Shot("bag_daily")]
    static void Daily(Studio studio) =>
        studio
            .Use(
                GameDriver.LaunchBag(
                    save => Challenge(save, GameData.ChapterType_Daily).Holding(Currency.Silver, 5),
                    studio.Host
                )
            )
            .Tap("promoteTip")
            .Run(0.3f);

    [Shot("bag_bosses")]
    static void Bosses(Studio studio) =>
        studio
            .Use(GameDriver.LaunchBag(save => Challenge(save, GameData.ChapterType_Boss), studio.Host))
            .Back()
            .Run(0.5f);

    static SaveSetup MidRun(SaveSetup save) =>
        save.InRun(chapter: 6, level: 4)
            .Holding(Currency.Silver, 45)
            .Opened(4, 9, 16, 17, 18)
            .Packed("10015", 1)
            .Packed("10028", 3)
            .Packed("10050", 11)
            .Packed("10022", 12)
            .Packed("10043", 4)
            .With(() => (GameData.RecordHp, GameData.BagRefreshCostValue) = (300, GameData.BagRefreshCoin));

    /// <summary>
    /// Starts both kinds of challenge whichever is wanted. The type is assigned in the last step so
    /// that it overrides whatever the two starts leave there.
    /// </summary>
    static SaveSetup Challenge(SaveSetup save, int type) =>
        MidRun(save)
            .With(GameData.Instance.StartDaillChallenge)
            .With(GameData.Instance.StartConsecutiveBoss)
            .With(() => GameData.ChapterType = type);
}
