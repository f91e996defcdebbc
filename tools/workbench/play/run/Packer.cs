namespace Marvok.Workbench;

/// <summary>One visit to the garage: extends the deck, merges, packs the best of all there is, and spends the silver.</summary>
sealed class Packer(Hands hands)
{
    const float ArmourWorth = 0.7f;

    /// <summary>More moves than any visit takes. Beyond it the drops are not doing what they should.</summary>
    const int MostMoves = 300;

    GameDriver Game => hands.Game;

    static bool IsInGarage => GameBagSceneMgr.Instance is { IsPacking: true };

    /// <summary>The offers that need no video and are not buried under others.</summary>
    List<BagWeaponBase> Offers => Game.Shelf.FindAll(item => item.RvTag is null && CanGrip(item));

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
        for (int moves = 0; IsFreeToPack(); moves++)
        {
            if (moves > MostMoves)
                throw new DriverException("The packing does not come to an end.");
            if (Extend() || Merge())
                continue;
            Arrange();
            if (IsFreeToPack())
                hands.Tap(Game.Held(Currency.Silver) >= GameBagSceneMgr.RefreshCost ? "BD_Refresh" : "BD_Fight");
        }
    }

    /// <summary>Does first what a tutorial asks, which may be to drive off.</summary>
    bool IsFreeToPack()
    {
        if (IsInGarage)
            hands.Settle(calm: 0.3f);
        return IsInGarage;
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
        var moves = DeckPlan.For(items, open);
        moves.RemoveAll(move => move.Item.CellList.Order().SequenceEqual(move.Cells));
        while (moves.FindIndex(move => CanGrip(move.Item)) is >= 0 and var next)
        {
            Game.DragToCells(moves[next].Item, moves[next].Cells);
            moves.RemoveAt(next);
            if (!IsFreeToPack())
                return;
        }
    }

    bool CanGrip(BagWeaponBase item) => item.IsAlive && Game.TryGripOn(item) is not null;
}
