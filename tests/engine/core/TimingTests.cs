/*
 * Checks what runs on the game's clock: routines with their waits, tweens, and the curves and
 * eases that shape them. The driver advances in fixed frames, 60 to the second, so a test can name
 * the exact frame or value it expects after a given time. Clock.Scale set to 0 is the pause;
 * real-time waits and unscaled tweens go on through it.
 */
namespace Marvok.Tests;

public sealed class TimingTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Bare();

    sealed class Owner : Behaviour;

    /// <summary>
    /// The least a fade needs: an Alpha that FadeTo can read and write.
    /// </summary>
    sealed class Glass : Behaviour, IFadeable
    {
        public float Alpha { get; set; } = 1;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARoutineRunsToItsFirstWaitAndResumesOnTheRightFrames()
    {
        List<long> frames = [];
        IEnumerable<Wait> Inner()
        {
            yield return Wait.Seconds(0.5f);
            frames.Add(Clock.Frame);
        }
        IEnumerable<Wait> Steps()
        {
            frames.Add(Clock.Frame);
            yield return Wait.NextFrame;
            frames.Add(Clock.Frame);
            yield return Wait.For(Inner());
            yield return Wait.Until(() => true);
            frames.Add(Clock.Frame);
            Clock.Scale = 0;
            yield return Wait.RealSeconds(0.1f);
            frames.Add(Clock.Frame);
            yield return Wait.Seconds(0.01f);
            frames.Add(Clock.Frame);
        }

        // The start gives frame 0 and the next frame 1. Half a second inside Inner is 30 frames,
        // so both it and the outer routine write 31, since a condition that already holds costs no
        // frame. A tenth of a real second adds 6, giving 37. The last wait never ends at scale 0,
        // so there is no sixth entry.
        new Node().Add(new Owner()).StartRoutine(Steps());
        _game.Run(2);

        Assert.Equal([0, 1, 31, 31, 37], frames);
    }

    [Fact]
    public void OnlyUnscaledTweensRunThroughAPause()
    {
        Node scaled = new(),
            unscaled = new();
        Clock.Scale = 0;
        scaled.MoveLocalXTo(10, 1);
        unscaled.MoveLocalXTo(10, 1).Unscaled();

        _game.Run(0.5f);

        Assert.Equal(0, scaled.LocalX);
        Assert.Equal(5, unscaled.LocalX, 3);
    }

    [Fact]
    public void ADelayedTweenStartsFromWhatItFindsAndAPingPongEndsThere()
    {
        var node = new Node();
        int ends = 0;
        node.ScaleTo(4, 0.5f).After(0.5f).PingPong(1).Then(() => ends++);
        // Set after the tween was made but before its delay is over, so the tween starts from 2.
        // It reaches 4 at 1 s and is back at 2 by 1.5 s, calling Then once.
        node.SetScale(2);

        _game.Run(1);
        Assert.Equal(4, node.LocalScale.X, 3);
        _game.Run(1);
        Assert.Equal((2, 1), (node.LocalScale.X, ends));
    }

    [Fact]
    public void ValueTurnAndFadeEndWhereTheyWereSentAndACurveShapesTheWay()
    {
        var node = new Node();
        var glass = node.Add(new Glass());
        float value = 0;
        Tween.Value(node, 2, 4, 1, number => value = number);
        node.RotateTo(720, 1).Eased(Ease.InOutQuad);
        // This curve is already at 1 halfway through, so the glass is fully faded after half a
        // second while the other two are at their middle. The rotation counts whole turns and is
        // not wrapped at 360.
        glass.FadeTo(0, 1).Eased(new Curve((0, 0), (0.5f, 1), (1, 1)));

        _game.Run(0.5f);
        Assert.Equal(3, value, 0.01f);
        Assert.Equal(360, node.LocalRotation, 0.01f);
        Assert.Equal(0, glass.Alpha, 0.01f);
        _game.Run(0.5f);
        Assert.Equal((4, 720, 0), (value, node.LocalRotation, glass.Alpha));
    }

    [Fact]
    public void ALoopStartsEachPassAfreshAndCallsBackOnceAtTheEnd()
    {
        Node counted = new(),
            endless = new();
        int ends = 0;
        counted.MoveLocalXTo(10, 0.5f).Looped(3).Then(() => ends++);
        endless.MoveLocalXTo(10, 0.5f).Looped();

        // Three quarters of a second is the middle of the second pass. A value of 5 shows that the
        // pass began at 0 again, and Then has not been called between passes.
        _game.Run(0.75f);
        Assert.Equal(5, counted.LocalX, 0.01f);
        Assert.Equal(5, endless.LocalX, 0.01f);
        Assert.Equal(0, ends);
        _game.Run(3);
        Assert.Equal((10, 1), (counted.LocalX, ends));
        Assert.True(endless.IsTweening && !counted.IsTweening);

        endless.CancelTweens();
        Assert.False(endless.IsTweening);
    }

    [Fact]
    public void ACurvePassesThroughItsKeysAndStaysLevelOutside()
    {
        var curve = new Curve((0, 1), (0.25f, 3), (1, 2));

        Assert.Equal([1, 1, 3, 2, 2], new[] { -1f, 0, 0.25f, 1, 2 }.Select(curve.At));
        // Between the keys at 0.25 and 1 the curve must not swing beyond their values, 3 and 2.
        Assert.InRange(curve.At(0.6f), 2, 3);
    }

    [Fact]
    public void CancellingByTargetLeavesOtherNodesAlone()
    {
        var parent = new Node("", new Node().Out(out var child));
        parent.MoveLocalXTo(1, 0.1f).Then(() => Assert.Fail("cancelled"));
        child.MoveLocalXTo(1, 0.1f);

        // Cancelling takes the parent's tween and its Then callback, but does not reach down to
        // the child.
        parent.CancelTweens();
        _game.Run(0.1f);

        Assert.Equal((0, 1), (parent.LocalX, child.LocalX));
    }

    [Fact]
    public void EveryEaseJoinsItsEndsWithoutAJump() =>
        Assert.All(
            Enum.GetValues<Ease>(),
            ease =>
            {
                // Sampled just inside the ends, where a formula that is right only at exactly 0
                // and 1 would show its jump.
                Assert.InRange(ease.At(0.0001f), -0.01f, 0.01f);
                Assert.InRange(ease.At(0.9999f), 0.99f, 1.01f);
            }
        );
}
