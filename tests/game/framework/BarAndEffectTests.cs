/*
 * Tests the currency, experience and energy bars, the camera shake and the frame counter in a
 * launched game. xUnit builds a new instance for each test, so each has its own game, which
 * Dispose ends. A test changes saved values or raises an event, lets game time pass with Run or
 * Step, and then reads the label or node. The energy tests move the game clock as well, because
 * energy is worked out from a saved time stamp.
 */
namespace Marvok.Tests;

public sealed class BarAndEffectTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Launch(save => save.Cleared(chapter: 0).Holding(Currency.Gems, 100));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARewardFliesToItsBarWhichScrollsAfterTheDelay()
    {
        var bar = DrumoBarAsset.GetBar(Currency.Gems)!;
        GameMgr.AddReward(Currency.Gems, 50, "Test", "", pUpdateBar: 0.5f);
        ComFlyIconTool.FlyIcon(Kit.AssetIcon(Currency.Gems), default, bar.IconTrans.Position);
        // The icons are collected while they fly, because the end of the test checks where they
        // were when they were destroyed.
        var icons = _game.All<ComFlyIconTool>();

        // 0.45 s is just short of the 0.5 s delay, so the bar must still show the old amount.
        _game.Run(0.45f);
        Assert.Equal("100", bar.ValueText.Text);
        _game.Run(2);

        Assert.Equal("150", bar.ValueText.Text);
        Assert.InRange(icons.Count, 10, 14);
        Assert.All(
            icons,
            icon => Assert.True(!icon.IsAlive && Vector3.Distance(icon.Node.Position, bar.IconTrans.Position) < 1)
        );
    }

    /// <summary>
    /// The levels need 100, 101 and 102 points, and the bar starts at 90. A gain of 120 makes 210;
    /// less 100 and 101 that leaves 9 of 102 at level 2. A gain of 999 stops at a full last level,
    /// and a loss stops at 0 without a level event.
    /// </summary>
    [Theory]
    [InlineData(20, "1", "10/101", 1)]
    [InlineData(120, "2", "9/102", 2)]
    [InlineData(999, "2", "102/102", 2)]
    [InlineData(-200, "0", "0/100", 0)]
    public void AnExperienceBarFillsLevelByLevel(int gain, string level, string text, int levelUps)
    {
        GameKey.SetExp("untabled", 90);
        Templates.Instantiate(() => Ui.Canvas(0, Kit.ExpBar("untabled"))).Out(out DrumoBarExp bar);
        int passed = 0;
        GameEvent.ExpLvChangeEffectAc += (_, _, _) => passed++;

        GameKey.UpdateExpBar("untabled", gain, 0);
        _game.Run(4);

        Assert.Equal((level, text, levelUps), (bar.LvText.Text, bar.ValueText.Text, passed));
    }

    [Fact]
    public void EnergyRegeneratesByWholePeriodsAndKeepsTheRest()
    {
        var bar = DrumoBarPower.GetBar(Currency.Energy)!;
        GameKey.SetPower(Currency.Energy, 2);
        // Eleven minutes hold two whole periods of five, so 2 becomes 4. The minute left over
        // counts towards the next point, which is why about four minutes remain.
        GameKey.SetPowerDateTime(Currency.Energy, GameData.NowTime.AddMinutes(-11));

        _game.Run(1.1f);
        Assert.Equal("4/30", bar.ValueText.Text);
        Assert.Matches("^0(4:00|3:5.)$", bar.TimerText.Text);

        // A clock set back is waited for; put right again, it goes on from the stamp and pays no lost day.
        _game.MoveClock(TimeSpan.FromDays(-1)).Run(2);
        Assert.Equal((4, "05:00"), (_game.Held(Currency.Energy), bar.TimerText.Text));
        _game.MoveClock(TimeSpan.FromDays(1)).Run(2);
        Assert.Equal(4, _game.Held(Currency.Energy));
        Assert.Matches("^03:5.$", bar.TimerText.Text);
        // Four more minutes complete the period begun before the clock was moved, so just one
        // point is added.
        _game.MoveClock(TimeSpan.FromMinutes(4)).Run(2);
        Assert.Equal(5, _game.Held(Currency.Energy));

        // The oldest possible stamp gives far more periods than there is room for: energy stops at
        // 30 and the countdown is hidden.
        GameKey.SetPowerDateTime(Currency.Energy, DateTime.MinValue);
        _game.Run(2);
        Assert.Equal((30, false), (_game.Held(Currency.Energy), bar.TimeUiRoot.Active));
    }

    [Fact]
    public void TheEnergyCountdownShowsTheWholeSecondsLeft()
    {
        var bar = DrumoBarPower.GetBar(Currency.Energy)!;
        GameKey.SetPower(Currency.Energy, 4);

        // The stamp is saved to the second, so the clock is set 0.3 s past a whole second: 239.7 s are left.
        double fraction = GameData.NowTime.TimeOfDay.TotalSeconds % 1;
        // The shift lies between 0.3 and 1.3 s, so the clock only moves forward. From a fraction
        // of 0.8 it moves 0.5 s, to 0.3 past the next second.
        _game.MoveClock(TimeSpan.FromSeconds(1.3 - fraction));
        var now = GameData.NowTime;
        GameKey.SetPowerDateTime(Currency.Energy, now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)).AddMinutes(-1));

        bar.Timer = 0;
        _game.Step();

        Assert.Equal("03:59", bar.TimerText.Text);
    }

    [Fact]
    public void AShakeEndsAtTheOrigin()
    {
        var node = new Node().With(new ComCameraShake());
        // This frame lets the component start first, since the event is raised below without a
        // null check.
        _game.Step();

        GameEvent.CameraShakeAc!(new Vector4(1, 1, 0, 0.2f));
        _game.Step(3);
        Assert.NotEqual(Vector3.Zero, node.LocalPosition);
        _game.Run(0.3f);

        Assert.Equal(Vector3.Zero, node.LocalPosition);
    }

    [Fact]
    public void TheFrameRateIsShownWhilePaused()
    {
        Ui.Canvas(0, Ui.Label().With(new ComFPSCounter())).Out(out Label label);
        // Scaled time stands still from here, so the counter has to measure by unscaled time to
        // reach 60.
        Clock.Scale = 0;

        _game.Run(1);

        Assert.Equal("60", label.Text);
    }
}
