/*
 * Checks that the assets named in code exist and that the id ranges for blueprints and pet
 * materials hold items of the right type. Check runs these tests over the item table and also the
 * count of player levels. CheckLevels stands apart: it is for callers that pass in the level rows
 * of a single weapon or pet, already filtered and in table order.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Workbench;

/// <summary>The assets that the code names, and the level tables whose rows it finds by position.</summary>
static class ItemRules
{
    const int FirstBlueprint = 101;
    const int LastBlueprint = 116;
    const int FirstPetMaterial = 200;
    const int LastPetMaterial = 209;

    public static void Check(Tables t)
    {
        foreach (string id in AssetKeys)
            t.Items.Require(id);
        CheckBlueprints(t);
        CheckPetMaterials(t);
        // Player levels count from 0, while those in CheckLevels count from 1.
        Table.ExpectCounting(t.PlayerLevels.Rows, "等级", 0);
    }

    /// <summary>What the levels of weapons and of pets share.</summary>
    public static void CheckLevels(List<Row> levels, string costColumn, string? ownAsset)
    {
        Table.ExpectCounting(levels, "等级", 1);
        // The last row is left out because its cost must be empty, as tested below.
        foreach (var row in levels.SkipLast(1))
        {
            var cost = row.Amounts(costColumn).Keys;
            // A cost of 1_100,101_5 passes with one such asset; 1_100,2_50 has two and is
            // reported.
            row.Expect(
                cost.Count(id => id is Asset_1 or Asset_2 or Asset_3) == 1,
                costColumn,
                "needs exactly one of the assets 1, 2 and 3: the upgrade button shows one price"
            );
            // A null ownAsset switches this test off.
            row.Expect(ownAsset is null || cost.Contains(ownAsset), costColumn, $"needs its own asset {ownAsset}");
        }
        levels.LastOrDefault()?.ExpectIs(costColumn, "", "there is no level after the last");
    }

    static void CheckBlueprints(Tables t)
    {
        // Tests the range by id, the next loop goes from each weapon to its blueprint, and the
        // last goes from the item type back to a weapon. Together they catch a mismatch from any
        // side.
        for (int id = FirstBlueprint; id <= LastBlueprint; id++)
            t.Items[id]?.ExpectIs("道具类型", AssetType_WuQiTuZhi, "the game reads 101 to 116 as weapon blueprints");
        foreach (var weapon in t.Kinds)
        {
            // A weapon without a blueprint, or whose blueprint has no row, is passed over.
            if (Tables.BlueprintOf(weapon) is not { } id || t.Items[id] is not { } blueprint)
                continue;
            blueprint.ExpectIs("道具类型", AssetType_WuQiTuZhi, "it upgrades a weapon");
            blueprint.ExpectIs("品质", weapon["品质"], $"that is the quality of weapon {weapon.Id}");
        }
        foreach (var row in t.Items.Where("道具类型", AssetType_WuQiTuZhi))
            row.Expect(WeaponIdOfPaper(row.Id) != "", "道具类型", "only 101 to 116 have a weapon");
    }

    static void CheckPetMaterials(Tables t)
    {
        for (int id = FirstPetMaterial; id <= LastPetMaterial; id++)
            t.Items[id]?.ExpectIs("道具类型", AssetType_ChongWuShengJiCaiLiao, "the recruit draws deal it");
        // Taken by type and not by range, so a material with an id outside 200 to 209 also counts
        // towards its quality.
        var materials = t.Items.Where("道具类型", AssetType_ChongWuShengJiCaiLiao);
        foreach (string quality in Words.Qualities)
            t.Items.Expect(
                materials.Exists(row => row["品质"] == quality),
                "品质",
                $"the recruit draws need a pet material of quality {quality}"
            );
        // The row's mere presence is the problem, so the condition is a plain false.
        t.Units["2000"]?.Expect(false, "角色ID", "must stay free: asset 200 feeds every pet and is none itself");
        t.PetLevels["2000"]?.Expect(false, "宠物ID", "must stay free: asset 200 feeds every pet and is none itself");
    }
}
