namespace Marvok.Tests;

/// <summary>What was seen to happen over a stretch of a fight.</summary>
sealed class Tally
{
    // To the monsters.
    public float Damage;
    public float Hits;
    public float HardestHit;
    public float Pushed;
    public float Walked;
    public float Frozen;
    public float Stunned;
    public readonly HashSet<UnitBase> Victims = [];

    // To the car.
    public float Healed;
    public float BiggestHeal;
    public float Shielded;
    public float Taken;
}

/// <summary>
/// A real fight held still, so that two stretches of it can be compared: the car stands at half health, and after
/// each frame the monsters are healed and put back in their line.
/// </summary>
sealed class FiringRange : IDisposable
{
    public const string Walker = "110101";
    public const string Shooter = "110801";
    public const string Flyer = "111101";
    public const string Heavy = "120101";

    const int Endless = 10_000_000;
    const float Spacing = 0.6f;

    readonly List<(UnitBase Unit, float X)> _line = [];

    /// <param name="armedHero">Otherwise the hero only scratches, and scratches are not counted.</param>
    public FiringRange(string monster, int count, Action<FightSetup> setUp, bool armedHero = false)
    {
        Game = LaunchFight(fight =>
        {
            setUp(fight.NoLevelUps().Unending());
            if (count > 0)
                fight.Wave(monster, count);
        });
        Game.Until(() => Game.Enemies.Count == count);
        Car.ShouldMove = false;
        Car.CurSpeed = 0;
        if (!armedHero)
            Car.PlayerBase.SelfUnit.At = 0;

        float front = Car.TriggerBody.Colliders[0].Bounds.Max.X;
        foreach (var unit in Game.Enemies)
        {
            unit.SelfRole.MaxHp = Endless;
            _line.Add((unit, front + unit.WeightBox.Size.X / 2 + 0.05f + Spacing * _line.Count));
        }
        Watch(seconds: 2);
    }

    public GameDriver Game { get; }

    /// <summary>The share of its hit points that the car is held at.</summary>
    public float Health { get; set; } = 0.5f;

    public IEnumerable<UnitBase> Monsters => _line.Select(place => place.Unit);

    public static GameCarControl Car => GameCarControl.Instance;

    public static void Take(string perk) => GameEvent.FeatureGetAc!(GameData.FeatureGldDic[perk]);

    public Tally Watch(float seconds)
    {
        var tally = new Tally();
        var car = Car.SelfRole;
        for (int frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
        {
            int hp = car.CurHp = (int)(car.MaxHp * Health);
            car.CurShield = 0;
            foreach (var (unit, x) in _line)
                (unit.Node.X, unit.SelfRole.CurHp) = (x, Endless);

            Game.Step();

            tally.Healed += Math.Max(car.CurHp - hp, 0);
            tally.BiggestHeal = Math.Max(tally.BiggestHeal, car.CurHp - hp);
            tally.Taken += Math.Max(hp - car.CurHp, 0);
            tally.Shielded += car.CurShield;
            foreach (var (unit, x) in _line)
                Note(tally, unit, unit.Node.X - x);
        }
        return tally;
    }

    public void Dispose() => Game.Dispose();

    static void Note(Tally tally, UnitBase unit, float moved)
    {
        tally.Pushed += Math.Max(moved, 0);
        tally.Walked += Math.Max(-moved, 0);
        tally.Frozen += unit.IsFrozen ? 1 : 0;
        tally.Stunned += unit.State == RoleState.Idle ? 1 : 0;

        int loss = Endless - unit.SelfRole.CurHp;
        if (loss <= 2)
            return;

        tally.Damage += loss;
        tally.Hits++;
        tally.HardestHit = Math.Max(tally.HardestHit, loss);
        tally.Victims.Add(unit);
    }
}
