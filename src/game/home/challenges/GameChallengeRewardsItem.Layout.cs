/*
 * Builds the chests of a challenge mode's reward track, either as one row with a chest for each
 * row of the reward table, or singly on a card. Both forms go through Build, which creates the
 * node, hands its parts to the behaviour and wires the click. Nothing is filled in here: Init does
 * that from the row's id when the behaviour starts.
 */
namespace Marvok.Game;

public sealed partial class GameChallengeRewardsItem
{
    const float NodeWidth = 184;
    const float TrackHeight = 36;
    const float TrackY = 34;

    /// <summary>All of a mode's chests along a bar, of which each fills its own stretch.</summary>
    internal static UiNode Track(int pChallengeId)
    {
        // The bar is 48 high and the stretches 36, both centred at TrackY, so 6 of the bar shows
        // above and below them.
        var bar = Ui.Image("_ui/track").FillWidth(-6).Tall(TrackHeight + 12).CenteredAt(Anchor.Bottom, 0, TrackY);
        var track = Ui.Row(0, bar);
        foreach (int row in GameData.ChallengeRewardsGldList.Keys)
        {
            // The row has no spacing and a chest is 184 wide, so a stretch of 182 leaves a gap of
            // 2 to its neighbour.
            var stretch = Ui.Image(Palette.Picture("fill", Tone.Go)).Sized(NodeWidth - 2, TrackHeight);
            var label = Kit.Tag(Tone.Plain, size: 32).AtLeast(88, 60);
            track.Holding(
                Build(pChallengeId, stretch.CenteredAt(Anchor.Bottom, 0, TrackY), label)
                    .Set<GameChallengeRewardsItem>(node => node.id = row)
            );
        }
        return track;
    }

    /// <summary>A chest on a card of its own, for a list.</summary>
    internal static UiNode Card(int pChallengeId) =>
        Build(
                pChallengeId,
                Ui.Image("_ui/card_lit").Fill(),
                Ui.Stack(Kit.Body(size: 32).OneLine()).Sized(NodeWidth - 24, 56).Pad(0, 0, 0, 16)
            )
            .Backed("_ui/card");

    /// <summary>
    /// The form passes in what differs: pReached becomes fillImage, shown once the threshold is
    /// reached, and pThreshold has to contain the Label that Init writes to.
    /// </summary>
    static UiNode Build(int pChallengeId, UiNode pReached, UiNode pThreshold)
    {
        var wiggle = new IdleMotion(Motion.Wiggle) { Enabled = false };
        var root = Ui.Box(
                pReached,
                Ui.Box(Kit.Shine(240).Tinted(Palette.Red), Kit.RedPoint().Hidden(false))
                    .Sized(148)
                    .At(Anchor.Top, 0, -8)
                    .Out(out var claimable),
                Ui.Image().Sized(136).CenteredAt(Anchor.Top, 0, -82).With(wiggle).Out(out Image chest),
                pThreshold.CenteredAt(Anchor.Bottom, 0, TrackY).Out(out Label threshold)
            )
            .Sized(NodeWidth, 220)
            .AsButton("RewardNode");
        var node = new GameChallengeRewardsItem
        {
            challengeId = pChallengeId,
            rewardsImage = chest,
            fillImage = pReached,
            scheduleTextl = threshold,
            imageGet = claimable,
            animator = wiggle,
        };
        root.Require<DrumoUiBtn>().BoundEvent = node.Click;
        return root.With(node);
    }
}
