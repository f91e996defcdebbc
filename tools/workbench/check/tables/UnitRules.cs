/*
 * Holds the unit rows to what the game needs of them and reports each breach on the row and column
 * concerned. Check takes the fixed ids first (the chariot, the hero, the pets 2001 to 2009, the
 * bosses 130001 to 130099), then walks the rows that carry an enemy tag. CheckPet also reads the
 * pet's level rows and leaves their upgrade costs to ItemRules. No result is returned, since
 * findings go out through the Expect calls.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The chariot, the hero, the pets and the monsters.</summary>
static class UnitRules
{
    /// <summary>A support pet fires after 1.2 s and is driven for 19, so a longer aura would never be taken off.</summary>
    const int LongestAura = 17;

    /// <summary>The gait that the table writes for each way in which a kind moves.</summary>
    static readonly Dictionary<MoveType, string> Gaits = new()
    {
        [MoveType.Walk] = "行走",
        [MoveType.Jump] = "跳跃",
        [MoveType.Fly] = "飞行",
        [MoveType.Idle] = "",
    };

    public static void Check(Tables t)
    {
        if (t.Units.Require(1) is { } car)
        {
            car.ExpectIs("角色类型", UnitTag_Car, "unit 1 is the chariot");
            car.ExpectIs("造型引用", UnitType_ZhanChe, "talents tell the chariot's hits by it");
            foreach (string column in new[] { "重量", "移动速度", "生命" })
                car.Expect(car.Value(column) > 0, column, "must be above 0");
        }
        t.Units.Require(1000)?.ExpectIs("角色类型", UnitTag_Player, "unit 1000 is the hero");
        for (int id = 2001; id <= 2009; id++)
            CheckPet(t, id);
        for (int id = 130001; id <= 130099; id++)
            t.Units.Require(id)?.ExpectIs("角色类型", UnitTag_Boss, "the boss battles draw this id");

        foreach (var enemy in t.Units.Rows.Where(row => Words.EnemyTags.Contains(row["角色类型"])))
        {
            bool isBuilding = enemy["资源名"] == Words.Building;
            // A building is measured against unit 1, so a chariot of weight 50 asks for a building
            // of 50 or more. Without unit 1 the bound falls back to 1, as for other enemies.
            int least = isBuilding ? t.Units[1]?.Int("重量") ?? 1 : 1;
            enemy.Expect(
                enemy.Int("重量") >= least,
                "重量",
                isBuilding
                    ? "the building must weigh enough to stop the chariot"
                    : "must be 1 or more: pulls and blasts divide by it"
            );
            enemy.Expect(enemy.Int("生命") > 0, "生命", "must be above 0");
            // Gaits is indexed directly below, so a MoveType that a kind uses needs an entry
            // there, or the lookup throws.
            if (t.KindOf(enemy) is not { } kind)
                enemy.Expect(false, "资源名", $"names no monster kind: declare {enemy["资源名"]} in MonsterKinds.All");
            else
                enemy.Expect(
                    enemy["移动方式"] == Gaits[kind.Move],
                    "移动方式",
                    $"must be \"{Gaits[kind.Move]}\", as the kind {kind.Name} moves"
                );
        }
    }

    static void CheckPet(Tables t, int id)
    {
        if (t.Units.Require(id) is not { } pet)
            return;
        pet.ExpectIs("角色类型", UnitTag_Pet, "the recruit draws unlock this id as a pet");
        // The count includes the pet's own row, so 1 means unshared.
        pet.Expect(
            t.Units.Where("资源名", pet["资源名"]).Count == 1,
            "资源名",
            "a pet needs its own: its saved state goes by it"
        );

        t.PetLevels.Require(id);
        var levels = t.PetLevels.Where("宠物ID", pet.Id);
        // The asset id follows from the pet's id: 2001 gives 201, and 2009 gives 209.
        ItemRules.CheckLevels(levels, "升级消耗", ownAsset: (id - 2000 + 200).ToString());
        foreach (var row in levels)
        {
            var (cool, duration) = (row.Value("技能冷却"), row.Value("技能数值1"));
            bool passive = id is 2005 or 2007;
            // Two truths are compared: pet 2005 passes only with a cool-down of 0, and pet 2001
            // fails with it.
            row.Expect(
                passive == (cool == 0),
                "技能冷却",
                passive ? "must be 0: this skill is always on" : "must be above 0: this skill is fired"
            );
            if (id is not (2003 or 2006))
                continue;
            row.Expect(
                cool >= 2 * duration,
                "技能冷却",
                "must be at least twice the duration: the aura has a cool-down of its own"
            );
            // The bound is strict: 16 passes, 17 fails.
            row.Expect(
                duration < LongestAura,
                "技能数值1",
                $"must stay under {LongestAura} s: a support pet leaves before a longer aura ends"
            );
        }
    }
}
