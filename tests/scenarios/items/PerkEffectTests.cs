/*
 * Measures a fight twice, once before and once after taking a perk, and demands that the measure
 * moves the promised way by more than chance. The perk ids come from the game's table, and the
 * Promises list says for each id which measure to use and how to set up the fight. The test builds
 * a FiringRange from the promise, and Measure turns the Tally of a Watch into one number. Promises
 * with Seconds = 0 watch no frames and read the game's state directly instead. Both measurements
 * share one fight, so whatever a measure changes carries over to the second.
 */
using static Marvok.Game.GameKey;
using static Marvok.Tests.FiringRange;

namespace Marvok.Tests;

/// <summary>Each perk is taken in the middle of a fight, and what its card promises is compared before and after.</summary>
public sealed class PerkEffectTests
{
    /// <summary>More than chance moves any of the measures by.</summary>
    const float Margin = 1.05f;

    /// <param name="Perks">The ids of the perks that make this promise.</param>
    /// <param name="Measure">What has to rise.</param>
    sealed record Promise(string Perks, Func<Tally, float> Measure)
    {
        /// <summary>The measure has to fall instead.</summary>
        public bool Falls { get; init; }

        /// <summary>The perks that it builds on.</summary>
        public string[] After { get; init; } = [];

        /// <summary>The items on the car, if not just one of the perk's own kind.</summary>
        public string[]? Items { get; init; }
        /// <summary>
        /// Runs after Items are placed. The promises that set out their own grid therefore give
        /// Items = [], which keeps the default item off the car.
        /// </summary>
        public Action<FightSetup>? Layout { get; init; }
        public string Monster { get; init; } = Walker;
        /// <summary>
        /// With 0 no wave is added, which suits shields and healing that the car produces without
        /// being attacked.
        /// </summary>
        public int Count { get; init; } = 8;
        public float Health { get; init; } = 0.5f;
        /// <summary>
        /// With 0, Watch runs no frame and returns an empty tally, so Measure has to ignore the
        /// tally and read the game.
        /// </summary>
        public float Seconds { get; init; } = 20;
    }

    /// <summary>
    /// The ids in a string are separated by spaces and looked up by substring, which works because
    /// they all have six digits. An id may stand in one entry only. Where a perk needs another to
    /// show its effect, that one goes into After; an id may be repeated there, as 101101 is, and
    /// 100804 even follows itself, so that its second taking is measured.
    /// </summary>
    static readonly Promise[] Promises =
    [
        // Damage, critical hits and whatever makes a monster take more.
        new("100001 100005 100101 100103 100104 100201 100203 100205 100401 100601 100604 100701 100801", Hardest),
        new("100301 100302 100304 100901 101001 101002 101004 101101", Hardest) { Count = 1, Seconds = 30 },
        new("100305", Hardest) { After = ["100302"], Count = 1 },
        new("101102", Hardest) { After = ["101101", "101101"] },
        new("100303", Damage)
        {
            After = ["100302"],
            Count = 1,
            Seconds = 60,
        },
        new("300021 300022 300023", Hardest) { Items = [Weapon_XuWuJuFu] },
        new("300045", Hardest) { Items = [Weapon_XuWuJuFu, Weapon_JiaTeLin] },
        // Rate, number of shots, reach and splash.
        new("100002 100003 100102 100202 100204 100403 100404 100602 100802 100805", Hits),
        new("100704 100705 101003 101103 101104", Hits) { Seconds = 30 },
        new("100902 100903 100904", Hits) { Seconds = 240 },
        new("100105 100503 100603", Hits) { Monster = Heavy },
        new("100405", Hits) { After = ["100404"] },
        new("100605", Damage) { Monster = Heavy },
        new("100803", Damage) { Monster = Heavy },
        new("100804", Hits)
        {
            Items = [],
            Layout = fight => fight.Item(Weapon_NengLiangGangShu, 1, row: 1, column: 1),
            After = ["100804"],
        },
        new("100502", _ => Tornado().Node.Require<Collider>().Bounds.Height),
        new("300031 300032 300033", Hits) { Items = [Weapon_ChangDing] },
        // Holding the monsters off.
        new("100004 100504 100905", tally => tally.Pushed),
        new("100501", tally => tally.Walked) { Falls = true },
        new("300049 300050 300051", tally => tally.Walked) { Falls = true, Seconds = 1 },
        new("100703", tally => tally.Frozen),
        new("100505", tally => tally.Frozen)
        {
            Items = [Weapon_JuFengShouPao, Weapon_XueQiuZhiZaoJi],
            After = ["100703"],
            Count = 1,
            Seconds = 60,
        },
        new("101105", tally => tally.Stunned) { Monster = Heavy },
        new("100702 101005 101205", Taken)
        {
            Falls = true,
            Count = 1,
            Seconds = 60,
        },
        new("101305", Taken)
        {
            Falls = true,
            Monster = Shooter,
            Count = 3,
        },
        new("100402", _ => Car.BagWeapons.DistinctBy(launcher => launcher.CurEnemy).Count())
        {
            Falls = true,
            Items = [Weapon_FeiDan, Weapon_FeiDan, Weapon_FeiDan],
            Monster = Flyer,
        },
        // Shield, healing and hit points.
        new("101201 101203", tally => tally.Shielded) { Count = 0 },
        new("101301 101303 101402 101405", tally => tally.Healed) { Count = 0, Seconds = 60 },
        new("101403", tally => tally.BiggestHeal) { Health = 0.2f },
        new("101404", _ => FirstAid()) { After = ["101403"], Seconds = 0 },
        new("300053", _ => Car.SelfRole.CurHp) { Seconds = 0 },
        new("101401", _ => Car.SelfRole.MaxHp) { Seconds = 0 },
        new("300046 300047 300048", _ => Car.SelfRole.MaxHp) { Items = [Weapon_FanSheHeXin], Seconds = 0 },
        // Neighbours and reflection.
        new("101202 101204", Hits) { Items = [], Layout = RightOfAGatling(Weapon_GongJuXiang) },
        new("101302 101304", Hardest) { Items = [], Layout = RightOfAGatling(Weapon_NengLiangHeXin) },
        new("101501", Hardest),
        new("101502", Damage),
        new("101503", Damage) { After = ["101502"] },
        new("101504", _ => Car.BagWeapons[0].GetShangHaiJiaCheng())
        {
            Items = [],
            Layout = RightOfAGatling(Weapon_FanSheHeXin),
            Seconds = 0,
        },
        new("101505", _ => Car.BagWeapons[0].GetShangHaiJiaCheng())
        {
            Items = [],
            Layout =
                RightOfAGatling(Weapon_FanSheHeXin) + (fight => fight.Item(Weapon_FanSheHeXin, 1, row: 0, column: 4)),
            After = ["101504"],
            Seconds = 0,
        },
        // The hero.
        new("200002", Hardest),
        new("200001 200003 200004", Hits),
        // Silver, and the totals that the bag and the choice of cards draw on.
        new("300003 300004 300005", _ => GameKey.GetAsset(Silver)) { Seconds = 0 },
        new("300001", _ => AllFeatureDic[Feature_QianDaiEWaiYinBi].Value_01) { Seconds = 0 },
        new("300002", _ => AllFeatureDic[Feature_YinBiLiXi].Value_01) { Seconds = 0 },
        new("300011 300012 300013", _ => Feature_JingYanJiaCheng) { Seconds = 0 },
        new("300041", _ => Feature_WuQiShuaXinZengJia) { Seconds = 0 },
        new("300042", _ => Feature_TeXingShuaXinZengJia) { Seconds = 0 },
        new("300043", _ => 1 + Feature_BagShuaXinJiaGe) { Falls = true, Seconds = 0 },
        new("300044", _ => Feature_BagErJiGaiLvZengJia) { Seconds = 0 },
        new("300052", _ => Feature_ComWQSuiJiShengJi) { Seconds = 0 },
    ];

    /// <summary>From the table, so that a perk without a promise above fails.</summary>
    public static TheoryData<string> Perks()
    {
        using var game = WithTables();
        // The keys are copied while the tables are still loaded, before the game is disposed.
        return [.. GameData.FeatureGldDic.Keys];
    }

    [Theory]
    [MemberData(nameof(Perks))]
    public void EachPerkChangesWhatItSaysItChanges(string perk)
    {
        // Fails both for a perk that no promise lists and for one that two promises list.
        var promise = Assert.Single(Promises, promise => promise.Perks.Contains(perk));
        using var range = new FiringRange(
            promise.Monster,
            promise.Count,
            fight =>
            {
                string owner = GameData.FeatureGldDic[perk].TargetType;
                // Without Items, the car carries one item of the kind that the perk targets. A
                // target that is no weapon, such as the hero, leaves the car empty. Perks whose id
                // begins with 2 also keep the hero's attack, which the range otherwise sets to 0.
                string[] items = promise.Items ?? (GameData.WeaponLvDic.ContainsKey(owner) ? [owner] : []);
                Array.ForEach(items, item => fight.Item(item));
                promise.Layout?.Invoke(fight);
                // These are in place before the first measurement, so the comparison shows what
                // the tested perk adds on top of them.
                fight.Perks(promise.After);
            },
            armedHero: perk[0] == '2'
        );
        // The constructor has already run its two seconds at the default share; the new one holds
        // from the next Watch on.
        range.Health = promise.Health;

        // Watch runs to its end before the measure is taken, so a measure that reads the game sees
        // the state after the last frame.
        float before = promise.Measure(range.Watch(promise.Seconds));
        Take(perk);
        float after = promise.Measure(range.Watch(promise.Seconds));

        // A measure of 100 has to rise above 105, or fall below about 95.2. From 0 any rise is
        // enough, but no fall can pass, so a falling promise needs a fight in which the measure
        // starts above 0.
        Assert.True(promise.Falls ? after * Margin < before : after > before * Margin, $"{before} became {after}");
    }

    /// <summary>
    /// The most that one monster lost within one frame, so strikes that land on it together count
    /// as one hit.
    /// </summary>
    static float Hardest(Tally tally) => tally.HardestHit;

    static float Damage(Tally tally) => tally.Damage;

    /// <summary>
    /// Counts monsters hurt per frame, not strikes: two shots into one monster in the same frame
    /// give 1, while one splash over three monsters gives 3.
    /// </summary>
    static float Hits(Tally tally) => tally.Hits;

    static float Taken(Tally tally) => tally.Taken;

    /// <summary>
    /// Takes the first shot in the first item's pool, so it needs that item to have fired during
    /// the Watch before it.
    /// </summary>
    static DemageBase Tornado() => Car.BagWeapons[0].DHolder.DemageArray[0];

    /// <summary>What the car heals when it is hit at death's door.</summary>
    static float FirstAid()
    {
        (Car.TriggerJiJiu, Car.SelfRole.CurHp) = (false, 2);
        // A plain hit of 1 leaves 1 of the 2 hit points, so anything above that in the result was
        // healed. Both values are set anew on each call because the measure is taken twice in the
        // same fight.
        Car.ReceiveDemage(new HurtData { Hurt = 1 });
        return Car.SelfRole.CurHp;
    }

    /// <summary>
    /// Returns a delegate, so building the Promises list places nothing yet. Layouts can be joined
    /// with +, as 101505 does to add a second core, and they run in that order.
    /// </summary>
    static Action<FightSetup> RightOfAGatling(string kind) =>
        fight => fight.Item(Weapon_JiaTeLin, 1, row: 0, column: 1).Item(kind, 1, row: 0, column: 3);
}
