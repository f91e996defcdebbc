namespace Marvok.Driver;

// Everything here posts raw input, as the window does, so the driver can do only what a player could.
// Positions are in logical screen pixels from the bottom left.
public sealed partial class GameDriver
{
    const float Patience = 5;

    /// <summary>The pause after a tap: a little longer than buttons refuse the next one for.</summary>
    const int FramesAfterTap = 8;

    /// <summary>How long a drag rests before it lets go, so that it does not end in a fling.</summary>
    const int FramesBeforeDrop = 12;

    /// <summary>Where a control is tried, as fractions of its rectangle: the middle, then what may peek out.</summary>
    static readonly float[] AimingPoints = [0.5f, 0.2f, 0.8f];

    /// <summary>
    /// The shown nodes of that name, in hierarchy order. In "Shop/Card/BuyBtn" each name is that of some ancestor
    /// of the next, not necessarily its parent.
    /// </summary>
    public List<UiNode> Controls(string name)
    {
        string[] names = name.Split('/');
        return [.. ShownUiNodes().Where(node => node.Name == names[^1] && IsBeneath(node.Parent, names.AsSpan(..^1)))];
    }

    /// <summary>The control of that name: the first that can be tapped, or else the last, which is usually in front.</summary>
    public UiNode Control(string name)
    {
        var found = Controls(name);
        return found.Find(CanTap)
            ?? found.LastOrDefault()
            ?? throw new DriverException($"Nothing named {name} is shown.");
    }

    public bool Sees(string name) => Controls(name).Count > 0;

    /// <summary>Whether a tap would reach the control at this moment, without scrolling or waiting.</summary>
    public bool CanTap(string name) => Controls(name).Exists(CanTap);

    /// <inheritdoc cref="CanTap(string)"/>
    public bool CanTap(UiNode control) => AimAt(control) is not null;

    /// <summary>Everything that a tap would reach at this moment.</summary>
    public List<UiNode> Tappables() =>
        [.. ShownUiNodes().Where(node => node.Get<IPressHandler>() is not null && CanTap(node))];

    /// <summary>The text of the first label in the control, with its tags.</summary>
    public string TextOf(string name) =>
        Control(name).GetInChildren<Label>()?.Text ?? throw new DriverException($"{name} shows no text.");

    /// <summary>Taps a control, waiting for it and scrolling to it if need be; fails saying what is in the way.</summary>
    public GameDriver Tap(string name, float seconds = Patience) => Click(Reach(() => Controls(name), name, seconds));

    /// <inheritdoc cref="Tap(string, float)"/>
    public GameDriver Tap(Node control, float seconds = Patience) =>
        Click(Reach(() => control.IsShown ? [(UiNode)control] : [], control.Path, seconds));

    /// <summary>Taps whatever is at a position, holding for one frame.</summary>
    public GameDriver TapAt(Vector2 position) => Press(position).Release(position).Step(FramesAfterTap);

    public GameDriver Press(Vector2 position) => Post(InputKind.PointerDown, position).Step();

    public GameDriver MovePointer(Vector2 position) => Post(InputKind.PointerMove, position).Step();

    public GameDriver Release(Vector2 position) => Post(InputKind.PointerUp, position).Step();

    /// <param name="fling">Let go while still moving.</param>
    public GameDriver Drag(Vector2 from, Vector2 to, float seconds = 0.2f, bool fling = false)
    {
        Press(from);
        int frames = Math.Max(1, Maths.Round(seconds * Clock.FramesPerSecond));
        for (int frame = 1; frame <= frames; frame++)
            MovePointer(Vector2.Lerp(from, to, (float)frame / frames));
        return Step(fling ? 0 : FramesBeforeDrop).Release(to);
    }

    /// <summary>Drags from the middle of a control.</summary>
    public GameDriver Drag(string name, Vector2 by, float seconds = 0.2f, bool fling = false)
    {
        var from = CenterOf(Control(name));
        return Drag(from, from + by, seconds, fling);
    }

    /// <param name="notches">Positive is away from the player, which scrolls back to the top.</param>
    public GameDriver Wheel(Vector2 position, float notches)
    {
        App.Input.Post(new InputEvent(InputKind.Wheel, position, notches));
        return Step();
    }

    /// <inheritdoc cref="Wheel(Vector2, float)"/>
    public GameDriver Wheel(string name, float notches) => Wheel(CenterOf(Control(name)), notches);

    public GameDriver Back() => Post(InputKind.Back, default).Step(FramesAfterTap);

    /// <summary>Types into the field that has the keyboard; '\b' erases and '\n' confirms.</summary>
    public GameDriver Type(string text)
    {
        foreach (char character in text)
            App.Input.Post(new InputEvent(InputKind.Character, Character: character));
        return Step();
    }

    /// <summary>The screen position of a control's middle.</summary>
    public Vector2 CenterOf(UiNode control) => UiCamera.UiToScreen(control.WorldCenter);

    static bool IsBeneath(Node? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node is not null && IsBeneath(node.Parent, node.Name == names[^1] ? names[..^1] : names));

    static IEnumerable<ScrollView> ViewsAround(Node control)
    {
        for (var node = control.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<ScrollView>() is { IsActive: true } view)
                yield return view;
        }
    }

    static bool IsScrolling(Node control) => ViewsAround(control).Any(view => view.IsMoving);

    static IEnumerable<Vector2> PointsOn(UiNode control)
    {
        var box = control.WorldRect;
        return from y in AimingPoints
            from x in AimingPoints
            select UiCamera.UiToScreen(box.Min + box.Size * new Vector2(x, y));
    }

    /// <summary>A position where a press would go to the control, or to a button inside it.</summary>
    public Vector2? AimAt(UiNode control)
    {
        App.MakeCurrent();
        if (!control.IsShown || !UiInput.Enabled)
            return null;
        bool isButton = control.Get<IPressHandler>() is Behaviour { Enabled: true };
        foreach (var point in PointsOn(control))
        {
            if (UiInput.PressTarget(point) is { } target && (isButton ? target == control : target.IsWithin(control)))
                return point;
        }
        return null;
    }

    Vector2 Reach(Func<List<UiNode>> candidates, string name, float seconds)
    {
        Vector2? aim = null;
        return Reaches(IsInReach, seconds)
            ? aim!.Value
            : throw new DriverException($"Cannot tap {name}: {Obstacle(candidates())}.");

        bool IsInReach()
        {
            var found = candidates();
            if (found.Find(CanTap) is { } control)
                aim = IsScrolling(control) ? null : AimAt(control);
            else if (!found.Exists(IsScrolling))
                found.Exists(TurnWheelTowards);
            return aim is not null;
        }
    }

    /// <returns>Whether there was a view to turn the wheel over, with some way still to go.</returns>
    bool TurnWheelTowards(UiNode control)
    {
        foreach (var view in ViewsAround(control).Reverse())
        {
            var way = view.OffsetFor(control) - view.Offset;
            float notches = -(view.Vertical ? way.Y : way.X) / ScrollView.PixelsPerNotch;
            if (view.IsMoving || Math.Abs(notches) * ScrollView.PixelsPerNotch < 1)
                continue;
            foreach (var point in PointsOn(view.Viewport))
            {
                if (UiInput.HitTest(point)?.IsWithin(view.Node) != true)
                    continue;
                App.Input.Post(new InputEvent(InputKind.Wheel, point, notches));
                return true;
            }
        }
        return false;
    }

    string Obstacle(List<UiNode> candidates)
    {
        if (candidates is not [.., var control])
            return $"it is not shown; a tap could reach {string.Join(", ", Tappables().Select(node => node.Name).Distinct())}";
        if (!UiInput.Enabled)
            return "input is switched off";
        if (!UiCamera.Screen.Contains(control.WorldCenter))
            return $"it is off the screen, at {CenterOf(control)}";
        return UiInput.HitTest(CenterOf(control)) is { } hit && !hit.IsWithin(control) && !control.IsWithin(hit)
            ? $"the tap would go to {hit.Path}"
            : "it takes no input";
    }

    List<UiNode> ShownUiNodes()
    {
        App.MakeCurrent();
        List<UiNode> shown = [];
        foreach (var root in App.Roots)
            Visit(root);
        return shown;

        void Visit(Node node)
        {
            if (!node.Active)
                return;
            if (node is UiNode box)
                shown.Add(box);
            foreach (var child in node.ChildSpan)
                Visit(child);
        }
    }

    /// <summary>Down and up in one frame, so that a moving control cannot slip away in between.</summary>
    GameDriver Click(Vector2 position) =>
        Post(InputKind.PointerDown, position).Post(InputKind.PointerUp, position).Step(FramesAfterTap);

    /// <summary>Queues one event for the next frame.</summary>
    public GameDriver Post(InputKind kind, Vector2 position)
    {
        App.Input.Post(new InputEvent(kind, position));
        return this;
    }
}
