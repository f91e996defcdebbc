/*
 * Builds the chest opening scene and the functions that animate it. One Animator runs three
 * states: the chest drops in, fidgets in a loop until the player presses the button, and then
 * bursts open. Each state calls its function with the time as a share from 0 to 1, and these move
 * the same chest through Pose, which sets position, scale and tilt together so that nothing is
 * left over from the state before. The closed and open pictures lie in one box and swap visibility
 * at BurstAt.
 */
namespace Marvok.Game;

public sealed partial class GameMapShopOpenChestPopup
{
    const float ChestSize = 560;

    /// <summary>Where the chest stands, from the middle of the screen.</summary>
    const float FloorY = -300;

    /// <summary>The share of the opening that the chest spends straining at its lock.</summary>
    const float BurstAt = 0.36f;

    [Template("_Popup/GameMapShopOpenChestPopup")]
    static Node Build()
    {
        var closed = Ui.Image().Fill().Out(out Image closedImage);
        var open = Ui.Image().Fill().Hidden().Out(out Image openImage);
        var chest = Ui.Box(closed, open).Sized(ChestSize).At(Anchor.Bottom, 0, -30);
        var rays = Ui.Box(Kit.Shine(1700), Glow(1300, Palette.Gold)).Hidden();
        var flash = Glow(1500, Color.White).Hidden().Out(out Image flashImage);
        var treasure = Ui.Box(Treasure(), Kit.Confetti()).Hidden();

        // The Open state lasts OpenTime, which ProcessOpen also waits for before it closes the
        // popup, so the two have to stay the same constant.
        var show = new Animator { Unscaled = true };
        show.State("Drop", 0.6f, Drop, then: () => show.Play("Idle"))
            .State("Idle", 1.4f, Fidget, loop: true)
            .State(OpenState, OpenTime, Burst);

        return Kit.Overlay(
                Ui.Solid(Palette.Ink).Fill(),
                Glow(1200, Palette.PlumLight),
                rays,
                Ui.Image("_shop/podium").CenteredAt(Anchor.Center, 0, FloorY - 50),
                Ui.Box(chest).Sized(0).CenteredAt(Anchor.Center, 0, FloorY).With(show),
                treasure,
                flash,
                Kit.Ribbon().CenteredAt(Anchor.Center, 0, 560).Out(out Label title),
                Ui.Box(Kit.Button("OpenBtn", Tone.Main, "txt_shop_chest_open").AtLeast(440))
                    .CenteredAt(Anchor.Center, 0, -600)
                    .Moving(Motion.Breathe)
                    .Grouped(out var openCanvas)
            )
            .With(
                new GameMapShopOpenChestPopup
                {
                    TitleText = title,
                    OpenCanvas = openCanvas,
                    ChestAnim = show,
                    ChestCloseImage = closedImage,
                    ChestOpenImage = openImage,
                }
            );

        // Stretch trades width for height: 0.25 gives 0.75 wide and 1.25 tall, and a negative
        // value squashes the chest.
        void Pose(float lift, float stretch, float tilt)
        {
            // Keeps the offset of -30 that the chest was laid out with, so that a lift of 0 is its
            // resting place.
            chest.AnchoredPosition = new Vector2(0, lift - 30);
            chest.LocalScale = new Vector2(1 - stretch, 1 + stretch);
            chest.LocalRotation = tilt;
        }

        // Starts 700 above the floor and bounces down to a lift of 0.
        void Drop(float t) => Pose(700 * (1 - Ease.OutBounce.At(t)), 0, 0);

        void Fidget(float t)
        {
            // The sine is negative for the first half of the loop, so the chest rests; it then
            // hops, highest at t = 0.75, and is back down at 1, which lets the loop repeat without
            // a jump.
            float hop = MathF.Max(0, MathF.Sin((t - 0.5f) * MathF.Tau));
            Pose(hop * 14, hop * 0.03f, hop * 3 * MathF.Sin(t * 50));
        }

        void Burst(float t)
        {
            bool isOpen = t >= BurstAt;
            closed.Active = !isOpen;
            open.Active = rays.Active = flash.Active = treasure.Active = isOpen;
            if (!isOpen)
            {
                // Strain runs from 0 to 1 before the burst. The squash grows with its square, from
                // 0.05 at t = 0.18 to 0.2 at the lock's end, while the shaking grows evenly up to
                // 8.
                float strain = t / BurstAt;
                Pose(0, -0.2f * strain * strain, 8 * strain * MathF.Sin(t * 90));
                return;
            }

            // Rescales what is left after the burst to 0 to 1: t = 0.68 gives 0.5.
            float after = (t - BurstAt) / (1 - BurstAt);
            // One arc up and down within the first half of that, highest at t = 0.52.
            float jump = MathF.Max(0, MathF.Sin(MathF.Min(1, after * 2) * MathF.PI));
            Pose(jump * 90, 0.25f * (1 - Ease.OutElastic.At(after)), 0);
            // Doubling the time lets the rays grow and the flash fade in the first half too,
            // leaving the rest to the treasure.
            rays.SetScale(Ease.OutBack.At(after * 2));
            flashImage.Tint = Color.White.WithAlpha(1 - Ease.OutQuad.At(after * 2));
        }
    }

    static UiNode Glow(float size, Color color) => Ui.Image("_ui/glow").Sized(size).Tinted(color);

    static UiNode Treasure() =>
        Ui.Box()
            .With(
                new ParticleEmitter(
                    new ParticleStyle
                    {
                        Sprites =
                        [
                            Sprite.Load("_icons/asset_gold"),
                            Sprite.Load("_icons/asset_blueprint_1"),
                            Sprite.Load("_icons/asset_blueprint_2"),
                            Sprite.Load("_ui/star"),
                        ],
                        Burst = 18,
                        Rate = 40,
                        Duration = 0.4f,
                        Area = new Vector2(240, 20),
                        Life = (0.8f, 1.1f),
                        Direction = (58, 122),
                        Speed = (1100, 1900),
                        Gravity = 3000,
                        Size = (70, 120),
                        Spin = (-300, 300),
                        Fade = 0.25f,
                    }
                )
                {
                    // Matches the Animator, so that the treasure does not lag behind the chest
                    // when game time is slowed.
                    Unscaled = true,
                }
            );
}
