/*
 * Pins down the order in which the engine calls the hooks of behaviours, and how nodes, scenes,
 * templates and transforms behave around those calls. Small behaviours write each hook into a
 * shared list, the test steps the game frame by frame, and the list is compared as a whole, so a
 * missing, extra or misplaced call fails. Lists are cleared or skipped over where only later calls
 * matter. By default the driver turns a reported fault into an exception from Step; tests that
 * count faults over several frames switch Strict off first.
 */
namespace Marvok.Tests;

public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// The driver is handed this assembly so that the Template methods below can be found.
    /// </summary>
    readonly GameDriver _game = GameDriver.Bare(null, typeof(LifeCycleTests).Assembly);
    readonly List<string> _calls = [];

    sealed class Probe(List<string> calls) : Behaviour
    {
        public bool Throws { get; init; }

        /// <summary>
        /// The path is written down at the moment of the call, which shows whether the node already
        /// hung in its final place.
        /// </summary>
        protected internal override void OnCreate() => calls.Add($"create {Node.Path}");

        protected internal override void OnStart() => calls.Add("start");

        /// <summary>
        /// The throw happens while the argument is worked out, so a throwing probe adds nothing to
        /// the list.
        /// </summary>
        protected internal override void OnUpdate() =>
            calls.Add(Throws ? throw new InvalidOperationException() : "update");

        protected internal override void OnLateUpdate() => calls.Add("late");

        protected internal override void OnDestroy() => calls.Add("destroy");
    }

    sealed class Follower(List<string> calls, string name) : Behaviour
    {
        protected internal override void OnMoved() => calls.Add(name);
    }

    sealed class OnHiding(Action<Node> act) : Behaviour
    {
        protected internal override void OnDisable() => act(Node);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One method may serve several paths. Both are free of placeholders, which makes them win over
    /// the families below.
    /// </summary>
    [Template("Scenes/Meadow")]
    [Template("Things/cow_brown")]
    static Node Meadow() => new("exact");

    /// <summary>
    /// The text matched by {0} arrives as the argument: Things/hen calls this with hen.
    /// </summary>
    [Template("Things/{0}")]
    static Node Thing(string name) => new($"any {name}");

    [Template("Things/{0}_brown")]
    static Node BrownThing(string name) => new($"brown {name}");

    static IEnumerable<string> Herd => ["cow", "hen"];

    /// <summary>
    /// Members names the property that lists what {0} may be, here cow and hen.
    /// </summary>
    [Template("Things/{0}_spotted", Members = nameof(Herd))]
    static Node SpottedThing(string name) => new($"spotted {name}");

    [Fact]
    public void CreationWaitsForTheWholeTemplateAndStartForTheNextFrame()
    {
        // The probe joins inner before inner has any parent. Its create call must wait until the
        // tree is built and hung under parent, or the path would be shorter.
        Templates.Instantiate(() => new Node("outer", new Node("inner").With(new Probe(_calls))), new Node("parent"));
        Assert.Equal(["create parent/outer/inner"], _calls);

        _game.Step(2);
        Assert.Equal(["start", "update", "late", "update", "late"], _calls.Skip(1));
    }

    [Fact]
    public void AFrameStartsUpdatesRunsRoutinesTweensAndTriggersThenLateUpdatesAndTearsDown()
    {
        IEnumerable<Wait> Ticks()
        {
            while (true)
            {
                _calls.Add("routine");
                yield return Wait.NextFrame;
            }
        }
        var probe = new Node("probe").Add(new Probe(_calls));
        // A routine runs up to its first wait as soon as it is started, which is why its first
        // entry comes before any frame.
        probe.StartRoutine(Ticks());
        Tween.Value(probe.Node, 0, 1, 1, _ => _calls.Add("tween"));
        // Both colliders sit at the same spot, so the first frame finds them touching and raises
        // Entered.
        var zone = new Node().Add(new CircleCollider { Radius = 1, Listens = ~0 });
        new Node().Add(new CircleCollider { Radius = 1 });
        zone.Entered += _ => _calls.Add("trigger");
        Assert.Equal(["create probe", "routine"], _calls);
        _calls.Clear();

        _game.Step();
        // Destroyed between two frames, the probe gets only its teardown in the second one: no
        // update, routine or tween of its node runs any more.
        probe.Node.Destroy();
        _game.Step();

        Assert.Equal(["start", "update", "routine", "tween", "trigger", "late", "destroy"], _calls);
    }

    [Fact]
    public void AHiddenBehaviourStartsWhenItIsShown()
    {
        var node = new Node().Hidden().With(new Probe(_calls));
        _game.Step(2);
        Assert.DoesNotContain("start", _calls);

        node.Active = true;
        _game.Step();
        Assert.Contains("start", _calls);
    }

    [Fact]
    public void ADestroyedNodeIsGoneAtOnceAndTornDownAtTheEndOfTheFrame()
    {
        var parent = new Node("parent", new Node("doomed", new Node().Out(out var leaf)).Out(out var doomed));
        var probe = leaf.Add(new Probe(_calls));
        // With no delay this tween would be due in the very next frame, so its silence shows that
        // destroying an ancestor ends the tweens of its descendants too.
        Tween.Delay(leaf, 0, () => _calls.Add("tween"));
        _calls.Clear();

        doomed.Destroy();
        Assert.Empty(parent.Children);
        Assert.False(probe.Exists());
        Assert.Empty(_calls);

        _game.Step(2);
        Assert.Equal(["destroy"], _calls);
    }

    [Fact]
    public void AFaultInOneHookIsReportedAndTheFrameGoesOn()
    {
        // The faulty probe comes first and has a list of its own, so the late entry can only come
        // from the healthy one behind it.
        new Node().With(new Probe([]) { Throws = true }).With(new Probe(_calls));

        Assert.Throws<DriverException>(() => _game.Step());
        Assert.Contains("late", _calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HidingReachesEveryChildWhetherAHookThrowsOrDestroysItsNode(bool throws)
    {
        // Either mishap strikes the first child while the hiding is still on its way through the
        // children. The second child must be reached even if the first leaves the list at that
        // moment.
        Action<Node> mishap = throws ? _ => throw new InvalidOperationException() : node => node.Destroy();
        var parent = new Node("parent", new Node().With(new OnHiding(mishap)), new Node().Out(out var next));

        parent.Active = false;

        Assert.False(next.IsShown);
        Assert.Equal(throws ? 1 : 0, _game.Host.Faults.Count);
    }

    [Fact]
    public void AFaultyListenerOrTweenIsReportedOnceAndSilencesNobody()
    {
        _game.Strict = false;
        _game.App.Paused += _ => throw new InvalidOperationException();
        _game.App.Paused += _ => _calls.Add("saved");
        // Looped, this tween would throw in each of the three frames if it were kept. It is
        // dropped after its first fault, which with the one from the listener makes two.
        Tween.Value(new Node(), 0, 1, 1, _ => throw new InvalidOperationException()).Looped();

        _game.Step(3).App.SetPaused(true);

        Assert.Equal(["saved"], _calls);
        Assert.Equal(2, _game.Host.Faults.Count);
    }

    [Fact]
    public void ASceneThatCannotBeBuiltEndsTheLaunch()
    {
        // Load only asks for the scene. The failure comes out of the next Step, as a
        // FatalException and not as the DriverException of an ordinary fault.
        Scenes.Load("Nowhere");
        Assert.Contains("Nowhere", Assert.Throws<FatalException>(() => _game.Step()).Message);
    }

    [Fact]
    public void LoadingASceneSparesOnlyWhatOutlivesScenes()
    {
        new Node("old").With(new Probe(_calls));
        _ = new Node("service") { OutlivesScene = true };

        var load = Scenes.Load("Meadow");
        _game.Until(() => load.IsDone);

        Assert.Equal(["service", "exact"], _game.App.Roots.Select(root => root.Name));
        Assert.Contains("destroy", _calls);
    }

    /// <summary>
    /// Things/cow_brown fits the exact path, the brown family and the open one; Things/hen_brown
    /// fits the last two; Things/hen only the open one.
    /// </summary>
    [Theory]
    [InlineData("Things/cow_brown", "exact")]
    [InlineData("Things/hen_brown", "brown hen")]
    [InlineData("Things/hen", "any hen")]
    public void TheMostParticularTemplateWins(string path, string built) =>
        Assert.Equal(built, Templates.Instantiate(path).Name);

    /// <summary>A listed family knows its members, and does not hand the others to a shorter family.</summary>
    [Fact]
    public void AFamilyThatListsItsMembersHasNoOthers()
    {
        Assert.Equal("spotted hen", Templates.Instantiate("Things/hen_spotted").Name);
        // Things/{0} would fit this path with pig_spotted as the name, but the listed family has
        // the say over it.
        Assert.False(Templates.Exists("Things/pig_spotted"));
    }

    [Fact]
    public void OnlyAResourceThatIsNeededCountsAsMissing()
    {
        Assert.Null(Assets.Text("../Marvok.slnx", optional: true));
        _game.Step();

        // Load itself returns null; the missing resource is reported by the next Step. The
        // optional read above leaves that Step quiet.
        Assert.Null(Templates.Load("Nowhere"));
        Assert.Contains("Nowhere", Assert.Throws<DriverException>(() => _game.Step()).Message);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(70)]
    public void AMoveReachesEveryChildWhateverWasReadReorderedOrTakenAway(int count)
    {
        var parent = new Node();
        // Each child is named after its local x, so its expected world x can be worked out from
        // its name after any reordering.
        var children = Enumerable.Range(0, count).Select(i => new Node($"{i}").Placed(i, 0).Under(parent)).ToList();
        var grandchild = new Node().Placed(0, 1).Under(children[1]);
        foreach (var child in children.Where((_, i) => i % 2 == 0))
            _ = child.Position;
        // One child changes its index, one is destroyed and one is detached while some positions
        // have been read and others not, so whatever is remembered per child must move along with
        // it.
        children[^1].SiblingIndex = 0;
        children[0].Destroy();
        children[2].SetParent(null);
        parent.LocalPosition = new Vector3(5, 0, 0);
        // Now some are worked out and the rest stale, in their new places.
        foreach (var child in parent.Children.Where(child => int.Parse(child.Name) % 3 == 0))
            _ = child.Position;
        _ = grandchild.Position;

        // The second move has to reach read and unread children alike: child 3 ends at 10 + 3 =
        // 13, and the grandchild under child 1 at (11, 1).
        parent.LocalPosition = new Vector3(10, 0, 0);

        Assert.All(parent.Children, child => Assert.Equal(10 + int.Parse(child.Name), child.Position.X));
        Assert.Equal(new Vector3(11, 1, 0), grandchild.Position);
    }

    [Fact]
    public void AMoveTellsEachBehaviourThatFollowsMovesOnceUntilTheTransformIsRead()
    {
        List<string> calls = [];
        var parent = new Node();
        var child = new Node().Under(parent);
        child.Add(new Follower(calls, "a"));
        var second = child.Add(new Follower(calls, "b"));
        // Reading the position makes the child ready to report the next move. The first move then
        // tells a and b, the second nobody, as nothing was read in between, and the third only a,
        // as b is gone.
        _ = child.Position;

        parent.LocalX = 1;
        parent.LocalX = 2;
        _ = child.Position;
        second.Remove();
        parent.LocalX = 3;

        Assert.Equal(["a", "b", "a"], calls);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldTransform()
    {
        var parent = new Node().Placed(3, 1, 2).Turned(90).Scaled(2);
        var child = new Node().Placed(1, 0, 1).Under(parent);
        // Turned by 90 and doubled, the local (1, 0) becomes (0, 2), and with the parent's (3, 1)
        // gives (3, 3). Depth is only added: 2 + 1 = 3.
        Assert.Equal(0, Vector3.Distance(new Vector3(3, 3, 3), child.Position), 4);

        // To stay where it is, the child has to take a local turn of 90 - 30 = 60 and a local
        // scale of 2 / 0.5 = 4.
        child.SetParent(new Node().Placed(-5, 0).Turned(30).Scaled(0.5f), keepWorld: true);

        Assert.Equal(0, Vector3.Distance(new Vector3(3, 3, 3), child.Position), 4);
        Assert.Equal((90, new Vector2(2)), (child.Rotation, child.WorldScale));
    }
}
