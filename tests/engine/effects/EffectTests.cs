/*
 * Tests the moving effects: state animations, particles, floating numbers and noise. Effects are
 * added to nodes of a bare game and run for a set time, then judged by the values they wrote or by
 * the quads they put on a draw list. Floating numbers get the closest look: ShownTexts draws them,
 * sorts the quads back into texts and checks that these stay on the screen and clear of each
 * other.
 */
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
        // The game is paused, and the animator runs on only because it is unscaled. After 1.25 s
        // the idle loop of 1 s is a quarter into its second pass.
        Clock.Scale = 0;
        _game.Run(1.25f);
        Assert.Equal(0.25f, node.X, 0.02f);

        // The same value is set for 60 frames, twice the length of the break. Only its first
        // arrival enters the state, so the break ends once and stays at 1, the end of its range.
        for (int frame = 0; frame < 60; frame++)
        {
            animator.SetInteger("state", 1);
            _game.Step();
        }
        Assert.Equal((1, 1f), (breaks, node.Y));

        node.Hidden().Active = true;
        Assert.Equal("idle", animator.Current);
        // Playing a state while hidden takes the place of the fresh start that showing the node
        // would bring.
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
        // The start of the state, at 0, passes; each later frame throws. Unlike a faulty tween,
        // the animation is kept, so three frames give three faults.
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
        // The burst gives 5 and 0.48 s of the stream 10 more, one quad each even with trails.
        // Later the burst has died and the stream holds steady at 20 a second times a life of 1 s.
        _game.Run(0.48f);
        Assert.Equal(15, Drawn.Quads(emitter));
        _game.Run(3);
        Assert.Equal(20, Drawn.Quads(emitter));

        // Stop ends the supply but not the particles: half of them are left after 0.5 s, and none
        // after 1.1 s, when the emitter counts as finished.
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
        // Each character takes two quads with the default outline. The tests below set its width
        // to 0 and get one.
        Assert.Equal(2 * "12MISS".Length, Drawn.Quads(numbers));
        _game.Run(0.6f);
        Assert.Equal(["MISS"], numbers.Texts);

        for (int hit = 1; hit <= 1000; hit++)
            numbers.Spawn(Vector2.Zero, $"{hit}");
        // From 937 to 1000 are 64 numbers, the most that are kept at once; the oldest go first.
        Assert.Equal(("937", "1000"), (numbers.Texts.First(), numbers.Texts.Last()));
    }

    [Fact]
    public void AFreshFloatingNumberKeepsOthersOffItsPlace()
    {
        var numbers = new Node().Add(new FloatingNumbers { Life = 1, Spacing = 1 });
        numbers.Spawn(Vector2.Zero, "1");
        // Half a unit from the fresh "1" is closer than the spacing of 1, so "2" is never shown.
        // Half a second later "1" is still there but no longer keeps "4" away.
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
        var shown = new ShownTexts(numbers);
        numbers.Spawn(new Vector2(500, 0), "291");
        numbers.Spawn(new Vector2(530, 8), "40");
        numbers.Spawn(new Vector2(-545, 0), "7");

        // The 72 frames are 1.2 s, longer than the life of a number, so the first ones are
        // followed to their end. Each check comes before the step, which tests a new number where
        // it first appears.
        for (int frame = 0; frame < 72; frame += 4)
        {
            if (frame == 12)
                numbers.Spawn(new Vector2(500, -20), "57");
            shown.AssertInsideAndApart($"frame {frame}");
            _game.Step(4);
        }
    }

    /// <summary>
    /// Twenty hits a second on a crowd at the right edge, in the look of the fight's numbers: among that many, a new
    /// one must not be tossed between two neighbours, nor stop short of where it would meet one later.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FloatingNumbersStayApartInABurstAtTheEdge(int seed)
    {
        // A fixed seed gives the same crowd in each run, so a failure can be repeated.
        var rng = new Random(seed);
        var numbers = new Node().Add(
            new FloatingNumbers
            {
                Life = 0.55f,
                OutlineWidth = 0,
                FontSize = 56,
                FullSizeLength = 4,
                Spacing = 56,
                Pop = 1.3f,
                Rise = 110,
                Scatter = 60,
            }
        );
        var shown = new ShownTexts(numbers);
        for (int frame = 0; frame < 120; frame++)
        {
            // Every third of 60 frames makes the twenty hits a second; the upper bounds of Next
            // are not included.
            if (frame % 3 == 0)
                numbers.Spawn(new Vector2(rng.Next(300, 560), rng.Next(-80, 80)), rng.Next(1, 3000).ToString());
            shown.AssertInsideAndApart($"frame {frame}");
            _game.Step();
        }
    }

    /// <summary>Draws floating numbers on a screen of 1080 by 1920 and finds the box of each text.</summary>
    sealed class ShownTexts
    {
        readonly FloatingNumbers _numbers;
        readonly DrawList _list = new();

        public ShownTexts(FloatingNumbers numbers)
        {
            _numbers = numbers;
            // The boxes are thrown away here. The call matters because it draws the numbers on the
            // 1080 wide screen once before a test spawns any.
            Draw();
        }

        List<Rect> Draw()
        {
            _list.Begin(new Vector2(1080, 1920), pixelScale: 1);
            _numbers.Draw(_list);
            return [.. Enumerable.Range(0, _list.QuadCount).Select(quad => Drawn.Bounds(_list, quad))];
        }

        /// <summary>
        /// The edge check covers what is drawn in every call, but only left and right. The check
        /// for overlap needs one quad for each character, in the order of Texts, so it is left out
        /// once a text has faded.
        /// </summary>
        public void AssertInsideAndApart(string moment)
        {
            var quads = Draw();
            Assert.All(quads, quad => Assert.True(quad.Min.X >= 0 && quad.Max.X <= 1080, $"{quad} at {moment}"));

            // A text that has faded out draws nothing, and cannot be told from the others.
            if (_numbers.Texts.Sum(text => text.Length) != quads.Count)
                return;
            var texts = new List<(string Text, Rect Box)>();
            foreach (string text in _numbers.Texts)
            {
                // With "291" and "40", the first three quads make the box of one and the next two
                // that of the other.
                texts.Add((text, Drawn.Around(quads[..text.Length])));
                quads = quads[text.Length..];
            }
            foreach (var (one, other) in texts.SelectMany((one, i) => texts.Skip(i + 1).Select(other => (one, other))))
            {
                // Boxes that merely touch have an overlap of no width or height and count as
                // apart.
                var overlap = one.Box.Intersect(other.Box);
                Assert.True(
                    overlap.Width <= 0 || overlap.Height <= 0,
                    $"{one.Text} {one.Box} and {other.Text} {other.Box} at {moment}"
                );
            }
        }
    }

    [Fact]
    public void NoiseIsSmoothAndUsesItsRangeEvenAlongWholeNumbers()
    {
        // The samples run from -20 to 19.99 in steps of 0.01, crossing whole numbers while the
        // first argument stays on one. Neighbours may differ by 0.02 at most, and the line must
        // come down to 0.3 and up to 0.7.
        float[] line = [.. Enumerable.Range(-2000, 4000).Select(i => Noise.Sample(3, i * 0.01f))];

        Assert.InRange(line.Zip(line.Skip(1), (a, b) => MathF.Abs(a - b)).Max(), 0, 0.02f);
        Assert.InRange(line.Min(), 0, 0.3f);
        Assert.InRange(line.Max(), 0.7f, 1);
    }
}
