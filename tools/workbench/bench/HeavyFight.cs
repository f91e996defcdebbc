using System.Runtime;

namespace Marvok.Workbench;

/// <summary>
/// The worst that a run can come to, kept up for ever: a full car with a pet and every perk, before a crowd of all
/// kinds of monsters in which each death is made up for at once.
/// </summary>
sealed class HeavyFight : IDisposable
{
    const int MonsterKinds = 13;
    const int MonsterLevel = 23;

    /// <summary>Multiplies the monsters' health, so that about twice as many die in a second as the densest wave brings.</summary>
    const int Toughness = 5;
    const int CarHp = 100_000_000;

    /// <summary>Long enough for the crowd to reach the car.</summary>
    const int WarmUpSeconds = 30;

    /// <summary>
    /// How long the runtime must have compiled nothing new before the frames count. It optimises hot code in the
    /// background, some of it only after several seconds of play, and 30 s of the fight pass in well under one.
    /// </summary>
    const double SettledMs = 2000;

    const double MostWarmUpMs = 120_000;

    readonly int _crowd;
    int _nextKind;

    public HeavyFight(int crowd)
    {
        _crowd = crowd;
        Game = GameDriver.LaunchFight(run =>
        {
            run.Chapter(20).FullArsenal().Pet("2003").Perks([.. GameData.FeatureGldDic.Keys]).NoLevelUps();
            for (int kind = 1; kind <= MonsterKinds; kind++)
                run.Wave($"11{kind:00}{MonsterLevel}", count: int.MaxValue, batch: 1, interval: float.MaxValue);
        });
        GameData.FeatureLv = GameData.FeatureLvDic.Count;
        foreach (var creator in Game.Fight.CreatorList)
            creator.SelfUnit.Hp *= Toughness;
        GameEvent.UnitDeathAc += _ => Kills++;
        Game.Fight.CarCtrl.SelfRole.MaxHp = CarHp;
    }

    public GameDriver Game { get; }
    public int Kills { get; private set; }

    /// <param name="afterEach">Whatever else the frames to come will do.</param>
    public void WarmUp(Action? afterEach = null)
    {
        for (int frame = 0; frame < WarmUpSeconds * Clock.FramesPerSecond; frame++)
        {
            Step();
            afterEach?.Invoke();
        }

        // Then on until the runtime is done, so that the figures are those of a game that has played for a while.
        double start = Timing.Wall,
            settledSince = start;
        long compiled = JitInfo.GetCompiledMethodCount();
        while (Timing.Wall - settledSince < SettledMs && Timing.Wall - start < MostWarmUpMs)
        {
            Step();
            afterEach?.Invoke();
            if (JitInfo.GetCompiledMethodCount() is var now && now != compiled)
                (compiled, settledSince) = (now, Timing.Wall);
        }
        Kills = 0;
    }

    public void Step()
    {
        var fight = Game.Fight;
        fight.CarCtrl.SelfRole.CurHp = CarHp;
        int alive = 0;
        foreach (var creator in fight.CreatorList)
            alive += creator.UnitList.Count;
        for (int lacking = Math.Min(_crowd - alive, MonsterKinds); lacking > 0; lacking--)
            fight.CreatorList[_nextKind++ % MonsterKinds].WorkTimer = 0;
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
