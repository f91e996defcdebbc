/*
 * Checks how a packed item's attack, damage, speed and critical factors combine car-wide bonuses
 * with its own features, and where they are clamped.
 */
using static Marvok.Tests.BagItems;

namespace Marvok.Tests;

public sealed class ItemBaseTests
{
    static void AssertFactors(BagWeaponBase item, params double[] expected) =>
        Assert.Equal(
            expected,
            new[]
            {
                item.GetGongJiJiaCheng(),
                item.GetShangHaiJiaCheng(),
                item.GetGongSuJiaCheng(),
                item.GetCriticalRate(),
                item.GetCriticalFactor(),
            }.Select(factor => Math.Round(factor, 3))
        );

    [Fact]
    public void WeaponBonusesPassArmourByAndTheFactorsKeepTheirBounds()
    {
        using var game = LaunchBag(save => save.InRun(4).Packed(Gatling, 1).Packed(Spike, 6).Packed(Toolbox, 3));
        var (weapon, armour, car) = (game.Item(Gatling), game.Item(Toolbox), game.Bag.CarCtrl);
        GameKey.Feature_CarWQShangHaiJiaCheng = 0.3f;
        GameKey.Feature_CarWQGongSuJiaCheng = 0.2f;
        GameKey.Feature_BagWQShuLiangJiaShanHai = 0.04f;
        car.SelfFeatureDic[GameKey.Feature_GongSuJiaCheng].Value_01 = 0.5f;
        car.SelfFeatureDic[GameKey.Feature_BaoJiLvZengJia].Value_01 = 0.1f;
        // Damage bonuses add up: 1 + 0.3 + 2 × 0.04 = 1.38. Speed multiplies: 1.5 × 1.2 = 1.8. The
        // armour gets only the count bonus and the car's own 0.5 speed.
        AssertFactors(weapon, 1, 1.38, 1.8, 0.1, 2);
        AssertFactors(armour, 1, 1.08, 1.5, 0, 2);

        foreach (var feature in weapon.SelfFeatureDic.Values)
            feature.Value_01 = -5;
        // Attack and damage stop at 0, speed at 0.1 and the critical factor at 1. The critical
        // rate has no lower bound: 0.1 - 5 = -4.9.
        AssertFactors(weapon, 0, 0, 0.1, -4.9, 1);
    }
}
