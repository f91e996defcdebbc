using System.Numerics;

namespace Marvok.Workbench;

/// <summary>
/// Plays at random. Pure chance would never leave the first screen, so the monkey prefers controls that it has seldom
/// tapped, and now and then takes a sensible step or has the luck of a fight decided for it.
/// </summary>
sealed class Monkey
{
    /// <summary>The odds of leaving a run, and of setting out on one, against those of an untried control.</summary>
    const float Reluctance = 0.15f;

    /// <summary>The share of an eager monkey's moves that are sensible, on top of those that chance gives it.</summary>
    const float Eagerness = 0.6f;

    static readonly string[] Departures = ["HomeBtn", "YesBtn", "BD_Pause", "FT_Pause", "Map_FightBtn"];
    static readonly string[] WaysOn = ["ContinueBtn", "FeatureCard", "OpenBtn", "NextBtn", "GoTuLevel"];

    static readonly TimeSpan[] ClockJumps =
    [
        TimeSpan.FromMinutes(7),
        TimeSpan.FromHours(1),
        TimeSpan.FromHours(5),
        TimeSpan.FromDays(1),
        TimeSpan.FromDays(8),
        TimeSpan.FromDays(400),
        TimeSpan.FromMinutes(-7),
        TimeSpan.FromHours(-5),
        TimeSpan.FromDays(-2),
    ];

    readonly GameDriver _game;
    readonly Lookout _lookout;
    readonly RandomSource _dice;
    readonly Vandal? _vandal;
    readonly (float Odds, Action Make)[] _moves;
    readonly Dictionary<string, int> _taps = [];

    /// <param name="vandal">Gets at the save at every restart.</param>
    public Monkey(GameDriver game, Lookout lookout, RandomSource dice, Vandal? vandal)
    {
        (_game, _lookout, _dice, _vandal) = (game, lookout, dice, vandal);
        _moves =
        [
            (100, TapControl),
            (20, TapTwoAtOnce),
            (8, TapAnywhere),
            (8, DragAnywhere),
            (8, TurnWheel),
            (6, PressBack),
            (3, PressBackWhileHolding),
            (70, GetOn),
            (30, MoveItem),
            (2, JumpClock),
            (0.5f, WaitForMidnight),
            (0.5f, GoToBackground),
            (vandal is null ? 1 : 2, Restart),
        ];
    }

    /// <summary>It means to win a chapter, which takes some minutes of not wandering off.</summary>
    public bool IsEager { get; set; }

    public int Inputs { get; private set; }

    public void Move()
    {
        Inputs++;
        if (IsEager && GameMgr.InRun && _dice.Value < Eagerness)
            GetOn();
        else
            Draw(_moves, move => move.Odds).Make();

        // Mostly quicker than the game's animations, since that is where its faults hide.
        _game.Step(_dice.Value < 0.7f ? _dice.Range(1, 15) : _dice.Range(15, 60));
        _lookout.Look();
    }

    T Draw<T>(IReadOnlyList<T> choices, Func<T, float> odds)
    {
        float left = _dice.Range(0, choices.Sum(odds));
        return choices.FirstOrDefault(choice => (left -= odds(choice)) <= 0, choices[^1]);
    }

    Vector2 Anywhere() => Device.ScreenSize * new Vector2(_dice.Range(-0.05f, 1.05f), _dice.Range(-0.05f, 1.05f));

    /// <summary>The position of a control, the likelier the less it has been tapped on this screen.</summary>
    Vector2 SomeControl()
    {
        if (_game.Tappables() is not { Count: > 0 } controls)
            return Anywhere();
        string screen = Lookout.Screen;
        var control = Draw(controls, each => Appeal(each) / MathF.Sqrt(1 + _taps.GetValueOrDefault(Key(each))));
        _taps[Key(control)] = _taps.GetValueOrDefault(Key(control)) + 1;
        _lookout.Remember(control.Name);
        return _game.AimAt(control)!.Value;

        string Key(UiNode each) => $"{screen}/{each.Name}";

        float Appeal(UiNode each) =>
            !Departures.Contains(each.Name) ? 1
            : IsEager ? Reluctance * Reluctance
            : Reluctance;
    }

    void Click(Vector2 position) => _game.Post(InputKind.PointerDown, position).Post(InputKind.PointerUp, position);

    void TapControl() => Click(SomeControl());

    /// <summary>The second tap is aimed before the first has had its effect.</summary>
    void TapTwoAtOnce()
    {
        var first = SomeControl();
        var second = _dice.Value < 0.5f ? first : SomeControl();
        int frames = _dice.Range(0, 12);
        _lookout.Remember($"(both, {frames} frames apart)");
        Click(first);
        _game.Step(frames);
        Click(second);
    }

    void TapAnywhere()
    {
        var position = Anywhere();
        _lookout.Remember($"tap on {UiInput.PressTarget(position)?.Name}");
        Click(position);
    }

    void DragAnywhere()
    {
        _lookout.Remember("drag");
        _game.Drag(Anywhere(), Anywhere(), fling: _dice.Value < 0.5f);
    }

    void TurnWheel() => _game.Wheel(Anywhere(), _dice.Range(-8, 8));

    void PressBack()
    {
        _lookout.Remember("back");
        _game.Post(InputKind.Back, default);
    }

    void PressBackWhileHolding()
    {
        var position = SomeControl();
        _game.Press(position);
        PressBack();
        _game.Step(_dice.Range(0, 30)).Release(position);
    }

    /// <summary>Drops an item on another, on the grid or anywhere at all.</summary>
    void MoveItem()
    {
        if (GameBagSceneMgr.Instance is not { IsPacking: true } bag || Hands.TopPopup is not null)
            return;
        List<BagWeaponBase> items = [.. _game.Shelf, .. _game.Deck];
        if (items.Count == 0 || _game.TryGripOn(_dice.Pick(items)) is not { } grip)
            return;
        var target = _dice.Range(0, 4) switch
        {
            0 => Anywhere(),
            1 => GameDriver.PointerHolding(_dice.Pick(items).ArtRoot.Position.XY),
            _ => _game.PointerOver(_dice.Range(0, bag.CarCtrl.BagCells.Count())),
        };
        _lookout.Remember("move an item");
        _game.Drag(grip, target, _dice.Range(0.02f, 0.2f), fling: true);
    }

    /// <summary>What a player who means to get further would do.</summary>
    void GetOn()
    {
        _lookout.Remember("get on");
        if (_dice.Value < 0.7f && _game.FollowHand())
            return;
        if (_game.IsSpotPlaying)
            _game.Run(2);
        else if (Hands.TopPopup is not null)
        {
            if (!IsEager || !WayHome.TapFirst(_game, WaysOn))
                TapControl();
        }
        else if (GameBagSceneMgr.Instance is { IsPacking: true } && _dice.Value < 0.4f)
            WayHome.PackAndFight(_game);
        else if (WayHome.IsFighting)
            DecideFight();
        else if (IsEager && _dice.Value < 0.3f)
            WayHome.TapFirst(_game, "Map_FightBtn", GameKey.MapTab_Fight);
    }

    void DecideFight()
    {
        float oddsOfWreck = IsEager ? 0.004f : 0.05f;
        _game.Run(_dice.Range(0.5f, 4));
        if (!WayHome.IsFighting)
            return;
        if (_dice.Value < oddsOfWreck)
            _game.App.Guard(() => _game.WreckCar());
        else
            WayHome.ClearRoad(_game);
    }

    void JumpClock()
    {
        var jump = _dice.Pick(ClockJumps);
        _lookout.Remember($"clock {jump}");
        _game.MoveClock(jump);
    }

    void WaitForMidnight()
    {
        _lookout.Remember("midnight");
        _game.MoveClock(GameData.Today.AddDays(1).AddSeconds(-_dice.Range(0, 3f)) - GameData.NowTime);
    }

    void GoToBackground()
    {
        _lookout.Remember("background");
        _game.App.SetPaused(true);
        JumpClock();
        _game.App.SetPaused(false);
    }

    void Restart()
    {
        // A screen that has stayed this long may be stuck, and a restart would hide that from the next walk home.
        const float Suspicious = 10;
        if (_lookout.SecondsOnScreen > Suspicious)
            return;

        bool crash = _dice.Value < 0.5f;
        _lookout.Look();
        _lookout.Remember(crash ? "crash" : "restart");
        if (crash)
            _game.Crash();
        else
            _game.Relaunch();
        if (_vandal is not null)
            _lookout.Damage = _vandal.Damage(Path.Combine(_game.Host.DataFolder, DrumoFileSystem.DefaultFile));
        if (_dice.Value < 0.3f)
            _game.MoveClock(_dice.Pick(ClockJumps));
        _game.Step(2);
    }
}
