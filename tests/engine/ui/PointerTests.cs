/*
 * Drives the UI with a simulated pointer and keyboard and checks which handlers hear what, and
 * where scroll views and controls end up. The handlers below append a word per call to the list
 * they are given, which is the test's own _heard, so one comparison covers both the calls and
 * their order. Positions are in screen units, with Middle over whatever a canvas centres. xUnit
 * creates the class anew for each case, so the list starts empty every time.
 */
namespace Marvok.Tests;

public sealed class PointerTests : IDisposable
{
    static readonly Vector2 Middle = new(540, 960);

    readonly GameDriver _game = GameDriver.Bare();
    readonly List<string> _heard = [];

    class Button(List<string> heard) : Behaviour, IPressHandler
    {
        /// <summary>
        /// Gives derived handlers the same list, so that press and drag words stay in one sequence.
        /// </summary>
        protected List<string> Heard => heard;

        public void OnPointerDown(PointerData pointer) => heard.Add("down");

        public void OnPointerUp(PointerData pointer) => heard.Add("up");

        public void OnPointerClick(PointerData pointer) => heard.Add($"click {Node.Name}");
    }

    sealed class Surface(List<string> heard) : Button(heard), IDragHandler
    {
        public void OnBeginDrag(PointerData pointer) => Heard.Add("begin");

        public bool Throws { get; init; }

        /// <summary>
        /// The throw happens while the argument is evaluated, before Add runs, so a faulty drag
        /// leaves no word behind.
        /// </summary>
        public void OnDrag(PointerData pointer) => Heard.Add(Throws ? throw new InvalidOperationException() : "drag");

        public void OnEndDrag(PointerData pointer) => Heard.Add("end");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameButton()
    {
        Ui.Canvas(0, NewButton("A"));
        // The button is 200 by 100 around Middle, so a release 30 off in both directions still
        // clicks. The second press is let go outside and gives only down and up; the third starts
        // outside and gives nothing.
        _game
            .Press(Middle)
            .Release(Middle + new Vector2(30))
            .Press(Middle)
            .Release(Vector2.Zero)
            .Press(Vector2.One)
            .Release(Middle);

        Assert.Equal(["down", "up", "click A", "down", "up"], _heard);
    }

    [Fact]
    public void ACoveredButtonCannotBeTappedUntilTheCoverLetsGo()
    {
        Ui.Canvas(30, Ui.Box().Fill().Blocking().Named("Backdrop")).Grouped(out var popup);
        Ui.Canvas(0, NewButton("A"), NewButton("Far").Placed(2000, 0));

        // The short time limit makes the tap give up while the backdrop still covers A, and the
        // message has to name what is in the way.
        Assert.Contains("Backdrop", Assert.Throws<DriverException>(() => _game.Tap("A", seconds: 0.1f)).Message);
        // The cover lets go after one second, so the next tap passes only if it waits for A to
        // become reachable.
        Tween.Delay(popup.Node, 1, () => popup.BlocksInput = false);
        _game.Tap("A");

        Assert.Equal(["down", "up", "click A"], _heard);
        Assert.False(_game.CanTap("Far"));
    }

    [Fact]
    public void APanelKeepsTapsFromTheBackdropButtonAroundIt()
    {
        Ui.Canvas(0, NewButton("Backdrop").Fill().Holding(Ui.Space(300).Blocking()));
        // The blocking panel of 300 lies over Middle. It is a child of the button, yet its taps
        // must not pass up to the parent.
        _game.TapAt(Middle);
        Assert.Empty(_heard);

        // The button's own centre is covered, so this tap has to land on a part the panel leaves
        // free.
        _game.Tap("Backdrop");
        Assert.Equal("click Backdrop", _heard[^1]);
    }

    [Theory]
    [InlineData("release outside", "down begin drag drag up end")]
    [InlineData("input off", "down begin drag up end")]
    [InlineData("minimise", "down begin drag up end")]
    [InlineData("hide", "down begin drag up end")]
    [InlineData("destroy", "down begin drag")]
    [InlineData("fault", "down begin up end")]
    public void ADragAlwaysEndsOnce(string interruption, string expected)
    {
        var surface = Ui.Canvas(0).With(new Surface(_heard) { Throws = interruption == "fault" });
        // Strictness is lifted only for the case whose handler throws on purpose.
        _game.Strict = interruption != "fault";
        // By the end of these moves a working surface has heard down, begin and one drag. Each
        // interruption comes after that, while the pointer is still held.
        _game.Press(Middle).MovePointer(Middle + Vector2.One).MovePointer(Middle / 2);
        UiInput.Enabled = interruption != "input off";
        surface.Active = interruption != "hide";
        if (interruption == "minimise")
            _game.App.SetPaused(true);
        if (interruption == "destroy")
            surface.Destroy();
        // Without an interruption, the way to the release point adds the second drag. The move
        // afterwards must add nothing, which shows that the drag is over.
        _game.Release(new Vector2(-50)).MovePointer(Middle);

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void DraggingAListCancelsTheClickThenCoastsAndSpringsBack()
    {
        Ui.Canvas(0, NewList().Out(out ScrollView view));
        _game.Drag("Row1", new Vector2(0, 200));
        Assert.Equal(["down", "up"], _heard);
        Assert.Equal(200, view.Offset.Y, 1f);

        _game.Drag(Middle, Middle + new Vector2(0, 200), fling: true).Until(() => !view.IsMoving);
        // The list stood at 200 and the drag adds 200 more, so reaching 600 takes at least 200 of
        // coasting.
        Assert.InRange(view.Offset.Y, 600, view.MaxOffset.Y);

        view.ScrollTo(Vector2.Zero);
        _game.Press(Middle).MovePointer(Middle - new Vector2(0, 300));
        // Pulling 300 past the start moves the content by less than that: the view resists beyond
        // its edge.
        Assert.InRange(view.Offset.Y, -200, -50);
        _game.Release(Middle - new Vector2(0, 300)).Until(() => !view.IsMoving, seconds: 2);
        Assert.Equal(Vector2.Zero, view.Offset);
    }

    [Fact]
    public void NestedViewsEachTakeTheirDirectionAndTapScrollsThroughBoth()
    {
        var strip = Ui.ScrollSideways(Ui.Row(0, [.. Enumerable.Range(0, 9).Select(i => NewButton($"Card{i}"))]))
            .Tall(100);
        Ui.Canvas(0, NewList().Out(out ScrollView outer));
        strip.Named("Strip").Under(outer.Content).Out(out ScrollView inner);
        // Card8 is the last of nine cards, in a strip that lies below twenty rows, so both views
        // hide it at first.
        Assert.False(_game.CanTap("Card8"));

        _game.Tap("Strip/Card8");
        Assert.Equal(["down", "up", "click Card8"], _heard);

        _game.Drag("Strip", new Vector2(100, 10)).Drag("Strip", new Vector2(10, -100)).Run(1);
        // Tapping Card8 left both views at their far ends. The mostly sideways drag takes 100 off
        // the inner view only, and the mostly upright one 100 off the outer view only.
        Assert.Equal(inner.MaxOffset.X - 100, inner.Offset.X, 1f);
        Assert.Equal(outer.MaxOffset.Y - 100, outer.Offset.Y, 1f);
    }

    [Fact]
    public void ControlsTakeThePlayersInput()
    {
        Ui.Canvas(
            0,
            Ui.Column(
                20,
                Ui.Slider(Ui.Box(), Ui.Image(), handle: Ui.Space(40))
                    .Sized(400, 40)
                    .Named("Volume")
                    .Out(out Slider slider),
                Ui.Toggle(Ui.Label("on"), Ui.Label("off")).Named("Music"),
                Ui.TextField(Ui.Label()).Sized(400, 80).Named("Amount").Out(out TextField field),
                Ui.Dropdown(Ui.Label(), "_ui/panel").Sized(400, 80).Named("Asset").Out(out Dropdown dropdown)
            )
        );
        field.WholeNumber = true;
        dropdown.Options = [.. Enumerable.Range(0, 20).Select(i => $"asset {i}")];

        // The field keeps a leading minus and digits: x and the second minus are refused, and the
        // backspace removes the 9, leaving -12. Tapping Music takes the focus away, so the 7 goes
        // nowhere.
        _game.Drag("Volume", new Vector2(100, 0)).Tap("Amount").Type("-1x2-9\b").Tap("Music").Type("7");
        _game.Tap("Asset").Tap("Option17");

        // The drag starts at the slider's middle, and 100 of its 400 width adds a quarter: 0.5 +
        // 0.25.
        Assert.Equal(0.75f, slider.Value, 0.001f);
        Assert.Equal(("on", "-12", "asset 17"), (_game.TextOf("Music"), field.Text, _game.TextOf("Asset")));
        Assert.False(_game.Sees("DropdownList"));
    }

    UiNode NewButton(string name) => Ui.Box().Sized(200, 100).Named(name).With(new Button(_heard));

    /// <summary>
    /// Twenty rows of 100 make 2000 of content in a view of 400, which leaves 1600 to scroll.
    /// </summary>
    UiNode NewList() =>
        Ui.Scroll(Ui.Column(0, [.. Enumerable.Range(0, 20).Select(i => NewButton($"Row{i}"))])).Sized(400);
}
