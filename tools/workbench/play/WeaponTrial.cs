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
    const float MonsterLife = 6;

    const float Tolerance = 2;

    static readonly Grade[] Grades =
    [
        new(Tier: 1, Level: 1, Waves: [(2, 2), (3, 4), (4, 3), (5, 2), (6, 4), (7, 1)]),
        new(Tier: 2, Level: 5, Waves: [(8, 3), (9, 4), (10, 5), (11, 4), (12, 7), (13, 2)]),
        new(Tier: 3, Level: 8, Waves: [(11, 8), (12, 10), (13, 6), (14, 9), (15, 4), (16, 6)]),
        new(Tier: 4, Level: 10, Waves: [(15, 7), (16, 11), (17, 5), (18, 8), (19, 10), (20, 7)]),
    ];

    /// <param name="Waves">Levels in which a player would bring such a weapon.</param>
    sealed record Grade(int Tier, int Level, (int Chapter, int Level)[] Waves);

    public static int Run(ulong seed, int threads)
    {
        var kinds = Kinds();
        var results = Array.ConvertAll(
            Grades,
            grade =>
            {
                double[] perCell = Commands.InParallel(
                    kinds,
                    threads,
                    kind => grade.Waves.Average(waves => DamagePerCell(kind.Type, grade, waves, seed))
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
                    (string[])[kind.Name, .. results.Select(grade => $"{grade[row].Damage:F0} ({grade[row].Ratio:F2})")]
            )
        );
        var ratios = results.SelectMany(grade => grade).Select(result => Math.Round(result.Ratio, 2)).ToList();
        return Report.Finish(
            new { Weakest = ratios.Min(), Strongest = ratios.Max() },
            ratios.Min() >= 1 / Tolerance && ratios.Max() <= Tolerance
        );
    }

    static List<(string Type, string Name)> Kinds()
    {
        using var game = GameDriver.WithTables();
        return
        [
            .. Equipment
                .Weapons.Where(weapon => weapon.Tag == GameKey.WeaponTag_WuQi)
                .Select(weapon => (weapon.Type, WeaponGld.LocalTypeName(weapon.Type))),
        ];
    }

    /// <summary>A second, on average.</summary>
    static double DamagePerCell(string kind, Grade grade, (int Chapter, int Level) waves, ulong seed)
    {
        using var game = GameDriver.LaunchFight(
            run =>
            {
                run.Chapter(waves.Chapter).Level(waves.Level).NoLevelUps().Item(kind, grade.Tier);
                run.Save.OwningWeapon(kind, grade.Level);
            },
            new VirtualHost { Seed = seed }
        );
        game.Fight.CarCtrl.SelfRole.CurHp = game.Fight.CarCtrl.SelfRole.MaxHp = int.MaxValue / 2;
        Dictionary<UnitBase, float> arrivals = [];
        float start = Clock.Now;

        // An elite's reward would bring perks into it, so the trial ends there.
        for (; Clock.Now < start + Seconds && !game.Fight.GameEnd && !DrumoPopupMgr.HasPopup; game.Run(Glance))
        {
            foreach (var enemy in game.Enemies.Where(enemy => enemy.SelfUnit.Tag == GameKey.UnitTag_Normal))
            {
                if (!arrivals.TryAdd(enemy, Clock.Now) && Clock.Now > arrivals[enemy] + MonsterLife)
                    game.Kill(enemy);
            }
        }
        return game.Fight.HurtDic[kind] / (Clock.Now - start) / game.Fight.CarCtrl.BagWeapons[0].CellList.Count;
    }
}
