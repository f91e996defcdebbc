/*
 * Checks the diaries of a play plan against fixed targets and yields one sentence for each miss.
 * Missed picks the progress checks for a plan with upgrades and the standstill checks for one
 * without, and adds the extras if the plan has them. Those are judged seed by seed, whereas
 * OfLevels pools the runs of all seeds. The results are lazy, so the checks run as the caller
 * enumerates them.
 */
namespace Marvok.Workbench;

/// <summary>What the tables are tuned to, as far as a campaign can show it.</summary>
static class Aims
{
    public const int MostTries = 8;

    const int MostDays = 30;
    const int LastEasyChapter = 5;
    const int FirstLateChapter = 15;
    const int FullRoad = 25;
    /// <summary>
    /// With fewer diaries than this, level lengths and crowds are not judged at all.
    /// </summary>
    const int SeedsForMedians = 5;

    /// <summary>How much more monster health an elite chapter's first win wears down than its main chapter's.</summary>
    const double HarderElites = 1.25;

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
            // Chapter 1 must fall at the first try, chapters 2 to 5 within two, and later ones
            // within MostTries.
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
        // The stop is the first chapter not cleared. Ten clears give 11, which is too far. An
        // early stop counts only inside the plan: with ToChapter 3, two clears give 3 and a miss,
        // but three clears give 4 and none.
        int stop = diary.Cleared + 1;
        if (stop > StopWithoutUpgrades.Last || (stop < StopWithoutUpgrades.First && stop <= plan.ToChapter))
            yield return $"came to chapter {stop} without upgrades";
    }

    static IEnumerable<string> OfExtras(Diary diary)
    {
        foreach (int chapter in Enumerable.Range(1, diary.Cleared))
        {
            // The win is checked first because HealthWornDown throws if the chapter has no won
            // run. Health of 1200 against 1000 gives 1.2, which is a miss.
            if (!diary.HasWon(Mode.Elite, chapter))
                yield return $"elite chapter {chapter} was not won";
            else if (
                HealthWornDown(diary, Mode.Elite, chapter) / HealthWornDown(diary, Mode.Main, chapter) is var harder
                && harder < HarderElites
            )
                yield return $"elite chapter {chapter} brings only {harder:F2} times the health of the main one";
        }
        foreach (var mode in ResultTables.Challenges.Where(mode => diary.RewardNodes(mode) < diary.RewardNodesOffered))
            yield return $"{mode} gave {diary.RewardNodes(mode)} of its {diary.RewardNodesOffered} reward nodes";
        foreach (var currency in diary.Purse.Values.Where(each => each.Earned == 0 || each.Spent == 0))
            yield return $"{currency.Name} had no source or no use";
    }

    /// <summary>The monster health that the first win of a chapter wore down, which is all that the chapter sent.</summary>
    static double HealthWornDown(Diary diary, Mode mode, int chapter) =>
        diary
            .Runs.First(run => run.Mode == mode && run.Chapter == chapter && run.Won)
            .Levels.Sum(level => level.Damage);

    /// <summary>A level is judged by its median over all the times that it was won.</summary>
    static IEnumerable<string> OfLevels(IReadOnlyList<Diary> diaries)
    {
        var runs = diaries.SelectMany(diary => diary.Runs).Where(run => run.Mode is Mode.Main or Mode.Elite);
        foreach (var chapter in runs.GroupBy(run => (run.Mode, run.Chapter)))
        {
            string name =
                chapter.Key.Mode == Mode.Elite ? $"elite level {chapter.Key.Chapter}" : $"level {chapter.Key.Chapter}";
            foreach (var level in ResultTables.WonLevels(chapter))
            {
                // Rounding comes before the comparison, so a median of 19.6 s passes as 20 and one
                // of 60.4 s as 60.
                double seconds = Math.Round(level.Median(each => each.Seconds));
                if (seconds < LevelSeconds.Least || seconds > LevelSeconds.Most)
                    yield return $"{name}-{level.Key} lasts {seconds} s";
            }
            // Only main chapters from the fifteenth on have to reach this crowd.
            if (chapter.Key is (Mode.Main, >= FirstLateChapter) && ResultTables.Crowd(chapter) < FullRoad)
                yield return $"chapter {chapter.Key.Chapter} never fills the road";
        }
    }
}
