namespace Marvok.Workbench;

/// <summary>What the tables are tuned to, as far as a campaign can show it.</summary>
static class Aims
{
    public const int MostTries = 8;

    const int MostDays = 30;
    const int LastEasyChapter = 5;
    const int FirstLateChapter = 15;
    const int FullRoad = 25;
    const int RewardNodes = 4;
    const int SeedsForMedians = 5;

    static readonly (int First, int Last) StopWithoutUpgrades = (6, 10);
    static readonly (int Least, int Most) LevelSeconds = (20, 60);

    public static IEnumerable<string> Missed(PlayPlan plan, IReadOnlyList<Diary> diaries)
    {
        var ofSeeds = diaries.SelectMany(diary =>
            (plan.Upgrades ? OfProgress(plan, diary) : OfStandingStill(plan, diary))
                .Concat(plan.Extras ? OfExtras(diary) : [])
                .Select(miss => $"seed {diary.Seed}: {miss}")
        );
        return plan.Upgrades && diaries.Count >= SeedsForMedians ? ofSeeds.Concat(OfLevels(diaries)) : ofSeeds;
    }

    static IEnumerable<string> OfProgress(PlayPlan plan, Diary diary)
    {
        if (diary.Cleared < plan.ToChapter)
            yield return $"stopped at chapter {diary.Cleared + 1}";
        if (diary.CampaignDays > MostDays)
            yield return $"took {diary.CampaignDays} days";
        foreach (int chapter in Enumerable.Range(1, diary.Cleared))
        {
            int allowed = chapter switch
            {
                1 => 1,
                <= LastEasyChapter => 2,
                _ => MostTries,
            };
            if (diary.Tries(Mode.Main, chapter) > allowed)
                yield return $"chapter {chapter} took {diary.Tries(Mode.Main, chapter)} tries";
        }
    }

    static IEnumerable<string> OfStandingStill(PlayPlan plan, Diary diary)
    {
        int stop = diary.Cleared + 1;
        if (stop > StopWithoutUpgrades.Last || (stop < StopWithoutUpgrades.First && stop <= plan.ToChapter))
            yield return $"came to chapter {stop} without upgrades";
    }

    static IEnumerable<string> OfExtras(Diary diary)
    {
        foreach (int chapter in Enumerable.Range(1, diary.Cleared).Where(chapter => !diary.HasWon(Mode.Elite, chapter)))
            yield return $"elite chapter {chapter} was not won";
        foreach (var mode in ResultTables.Challenges.Where(mode => diary.RewardNodes(mode) < RewardNodes))
            yield return $"{mode} gave {diary.RewardNodes(mode)} of its reward nodes";
        foreach (var currency in diary.Purse.Values.Where(each => each.Earned == 0 || each.Spent == 0))
            yield return $"{currency.Name} had no source or no use";
    }

    /// <summary>A level is judged by its median over all the times that it was won.</summary>
    static IEnumerable<string> OfLevels(IReadOnlyList<Diary> diaries)
    {
        var runs = diaries.SelectMany(diary => diary.Runs).Where(run => run.Mode == Mode.Main);
        foreach (var chapter in runs.GroupBy(run => run.Chapter))
        {
            var levels = ResultTables.WonLevels(chapter);
            foreach (var level in levels)
            {
                double seconds = Math.Round(level.Median(each => each.Seconds));
                if (seconds < LevelSeconds.Least || seconds > LevelSeconds.Most)
                    yield return $"level {chapter.Key}-{level.Key} lasts {seconds} s";
            }
            if (chapter.Key >= FirstLateChapter && ResultTables.Crowd(chapter) < FullRoad)
                yield return $"chapter {chapter.Key} never fills the road";
        }
    }
}
