/*
 * Builds the node tree of one recruit card and ties it to a GameRecruitItem. Parts that change at
 * run time are caught in out variables while the tree is put together, then handed to the
 * component's required properties in the closing With call, so a new required property needs a
 * captured node here. The root starts hidden, and Init shows it once there is a card to display.
 */
namespace Marvok.Game;

public sealed partial class GameRecruitItem
{
    /// <summary>
    /// The popup sizes its empty slots with these two, so a card and its slot stay the same size.
    /// </summary>
    public const float CardWidth = 312;
    public const float CardHeight = 432;

    /// <summary>
    /// The light is 456 by 576 against the card's 312 by 432, which lets it show around the edges.
    /// The confetti does not play on being shown; SetFinishState starts it when a card has just
    /// been taken.
    /// </summary>
    [Template("_Popup/GameRecruitItem")]
    static Node Build() =>
        Ui.Box(
                Ui.Image().Sized(456, 576).Out(out Image light),
                Ui.Image().Fill().Out(out Image card),
                Ui.Box(Ui.Image().Sized(128).Scaled(1.5f).Out(out Image icon)).CenteredAt(Anchor.Bottom, 0, 64),
                Kit.Text(size: 34).OneLine().Wide(270).CenteredAt(Anchor.Top, 0, -48).Out(out Label name),
                Ui.Row(
                        8,
                        Kit.Tag(Tone.Plain, size: 26).Out(out Label level),
                        Kit.Text(size: 36).OneLine().AtMost(160).Out(out Label owned)
                    )
                    .CenteredAt(Anchor.Bottom, 0, 60),
                Kit.Tag(Tone.Danger, "txt_pop_recruit_new")
                    .CenteredAt(Anchor.TopLeft, 44, 4)
                    .Moving(Motion.Pulse)
                    .Out(out var isNew),
                Ui.Row(
                        8,
                        Ui.Box().Sized(120).Out(out var reward),
                        Kit.Text(size: 52).OneLine().Wide(116).Aligned(Anchor.Left).Out(out Label amount)
                    )
                    .CenteredAt(Anchor.Bottom, 8, -76),
                Ui.Image("_ui/check").Sized(150).CenteredAt(Anchor.Center, 70, -50).Out(out var finish),
                Kit.Confetti()
                    .Set<ParticleEmitter>(burst => burst.PlaysWhenShown = false)
                    .Out(out ParticleEmitter confetti)
            )
            .Sized(CardWidth, CardHeight)
            .Hidden()
            .With(
                new GameRecruitItem
                {
                    CardImage = card,
                    CardText = amount,
                    RewardRoot = reward,
                    NameText = name,
                    LightUi = light,
                    IconImage = icon,
                    LvText = level,
                    PaperNumText = owned,
                    FinishUi = finish,
                    FinishParticle = confetti,
                    NewUi = isNew,
                }
            );
}
