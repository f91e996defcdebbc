namespace Marvok.Driver;

// Doing as the tutorials say, from what they show on the screen.
public sealed partial class GameDriver
{
    /// <summary>
    /// Does the one thing that a tutorial is asking for: taps its dialog on, taps its spotlight, or watches the bag's
    /// hand for a stroke and copies it.
    /// </summary>
    /// <returns>False, with no time gone by, when nothing is asked at this moment.</returns>
    public bool FollowHand()
    {
        App.MakeCurrent();
        if (Array.Find([GameDialogPopup.BgBtn, GameFtueHandPopup.TipBtn], CanTap) is { } button)
        {
            Tap(button);
            return true;
        }
        if (GameBagSceneMgr.Instance?.HandTip is not { IsAlive: true } hand || DrumoPopupMgr.HasPopup)
            return false;

        if (WatchStroke(hand) is var (from, to))
            CopyStroke(from, to);
        return true;
    }

    /// <summary>Follows the tutorials until the condition holds, and fails when it has not after that many seconds.</summary>
    /// <param name="otherwise">What to do whenever no tutorial is asking for anything.</param>
    public GameDriver FollowHandUntil(Func<bool> condition, float seconds = 60, Action? otherwise = null)
    {
        App.MakeCurrent();
        for (float end = Clock.RealNow + seconds; !condition(); Step())
        {
            if (Clock.RealNow > end)
            {
                string popups = string.Join(", ", DrumoPopupMgr.PopList.Select(popup => popup.Node.Name));
                throw new DriverException($"The tutorial is stuck at {GameFtueControl.FtueIndex} under [{popups}].");
            }
            if (!FollowHand())
                otherwise?.Invoke();
        }
        return this;
    }

    /// <summary>Gets past a popup that no hand points into: by its obvious button, or else by the back key.</summary>
    public void TapPastPopup()
    {
        App.MakeCurrent();
        if (!DrumoPopupMgr.HasPopup || DrumoPopupMgr.PopList[^1] is GameDialogPopup or GameFtueHandPopup)
            return;
        if (Array.Find(["FeatureCard", "OpenBtn", "NextBtn", "HomeBtn", DrumoPopup.CloseBtn], CanTap) is { } button)
            Tap(button);
        else
            Back();
    }

    /// <summary>The ends of the hand's way in the world, known once it jumps back; null if it leaves first.</summary>
    (Vector2 From, Vector2 To)? WatchStroke(Node hand)
    {
        const float LongestStroke = 3;
        const float Jump = 0.5f;

        Vector2? last = null;
        (Vector2, Vector2)? stroke = null;
        Step().Reaches(HasJumpedBack, LongestStroke);
        return stroke;

        bool HasJumpedBack()
        {
            if (!hand.IsAlive)
                return true;
            if (last is { } end && Vector2.Distance(end, hand.Position.XY) > Jump)
                stroke = (hand.Position.XY, end);
            last = hand.WorldScale.X > 0 ? hand.Position.XY : null;
            return stroke is not null;
        }
    }

    void CopyStroke(Vector2 from, Vector2 to)
    {
        // An item on the shelf moves as soon as its neighbour is lifted, and the eye follows it.
        if (BagWeaponBase.At(to) is { IsPlaced: false } twin && BagWeaponBase.At(from) is { } item)
            DragOnto(item, twin);
        else
            Drag(GameMgr.MainCam.WorldToScreen(from), GameMgr.MainCam.WorldToScreen(to)).Run(SettleTime);
    }
}
