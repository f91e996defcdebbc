namespace Marvok.Driver;

// Packing the car, with the pointer. Cells are row * 5 + column.
public sealed partial class GameDriver
{
    /// <summary>Long enough for all that a drop sets moving to come to rest.</summary>
    const float SettleTime = 0.3f;

    public GameBagSceneMgr Bag
    {
        get
        {
            App.MakeCurrent();
            return GameBagSceneMgr.Instance ?? throw new DriverException("The bag scene is not open.");
        }
    }

    /// <summary>The items on the shelf, left to right. A copy, so a loop over it may drag them.</summary>
    public List<BagWeaponBase> Shelf => [.. Bag.SortTool.Weapons];

    /// <summary>The items on the grid.</summary>
    public List<BagWeaponBase> Deck => Bag.PlacedWeapons;

    /// <summary>The whole game, started straight into the bag of a prepared run; see <see cref="BagSetup"/>.</summary>
    public static GameDriver LaunchBag(Action<SaveSetup> setup, VirtualHost? host = null) =>
        Boot(setup, host).DivertTo(SceneId.Bag).UntilPacking();

    /// <summary>Quits and starts again straight into the bag, without the way over the home screen.</summary>
    public GameDriver RestartInBag() => Relaunch().DivertTo(SceneId.Bag).UntilPacking();

    /// <summary>Waits until the car has driven in and the player can act.</summary>
    public GameDriver UntilPacking(float seconds = 20) =>
        Until(() => GameBagSceneMgr.Instance?.IsPacking == true && UiInput.Enabled, seconds, "the bag to open")
            .Run(SettleTime);

    /// <summary>The first item with that id or type, on the shelf or else on the grid.</summary>
    public BagWeaponBase Item(string idOrType) =>
        Shelf.Concat(Deck).FirstOrDefault(item => item.SelfGld.Id == idOrType || item.SelfGld.Type == idOrType)
        ?? throw new DriverException($"The bag holds no {idOrType}.");

    /// <inheritdoc cref="GameBagSceneMgr.PlacesFor"/>
    public List<List<int>> PlacesFor(BagWeaponBase item) => Bag.PlacesFor(item);

    /// <summary>Drags an item so that it is centred on these cells.</summary>
    public GameDriver DragToCells(BagWeaponBase item, params IReadOnlyList<int> cells) =>
        DragItem(item, PointerOver(cells));

    /// <summary>Drags an item exactly onto another, which merges twins.</summary>
    public GameDriver DragOnto(BagWeaponBase item, BagWeaponBase target)
    {
        // The shelf closes the gap once the item is lifted, so the target is found only then.
        Press(GripOn(item)).MovePointer(Device.ScreenSize / 2).Run(SettleTime);
        var to = PointerHolding(target.ArtRoot.Position.XY);
        return MovePointer(to).Release(to).Run(SettleTime);
    }

    /// <summary>Drags an item to the right end of the shelf.</summary>
    public GameDriver DragToShelf(BagWeaponBase item) =>
        DragItem(item, PointerHolding(Bag.SortTool.Node.Position.XY) with { X = Device.ScreenSize.X });

    /// <summary>Drags an item to a screen position.</summary>
    public GameDriver DragItem(BagWeaponBase item, Vector2 to)
    {
        // By way of a corner, since a short way would count as a tap.
        Press(GripOn(item)).MovePointer(Vector2.Zero).MovePointer(to);
        return Release(to).Run(SettleTime);
    }

    /// <summary>Opens the item's popup, or starts the video of a tagged offer.</summary>
    public GameDriver TapItem(BagWeaponBase item) => TapAt(GripOn(item));

    /// <summary>A screen position where a press picks this item up.</summary>
    public Vector2 GripOn(BagWeaponBase item) =>
        TryGripOn(item)
        ?? throw new DriverException($"Cannot take hold of {item.Node.Path}: it is covered or still moving.");

    /// <inheritdoc cref="GripOn"/>
    public Vector2? TryGripOn(BagWeaponBase item)
    {
        App.MakeCurrent();
        var points =
            from across in AimingPoints.Concat([0.02f, 0.98f])
            from box in item.CheckBox
            select item.ArtRoot.ToWorld(box.Center + box.Size * new Vector2(across - 0.5f, 0));
        foreach (var point in points.Where(point => BagWeaponBase.At(point) == item))
        {
            var position = GameMgr.MainCam.WorldToScreen(point);
            if (UiInput.PressTarget(position) == Bag.OpeCtrl.Node)
                return position;
        }
        return null;
    }

    /// <summary>Where the pointer must be for a held item to be centred on these cells.</summary>
    public Vector2 PointerOver(params IReadOnlyList<int> cells) =>
        PointerHolding(Bag.CarCtrl.CellRoot.ToWorld(BagCell.CenterOf(cells)));

    /// <summary>Merges what can be merged and places what fits, leaving the offers that need a video.</summary>
    public GameDriver PackAll()
    {
        while (PackOne()) { }
        return this;
    }

    /// <summary>Where the pointer must be for a held item to be centred on a point of the world.</summary>
    public static Vector2 PointerHolding(Vector2 world) =>
        GameMgr.MainCam.WorldToScreen(world - BagWeaponBase.HoldOffset);

    bool PackOne()
    {
        var free = Shelf.FindAll(item => item.RvTag is null);
        foreach (var item in free.Concat(Deck))
        {
            if (Deck.Concat(free).FirstOrDefault(item.CanMergeWith) is not { } twin)
                continue;
            DragOnto(item, twin);
            if (!item.IsAlive)
                return true;
        }
        foreach (
            var item in free.OrderByDescending(item =>
                (item.SelfGld.IsCell, item.SelfGld.Tag == GameKey.WeaponTag_WuQi)
            )
        )
        {
            if (PlacesFor(item) is [var cells, ..])
                return !DragToCells(item, cells).Shelf.Contains(item);
        }
        return false;
    }
}
