/*
 * Lays out the popup that presents a newly unlocked weapon and hands its parts to
 * GameWeaponUnlockPopup. The weapon's icon sits in a holder with a scale of its own, so its size
 * on screen is the product of the two scales. The texts, the icon's picture and the pet's box are
 * left empty here.
 */
namespace Marvok.Game;

public sealed partial class GameWeaponUnlockPopup
{
    /// <summary>The icon's holder shrinks it, so that the scale 1 at which a flight ends is the size of a tab's icon.</summary>
    const float LandedScale = 0.5f;
    /// <summary>
    /// Within the holder this gives 3 x 0.5 = 1.5, so the 380 x 256 icon shows at 570 x 384. At
    /// scale 1 it is down to 190 x 128.
    /// </summary>
    const float PresentedScale = 3;

    [Template("_Popup/GameWeaponUnlockPopup")]
    static Node Build() =>
        Kit.Popup(
                Kit.TapToClose().Grouped(out var close),
                Ui.Box(Kit.Shine(1200), Ui.Image("_ui/glow").Sized(760).Tinted(Palette.GoldLight))
                    .CenteredAt(Anchor.Center, 0, 110)
                    .Out(out var light),
                Ui.Image("_gifts/pedestal").CenteredAt(Anchor.Center, 0, -160),
                Kit.Ribbon().CenteredAt(Anchor.Center, 0, 500).Out(out Label title),
                Kit.Text(size: 52).Wide(900).CenteredAt(Anchor.Center, 0, -380).Out(out Label des),
                Ui.Box().CenteredAt(Anchor.Center, 0, -100).Scaled(3).Out(out var pet),
                Ui.Box(Ui.Image().Sized(380, 256).Scaled(PresentedScale).Out(out Image icon))
                    .CenteredAt(Anchor.Center, 0, 110)
                    .Scaled(LandedScale),
                Kit.Confetti().CenteredAt(Anchor.Center, 0, 260).Out(out ParticleEmitter confetti)
            )
            .With(
                new GameWeaponUnlockPopup
                {
                    PetRoot = pet,
                    IconImage = icon,
                    LightUi = light,
                    TitleText = title,
                    DesText = des,
                    CloseBtnCanvas = close,
                    ParticleEffect = confetti,
                }
            );
}
