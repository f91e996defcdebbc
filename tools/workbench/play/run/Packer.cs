namespace Marvok.Workbench;

/// <summary>One visit to the garage: extends the deck, merges, packs the best of all there is, and spends the silver.</summary>
sealed class Packer(Hands hands)
{
    const float ArmourWorth = 0.7f;

    /// <summary>More drags than any deal takes. Beyond it the drops are not doing what they should.</summary>
    const int MostMoves = 100;

    GameDriver Game => hands.Game;

    /// <summary>The offers that need no video.</summary>
    List<BagWeaponBase> Offers => Game.Shelf.FindAll(item => item.RvTag is null);

    /// <summary>What an item adds to the deck, in units of a first-tier weapon's cell at the power of level 1.</summary>
    public static float Worth(BagWeaponBase item)
    {
        int levelsLeft = GameData.CurChapter.LevelList.Count - GameData.CurLevel;
        float ofKind = item.SelfGld.Tag switch
        {
            GameKey.WeaponTag_WuQi => 1,
            GameKey.WeaponTag_FangJu => ArmourWorth,
            _ => Math.Clamp(levelsLeft / 8f, 0, 0.9f),
        };
        float growth = (float)item.SelfLv.Ft / GameData.WeaponLvDic[item.SelfGld.Type][0].Ft;
        return ofKind * growth * item.SelfGld.UpFactor * item.Shape.Squares.Length;
    }

    public void PackAndLeave()
    {
        PackDeal();
        while (Game.Held(Currency.Silver) >= GameBagSceneMgr.RefreshCost)
        {
            hands.Tap("BD_Refresh");
            PackDeal();
        }
        hands.Tap("BD_Fight");
    }

    void PackDeal()
    {
        int moves = 0;
        do
        {
            hands.Settle(calm: 0.2f);
            if (++moves > MostMoves)
                throw new DriverException("The packing does not come to an end.");
        } while (Extend() || Merge());
        Arrange();
    }

    bool Extend()
    {
        foreach (var piece in Offers.Where(item => item.SelfGld.IsCell))
        {
            if (Game.PlacesFor(piece).MaxBy(Snugness) is not { } cells)
                continue;
            Game.DragToCells(piece, cells);
            return true;
        }
        return false;
    }

    /// <summary>A compact deck takes more shapes, and a low one keeps the short weapons within reach of the road.</summary>
    float Snugness(List<int> cells) =>
        cells.Sum(cell =>
            Game.Bag.CarCtrl.BagCells.Count(other => !other.Lock && DeckPlan.Touch(cell, other.SelfIndex))
            - 0.3f * (cell / GameKey.BagX)
        );

    bool Merge()
    {
        List<BagWeaponBase> items = [.. Offers, .. Game.Deck];
        foreach (var item in items)
        {
            // The last twin is the one on the deck, if any is.
            if (items.FindLast(item.CanMergeWith) is not { } twin)
                continue;
            Game.DragOnto(item, twin);
            return true;
        }
        return false;
    }

    void Arrange()
    {
        var open = Game.Bag.CarCtrl.BagCells.Where(cell => !cell.Lock).Select(cell => cell.SelfIndex);
        var items = Game.Deck.Concat(Offers.Where(item => !item.SelfGld.IsCell));
        foreach (var (item, cells) in DeckPlan.For(items, open))
        {
            if (item.CellList.Order().SequenceEqual(cells))
                continue;
            Game.DragToCells(item, cells);
            hands.Settle(calm: 0.1f);
        }
    }
}
