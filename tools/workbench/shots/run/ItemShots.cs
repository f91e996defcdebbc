/*
 * Shows items fighting, one shot per item kind plus two with the full arsenal. All builds the
 * per-kind shots from the game tables, and AtWork plays each: line the monsters up, let the fight
 * run, picture a hit, grant the perks and picture another. Watch keeps everybody alive meanwhile
 * by refilling their health before each frame.
 */
namespace Marvok.Workbench;

/// <summary>Every kind of item at work in a fight: plain, and then with all of its perks.</summary>
static class ItemShots
{
    const string ToughWalker = "110118";
    const string ToughJumper = "110518";
    const string Boss = "130038";
    const string Flyer = "111118";

    public static List<Shot> All()
    {
        // The tables are released on return and the query is lazy, so the list must be filled
        // here, not handed out as a query.
        using var tables = GameDriver.WithTables();
        var kinds = GameData.WeaponDic.Values.Where(row => !row.IsCell).Select(row => row.Type).Distinct();
        return [.. kinds.Select(kind => new Shot($"item_{kind}", studio => AtWork(studio, kind)))];
    }

    [Shot("items_all")]
    static void Together(Studio studio)
    {
        var game = Launch(studio, fight => fight.FullArsenal().Wave(ToughJumper, 3).Wave(Flyer, 1));
        Watch(game, 5);
        studio.Take("plain");
        TakePerks(row => GameData.WeaponLvDic.ContainsKey(row.TargetType));
        Watch(game, 5);
        studio.Take("perks");
    }

    /// <summary>The boss battles have the longest numbers, and all of them over one monster.</summary>
    [Shot("items_on_a_boss")]
    static void OnABoss(Studio studio)
    {
        // Calls LaunchFight directly, because Launch would add six walkers beside the boss.
        var game = studio.Use(
            GameDriver.LaunchFight(
                fight => fight.Challenge(GameData.ChapterType_Boss).NoLevelUps().FullArsenal().Wave(Boss),
                studio.Host
            )
        );
        TakePerks(row => GameData.WeaponLvDic.ContainsKey(row.TargetType));
        Watch(game, 7);
    }

    static void AtWork(Studio studio, string kind)
    {
        var game = Launch(studio, fight => fight.Item(kind, tier: 2));
        LineUp(game);
        Watch(game, 3);
        TakeAtAHit("plain");
        TakePerks(row => row.TargetType == kind);
        Watch(game, 3);
        TakeAtAHit("perks");

        void TakeAtAHit(string suffix)
        {
            LineUp(game);
            // Remembers the damage so far, zero if the kind has not hit yet, and waits up to four
            // seconds for it to grow. The four extra frames give the hit time to show.
            float dealt = game.Fight.HurtDic.GetValueOrDefault(kind);
            game.Reaches(() => game.Fight.HurtDic.GetValueOrDefault(kind) > dealt, seconds: 4);
            game.Step(4);
            studio.Take(suffix);
        }
    }

    static GameDriver Launch(Studio studio, Action<FightSetup> pack) =>
        studio.Use(GameDriver.LaunchFight(fight => pack(fight.NoLevelUps().Wave(ToughWalker, 6)), studio.Host));

    /// <summary>Stops the car, and has the monsters stand in a row just out of their own reach.</summary>
    static void LineUp(GameDriver game)
    {
        var car = game.Until(() => game.Enemies.Count > 0).Fight.CarCtrl;
        (car.ShouldMove, car.CurSpeed) = (false, 0);
        // Places start 3 from the car and go on in steps of 0.8, so the third monster stands at 3
        // + 1.6 = 4.6. Zero speed keeps them there.
        foreach (var (place, unit) in game.Enemies.Index())
            (unit.Node.X, unit.SelfUnit.MoveSpeed) = (car.Node.X + 3 + 0.8f * place, 0);
    }

    static void TakePerks(Func<FeatureGld, bool> wanted)
    {
        foreach (var perk in GameData.FeatureGldDic.Values.Where(wanted))
            GameEvent.FeatureGetAc?.Invoke(perk);
    }

    /// <summary>Lets the fight run with nobody dying.</summary>
    static void Watch(GameDriver game, float seconds)
    {
        // At 60 frames a second, 3 seconds make 180 rounds. Health is raised anew in each, so
        // monsters that spawn on the way are covered too.
        for (int frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
        {
            foreach (var unit in game.Enemies.Append(game.Fight.CarCtrl))
                unit.SelfRole.CurHp = unit.SelfRole.MaxHp = Math.Max(unit.SelfRole.MaxHp, 50_000);
            game.Step();
        }
    }
}
