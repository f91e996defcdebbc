/*
 * Each test starts its own game, bare for single components and launched with a save where the
 * real screens are needed. It attaches the component under test to a node or canvas, advances time
 * with Step or Run, and checks the state that results. Components start work and events take
 * effect as the game advances, so the steps between setting up, triggering and asserting are part
 * of each test.
 */
namespace Marvok.Tests;

/// <summary>The edge cases of the framework's small parts: screen fitting, canvas groups, effects and questions.</summary>
public sealed class SmallPartsTests
{
    /// <summary>
    /// At a width of 1080 a height of 1920 needs no margin. At 2400 the margin is 0.048 of the
    /// height, about 115 pixels; All takes it off both ends and Top only off the upper one.
    /// </summary>
    [Theory]
    [InlineData(2400, DrumoScreenAdaptor.FitMode.All, 0.048029557f, 0.95197046f)]
    [InlineData(2400, DrumoScreenAdaptor.FitMode.Top, 0, 0.95197046f)]
    [InlineData(1920, DrumoScreenAdaptor.FitMode.All, 0, 1)]
    public void ATallScreenLeavesRoomForANotch(int height, DrumoScreenAdaptor.FitMode fit, float bottom, float top)
    {
        using var game = Bare(new VirtualHost { ScreenSize = new(1080, height) });
        Ui.Canvas(0, Ui.Box().Fill().Out(out var panel).With(new DrumoScreenAdaptor { Fit = fit }));
        game.Step();

        Assert.Equal((0, 1), (panel.AnchorMin.X, panel.AnchorMax.X));
        Assert.Equal(bottom, panel.AnchorMin.Y, 1e-5f);
        Assert.Equal(top, panel.AnchorMax.Y, 1e-5f);
    }

    [Fact]
    public void ACanvasEventReachesItsGroupsOrEveryGroup()
    {
        using var game = Bare();
        var groups = new[] { "A", "B" }
            .Select(name =>
            {
                Ui.Canvas(
                    0,
                    Ui.Box().Grouped(out var group).With(new DrumoCanvasGroup { SelfGroup = name, EnableAlpha = true })
                );
                return group;
            })
            .ToList();
        game.Step();

        // Only group A is named, so B must stay at 1. The run of 0.2 seconds is longer than the
        // 0.1 given to the fade.
        AcMgr.Trigger(GameEvent.Key_UiCanvas_Alpha, new DrumoCanvasAnim(["A"], [], false, 0.1f, 0));
        game.Run(0.2f);
        Assert.Equal([0f, 1f], groups.Select(group => group.Alpha));

        // The special key stands in the same list as group names but reaches both groups, and a
        // group faded to 0 must also let input through.
        AcMgr.Trigger(GameEvent.Key_UiCanvas_Alpha, new DrumoCanvasAnim([GameKey.Key_CanvasAll], [], false, 0.1f, 0));
        game.Run(0.2f);
        Assert.Equal([0f, 0f], groups.Select(group => group.Alpha));
        Assert.All(groups, group => Assert.False(group.BlocksInput));
    }

    [Fact]
    public void AStepRotatorTurnsByItsSpeedTwiceASecond()
    {
        using var game = Bare();
        // The node turns by rotateSpeed once per RatateDuration, so one second holds two turns of
        // 120 degrees, 240 in total.
        var node = new Node().With(new DrumoAnimRotate { RatateDuration = 0.5f, rotateSpeed = 120 });

        game.Run(1);

        Assert.Equal(240, node.LocalRotation, 1e-3f);
    }

    [Fact]
    public void AShakeOfTwoSecondsIsAtHalfStrengthAfterOne()
    {
        using var game = Bare();
        var shake = new ComCameraShake();
        var node = new Node().With(shake);
        game.Step();

        // The call needs a listener, which is why the shake is attached first. X and Y carry the
        // strength on each axis and W the duration of two seconds.
        GameEvent.CameraShakeAc!(new Vector4(1, 2, 0, 2));
        game.Run(1);

        Assert.Equal(0.5f, shake.ShakeValue, 0.02f);
        // The offset is random in size, so only its limit is checked. At half strength that is a
        // quarter of the given 1 and 2, or 0.25 and 0.5, with a tenth of slack.
        Assert.InRange(Math.Abs(node.LocalPosition.X), 0, 0.25f * 1.1f);
        Assert.InRange(Math.Abs(node.LocalPosition.Y), 0, 0.5f * 1.1f);
    }

    [Fact]
    public void APopupWhoseAnimationDoesNothingIsShownAtOnce()
    {
        using var game = Bare();
        var popup = Templates.Instantiate(() => Kit.Popup().With(new DrumoPopup())).Require<DrumoPopup>();
        // The parts of the animation are switched off before the first step, so the popup opens
        // with nothing to wait for and takes the escape key at once.
        var anim = Assert.IsType<DrumoPopupTweenAnim>(popup.PopAnim);
        (anim.UseAlpha, anim.UseScale, anim.UseMove) = (false, false, false);

        game.Step();

        Assert.Equal((0f, DrumoPopup.StateShown, true), (anim.MaxAnimTime, popup.State, popup.EnableEscapeKey));
    }

    [Fact]
    public void TheVersionShowsOnTheNinthQuickTapAndAPauseStartsTheCountAgain()
    {
        using var game = Launch(save => save.Cleared(chapter: 0));
        Ui.Canvas(SortOrders.Tips, Kit.Text().With(new GameVersionView()).Out(out Label label));
        var view = label.Node.Require<GameVersionView>();
        game.Step();

        // The time that passes after the taps keeps them apart, yet at 0.2 seconds they still
        // count as one quick series.
        void Taps(int count)
        {
            for (int i = 0; i < count; i++)
                view.OnButtonClick();
            game.Run(0.2f);
        }

        for (int i = 0; i < 8; i++)
            Taps(1);
        Assert.Equal("", label.Text);
        Taps(1);
        Assert.StartsWith("v1.0.0 build1 Marvok Desktop", label.Text);

        label.Text = "";
        // Together with the 0.2 seconds after the last tap this makes a gap of 0.8. Eight more
        // taps then show nothing, which proves that the count began again.
        game.Run(0.6f);
        for (int i = 0; i < 8; i++)
            Taps(1);
        Assert.Equal("", label.Text);
    }

    /// <summary>
    /// An empty package answers 1 whether or not debug is on; otherwise a build without debug
    /// answers -1. In these cases the callback runs inside ShowPop, before any step, and no popup
    /// is returned.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1)]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 1)]
    public void ADevelopersQuestionAsksOnlyInADebugBuild(bool debug, bool emptyPackage, int answer)
    {
        using var game = Bare(new VirtualHost { IsDebug = debug });
        PlatformSetting.Instance.IsEmptyPackage = emptyPackage;
        List<int> answers = [];

        var popup = DrumoDebugConfirmPopup.ShowPop(answers.Add, "?");

        Assert.Equal([answer], answers);
        Assert.Null(popup);
    }

    [Fact]
    public void ADebugBuildAsksAndAnswersOnce()
    {
        using var game = Bare(new VirtualHost { IsDebug = true });
        List<int> answers = [];

        var popup = DrumoDebugConfirmPopup.ShowPop(answers.Add, "?")!;
        game.Step();
        // Closing counts as the answer 0. The step after it would reveal a second answer given
        // while the popup goes away.
        popup.ClickBtnClose();
        game.Step();

        Assert.Equal([0], answers);
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void AWideToastIsHeldToNineHundredAndItsMargins()
    {
        using var game = Launch(save => save.Cleared(chapter: 0));
        // Eighty words are far wider than the limit, so the toast has to wrap.
        ComTipMessage.Show(string.Join(' ', Enumerable.Repeat("wide", 80)), "", ComTipMessage.DefaultStartY);
        var toast = game.Await<ComTipMessage>();
        game.Step();

        // The text takes up to 900 and the margins add 100; the last 1 allows for rounding.
        Assert.InRange(toast.BgRectTrans.Width, 900, 900 + 100 + 1);
        Assert.False(toast.IconImage.Node.Active);
    }

    /// <summary>
    /// The lock toast rises onto the Normal/Elite toggle; only its own fading may let the toggle through, and what shows
    /// of the toggle beside it is shaded.
    /// </summary>
    [Fact]
    public void AToastOverAControlHidesIt()
    {
        using var game = Launch(save => save.Cleared(chapter: 3));
        var toggle = game.Control("EliteBtnN").WorldRect;
        game.Tap("ChapterRightBtn").Run(1).Tap("Map_FightBtn");
        var toast = game.Await<ComTipMessage>();
        var bubble = toast.BgRectTrans;
        // Waits until the bubble's centre is 8 units inside the toggle, so that the points sampled
        // at that height lie on both.
        game.Until(() => bubble.WorldRect.Center.Y >= toggle.Min.Y + 8, seconds: 1, "the toast to reach the toggle");

        var list = new DrawList();
        DrawPass.Draw(list, 1);

        var across = bubble.WorldRect.Intersect(toggle);
        float y = bubble.WorldRect.Center.Y;
        // Two points 40 units in from the sides of the overlap, clear of the bubble's edges.
        var (left, right) = (
            UiCamera.UiToScreen(new(across.Min.X + 40, y)),
            UiCamera.UiToScreen(new(across.Max.X - 40, y))
        );
        var quads = Enumerable.Range(0, list.QuadCount).Select(quad => Drawn.Bounds(list, quad)).ToList();
        // Quads are listed in drawing order, so the last one that covers both points is the
        // topmost: the bubble's background. Letters are too narrow to hold both.
        int backing = quads.FindLastIndex(bounds => bounds.Contains(left) && bounds.Contains(right));
        var screenToggle = new Rect(UiCamera.UiToScreen(toggle.Min), UiCamera.UiToScreen(toggle.Max));

        // Part of the toggle must be drawn earlier at the same point, or the check of the opacity
        // would prove nothing.
        Assert.Contains(quads[1..backing], bounds => bounds.Contains(left) && screenToggle.Contains(bounds.Center));
        // The top byte of the colour is its alpha. It must equal the canvas's fading, so the
        // background adds no transparency of its own.
        float opacity = (list.Vertices[backing * DrawList.VerticesPerQuad].Colour >> 24) / 255f;
        Assert.Equal(toast.BgCanvas.Alpha, opacity, 0.01f);

        // The toggle's edge that still shows above the bubble lies in the bubble's shade, not beside it as its equal.
        var above = UiCamera.UiToScreen(new(bubble.WorldRect.Center.X, bubble.WorldRect.Max.Y + 24));
        Assert.True(screenToggle.Contains(above), "the toggle shows above the toast");
        // Counts what covers the point with the toast and again without it. A surplus means that
        // the toast lays its shade there, beyond the bubble itself.
        int withToast = quads[..backing].Count(bounds => bounds.Contains(above));
        toast.Node.Active = false;
        DrawPass.Draw(list, 1);
        int without = Enumerable.Range(0, list.QuadCount).Count(quad => Drawn.Bounds(list, quad).Contains(above));
        Assert.True(withToast > without, $"nothing of the toast is drawn over the toggle at {above}");
    }

    [Fact]
    public void ANewToastTakesThePlaceOfOneStillShowing()
    {
        using var game = Launch(save => save.Cleared(chapter: 0));
        ComTipMessage.Show("first", "", ComTipMessage.DefaultStartY);
        var first = game.Await<ComTipMessage>();
        game.Step();
        // The first toast is still showing at this point; one step later it must be gone rather
        // than queued or stacked.
        ComTipMessage.Show("second", "", ComTipMessage.DefaultStartY);
        game.Step();

        Assert.False(first.Node.IsAlive);
        Assert.Equal("second", Assert.Single(game.All<ComTipMessage>()).TipUiText.Text);
    }

    [Fact]
    public void ATouchSurfaceReportsItsPhases()
    {
        using var game = Bare();
        var surface = new GameOperationControl();
        Ui.Canvas(0, Ui.Box().Fill().With(surface));
        List<string> heard = [];
        surface.OnPressEvent = (pressed, _) => heard.Add(pressed ? "down" : "up");
        surface.OnDragEvent = (phase, _) => heard.Add($"drag{phase}");
        game.Step();
        Assert.Equal(-1, surface.DragState);

        game.Drag(new Vector2(300, 900), new Vector2(700, 900));

        // Only the first two events and the last drag are fixed, since the number of moves between
        // them depends on how the drag is split into steps.
        Assert.Equal(["down", "drag0"], heard.Take(2));
        Assert.Equal("drag2", heard.Last(entry => entry.StartsWith("drag")));
        Assert.Equal((GameOperationControl.DragEnd, false), (surface.DragState, surface.PressState));
    }

    [Fact]
    public void RemovingTheChildrenOfAChildlessNodeDoesNothing()
    {
        using var game = Bare();
        var node = new Node();
        // The first call meets a node that has not had a child yet. The second shows that the list
        // is emptied at once, without a step.
        node.RemoveAllChildren();
        new Node().SetParent(node);
        node.RemoveAllChildren();
        Assert.Empty(node.Children);
    }
}
