namespace Marvok.Workbench;

enum Mode
{
    Main,
    Elite,
    Daily,
    Endless,
    Boss,
}

/// <param name="Health">The share of the car's hit points that is left.</param>
/// <param name="Crowd">The most monsters that were alive at once.</param>
/// <param name="Cells">How many the items covered.</param>
/// <param name="WallSeconds">How long it took to play, without a window.</param>
sealed record LevelRecord(
    bool Won,
    float Seconds,
    float Health,
    int MaxHp,
    int Crowd,
    float Damage,
    int Cells,
    double WallSeconds = 0
);

/// <param name="Power">The fighting power at the start.</param>
sealed record RunRecord(Mode Mode, int Chapter, int Day, int Power)
{
    public List<LevelRecord> Levels { get; } = [];

    /// <summary>By item kind, hero and pet.</summary>
    public Dictionary<string, float> Damage { get; set; } = [];

    /// <summary>How many of a challenge's reward nodes were reached after this run.</summary>
    public int RewardNodes { get; set; }

    public bool Won => Levels[^1].Won;
}

/// <summary>All that one bot's campaign leaves to be judged.</summary>
sealed class Diary(int seed, TextWriter commentary)
{
    public int Seed => seed;
    public int Day { get; set; } = 1;
    public double GameSeconds { get; set; }
    public double RealSeconds { get; set; }
    public List<RunRecord> Runs { get; } = [];
    public HashSet<string> Errors { get; } = [];

    /// <summary>How many reward nodes each challenge offers.</summary>
    public int RewardNodesOffered { get; set; }

    /// <summary>For each currency: what is held, and the sums of its rises and of its falls.</summary>
    public Dictionary<string, (string Name, float Held, float Earned, float Spent)> Purse { get; } = [];

    public int Cleared => Runs.Count(run => run is { Mode: Mode.Main, Won: true });

    public int CampaignDays => Runs.FindLast(run => run.Mode == Mode.Main)?.Day ?? Day;

    public int Tries(Mode mode, int chapter) => Runs.Count(run => run.Mode == mode && run.Chapter == chapter);

    public bool HasWon(Mode mode, int chapter) =>
        Runs.Exists(run => run.Mode == mode && run.Chapter == chapter && run.Won);

    public int RewardNodes(Mode mode) => Runs.Where(run => run.Mode == mode).Max(run => (int?)run.RewardNodes) ?? 0;

    public void Add(RunRecord run, LevelRecord level)
    {
        run.Levels.Add(level);
        commentary.WriteLine(
            $"seed {seed} day {Day} {run.Mode} {run.Chapter} power {run.Power} level {run.Levels.Count}: "
                + $"{(level.Won ? "won" : "lost")} in {level.Seconds:F0} s, health {level.Health:F2} of {level.MaxHp}, "
                + $"crowd {level.Crowd}, cells {level.Cells}, damage {level.Damage / level.Seconds:F0} a second"
        );
    }

    public void CountPurse(GameDriver game)
    {
        foreach (var asset in GameData.AssetDic.Values.Where(asset => asset.Type == GameKey.AssetType_HuoBi))
        {
            var (_, before, earned, spent) = Purse.GetValueOrDefault(asset.Id);
            float held = game.Held(asset.Id);
            Purse[asset.Id] = (
                asset.Name,
                held,
                earned + Math.Max(held - before, 0),
                spent + Math.Max(before - held, 0)
            );
        }
    }
}
