/*
 * Assembles the car's node tree and the small templates for its rim, smoke and first aid. Build
 * passes the nodes to GameCarControl, whose other methods fill them: CreateCells puts cells under
 * CellRoot, and UpadteEdge lays the rim, lifts TopRoot and stretches the strut to suit the open
 * cells.
 */
namespace Marvok.Game;

public sealed partial class GameCarControl
{
    public const string TemplatePath = "_Role/Car_001";

    const string EdgePath = "_Car/BagEdge";
    const string SmokePath = "_Car/CarYanWu";
    const string FirstAidPath = "_Prefab/FX_JiJiu";

    // Without a sorting group: an item in the hand, or an arm that reaches out, has to sort against the whole scene.
    [Template(TemplatePath)]
    static Node Build()
    {
        var strut = new SpriteRenderer("_car/strut", WorldOrders.CarFrame - 1) { Mode = SpriteMode.Sliced };
        // UpadteEdge moves this node as a whole, so the pet and the hero rise with the deck. RearX
        // measures the sprites and figures under it, so anything added here can move the car's
        // rear.
        var top = new Node(
            "TopRoot",
            new Node("Strut").With(strut),
            new Node("Deck").With(new SpriteRenderer("_car/top", WorldOrders.Chassis - 1)),
            new Node("PetRoot").Placed(-0.7f, 0.18f, 0.01f).Out(out var petRoot),
            new Node("RoleRoot").Placed(0.45f, 0.18f).Out(out var roleRoot)
        );
        // EdgeRoot and CellRoot are emptied whenever they are rebuilt, so nothing lasting may be
        // placed in them.
        var bag = new Node(
            "BagRoot",
            new Node("EdgeRoot").Out(out var edges),
            new Node("CellRoot").Out(out var cells),
            new Node("WeaponRoot").Out(out var weapons),
            top
        );
        // The Body trigger and BodyMod share this one object; that is how the boxes set by
        // UpadteEdge in a fight reach the trigger.
        var shape = new BoxUnionCollider();
        return new Node(
            "Car",
            new Node("Shadow")
                .With(new SpriteRenderer("_fx/shadow", WorldOrders.Shadows))
                .Placed(0.1f, -0.76f)
                .Scaled(3.3f, 1.4f),
            GameSkeletonHolder.Of("Car_001", WorldOrders.Chassis).Out(out GameSkeletonHolder figure),
            bag,
            TriggerHolder.Box("Range", Vector2.One, Vector2.Zero, Layers.EnemyMask).Out(out TriggerHolder range),
            TriggerHolder
                .Around("Body", shape, Layers.EnemyMask | Layers.ObstacleMask)
                .OnLayer(Layers.Car)
                .Out(out TriggerHolder body)
        )
            .OnLayer(Layers.Car)
            .With(
                new GameCarControl
                {
                    BagRoot = bag,
                    CellRoot = cells,
                    WeaponRoot = weapons,
                    EdgeRoot = edges,
                    TopRoot = top,
                    TopLinkSp = strut,
                    RoleRoot = roleRoot,
                    PetRoot = petRoot,
                    BodyMod = shape,
                    SpHolder = figure,
                    TriggerAt = range.Spanning(ScreenSpan.Whole),
                    TriggerBody = body,
                }
            );
    }

    /// <summary>
    /// Unturned, this is the rim on the side of the lower row; CreateEdges turns it for the other
    /// three sides.
    /// </summary>
    [Template(EdgePath)]
    static Node BuildEdge() => new Node().With(new SpriteRenderer("_car/edge", WorldOrders.CarFrame));

    [Template(SmokePath)]
    static Node BuildSmoke() =>
        new Node(
            "Smoke",
            FigureFx.Looping("Fx_Exhaust", WorldOrders.Chassis - 1).Placed(-1.3f, -0.25f).Out(out Figure smoke)
        ).With(new Animator().State("loop", smoke, loop: true));

    /// <summary>
    /// Position and scale come from PlaceOverDeck: a deck of three open rows gives scale 1, and
    /// four give 1.1.
    /// </summary>
    [Template(FirstAidPath)]
    static Node BuildFirstAid() => FigureFx.Once("Fx_Heal");
}
