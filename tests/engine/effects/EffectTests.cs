namespace Marvok.Tests;

public sealed class EffectTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Bare();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnAnimatorEntersAStateOncePerValueAndStartsOverWhenShown()
    {
        var node = new Node();
        int breaks = 0;
        var animator = node.Add(
            new Animator { Unscaled = true }
                .State("idle", 1, t => node.X = t, loop: true)
                .State("break", 0.5f, t => node.Y = t, then: () => breaks++)
                .When("state", 1, "break")
        );
        Clock.Scale = 0;
        _game.Run(1.25f);
        Assert.Equal(0.25f, node.X, 0.02f);

        for (int frame = 0; frame < 60; frame++)
        {
            animator.SetInteger("state", 1);
            _game.Step();
        }
        Assert.Equal((1, 1f), (breaks, node.Y));

        node.Hidden().Active = true;
        Assert.Equal("idle", animator.Current);
        node.Hidden();
        animator.Play("break");
        node.Active = true;
        Assert.Equal("break", animator.Current);
    }

    [Fact]
    public void AFaultyAnimationIsReportedInEachFrameAndTheOthersPlayOn()
    {
        _game.Strict = false;
        var node = new Node();
        Action<float> broken = t =>
        {
            if (t > 0)
                throw new InvalidOperationException();
        };
        new Node().Add(new Animator().State("broken", 1, broken, loop: true));
        node.Add(new Animator().State("fine", 1, t => node.X = t));

        _game.Step(3);

        Assert.Equal(3, _game.Host.Faults.Count);
        Assert.Equal(3 * Clock.Step, node.X, 1e-4f);
    }

    [Fact]
    public void ParticlesComeInABurstAndAStreamAndOutliveAStop()
    {
        var style = new ParticleStyle
        {
            Burst = 5,
            Rate = 20,
            Life = (1, 1),
            Trails = true,
        };
        var emitter = new Node().Add(new ParticleEmitter(style));
        _game.Run(0.48f);
        Assert.Equal(15, Drawn.Quads(emitter));
        _game.Run(3);
        Assert.Equal(20, Drawn.Quads(emitter));

        emitter.Stop();
        _game.Run(0.5f);
        Assert.Equal(10, Drawn.Quads(emitter));
        _game.Run(0.6f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void FloatingNumbersExpireAndTheOldestGiveWayInAFlood()
    {
        var numbers = new Node().Add(new FloatingNumbers { Life = 1 });
        numbers.Spawn(Vector2.Zero, "12");
        _game.Run(0.6f);
        numbers.Spawn(Vector2.Zero, "MISS");
        Assert.Equal(2 * "12MISS".Length, Drawn.Quads(numbers));
        _game.Run(0.6f);
        Assert.Equal(["MISS"], numbers.Texts);

        for (int hit = 1; hit <= 1000; hit++)
            numbers.Spawn(Vector2.Zero, $"{hit}");
        Assert.Equal(("937", "1000"), (numbers.Texts.First(), numbers.Texts.Last()));
    }

    [Fact]
    public void AFreshFloatingNumberKeepsOthersOffItsPlace()
    {
        var numbers = new Node().Add(new FloatingNumbers { Life = 1, Spacing = 1 });
        numbers.Spawn(Vector2.Zero, "1");
        numbers.Spawn(new Vector2(0.5f, 0), "2");
        numbers.Spawn(new Vector2(2, 0), "3");
        _game.Run(0.5f);
        numbers.Spawn(Vector2.Zero, "4");
        Assert.Equal(["1", "3", "4"], numbers.Texts);
    }

    /// <summary>
    /// Two hits side by side at the right edge, "291" and "40", one at the left edge, and a later one just below "291",
    /// which would fly faster and catch it up.
    /// </summary>
    [Fact]
    public void FloatingNumbersStayWithinTheScreenAndApart()
    {
        var numbers = new Node().Add(new FloatingNumbers { Life = 1, OutlineWidth = 0 });
        var list = new DrawList();
        List<Rect> Draw()
        {
            list.Begin(new Vector2(1080, 1920), pixelScale: 1);
            numbers.Draw(list);
            return [.. Enumerable.Range(0, list.QuadCount).Select(quad => Drawn.Bounds(list, quad))];
        }
        Draw();
        numbers.Spawn(new Vector2(500, 0), "291");
        numbers.Spawn(new Vector2(530, 8), "40");
        numbers.Spawn(new Vector2(-545, 0), "7");

        for (int frame = 0; frame < 72; frame += 4)
        {
            if (frame == 12)
                numbers.Spawn(new Vector2(500, -20), "57");
            var quads = Draw();
            Assert.All(quads, quad => Assert.True(quad.Min.X >= 0 && quad.Max.X <= 1080, $"{quad} at {frame}"));
            var texts = new List<Rect>();
            foreach (string text in numbers.Texts)
            {
                texts.Add(Drawn.Around(quads[..text.Length]));
                quads = quads[text.Length..];
            }
            foreach (var (one, other) in texts.SelectMany((one, i) => texts.Skip(i + 1).Select(other => (one, other))))
            {
                var overlap = one.Intersect(other);
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{one} and {other} at {frame}");
            }
            _game.Step(4);
        }
    }

    [Fact]
    public void NoiseIsSmoothAndUsesItsRangeEvenAlongWholeNumbers()
    {
        float[] line = [.. Enumerable.Range(-2000, 4000).Select(i => Noise.Sample(3, i * 0.01f))];

        Assert.InRange(line.Zip(line.Skip(1), (a, b) => MathF.Abs(a - b)).Max(), 0, 0.02f);
        Assert.InRange(line.Min(), 0, 0.3f);
        Assert.InRange(line.Max(), 0.7f, 1);
    }
}
