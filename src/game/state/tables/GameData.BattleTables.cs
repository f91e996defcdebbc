/*
 * Loads weapons, the experience needed inside a battle, features, units and pets. Things with an
 * id go into dictionaries by assignment, so the last row with an id wins. Upgrade levels are
 * gathered into one list per weapon type or pet, in the order of their rows. Pets are units too,
 * and their levels are checked against the unit table, which is therefore read first.
 */
namespace Marvok.Game;

// The loaders of weapons, features, units and pets.
public sealed partial class GameData
{
    /// <summary>
    /// Turns a figure counted in hundredths into a fraction: 25 becomes 0.25.
    /// </summary>
    const float OnePercent = 0.01f;

    /// <summary>
    /// Reads three tables. Upgrade levels are stored under the weapon type, not the weapon id, so
    /// all weapons of a type share one list of levels.
    /// </summary>
    static void InitWeaponGld()
    {
        foreach (var row in GldRow.Read("武器", "唯一Id"))
        {
            // Enable is true only for the exact text 是. A row without 升级属性倍率 gets an UpFactor of
            // 1, not 0.
            var weapon = new WeaponGld
            {
                Id = row.Text("唯一Id"),
                Type = row.Text("装备类型"),
                Tag = row.Text("类型"),
                Target = row.Text("目标"),
                Quality = row.Text("品质"),
                Size = row.Text("尺寸"),
                MergeOrder = row.Int("星级"),
                MergeTo = row.Text("合成升级"),
                Enable = row.Text("是否开启") == "是",
                StartLv = row.Int("初始等级"),
                StartSlot = row.Int("初始上阵"),
                RandomWeight = row.IntOr0("随机权重"),
                UpFactor = row.Has("升级属性倍率") ? row.PercentOr0("升级属性倍率") * OnePercent : 1,
            };
            WeaponDic[weapon.Id] = weapon;
        }
        foreach (var row in GldRow.Read("武器升级", "装备类型"))
        {
            // The indexers write into the BasePro that the new object already has. If two of the
            // three columns name the same property, the later value overwrites the earlier one and
            // nothing is thrown.
            var level = new UpgradeLv
            {
                Lv = row.Int("等级"),
                BasePro =
                {
                    [row.Text("属性1")] = row.Float("属性数值1"),
                    [row.Text("属性2")] = row.Float("属性数值2"),
                    [row.Text("属性3")] = row.Float("属性数值3"),
                },
                UpCost = row.Rewards("升到下级消耗"),
                Ft = row.Int("战斗力"),
            };
            // Add follows row order and does not look at Lv, so the rows of a type have to stand
            // in rising order if position is to match level.
            GetOrCreate(WeaponLvDic, row.Text("装备类型")).Add(level);
        }
        foreach (var row in GldRow.Read("武器合成概率", "合成等级差"))
            WeaponMergeRateDic[row.Int("合成等级差")] = row.Percent("合成成功率");
    }

    static void InitFeatureLvGld()
    {
        // The sheet holds three separate experience tables side by side, of possibly different
        // length, so no single column can serve as the key.
        foreach (var row in GldRow.Read("关卡内升级表", pKeyColumn: null))
        {
            // Read before the check on 等级, because this table may go on in rows where the main one
            // has ended. A row with only 等级2 filled adds to FeatureLvDic2 and to nothing else.
            if (row.Has("等级2"))
                FeatureLvDic2[row.Int("等级2")] = row.Int("经验2");
            // Skips the main table and, with it, the 等级1 pair, which is read only from rows that
            // also have 等级.
            if (!row.Has("等级"))
                continue;
            FeatureLvDic[row.Int("等级")] = row.Int("经验");
            if (row.Has("等级1"))
                FeatureLvDic1[row.Int("等级1")] = row.Int("经验1");
        }
        foreach (var row in GldRow.Read("特性表", "特性ID"))
        {
            var feature = new FeatureGld
            {
                Id = row.Text("特性ID"),
                TargetType = row.Text("载体"),
                Quality = row.Text("品质"),
                Des = row.Text("描述"),
                Icon = row.Text("图标"),
                MaxNum = row.Int("最大获取数量"),
                UnlockLv = row.Int("解锁等级"),
                Value_01 = row.PercentOr0("数值1"),
                Value_02 = row.PercentOr0("数值2"),
            };
            FeatureGldDic[feature.Id] = feature;
        }
    }

    static void InitUnitGld()
    {
        foreach (var row in GldRow.Read("角色属性表", "角色ID"))
        {
            // DR is stored as a fraction, so 30 in the table becomes 0.3; a row without the
            // column's value gets 0.
            var unit = new UnitGld
            {
                Id = row.Text("角色ID"),
                Name = row.Text("显示名称"),
                Tag = row.Text("角色类型"),
                Type = row.Text("造型引用"),
                Quality = row.Text("品质"),
                Template = row.Text("资源名"),
                MoveStyle = row.Text("移动方式"),
                Weight = row.IntOr0("重量"),
                AntiBack = row.IntOr0("抗击退"),
                Exp = row.IntOr0("掉落经验"),
                Hp = row.IntOr0("生命"),
                At = row.IntOr0("攻击"),
                DR = row.Has("伤害减免") ? row.WholePercent("伤害减免") * OnePercent : 0,
                MoveSpeed = row.FloatOr0("移动速度"),
            };
            UnitDic[unit.Id] = unit;
        }
        foreach (var row in GldRow.Read("宠物养成表", "宠物ID"))
        {
            var level = new UpgradeLv
            {
                Lv = row.Int("等级"),
                BasePro =
                {
                    [GameKey.Property_TSJiNengV1] = row.Percent("技能数值1"),
                    [GameKey.Property_TSJiNengV2] = row.Percent("技能数值2"),
                    [GameKey.Property_LengQue] = row.Float("技能冷却"),
                },
                UpCost = row.Rewards("升级消耗"),
                Ft = row.Int("战斗力"),
            };
            var pet = row.Text("宠物ID");
            // Relies on UnitDic having been filled by the loop above. An unknown pet stops the
            // loading with the faulty column named, before a level list is created for it.
            if (!UnitDic.ContainsKey(pet))
                throw row.Fault("宠物ID", $"there is no unit {pet}");
            GetOrCreate(PetLvDic, pet).Add(level);
        }
    }
}
