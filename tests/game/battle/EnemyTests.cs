/*
 * Puts single enemies in front of the car and checks how they take damage, marks, knock-back and
 * blasts, and how their own attacks can miss. Meet starts an unending fight and waits for the
 * enemy, and the caller disposes the game that it returns. Loss measures one hit by the hit points
 * gone, and Mark sets up a fully stacked mark that the following frames act on. Feature and buff
 * values are written directly, so that the expected numbers can be worked out.
 */
namespace Marvok.Tests;

public sealed class EnemyTests
{
    const string Grumblet = "110115";
    const string Bruiser = "120101";

    /// <summary>It fires straight at the car.</summary>
    const string Spitter = "110801";

    /// <summary>It has a quarter of damage reduction, and shrugs off two cells of knock-back.</summary>
    const string Canhead = "110213";

    static GameCarControl Car => GameCarControl.Instance;

    [Fact]
    public void AHitIsWeighedByArmourMarksAndCriticalsAndCountsForWhatItTook()
    {
        using var game = Meet(Canhead, out var enemy);
        // A quarter is taken off 100, which leaves 75. However small, a hit still costs 1.
        Assert.Equal(75, Loss(enemy, HurtData.Plain(Car, 100)));
        Assert.Equal(1, Loss(enemy, HurtData.Plain(Car, 0.1f)));

        enemy.AddBuff(GameKey.Feature_YiSun, 1, 5, 0.5f);
        // The stronger second mark must not replace or add to the first, or the next hit would be
        // far above 300.
        enemy.AddBuff(GameKey.Feature_YiSun, 1, 5, 9);
        enemy.GetBuff(GameKey.PetSkill_ShangHaiJiaCheng).Value = 0.25f;
        // The critical doubles 100 to 200, and the other bonuses are summed before they multiply:
        // 1 - 0.25 + 0.5 + 0.25 = 1.5, which gives 300. With the mark run out the sum is 1, so the
        // next plain hit takes 100.
        Assert.Equal(
            300,
            Loss(
                enemy,
                new HurtData
                {
                    Hurt = 100,
                    CriticalRate = 1,
                    CriticalFactor = 2,
                }
            )
        );
        // Run out, the mark no longer counts; the weak spot has no time and always does.
        enemy.GetBuff(GameKey.Feature_YiSun).StayTime = Clock.Now;
        Assert.Equal(100, Loss(enemy, HurtData.Plain(Car, 100)));
        // Hits that come from the car itself and name no weapon are credited to nobody.
        Assert.Equal(0, game.Fight.HurtDic.Values.Sum());

        int left = enemy.SelfRole.CurHp;
        enemy.ReceiveDemage(HurtData.Plain(Car.PlayerBase, 1e6f));
        // Overkill is not credited: a hit of a million counts only for the hit points that were
        // left.
        Assert.Equal(left, game.Fight.HurtDic[GameKey.UnitTag_Player]);
    }

    [Fact]
    public void BossBattlesWeighTwoWeaponsAndShowHugeNumbersWithoutOverflowing()
    {
        using var game = LaunchFight(run => run.Challenge(GameData.ChapterType_Boss).Wave(Grumblet));
        var enemy = game.Await<GameEnemyBase>();
        HurtData With(string weapon, float hurt) => new() { FromWeapon = GameData.WeaponDic[weapon], Hurt = hurt };
        var data = GameData.Instance;

        Assert.Equal(5, Loss(enemy, With(data.ConsecutiveBossLowerWeaponId, 11)));
        Assert.Equal(15, Loss(enemy, With(data.ConsecutiveBossPromoteWeaponId, 11)));
        Assert.Equal(1, Loss(enemy, With(data.ConsecutiveBossPromoteWeaponId, 1)));
        game.Run(0.3f);
        enemy.ReceiveDemage(HurtData.Plain(Car, 1e6f));
        // The number shown is thousands of times the hit and passes the int limit of
        // 2,147,483,647, hence long.
        Assert.InRange(long.Parse(game.Fight.DNTemplate_N.Texts.Last()), 9_000_000_000, 9_999_000_000);
    }

    [Fact]
    public void AnEnemyUnderSteadyFireFlashesButShowsItsOwnColoursHalfOfTheTime()
    {
        using var game = LaunchFight(run => run.Wave("110101"));
        // Keeps the enemy alive through a hundred hits.
        GameData.NotDamage = true;
        var enemy = game.Await<GameEnemyBase>();
        int tinted = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            enemy.ReceiveDemage(HurtData.Plain(Car, 1));
            game.Step();
            tinted += enemy.SpHolder.Anim.Tint == Color.White ? 0 : 1;
        }
        // A flash that started over with every hit would tint nearly all 100 frames, so the upper
        // bound is what catches it.
        Assert.InRange(tinted, 20, 50);
    }

    [Theory]
    [InlineData(Grumblet, false)]
    [InlineData(Bruiser, true)]
    public void AHitShowsAnOrdinaryBarForASecondAndAChampionsBarNeverHides(string id, bool isChampion)
    {
        using var game = Meet(id, out var enemy);
        // Only the hits of the test, not the hero's.
        Car.PlayerBase.TriggerAt.Node.Active = false;
        var bar = enemy.HpUi!.Node;
        game.Step();
        Assert.Equal(isChampion, bar.Active);

        // The bar is still there 0.9 seconds after a hit and gone after 1.1. The second round
        // shows that a hit brings it back for a full second.
        for (int hit = 0; hit < 2; hit++)
        {
            enemy.ReceiveDemage(HurtData.Plain(Car, 1));
            game.Step();
            Assert.True(bar.Active);
            game.Run(0.9f);
            Assert.True(bar.Active);
            game.Run(0.2f);
            Assert.Equal(isChampion, bar.Active);
        }
    }

    [Fact]
    public void AnEnemyThatBurnsToDeathIsNotRevivedByAStun()
    {
        using var game = Meet(Grumblet, out var enemy);
        int deaths = 0;
        GameEvent.UnitDeathAc += _ => deaths++;
        // Both marks fall due together, so the stun acts on an enemy that the fire has just
        // killed. The later hit must not count a second death either.
        Mark(enemy, GameKey.Feature_BiaoJiHuo, 1e6f);
        Mark(enemy, GameKey.Feature_XuanYun, 1);

        game.Step(2);
        enemy.ReceiveDemage(HurtData.Plain(Car, 1));
        Assert.Equal((RoleState.Death, 1), (enemy.State, deaths));
    }

    [Theory]
    [InlineData(GameKey.Feature_BiaoJiBing)]
    [InlineData(GameKey.Feature_XuanYun)]
    public void IceAndStunsHoldAnEnemyForTheirTimeAndLeaveNothingBehind(string mark)
    {
        using var game = Meet(Grumblet, out var enemy);
        float x = enemy.Node.X;
        Mark(enemy, mark, 1);

        // The mark lasts one second: at 0.95 the enemy has not moved at all, and by 1.25 it walks
        // on towards lower x.
        game.Run(0.95f);
        Assert.Equal(x, enemy.Node.X);
        game.Run(0.3f);
        Assert.True(enemy.Node.X < x);
        Assert.DoesNotContain(game.All<Figure>(), figure => figure.Name is "Fx_Ice" or "Fx_Stun");
    }

    /// <summary>
    /// Two of the cells are shrugged off: 2 - 2 = 0 and 5 - 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 3)]
    public void AKnockBackCarriesItByTheCellsThatItCannotShrugOff(float cells, float expected)
    {
        using var game = Meet(Canhead, out var enemy);
        float x = enemy.Node.X;
        enemy.ProcessHitBack(cells);
        game.Until(() => enemy.HitBackForce == 0);
        Assert.Equal(expected * GameKey.CellSize, enemy.Node.X - x, 0.4f);
    }

    [Fact]
    public void BlastsFromOneSideKeepTheStrongerAndFromOppositeSidesCancel()
    {
        using var game = Meet(Grumblet, out var enemy);
        enemy.ProcessExplosion(enemy.BodyCenter - Vector3.UnitX, 5);
        enemy.ProcessExplosion(enemy.BodyCenter - Vector3.UnitX, 1);
        // A strength of 5 gives a force of 20. The weaker blast neither adds to it nor replaces
        // it.
        Assert.Equal(20, enemy.ExplosionForce.X, 0.01f);
        enemy.ProcessExplosion(enemy.BodyCenter + Vector3.UnitX, 5);
        Assert.Equal(0, enemy.ExplosionForce.X, 0.01f);

        enemy.ProcessExplosion(enemy.BodyCenter - Vector3.UnitY, 2);
        // A blast from below lifts the enemy, which must then land at exactly its default height.
        game.Until(() => enemy.Node.Y > enemy.DefaultY + 0.5f, 1).Until(() => enemy.Node.Y == enemy.DefaultY, 2);
    }

    [Theory]
    [InlineData(Grumblet)]
    [InlineData(Spitter)]
    public void AMissedAttackOnlySaysSo(string pId)
    {
        using var game = Meet(pId, out _);
        // Above 1, so every attack misses and the car has to stay at full health.
        Car.SelfFeatureDic[GameKey.Feature_GongJiDiuShi].Value_01 = 1.1f;
        game.Until(() => game.Fight.DNTemplate_Car.Texts.Contains("MISS"));
        Assert.Equal(Car.SelfRole.MaxHp, Car.SelfRole.CurHp);
    }

    static GameDriver Meet(string id, out GameEnemyBase enemy)
    {
        var game = LaunchFight(run => run.NoLevelUps().Wave(id).Unending());
        enemy = game.Await<GameEnemyBase>();
        return game;
    }

    static int Loss(UnitBase unit, HurtData hurt)
    {
        int before = unit.SelfRole.CurHp;
        unit.ReceiveDemage(hurt);
        return before - unit.SelfRole.CurHp;
    }

    static void Mark(UnitBase unit, string key, float payload)
    {
        // Value equal to Max makes the mark full, and a StayTime of now makes it due. The payload
        // is damage for fire, but seconds for ice and stuns.
        var mark = unit.GetBuff(key);
        (mark.StayTime, mark.Value, mark.Max, mark.Hurt) = (Clock.Now, 1, 1, payload);
    }
}
