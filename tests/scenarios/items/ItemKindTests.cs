/*
 * Puts items on the car in running fights and waits for the effect that each kind exists for. The
 * kinds are read from the weapon table, so a new kind becomes a case by itself; if its job is not
 * to deal damage, it also needs a branch in the switch, or it is held to the damage condition. The
 * other tests look at templates, neighbours, cool-down keys, one perk and the stopping of effects.
 * Three of them use a FiringRange, whose Watch heals and realigns the monsters before each frame.
 */
using static Marvok.Game.GameKey;
using static Marvok.Tests.FiringRange;

namespace Marvok.Tests;

/// <summary>A zone or a template left unset makes an item do nothing, without any error: these tests notice.</summary>
public sealed class ItemKindTests
{
    /// <summary>
    /// The strings are copied into the result before the game is disposed, so nothing reads the
    /// tables afterwards. A kind with several rows appears once.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        using var game = WithTables();
        return [.. GameData.WeaponDic.Values.Where(row => !row.IsCell).Select(row => row.Type).Distinct()];
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindAloneInAFightDoesItsJob(string kind)
    {
        using var game = LaunchFight(fight => fight.NoLevelUps().Item(kind).Wave(Walker, count: 6));
        Car.PlayerBase.SelfUnit.At = 0;
        var role = Car.SelfRole;
        // Starting from half health leaves room to rise; at MaxHp a healing item would have
        // nothing to show.
        int wounded = role.CurHp = role.MaxHp / 2;

        switch (kind)
        {
            case Weapon_GongJuXiang:
                game.Until(() => role.CurShield > 0);
                break;
            case Weapon_NengLiangHeXin or Weapon_NengLiangZengFuQi:
                game.Until(() => role.CurHp > wounded);
                break;
            case Weapon_QianDai:
                // Far more than the level itself pays.
                const float Purse = 1000;
                // The bonus is raised before the monsters die, so that a total of 1000 silver can
                // be put down to the item.
                Car.BagWeapons[0].SelfLv.BasePro[Property_YinBiJiangLi] = Purse;
                // All six must have appeared before the killing starts, or the rest of the wave
                // would keep the fight going.
                game.Until(() => game.Enemies.Count == 6);
                game.Enemies.ForEach(enemy => game.Kill(enemy));
                game.Await<GameBagSceneMgr>();
                game.Until(() => game.Held(Silver) >= Purse);
                break;
            default:
                // A kind without an entry in HurtDic counts as 0. The damage credited to it has to
                // add up to the hit points of one walker.
                game.Until(
                    () => game.Fight.HurtDic.GetValueOrDefault(kind) >= GameData.UnitDic[Walker].Hp,
                    seconds: 40
                );
                break;
        }
    }

    [Fact]
    public void EveryItemRowHasATemplateOfItsOwnKind()
    {
        using var game = LaunchFight(fight => fight.Unending());
        foreach (var row in GameData.WeaponDic.Values.Where(row => !row.IsCell))
        {
            var item = BagWeaponBase.Create(row.Id, [], new Node());
            // The class names spell ZengFu as ZhengFu, so a kind NengLiangZengFuQi has to give a
            // BagWeaponNengLiangZhengFuQi.
            Assert.Equal($"BagWeapon{row.Type}".Replace("ZengFu", "ZhengFu"), item.GetType().Name);
        }
        game.Step();
    }

    [Fact]
    public void BoostersFindOnlyTheWeaponsThatTheyAreMeantFor()
    {
        using var game = LaunchFight(fight =>
            fight
                .Unending()
                .Item(Weapon_FanSheHeXin, 1, row: 0, column: 4)
                .Item(Weapon_JiaTeLin, 1, row: 0, column: 0)
                // It lies to the core's left, but also sticks out above the core's two rows.
                .Item(Weapon_QuanTao, 1, row: 1, column: 2)
                // The glove touches it on two sides, the core on one.
                .Item(Weapon_GongJuXiang, 1, row: 1, column: 3)
        );

        // Assert.Single also fails on a second entry, so this shows both that the gatling is found
        // and that the glove is left out.
        Assert.IsType<BagWeaponJiaTeLin>(Assert.Single(game.Find<BagWeaponFanSheHeXin>()!.RelateWeapons));
        Assert.IsType<BagWeaponQuanTao>(Assert.Single(game.Find<BagWeaponGongJuXiang>()!.RelateWeapons));
    }

    [Fact]
    public void AFlamersJetsShareNoCoolDownWithAnItemOnAnotherCell()
    {
        using var range = new FiringRange(
            Walker,
            8,
            fight => fight.Item(Weapon_RanLiaoPenSheQi, 1, row: 0, column: 1).Perks("100605")
        );
        range.Watch(seconds: 2);

        var keys = range.Monsters.SelectMany(unit => unit.HurtTimeDic.Keys).ToList();
        Assert.Contains("1_0", keys);
        // TryParse fails on the underscore of "1_0", so this rejects just those keys that are a
        // bare number.
        Assert.DoesNotContain(keys, key => int.TryParse(key, out _));
    }

    [Fact]
    public void TheGlovesSureCriticalHitGainsTheWholeOfItsPerk()
    {
        using var range = new FiringRange(Walker, 1, fight => fight.Item(Weapon_QuanTao));
        float plain = range.Watch(seconds: 5).HardestHit;

        Take("100005");

        // The hardest hit must be exactly three times the earlier one: 40 would have to become
        // 120.
        Assert.Equal(plain * (2 + 1), range.Watch(seconds: 5).HardestHit);
    }

    [Fact]
    public void FlamesBeamsAndTheirSoundsEndWhenTheWorkStops()
    {
        using var range = new FiringRange(
            Walker,
            8,
            fight => fight.Item(Weapon_YuanJu).Item(Weapon_RanLiaoPenSheQi).Item(Weapon_NengLiangGangShu)
        );
        var beam = range.Game.Find<BagWeaponNengLiangGangShu>()!;
        // Stopping before the beam fires would prove nothing, as there would be no beam to end.
        range.Game.Until(() => beam.CurState == BagWeaponNengLiangGangShu.Stage.Firing);

        Car.BagWeapons.ForEach(item => item.StopWork());
        range.Game.Run(0.5f);

        Assert.DoesNotContain(
            range.Game.All<Figure>(),
            figure => figure.Name is "Fx_Flame" or "Fx_Beam" or "Fx_SawSparks"
        );
        Assert.DoesNotContain(Car.BagWeapons, item => item.SelfAudio is { Loop: true, IsPlaying: true });
    }
}
