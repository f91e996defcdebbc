/*
 * Drags, taps and drops bag items with a simulated pointer and checks where they land, what they
 * merge into, what the car's health becomes and what a restart brings back. BagItems names item
 * ids and writes items as short text, which both bag test classes compare instead of object lists.
 * An item has a Node, its place in the layout, and an ArtRoot, the drawn part that follows the
 * pointer and glides back, so the two are compared after a short Run. Cells are numbered along
 * rows of GameKey.BagX, so the cell below n is n + BagX.
 */
using static Marvok.Tests.BagItems;

namespace Marvok.Tests;

/// <summary>Ids of the item table. The next tier of each is the next number.</summary>
static class BagItems
{
    public const string Gatling = "10022"; // two wide
    public const string Missiles = "10026"; // two high
    public const string Toolbox = "10042";
    public const string MoneyBag = "10050";
    public const string Spike = "10066"; // two wide
    /// <summary>
    /// This and the next are grid pieces, not equipment: a drop that is taken uses them up and
    /// opens locked cells.
    /// </summary>
    public const string WidePiece = "10001";
    public const string TallPiece = "10002";

    /// <summary>
    /// Tier 3 of 10022 is 10024. Nothing checks the upper end, so a tier past the last one gives
    /// another item's id: tier 9 of the toolbox would be 10050, the money bag.
    /// </summary>
    public static string Tier(string id, int tier) => $"{int.Parse(id) + tier - 1}";

    /// <summary>"10022@1,2" for an item on the grid, "10022" on the shelf, "10022*" with a video tag.</summary>
    public static string Text(IEnumerable<BagWeaponBase> items) =>
        string.Join(
            " ",
            items.Select(item =>
                item.SelfGld.Id
                + (item.IsPlaced ? "@" + string.Join(",", item.CellList) : "")
                + (item.RvTag is null ? "" : "*")
            )
        );
}

public sealed class PackingTests
{
    static string OpenCells(GameDriver game) =>
        string.Join(",", game.Bag.CarCtrl.BagCells.Where(cell => !cell.Lock).Select(cell => cell.SelfIndex));

    /// <summary>
    /// What a restart has to bring back unchanged: open cells, packed items with their cells, the
    /// shelf in its order, and the health shown.
    /// </summary>
    static string Picture(GameDriver game) =>
        $"{OpenCells(game)} | {Text(game.Deck)} | {Text(game.Shelf)} | {game.TextOf("HpBar")}";

    [Fact]
    public void ItemsArePlacedPushedAsideAndPutBack()
    {
        using var game = LaunchBag(save => save.InRun(4).Offered([Toolbox, MoneyBag, Gatling]));
        // The numbers fit squares of 0.92 with gaps of 0.46. The row is then 4 * 0.92 + 2 * 0.46 =
        // 4.6 long and centred on zero, so the two-wide gatling ends at 2.3 and has its middle at
        // 1.38.
        Assert.Equal([-1.84, -0.46, 1.38], game.Shelf.Select(item => Math.Round(item.Node.LocalX, 2)));
        var car = game.Bag.CarCtrl.SelfRole;
        int bare = car.MaxHp;

        game.DragToCells(game.Item(Toolbox), 1).DragToCells(game.Item(MoneyBag), 2);
        Assert.Equal("10042@1 10050@2", Text(game.Deck));
        // Packing raises current and full health by the same amount, so an undamaged car stays
        // undamaged.
        Assert.Equal((bare + 35, bare + 35), (car.CurHp, car.MaxHp));

        // The gatling covers the cells of both packed items, so both are pushed out to the shelf
        // and it takes their place.
        game.DragToCells(game.Item(Gatling), 1, 2);
        Assert.Equal(("10022@1,2", "10042 10050"), (Text(game.Deck), Text(game.Shelf)));

        // Half over a locked cell: it goes to the shelf, not back to where it stood.
        game.DragToCells(game.Item(Gatling), 3, 4);
        Assert.Equal(("", "10042 10050 10022"), (Text(game.Deck), Text(game.Shelf)));
        Assert.Equal((bare, bare), (car.CurHp, car.MaxHp));
    }

    /// <summary>
    /// The six items are 3 + 2 + 1 + 3 + 3 + 2 = 14 squares wide, more than the eleven cells of
    /// room, so the shelf has to shrink its layout to fit.
    /// </summary>
    [Fact]
    public void ACrowdedShelfDrawsItsItemsTogetherAcrossItsRoomAndTakesADropWhereItFalls()
    {
        const string Beam = "10030"; // three wide, as are the next two
        const string Rockets = "10018";
        const string LongPiece = "10003";
        using var game = LaunchBag(save => save.InRun(4).Offered([Beam, Gatling, Toolbox, Rockets, LongPiece, Spike]));
        var shelf = game.Bag.SortTool;
        // The room is eleven grid cells in world size, divided by the shelf's own scale because
        // LocalX is measured inside the shelf.
        float room = 11 * GameKey.CellSize / shelf.ScaleFactor;
        float total = game.Shelf.Sum(item => item.SelfElement.SizeX);
        Assert.Equal(room / total, shelf.SizeScale, 4);

        // Side is -1 for the left edge and 1 for the right. The scaled width is halved because
        // LocalX is the item's middle.
        float Edge(BagWeaponBase item, int side) =>
            item.Node.LocalX + side * item.SelfElement.CurX * shelf.SizeScale / 2;
        Assert.Equal(-room / 2, Edge(game.Shelf[0], -1), 3);
        Assert.Equal(room / 2, Edge(game.Shelf[^1], 1), 3);

        var last = game.Shelf[^1];
        // The pointer keeps the shelf's height but goes to the left end of the screen, so the last
        // item has to become the first.
        game.DragItem(last, GameDriver.PointerHolding(shelf.Node.Position.XY) with { X = 0 });
        Assert.Equal($"{Spike} {Beam} {Gatling} {Toolbox} {Rockets} {LongPiece}", Text(game.Shelf));
        // The item is moved, not made anew, so references to it stay valid after a reorder.
        Assert.Same(last, game.Shelf[0]);
    }

    [Fact]
    public void AHeldItemFollowsAtOnceWithHintsAndIsDroppedOutsideTheWindow()
    {
        using var game = LaunchBag(save => save.InRun(4).Packed(Gatling, 11).Offered([Gatling, Gatling]));
        var (held, cells) = (game.Shelf[0], game.Bag.CarCtrl.BagCells);

        game.Press(game.GripOn(held)).MovePointer(game.PointerOver(1, 2));
        // The drawn part sits midway between the two cells under the pointer, although the item
        // has not been dropped.
        Assert.Equal(
            0,
            Vector2.Distance(held.ArtRoot.Position.XY, (cells[1].Node.Position + cells[2].Node.Position).XY / 2),
            3
        );
        Assert.Equal([0, 1, 1, 0, 0], cells[..5].Select(cell => cell.TipState));
        // The packed twin is marked as something to merge with. The second gatling on the shelf is
        // not.
        Assert.Equal([held, game.Deck[0]], game.Bag.TipWeapons);
        game.MovePointer(game.PointerOver(3, 4));
        // Cell 4 is locked, so the gatling cannot be placed here. Only the open half of the spot
        // shows the refusal, and the hints from the previous spot are gone.
        Assert.Equal([0, 0, 0, 2, 0], cells[..5].Select(cell => cell.TipState));

        // A release outside the window still ends the drag. The item goes to the end of the shelf,
        // and the short run lets its drawn part glide there.
        game.Release(new Vector2(5000, -300)).Run(0.3f);
        Assert.Same(held, game.Shelf[^1]);
        Assert.Equal(held.Node.Position, held.ArtRoot.Position);
        Assert.All(cells, cell => Assert.Equal(BagCell.Tip_None, cell.TipState));
        Assert.Empty(game.Bag.TipWeapons);
    }

    /// <summary>
    /// The shape's box is two by two, so holding its middle on a cell's centre puts its squares
    /// exactly on the lines between cells. They must all round the same way: rounding halves to
    /// even would send 0.5 and 1.5 to 0 and 2 and tear the shape apart. Which neighbour wins is
    /// left open.
    /// </summary>
    [Fact]
    public void SquaresOnTheLinesBetweenCellsStillLandSideBySide()
    {
        var shape = new BagShape("1-1,1-2,2-1");
        foreach (int cell in (int[])[6, 7, 8, 11, 12, 13, 17, 22])
        {
            var cells = shape.CellsAround(BagCell.CenterOf(cell));
            Assert.Equal([cells[0], cells[0] + 1, cells[0] + GameKey.BagX], cells);
        }
    }

    [Fact]
    public void TwinsMergeOnTheShelfAndOnTheGridUpToTheTopTier()
    {
        using var game = LaunchBag(save =>
            save.InRun(4).Packed(Tier(Gatling, 3), 2).Offered([Gatling, Gatling, Tier(Gatling, 2), Tier(Gatling, 4)])
        );
        var task = GameData.MixDailyTaskDic.Values.First(row => row.TaskTarget == GameKey.MixTask_MergeWeapon4);
        // The task list is cut down to the one task whose count is checked at the end.
        GameData.MixDailyTaskList = [task.Id];
        game.DragOnto(game.Shelf[0], game.Shelf[1]);
        Assert.Equal("10023 10023 10025", Text(game.Shelf));
        // Two of 10023 become one 10024, the twin of the item packed on cells 2 and 3.
        game.DragOnto(game.Shelf[1], game.Shelf[0]);

        // One square on the twin is enough, with the other over a locked cell.
        game.DragToCells(game.Shelf[0], 3, 4);
        // The merged item stands on the twin's cells, not on those under the pointer.
        Assert.Equal(("10025@2,3", "10025"), (Text(game.Deck), Text(game.Shelf)));
        Assert.Equal("""[{"Id":"10025","CellList":[2,3],"Rv":false}]""", GameData.BagWeaponSaveStr);

        // Both are 10025 now, the top tier, so overlapping no longer merges them. The dropped one
        // takes the cells and the other moves to the shelf.
        game.DragToCells(game.Shelf[0], 1, 2);
        Assert.Equal(("10025@1,2", "10025"), (Text(game.Deck), Text(game.Shelf)));
        // Three merges took place, but only the last one reached the fourth tier, so the task
        // counts one.
        Assert.Equal(1, task.CurNum);
    }

    [Fact]
    public void AGridPieceOpensLockedCellsThatTouchTheDeck()
    {
        using var game = LaunchBag(save => save.InRun(4).Offered([WidePiece, TallPiece]));

        // Away from the deck, touching it by a corner only, and partly on it.
        game.DragToCells(game.Item(WidePiece), 20, 21).DragToCells(game.Item(TallPiece), 15, 20);
        // The tap on a grid piece is there to show that it opens no popup, unlike a tap on
        // equipment.
        game.DragToCells(game.Item(TallPiece), 11, 16).TapItem(game.Item(WidePiece)).Run(0.3f);
        Assert.Equal(2, game.Shelf.Count);
        Assert.False(DrumoPopupMgr.HasPopup);

        game.DragToCells(game.Item(TallPiece), 16, 21);
        // Cell 16 lies right below the open cell 11, which is enough for the whole piece. Both of
        // its cells open and are saved, and the piece itself is gone.
        Assert.Equal("[1,2,3,6,7,8,11,12,13,16,21]", GameData.BagCellSaveStr);
        Assert.Equal("10001", Text(game.All<BagWeaponBase>()));
        Assert.True(game.Bag.CarCtrl.BagCells[21].NormalRoot.IsShown);
    }

    [Fact]
    public void AHeldGridPieceShowsThatItFitsOnlyWhereItsDropIsTaken()
    {
        using var game = LaunchBag(save => save.InRun(4).Offered([TallPiece]));
        var cells = game.Bag.CarCtrl.BagCells;
        string Hints(params int[] indexes) =>
            string.Join(
                " ",
                indexes.Select(i =>
                    cells[i].TipSp_LockE.Node.Active ? "fits"
                    : cells[i].TipSp_LockD.Node.Active ? "no"
                    : "-"
                )
            );

        // Half on the deck, beside it, and away from it.
        game.Press(game.GripOn(game.Item(TallPiece))).MovePointer(Vector2.Zero);
        game.MovePointer(game.PointerOver(13, 18));
        // Cell 13 is open already and gets no hint. The locked half alone says that the piece does
        // not fit.
        Assert.Equal("- no", Hints(13, 18));
        game.MovePointer(game.PointerOver(16, 21));
        Assert.Equal("fits fits", Hints(16, 21));
        game.MovePointer(game.PointerOver(24, 29));
        Assert.Equal("no no", Hints(24, 29));

        // The drop has to agree with the hint: the piece returns to the shelf and no cell opens,
        // not even the locked half.
        game.MovePointer(game.PointerOver(13, 18)).Release(game.PointerOver(13, 18)).Run(0.3f);
        Assert.Equal((TallPiece, "[1,2,3,6,7,8,11,12,13]"), (Text(game.Shelf), GameData.BagCellSaveStr));
    }

    [Theory]
    [InlineData("10000")]
    [InlineData("10001")]
    [InlineData("10002")]
    [InlineData("10003")]
    [InlineData("10004")]
    [InlineData("10005")]
    [InlineData("10006")]
    public void EveryGridPieceShowsThatItFitsExactlyWhereItWouldOpenCells(string id)
    {
        // Held over every place from a row and a column beyond the grid's edges, every cell's hint is checked.
        using var game = LaunchBag(save => save.InRun(4).Offered([id]));
        var cells = game.Bag.CarCtrl.BagCells;
        var shape = game.Item(id).Shape;
        // The range check comes first because a place beyond the edge has no index to look up.
        bool IsOpen(int row, int column) => BagCell.IsInside(row, column) && !cells[BagCell.IndexOf(row, column)].Lock;
        // The pointer holds the middle of the shape's box, while row and column name its first
        // corner. A piece two wide and one high at row 3, column 1 is therefore held 1.5 columns
        // and 3 rows from the centre of cell 0.
        Vector2 PointerAt(int row, int column) =>
            GameDriver.PointerHolding(
                game.Bag.CarCtrl.CellRoot.ToWorld(
                    BagCell.CenterOf(0)
                        + new Vector2(column + (shape.Columns - 1) / 2f, row + (shape.Rows - 1) / 2f) * GameKey.CellSize
                )
            );

        game.Press(game.GripOn(game.Item(id))).MovePointer(Vector2.Zero);
        List<string> wrong = [];
        (int Row, int Column)? fitting = null;
        for (int row = -1; row <= GameKey.BagY; row++)
        {
            for (int column = -1; column <= GameKey.BagX; column++)
            {
                var squares = shape.Squares.Select(square => (Row: row + square.Row, Column: column + square.Column));
                var locked = squares
                    .Where(square => BagCell.IsInside(square.Row, square.Column) && !IsOpen(square.Row, square.Column))
                    .Select(square => BagCell.IndexOf(square.Row, square.Column))
                    .ToList();
                // Only neighbours along a side count, not those across a corner.
                bool touches = squares.Any(square =>
                    IsOpen(square.Row - 1, square.Column)
                    || IsOpen(square.Row + 1, square.Column)
                    || IsOpen(square.Row, square.Column - 1)
                    || IsOpen(square.Row, square.Column + 1)
                );
                // The counts are equal only when each square is inside the grid and on a locked
                // cell, so a piece that hangs over the edge or half covers the deck fails here
                // even if it touches.
                bool fits = locked.Count == shape.Squares.Length && touches;
                fitting ??= fits ? (row, column) : null;

                game.MovePointer(PointerAt(row, column));
                // Open cells under the piece are expected to look like those it does not cover,
                // and a square outside the grid shows only through the misfit of the others.
                var expected = cells.Select(cell =>
                    !locked.Contains(cell.SelfIndex) ? BagCell.Tip_PieceElsewhere
                    : fits ? BagCell.Tip_PieceFits
                    : BagCell.Tip_PieceMisfits
                );
                // Mismatches are collected instead of asserted at once, so one failure lists the
                // wrong places together.
                if (!cells.Select(cell => cell.TipState).SequenceEqual(expected))
                    wrong.Add($"{row},{column}: {string.Join("", cells.Select(cell => cell.TipState))}");
            }
        }
        Assert.Empty(wrong);

        // The first place that showed it fits takes the drop.
        var (toRow, toColumn) = fitting!.Value;
        game.MovePointer(PointerAt(toRow, toColumn)).Release(PointerAt(toRow, toColumn)).Run(0.3f);
        Assert.Empty(game.Shelf);
        Assert.All(shape.CellsAt(toRow, toColumn), index => Assert.False(cells[index].Lock));
    }

    [Fact]
    public void TakingAnItemOffAWreckDoesNotHealIt()
    {
        // Armour that is most of the car's health, which a proportional loss would round away.
        using var game = LaunchBag(save =>
            save.InRun(4).OwningWeapon("FanSheHeXin", 20).Packed("10077", 1).With(() => GameData.RecordHp = 1)
        );
        // Health of 1 is the floor here: losing the armour must neither take the car to 0 nor
        // leave it with more than it had.
        game.DragToShelf(game.Deck[0]);
        Assert.Equal((1, 1), (GameData.RecordHp, game.Bag.CarCtrl.SelfRole.CurHp));
    }

    /// <summary>
    /// The car is at half health, so the item takes half of its share along and leaves the other
    /// half as lost full health. At this size a float is exact only to 32 points, and an int
    /// product of health and share would overflow, so the result shows whether the sum is done
    /// precisely.
    /// </summary>
    [Fact]
    public void AnItemTakenOffAHugeCarTakesItsShareOfTheDamageAlong()
    {
        using var game = LaunchBag(save => save.InRun(4).Packed("10077", 1));
        var car = game.Bag.CarCtrl.SelfRole;
        (car.MaxHp, car.CurHp) = (1_000_000_000, 500_000_000);
        int share = game.Deck[0].HpShare;

        game.DragToShelf(game.Deck[0]);
        Assert.Equal(500_000_000 - (int)Math.Round(share / 2.0), GameData.RecordHp);
    }

    /// <summary>
    /// The percent sign stands outside the braces and is plain text, so it does not multiply the
    /// value. Levels 0 and 1 are both expected to show the first level's row.
    /// </summary>
    [Theory]
    [InlineData("10023", 1, "Nearest|{0:0.##}|{1}|{2:0.##}")]
    [InlineData("10055", 0, "Own chariot|{0:0.##}%|{1}|{2:0.##}")]
    [InlineData("10051", 1, "Own chariot|{0:0.##}")]
    public void ATapShowsWhatAnItemDoes(string id, int level, string values)
    {
        using var game = LaunchBag(save => save.InRun(4).Packed(id, 1).With(() => GameData.WeaponDic[id].Lv = level));
        var popup = game.TapItem(game.Item(id)).Run(0.5f).Await<GameWeaponInfoPopup>();

        // The tier multiplies all but the attack speed.
        var item = GameData.WeaponDic[id];
        var properties = GameData
            .WeaponLvDic[item.Type][0]
            .BasePro.Select(each => (object)(each.Value * (each.Key == GameKey.Property_GongSu ? 1 : item.UpFactor)));
        // Labels that the item does not use are inactive and are left out of the comparison.
        Assert.Equal(
            string.Format(values, [.. properties]),
            string.Join("|", popup.PropertyValues.Where(label => label.IsActive).Select(label => label.Text))
        );
        // Opening the popup by a tap must not leave the item displaced as if it had been dragged.
        Assert.Equal(game.Deck[0].Node.Position, game.Deck[0].ArtRoot.Position);
    }

    [Fact]
    public void ACoresPopupShowsTheReflectionAndTheShieldThatTheCarGets()
    {
        // The tier raises the hit points, but neither the reflection nor the shield.
        using var game = LaunchBag(save => save.InRun(4).OwningWeapon("FanSheHeXin", 10).Packed("10077", 1));
        var popup = game.TapItem(game.Item("10077")).Run(0.5f).Await<GameWeaponInfoPopup>();

        // The first active label is passed over, and the rest have to match in their order.
        var values = popup.PropertyValues.Where(label => label.IsActive).Skip(1).Select(label => label.Text);
        Assert.Equal("600%|80|810", string.Join("|", values));
        Assert.Equal(80, game.Bag.CarCtrl.SelfRole.CurShield);
    }

    [Fact]
    public void AnItemsPopupShowsTheWholeHitPointsThatTheCarCounts()
    {
        // 15 hit points at the third tier's 285 % make 42.75, and the car counts 43.
        using var game = LaunchBag(save => save.InRun(4).OwningWeapon("QuanTao", 1).Packed("10012", 1));
        var item = game.Item("10012");
        var popup = game.TapItem(item).Run(0.5f).Await<GameWeaponInfoPopup>();

        Assert.Equal((43, "43"), (item.HpShare, popup.PropertyValues[3].Text));
    }

    /// <summary>
    /// Plays 240 random drags per seed and checks after each that nothing was lost. The seed fixes
    /// the draws, so a failing run can be repeated.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomDragsLoseNothingAndARestartShowsTheSame(ulong seed)
    {
        string[] offers =
        [
            Gatling,
            Gatling,
            Missiles,
            Toolbox,
            Toolbox,
            Toolbox,
            "10010",
            "10010",
            "10018",
            "10004",
            WidePiece,
            TallPiece,
        ];
        using var game = LaunchBag(save =>
            save.InRun(4).Packed(Missiles, 1).Packed(Tier(Toolbox, 2), 8).Offered(offers)
        );
        // The worth is taken before the first drag. An item weighs 1 << MergeOrder, so two of
        // order 1 weigh 4 together, as does the single order 2 item they merge into. An opened
        // cell replaces a square of the grid piece that opened it.
        var (random, worth) = (new RandomSource(seed), Worth());
        for (int drag = 1; drag <= 240; drag++)
        {
            // The grip is the middle of one square, not of the item, so wide and odd shapes are
            // also held off centre.
            var from = GameMgr.MainCam.WorldToScreen(
                random.Pick(random.Pick(game.All<BagWeaponBase>()).CheckBox).WorldCenter
            );
            // Draw 0 goes anywhere, also off the screen, 1 aims at an item to provoke merges and
            // pushes, and the rest go to the grid. The two cells need not be neighbours, so the
            // pointer also comes down between others.
            var to = random.Range(0, 4) switch
            {
                0 => new Vector2(random.Range(-200f, 1300), random.Range(-200f, 2100)),
                1 => GameMgr.MainCam.WorldToScreen(random.Pick(game.All<BagWeaponBase>()).Node.Position),
                _ => game.PointerOver(random.Range(0, 25), random.Range(0, 15)),
            };

            // Often without a pause, so that items are grabbed and dropped on while they still glide.
            game.Press(from).MovePointer(Vector2.Zero).Step(random.Range(0, 8)).Release(to).Step(random.Range(0, 8));
            Assert.Equal(worth, Worth());
            AssertCellsAgree();
            // The checks above hold even in mid-glide. The slower ones below need the items at
            // rest and run after drags 80, 160 and 240.
            if (drag % 80 > 0)
                continue;

            string before = Picture(game.Run(0.5f));
            Assert.Equal(
                game.Deck.Concat(game.Shelf).Select(item => item.Node.Position),
                game.Deck.Concat(game.Shelf).Select(item => item.ArtRoot.Position)
            );
            // Play goes on in the restarted bag, so later drags also work on items rebuilt from
            // the save.
            Assert.Equal(before, Picture(game.RestartInBag()));
        }

        // What merging and expanding keep: first-tier items per type, and cells opened or still to open.
        string Worth() =>
            string.Join(
                " ",
                game.Deck.Concat(game.Shelf)
                    .Where(item => !item.SelfGld.IsCell)
                    .GroupBy(item => item.SelfGld.Type, item => 1 << item.SelfGld.MergeOrder)
                    .Select(kind => $"{kind.Key}={kind.Sum()}")
                    .Order()
                    .Append(
                        $"cells={game.Bag.CarCtrl.BagCells.Count(cell => !cell.Lock) + game.Shelf.Where(item => item.SelfGld.IsCell).Sum(item => item.CheckBox.Length)}"
                    )
            );

        // Items list their cells and cells name their item. This compares the two records from
        // both sides.
        void AssertCellsAgree()
        {
            var deck = game.Deck;
            Assert.All(deck, item => Assert.Equal(item.CheckBox.Length, item.CellList.Distinct().Count()));
            Assert.DoesNotContain(game.Shelf, item => item.IsPlaced);
            foreach (var cell in game.Bag.CarCtrl.BagCells)
            {
                // SingleOrDefault throws when two items claim one cell, so overlaps fail here. A
                // free cell gives null on both sides.
                Assert.Same(deck.SingleOrDefault(item => item.CellList.Contains(cell.SelfIndex)), cell.Weapon);
                Assert.False(cell is { Lock: true, Weapon: not null });
            }
        }
    }
}
