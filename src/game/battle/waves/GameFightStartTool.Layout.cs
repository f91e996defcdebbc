/*
 * Builds the node trees for the opening wreck scene and for the blast that ends the wreck. Build
 * makes the wreck, its trigger, the smoke and the monster slots and hands them to the component,
 * whose Init then starts the smoke and puts a monster under each slot's Root. BlowUpWreck later
 * instantiates the tree from BuildBoom at the wreck's position, by the path in CarBoomFx.
 */
namespace Marvok.Game;

public sealed partial class GameFightStartTool
{
    public const string BoomPath = "_Prefab/FX_CarBoom";

    [Template("_Prefab/GameFightStartTool")]
    static Node Build()
    {
        // The length of this list decides when the scene ends: OnUpdate destroys the node once
        // FinishNum exceeds it, here at 5, for four monsters and the wreck.
        List<RoleRootHolder> slots =
        [
            Slot(-2.5f, 0.2f, RoleRootHolder.KnockedFlying),
            Slot(-1.7f, -0.3f, RoleRootHolder.KnockedFlying),
            Slot(1.5f, -0.3f, RoleRootHolder.KilledInPlace),
            Slot(2.2f, 0.15f, RoleRootHolder.KnockedFlying),
        ];
        List<Drawable> smokes = [Smoke(-1.1f, 1), Smoke(0.6f, 1.5f)];
        var shadow = new SpriteRenderer("_fx/shadow", WorldOrders.Shadows) { Size = new Vector2(4, 0.6f) };
        // The smokes hang beside the wreck, not under it, so they can still fade for 0.4 s after
        // BlowUpWreck switches off the wreck and its shadow. The trigger has its own node, which
        // is destroyed there so that the blast happens once.
        return new Node(
            "GameFightStartTool",
            new Node("Wreck", new Node("Shadow").With(shadow))
                .With(new SpriteRenderer("_fx/wreck", WorldOrders.CarFrame - 1))
                .Out(out SpriteRenderer wreck),
            TriggerHolder
                .Box("CarTrigger", new Vector2(2, 2), new Vector2(0, 1), Layers.CarMask)
                .Out(out TriggerHolder trigger)
        )
            .Holding([.. slots.Select(pSlot => pSlot.Root), .. smokes.Select(pSmoke => pSmoke.Node)])
            .With(
                new GameFightStartTool
                {
                    CarSp = wreck,
                    CarTrigger = trigger,
                    CarBoomFx = BoomPath,
                    CarSmokes = smokes,
                    RoleHolders = slots,
                }
            );
    }

    /// <summary>A fireball, flying scrap and a scorch mark, all about a point on the ground.</summary>
    [Template(BoomPath)]
    static Node BuildBoom()
    {
        const float Life = 3;
        var scrap = new ParticleStyle
        {
            Sprites = [Sprite.Load("_fx/confetti")],
            Colors = [Color.Hex(0xB37A45), Color.Hex(0x8E9BB3), Palette.RedShade, Palette.Ink],
            Burst = 26,
            Direction = (25, 155),
            Speed = (500, 1300),
            Gravity = 2200,
            Life = (0.6f, 1),
            Size = (26, 56),
            Spin = (-700, 700),
            Fade = 0.2f,
        };
        var scorch = new SpriteRenderer("_fx/scorch", WorldOrders.Ground) { Size = new Vector2(4, 0.9f) };
        var boom = new Node(
            "CarBoom",
            new Node("Scorch").Placed(0, 0.1f).With(scorch),
            FigureFx.Once("Fx_BlastBig").Placed(0, 1.3f).Scaled(2),
            new Node("Scrap").Placed(0, 1).With(new ParticleEmitter(scrap) { SortOrder = WorldOrders.Effects })
        );
        // The fade ends as the node is destroyed, so the mark does not vanish abruptly. InCubic
        // holds it back: at 1.5 s only an eighth of the fade is done.
        scorch.FadeTo(0, Life).Eased(Ease.InCubic);
        return boom.With(new ComAutoDestroy { DestroyTime = Life });
    }

    /// <summary>A monster that faces the wreck; the lower one stands in front.</summary>
    static RoleRootHolder Slot(float pX, float pY, int pDeathState) =>
        new()
        {
            Root = new Node("Slot").Placed(pX, pY, pY),
            FlipX = pX < 0,
            DeathState = pDeathState,
        };

    static ParticleEmitter Smoke(float pX, float pY)
    {
        var style = new ParticleStyle
        {
            Sprites = [Sprite.Load("_fx/smoke")],
            Burst = 2,
            Rate = 6,
            Life = (1.4f, 2),
            Direction = (78, 102),
            Speed = (110, 160),
            Size = (40, 60),
            Growth = 2.4f,
            Spin = (-40, 40),
        };
        // Add returns the emitter rather than the node, and BlowUpWreck fades that emitter. Init
        // shows the hidden node after index * 0.1 s.
        return new Node("Smoke")
            .Placed(pX, pY)
            .Hidden()
            .Add(new ParticleEmitter(style) { SortOrder = WorldOrders.CarFrame - 2 });
    }
}
