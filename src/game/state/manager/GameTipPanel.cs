/*
 * Shows a tip whose root sits on the point it explains, with the bubble above or below. Build
 * creates it hidden; each Show overload fills its own content and hands over to Open, which swaps
 * the content, places the bubble and animates it. Closing is left to GameMgr.HideTips.
 */
namespace Marvok.Game;

/// <summary>A speech bubble with either a name and a description or some rewards, kept inside the screen.</summary>
public sealed class GameTipPanel : Behaviour
{
    const float TailHeight = 28;
    const float ScreenMargin = 16;
    const float CellSize = 128;
    const int CellsPerRow = 5;

    public required UiNode Bubble { get; init; }
    public required Label NameText { get; init; }
    public required Label DesText { get; init; }
    public required UiNode ItemRoot { get; init; }

    /// <summary>The point of the bubble's tail.</summary>
    public Node UiRoot => Node;

    public void Show(string pName, string pDes, Vector3 pPos)
    {
        (NameText.Text, DesText.Text) = (pName, pDes);
        Open(pPos, pRewards: false);
    }

    public void Show(RewardMap pRewards, Vector3 pPos)
    {
        // Three rewards make three columns; twelve make five columns in three rows. ShowChestTip
        // filters out empty maps, which would give no column.
        ItemRoot.Layout = new GridLayout(Math.Min(pRewards.Count, CellsPerRow), new Vector2(12));
        ComRewardHandler.Fill(ItemRoot, pRewards, CellSize);
        Open(pPos, pRewards: true);
    }

    /// <param name="pTailSide">The side of the bubble that its tail is on: top or bottom.</param>
    internal static UiNode Build(Anchor pTailSide)
    {
        // 1 puts the bubble above the point and -1 below it; the same sign flips the tail image.
        float away = pTailSide == Anchor.Bottom ? 1 : -1;
        var bubble = Ui.Column(
                8,
                Kit.Heading(size: 38).Out(out Label name),
                Kit.Note(size: 32).Out(out Label des),
                Ui.Box().Out(out var items)
            )
            .Pad(28)
            .AtLeast(200)
            .AtMost(760)
            .Backed("_ui/bubble")
            .Blocking()
            .At(pTailSide, 0, away * TailHeight);
        // Lets GameMgr.OnInput recognise a press on the bubble itself and keep the tip open.
        bubble.Tag = GameKey.UiTouchChecker;
        var tail = Ui.Image("_ui/bubble_tail").Sized(56, 36).CenteredAt(Anchor.Center, 0, away * 19).Scaled(1, away);
        return Ui.Box(bubble, tail)
            .Hidden()
            .With(
                new GameTipPanel
                {
                    Bubble = bubble,
                    NameText = name,
                    DesText = des,
                    ItemRoot = items,
                }
            );
    }

    void Open(Vector3 pPos, bool pRewards)
    {
        NameText.Node.Active = DesText.Node.Active = !pRewards;
        ItemRoot.Active = pRewards;
        UiRoot.Active = true;
        UiRoot.Position = pPos;

        // X counts from the screen's centre. On a 1080 screen a 600 wide bubble may reach 224, so
        // for a point at 400 it shifts by -176 while the tail stays. The floor of 0 centres a
        // bubble that is too wide and keeps the clamp's limits in order.
        float reach = Math.Max(0, (Device.ScreenSize.X - Bubble.Width) / 2 - ScreenMargin);
        Bubble.LocalX = Math.Clamp(pPos.X, -reach, reach) - pPos.X;
        UiRoot.SetScale(0.7f);
        // Unscaled, so that it also plays while a paused fight has stopped game time.
        UiRoot.ScaleTo(1, 0.15f).Eased(Ease.OutBack).Unscaled();
    }
}
