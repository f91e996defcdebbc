namespace Marvok.Workbench;

/// <summary>
/// Compares the weapons at equal tier and level. Each fights alone, low at the front of the deck, against the waves
/// of several chapters. Unlike the campaign this is a laboratory: the fights are prepared, the car cannot be wrecked,
/// and monsters that have had their time on the road are removed, so that no weapon is judged by a traffic jam.
/// </summary>
static class WeaponTrial
{
    const float Seconds = 40;
    const float Glance = 0.25f;

    /// <summary>How long a monster lives beside a deck that is a match for it.</summary>
    const float MonsterLife = 8;

    const float Tolerance = 2;

    static readonly (int Chapter, int Level)[] Waves = [(12, 5), (14, 7), (16, 9), (18, 11), (20, 15)];
    static readonly (int Tier, int Level)[] Grades = [(1, 1), (4, 10)];

    public static int Run(ulong seed, int threads)
    {
        var kinds = Kinds();
        var results = Array.ConvertAll(
            Grades,
            grade =>
            {
                double[] perCell = PlayCommand.InParallel(
                    kinds,
                    threads,
                    kind => Waves.Average(waves => DamagePerCell(kind, grade, waves, seed))
                );
                double median = perCell.Median(damage => damage);
                return Array.ConvertAll(perCell, damage => (Damage: damage, Ratio: damage / median));
            }
        );

        ResultTables.Print(
            Console.Out,
            ["weapon", .. Grades.Select(grade => $"tier {grade.Tier}, level {grade.Level}")],
            kinds.Select(
                (kind, row) =>
                    (string[])[kind, .. results.Select(grade => $"{grade[row].Damage:F0} ({grade[row].Ratio:F2})")]
            )
        );
        var ratios = results.SelectMany(grade => grade).Select(result => Math.Round(result.Ratio, 2)).ToList();
        return Report.Finish(
            new { Weakest = ratios.Min(), Strongest = ratios.Max() },
            ratios.Min() >= 1 / Tolerance && ratios.Max() <= Tolerance
        );
    }

    static List<string> Kinds()
    {
        using var game = GameDriver.WithTables();
        return
        [
            .. Equipment.Weapons.Where(weapon => weapon.Tag == GameKey.WeaponTag_WuQi).Select(weapon => weapon.Type),
        ];
    }

    /// <summary>A second, on average.</summary>
    static double DamagePerCell(string kind, (int Tier, int Level) grade, (int Chapter, int Level) waves, ulong seed)
    {
        using var game = GameDriver.LaunchFight(
            run =>
            {
                run.Chapter(waves.Chapter).Level(waves.Level).NoLevelUps().Item(kind, grade.Tier);
                run.Save.OwningWeapon(kind, grade.Level);
            },
            new VirtualHost { Seed = seed }
        );
        GameData.NotDamage = true;
        Dictionary<UnitBase, float> arrivals = [];
        for (float end = Clock.Now + Seconds; Clock.Now < end && !game.Fight.GameEnd; game.Run(Glance))
        {
            foreach (var enemy in game.Enemies.Where(enemy => enemy.SelfUnit.Tag == GameKey.UnitTag_Normal))
            {
                if (!arrivals.TryAdd(enemy, Clock.Now) && Clock.Now > arrivals[enemy] + MonsterLife)
                    game.Kill(enemy);
            }
        }
        return game.Fight.HurtDic[kind] / Seconds / game.Fight.CarCtrl.BagWeapons[0].CellList.Count;
    }
}
