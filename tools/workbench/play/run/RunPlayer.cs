/*
 * Drives a whole run as a loop of garage, fight and record, until the home map is the current
 * scene. Play hands the packing to a Packer and the battle to Fight, whose result goes into the
 * diary after each level. Every wait goes through Await, which keeps the game moving and lets the
 * hands answer popups meanwhile. The stages must follow in this order, because each one waits for
 * the scene that the one before it leads to.
 */
using System.Diagnostics;

namespace Marvok.Workbench;

/// <summary>Plays one run, from the first visit to the garage back to the home screen, and writes it down.</summary>
sealed class RunPlayer(Hands hands, Diary diary)
{
    /// <summary>
    /// The time between two checks of a condition. Fight samples the enemies at this pace, so a
    /// crowd that comes and goes in between is not counted.
    /// </summary>
    const float Glance = 0.25f;
    const float LongestScene = 600;

    /// <summary>The pet's skill is kept for a crowd of this size, or for a boss or an elite.</summary>
    const int CrowdForSkill = 6;

    GameDriver Game => hands.Game;

    /// <summary>A full deck may never fall in the endless challenge, so the bot leaves there.</summary>
    static float FarthestEndlessNode => GameData.ChallengeRewardsGldList.Values.Max(row => row.endlessChallengeValue);

    public RunRecord Play(Mode mode, int chapter)
    {
        var run = new RunRecord(mode, chapter, diary.Day, GameMgr.CurFt);
        Await(() => GameMgr.CurSceneId == SceneId.Bag);
        while (GameMgr.CurSceneId != SceneId.Map)
        {
            Await(() => GameBagSceneMgr.Instance is { IsPacking: true });
            // Tested in the garage, before packing, as that is where the pause menu leads home
            // without a fight under way.
            if (mode == Mode.Endless && run.Levels.Count >= FarthestEndlessNode)
            {
                hands.Tap("BD_Pause").Tap("HomeBtn").Tap("YesBtn").Game.UntilScene(SceneId.Map);
                break;
            }
            new Packer(hands).PackAndLeave();
            Await(() => GameFightSceneMgr.Instance is { CurStep: GameFightSceneMgr.StepFight });
            var level = Fight();
            // HurtDic runs on from level to level, so the last assignment leaves the totals of the
            // whole run. NameOf must give different sources different names, as ToDictionary
            // throws on a repeated key.
            run.Damage = Game.Fight.HurtDic.ToDictionary(each => NameOf(each.Key), each => each.Value);
            diary.Add(run, level);
            // Without this wait the loop would still see the fight scene after the last level, and
            // then wait in vain for a garage.
            Await(() => GameMgr.CurSceneId != SceneId.Fight && !GameMgr.InLoading);
        }
        diary.Runs.Add(run);
        hands.Settle();
        return run;
    }

    LevelRecord Fight()
    {
        var fight = Game.Fight;
        var car = fight.CarCtrl.SelfRole;
        // The damage so far is noted first, because the dictionary is not emptied between levels:
        // 900 before and 1500 after make 600 for this one.
        var (start, damageBefore, crowd) = (Clock.Now, fight.HurtDic.Values.Sum(), 0);
        var watch = Stopwatch.StartNew();
        // The condition also does the work of the fight: it is called once per glance, keeps the
        // largest crowd and uses the skill before it tests for the end.
        Await(() =>
        {
            var enemies = Game.Enemies;
            crowd = Math.Max(crowd, enemies.Count);
            if (enemies.Count >= CrowdForSkill || enemies.Exists(IsChampion))
                UsePetSkill();
            return fight.CurStep != GameFightSceneMgr.StepFight;
        });
        // Read before Look, so that the time spent looking is not counted as fighting.
        double wallSeconds = watch.Elapsed.TotalSeconds;
        hands.Look();
        return new LevelRecord(
            Won: fight.CurStep != GameFightSceneMgr.StepLost,
            Seconds: Clock.Now - start,
            Health: (float)car.CurHp / car.MaxHp,
            car.MaxHp,
            crowd,
            Damage: fight.HurtDic.Values.Sum() - damageBefore,
            Cells: fight.CarCtrl.BagWeapons.Sum(item => item.CellList.Count),
            wallSeconds
        );
    }

    static string NameOf(string source) =>
        source switch
        {
            GameKey.UnitTag_Player => "hero",
            GameKey.UnitTag_Pet => "pet",
            _ => WeaponGld.LocalTypeName(source),
        };

    static bool IsChampion(UnitBase enemy) => enemy.SelfUnit.Tag is GameKey.UnitTag_Boss or GameKey.UnitTag_Elite;

    void UsePetSkill()
    {
        // The pattern fails on a null anywhere along the chain, so CanTap gets a real button or is
        // not asked.
        if (
            GameData.PetSkillCool <= 0
            && Game.Fight.CarCtrl.PetBase?.SkillUi?.Node is UiNode button
            && Game.CanTap(button)
        )
            Game.TapAt(Game.CenterOf(button));
    }

    /// <summary>Lets the game go on, answering whatever it asks, until the condition holds.</summary>
    void Await(Func<bool> condition)
    {
        // The condition is tested before the first step, so one that already holds costs no game
        // time. The limit is measured on the real clock, not the game's.
        for (float giveUp = Clock.RealNow + LongestScene; !condition(); Game.Run(Glance))
        {
            hands.Attend();
            if (Clock.RealNow > giveUp)
                throw new DriverException($"Level {GameData.CurLevel} is stuck. Open: {Hands.TopPopup?.Node.Name}.");
        }
    }
}
