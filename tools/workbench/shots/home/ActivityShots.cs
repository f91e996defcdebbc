/*
 * Photographs the activities reached from the home screen. Each shot launches its own game through
 * Home, takes a first picture and then changes the game's data directly to reach a state that
 * would take long to play for. A popup that is already open is mostly closed and tapped open again
 * after such a change, so that it is built from the new data.
 */
namespace Marvok.Workbench;

static class ActivityShots
{
    [Shot("activity_race")]
    static void Race(Studio studio)
    {
        var game = Home(studio);
        Advance(3);
        game.Tap("Activity_CompeteForSpeed").Run(1.5f);
        studio.Take();

        // Adds to the 3 from before, which makes 5 in the second picture.
        Advance(2);
        game.Back().Tap("Activity_CompeteForSpeed").Run(1.5f);
        studio.Take("won");

        static void Advance(int chapters)
        {
            for (int i = 0; i < chapters; i++)
                GameData.Instance.AddCompeteForSpeedSchedule();
        }
    }

    [Shot("activity_bank")]
    static void Bank(Studio studio)
    {
        var game = Home(studio).Tap("Activity_GoldenPig").Run(0.5f);
        studio.Take();

        // Changed while the popup is open, which is why it is closed and reopened before the
        // picture.
        GemBank.Count(-3500);
        game.Back().Tap("Activity_GoldenPig").Run(0.5f);
        studio.Take("full");
    }

    [Shot("activity_patrol")]
    static void Patrol(Studio studio)
    {
        var game = Home(studio).Tap("PatrolBtn").Run(0.5f);
        studio.Take();

        // Back closes the reward popup and uncovers the patrol popup, now with nothing left to
        // claim.
        game.Tap("GetAssets").Run(1).Back().Run(1);
        studio.Take("empty");

        game.Tap("GoToSweep").Run(0.5f);
        studio.Take("sweep");

        // A clock set back behind the last claim is waited for: nothing is ready and the time shown stays.
        game.Back().Run(1).MoveClock(TimeSpan.FromDays(-2)).Run(1.1f);
        studio.Take("clock_back");
    }

    [Shot("activity_rewards")]
    static void Rewards(Studio studio)
    {
        var game = Home(studio);
        // The counters, assets and chests are set before the popup opens, so that its tabs show a
        // mix of progress from the start.
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixDailyBonus, 3);
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixDailyOnline, 14);
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixRvSum, 12);
        GameKey.SetAsset(GameKey.Asset_11, 40);
        GameData.MixDailyTaskChestList[0].GainState = GameData.MixDailyOnlineList[0].GainState = MixRewardGld.Claimed;
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_KillBoss, 1);
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_MergeWeapon4, 2);
        game.Tap("Task");
        // Index pairs each name with its place, so Tab_0 is \"signin\" and Tab_3 is \"videos\".
        foreach (var (tab, name) in new[] { "signin", "tasks", "minutes", "videos" }.Index())
        {
            game.Tap($"Tab_{tab}").Run(0.5f);
            studio.Take(name);
        }

        // Leaves the week one claim short, so that the claim on the next line completes it.
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixDailyBonus, SignIn.Week - 1);
        game.Tap("Tab_0").Tap("DailyBonusClaimBtn").Run(1).Back().Run(1);
        studio.Take("week_done");
    }

    [Shot("activity_packages")]
    static void Packages(Studio studio)
    {
        var game = Home(studio).Tap("Activity_OnlineGiftPackage").Run(0.8f);
        studio.Take();

        // Written straight into the data, so that a single free claim is enough to reach the state
        // pictured.
        GameData.Instance.OnlineGiftSchedule = 40;
        game.Tap("Package0/FreeBtn").Run(1).Back().Run(2);
        studio.Take("bar_full");
    }

    [Shot("activity_codex")]
    static void Codex(Studio studio)
    {
        var game = Home(studio);
        var monster = GameData.UnitDic.Values.First(unit => unit.Tag == GameKey.UnitTag_Boss);
        // Marks one boss as discovered but not yet looked at in the codex. It must not be one of
        // the four units below, or the loop would hide it again and the card would open as unmet.
        monster.State = UnitGld.Discovered;
        foreach (var unit in GameData.UnitDic.Values)
        {
            if (unit.Template is "Monster_Buzzer" or "Monster_Boombug" or "Boss_Mammoth" or "Boss_Cinderhorn")
                unit.State = UnitGld.Undiscovered;
        }
        game.Tap("MapTab_Base").Tap("CodexBtn").Run(0.5f);
        studio.Take();

        game.Tap("Tab_2").Run(0.3f);
        studio.Take("bosses");

        game.Tap($"{monster.Template}Card").Run(0.5f);
        studio.Take("monster");

        // Uses a boss hidden by the loop above, to show the popup for a unit not met yet.
        game.Back().Tap("Boss_MammothCard").Run(0.5f);
        studio.Take("unmet");
    }

    [Shot("activity_pass")]
    static void Pass(Studio studio)
    {
        var game = Home(studio).Tap("SchedulePass").Run(0.5f);
        studio.Take();

        game.Tap("BoosPass").Run(0.5f).Tap("Level1/Track1").Run(1).Back().Run(1);
        studio.Take("boss");
    }

    /// <summary>
    /// The half second lets the home screen settle before the first tap.
    /// </summary>
    static GameDriver Home(Studio studio) =>
        studio.Use(GameDriver.Launch(save => save.LivedIn(), studio.Host)).Run(0.5f);
}
