/*
 * Sets single waves of monsters on the car and watches how they attack, pile up, block the road
 * and die. LaunchFight builds the run, the driver advances the simulated clock, and the tests
 * steer the outcome by writing hit points, timers and the static NotDamage switch. Huge hit points
 * keep a fighter alive through a measurement, and a single one lets the next shot kill.
 */
namespace Marvok.Tests;

public sealed class EnemyFightTests
{
    const string Grumblet = "110101";
    const string Hopper = "110501";
    const string Flapper = "111101";
    const string Den = "140105";

    /// <summary>
    /// Looked up on each use, so it is the car of the current fight and not one kept from an
    /// earlier scene.
    /// </summary>
    static GameCarControl Car => GameCarControl.Instance;

    /// <summary>The weakest row of each model, from the table, so that a new monster is tried without being asked.</summary>
    public static TheoryData<string, string> Kinds()
    {
        // Test cases are listed outside a running test, so the tables are loaded just for this.
        // Only strings leave the method, as the game is disposed on return.
        using var game = WithTables();
        var kinds = new TheoryData<string, string>();
        var monsters = GameData.UnitDic.Values.Where(unit => unit.Type == GameKey.UnitType_GuaiWu && unit.At > 0);
        foreach (var kind in monsters.GroupBy(unit => unit.Template))
            kinds.Add(kind.Key, kind.MinBy(unit => unit.At)!.Id);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHurtsTheCarIsShotDeadAndEntersTheCodex(string kind, string id)
    {
        using var game = LaunchFight(run => run.NoLevelUps().Wave(id).Unending());
        Assert.Equal(0, GameData.UnitDic[id].State);
        var enemy = game.Await<GameEnemyBase>();
        // It has to survive the hero's shots until it has reached the car and done harm.
        enemy.SelfRole.CurHp = enemy.SelfRole.MaxHp = 1_000_000;

        Assert.True(game.Reaches(() => Car.SelfRole.CurHp < Car.SelfRole.MaxHp, 20), $"{kind} never hurt the car.");
        enemy.SelfRole.CurHp = 1;
        Assert.True(game.Reaches(() => enemy.State == RoleState.Death, 5), $"The hero never hit {kind}.");
        Assert.Equal(1, GameData.UnitDic[id].State);
    }

    [Fact]
    public void JumpersPileUpWithinTheScreenAndBiteMoreThanOneAlone()
    {
        // Fourteen in pairs take seven batches 0.4 seconds apart, so they are out when the first
        // three seconds end and the loop below strengthens them.
        using var game = LaunchFight(run => run.NoLevelUps().Wave(Hopper, count: 14, batch: 2, interval: 0.4f));
        Car.ShouldMove = false;
        Car.SelfRole.CurHp = Car.SelfRole.MaxHp = 1_000_000;
        foreach (var hopper in game.Run(3).Enemies)
            hopper.SelfRole.CurHp = hopper.SelfRole.MaxHp = 1_000_000;

        // Nine more seconds let the pile form before the bites are counted.
        int before = game.Run(9).Fight.CarCtrl.SelfRole.CurHp;
        float highest = float.MinValue;
        for (int i = 0; i < 100; i++)
            highest = Math.Max(highest, game.Run(0.1f).Enemies.Max(hopper => hopper.Node.Y));
        Assert.InRange(highest, -1, 3);

        // A lone one bites 16 times in these ten seconds.
        Assert.InRange((before - Car.SelfRole.CurHp) / GameData.UnitDic[Hopper].At, 30, 14 * 16);
    }

    [Theory]
    [InlineData(Flapper, 0)]
    [InlineData(Grumblet, 6)]
    public void TheCarNeverLeavesBehindWhatFliesOverItOrWasFrozenInItsWay(string id, float freeze)
    {
        using var game = LaunchFight(run => run.Wave(id));
        GameData.NotDamage = true;
        var enemy = game.Await<GameEnemyBase>();
        game.Until(() => enemy.State == RoleState.Attack);
        // A freeze of 6 ends halfway through the run below, and 0 leaves the enemy unfrozen.
        enemy.BingTimer = freeze;

        game.Run(12);
        Assert.True(enemy.Node.X > Car.FrontX);
    }

    [Fact]
    public void ADenStopsTheCarAndCanBeHurtOnlyOnceItsPackIsBeaten()
    {
        using var game = LaunchFight(run => run.NoLevelUps().Wave(Den, pack: "306"));
        var den = game.Await<GameEnemyBuilding>();
        GameData.NotDamage = true;
        game.Run(40);
        Assert.Equal(RoleState.Attack, den.State);
        Assert.True(den.Node.X > Car.FrontX + 2);

        GameData.NotDamage = false;
        // The blows land without a frame between them, so the den has had no step in which to
        // notice that its pack is gone.
        foreach (var enemy in game.All<GameEnemyBase>())
            enemy.ReceiveDemage(HurtData.Plain(Car, 1e6f));
        Assert.Equal(den.SelfRole.MaxHp, den.SelfRole.CurHp);

        // Idle is the state in which the den can be hurt, and one shot is then enough to win.
        game.Until(() => den.State == RoleState.Idle, 1);
        den.SelfRole.CurHp = 1;
        game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepWon, 5);
        Assert.False(Car.ShouldMove);
    }
}
