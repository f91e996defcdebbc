namespace Marvok.Driver;

// Launching straight into a fight.
public sealed partial class GameDriver
{
    /// <summary>The running fight.</summary>
    public GameFightSceneMgr Fight
    {
        get
        {
            App.MakeCurrent();
            return GameFightSceneMgr.Instance ?? throw new DriverException("No fight is running.");
        }
    }

    /// <summary>The enemies that the fight's spawners have released and that still live.</summary>
    public List<UnitBase> Enemies =>
        [.. Fight.CreatorList.SelectMany(creator => creator.UnitList).Where(unit => unit.IsLive())];

    /// <summary>A fight at its go: the items work, and the waves start with the next frame.</summary>
    /// <example><c>LaunchFight(run => run.Item("JiaTeLin", tier: 2).Pet("2001").Wave("110101", count: 5))</c></example>
    public static GameDriver LaunchFight(Action<FightSetup>? setup = null, VirtualHost? host = null)
    {
        var game = BootFight(setup, host);
        return game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepFight);
    }

    /// <summary>A fight as the loading screen lifts, before its opening and its go.</summary>
    public static GameDriver BootFight(Action<FightSetup>? setup = null, VirtualHost? host = null)
    {
        FightSetup run = null!;
        var game = Boot(
            save =>
            {
                run = new FightSetup(save);
                setup?.Invoke(run);
                run.WriteGrid();
            },
            host
        );
        game.DivertTo(SceneId.Fight);
        game.Until(() => GameFightSceneMgr.Instance is not null && !GameMgr.InLoading);
        if (run.Waves is { } waves)
            game.Fight.CreatorList = waves.ConvertAll(rule => GameUnitCreator.Create($"Creator_{rule.UnitId}", rule));
        return game;
    }

    /// <summary>Deals the car a blow that it does not survive.</summary>
    public GameDriver WreckCar()
    {
        var car = Fight.CarCtrl;
        car.ReceiveDemage(HurtData.Plain(car, car.SelfRole.MaxHp * 100f));
        return this;
    }

    /// <summary>Has the car deal an enemy a blow that nothing survives.</summary>
    public GameDriver Kill(UnitBase enemy)
    {
        var car = Fight.CarCtrl;
        enemy.ReceiveDemage(
            new HurtData
            {
                FromBase = car,
                FromGld = car.SelfUnit,
                Hurt = enemy.SelfRole.MaxHp * 10f,
                CriticalFactor = 1,
            }
        );
        return this;
    }
}
