namespace Marvok.Game;

public partial class GameSpecialBtnView
{
    /// <summary>An activity's round badge with its caption, and a red point and a countdown that start hidden.</summary>
    /// <param name="pName">The button's name, when it is not that of the id.</param>
    public static UiNode Entry(SpecialBtnId pId, string pIcon, string pCaptionKey, string? pName = null) =>
        Ui.Box(
                Ui.Box(
                        Ui.Image("_home/entry_plate").Sized(132).At(Anchor.Top),
                        Ui.Image(pIcon).Sized(104).CenteredAt(Anchor.Top, 0, -60),
                        Kit.Text(pCaptionKey, 28).OneLine().Wide(176).CenteredAt(Anchor.Top, 0, -126),
                        Ui.Stack(Kit.Text(size: 24, color: Palette.GoldLight).OneLine().Out(out Label time))
                            .Pad(14, 2)
                            .Backed("_ui/round", Palette.Ink.WithAlpha(0.8f))
                            .CenteredAt(Anchor.Top, 0, -160)
                            .Hidden()
                            .Out(out var countdown),
                        Kit.RedPoint().CenteredAt(Anchor.Top, 48, -18).Out(out var redPoint)
                    )
                    .Fill()
            )
            .Sized(152, 176)
            .AsButton(
                pName ?? pId.ToString(),
                new GameSpecialBtnView
                {
                    SpBtnId = pId,
                    RedPoint = redPoint,
                    BuffTimeUiRoot = countdown,
                    BuffTimeText = time,
                }
            );
}
