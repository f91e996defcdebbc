namespace Marvok.Tests;

public sealed class TimingTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Bare();

    sealed class Owner : Behaviour;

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
        node.SetScale(2);

        _game.Run(1);
        Assert.Equal(4, node.LocalScale.X, 3);
        _game.Run(1);
        Assert.Equal((2, 1), (node.LocalScale.X, ends));
    }

    [Fact]
    public void CancellingByTargetLeavesOtherNodesAlone()
    {
        var parent = new Node("", new Node().Out(out var child));
        parent.MoveLocalXTo(1, 0.1f).Then(() => Assert.Fail("cancelled"));
        child.MoveLocalXTo(1, 0.1f);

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
                Assert.InRange(ease.At(0.0001f), -0.01f, 0.01f);
                Assert.InRange(ease.At(0.9999f), 0.99f, 1.01f);
            }
        );
}
