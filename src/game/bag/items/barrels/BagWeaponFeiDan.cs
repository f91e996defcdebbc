/*
 * Fires homing missiles from a bag item, one each time WorkTimer runs out. ProcessWork settles the
 * target in three steps, the lock shared between launchers, then the item's own CurEnemy, then a
 * fresh draw, and hands over to Fire. Init adds the perk keys, PrepareWork clears the shared lock
 * before work begins, and AddFeature stores the perk values that ProcessWork and Fire read back.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The missile launcher: one homing missile after another from its three tubes, at flyers first.</summary>
public sealed class BagWeaponFeiDan : BagWeaponBase
{
    /// <summary>
    /// Reached through PerLaunch and not kept in the item, so the enemy that one launcher locks on
    /// is the one the next launcher reads.
    /// </summary>
    sealed class Statics
    {
        public UnitBase? SuoDingEnemy;
    }

    /// <summary>
    /// Counts shots; the remainder by the number of tubes picks the tube, so shots 0, 1, 2, 3 leave
    /// from tubes 0, 1, 2, 0.
    /// </summary>
    public int ShootIndex;
    public required ItemRecoil Recoil;

    AudioSource ComAs = null!;

    /// <summary>The enemy on which all launchers are locked. One from an earlier fight reads as dead.</summary>
    public static ref UnitBase? SuoDingEnemy => ref PerLaunch<Statics>.Value.SuoDingEnemy;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_SuoDing, Feature_JiZhongBaoZa, Feature_JiZhongBaoZaFanWeiZengJia);
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        ComAs = ShareSound("_Sounds/Gun_FeiDan_001");
        SuoDingEnemy = null;
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork || WorkTimer > Clock.Now)
            return;

        // A new lock is drawn only by a launcher that owns the perk, and only once the old target
        // is gone. The next line has no such condition, so launchers without the perk follow an
        // existing lock too.
        if (Own(Feature_SuoDing) > 0 && !SuoDingEnemy.IsLive())
            SuoDingEnemy = DrawHighest();
        CurEnemy = SuoDingEnemy ?? CurEnemy;
        if (!KeepsTarget())
            CurEnemy = DrawHighest();
        // The shot goes out even if the draw found nobody; the missile then starts with a null
        // CurFollow.
        Fire();
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100401":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100402":
                Raise(Feature_SuoDing, first);
                break;
            case "100403":
                Raise(Feature_GongSuJiaCheng, first * Percent);
                break;
            case "100404":
                Raise(Feature_JiZhongBaoZa, first * Percent);
                Raise(Feature_JiZhongBaoZaFanWeiZengJia, second);
                break;
            // Widens the blast only. Fire switches the collider on by Feature_JiZhongBaoZa, which
            // 100404 raises, so this perk alone leaves the collider off.
            case "100405":
                Raise(Feature_JiZhongBaoZaFanWeiZengJia, second);
                break;
        }
    }

    /// <summary>A chance one of the enemies in range that have the highest priority.</summary>
    UnitBase? DrawHighest()
    {
        var units = TriggerAt.GetAllUnit();
        // Two passes draw from the top group without building a list: the first finds the highest
        // HeigtSort and how many units share it, the second skips some of those. For 1, 3, 2, 3
        // the count is 2; a skip of 0 returns the second unit, a skip of 1 the fourth.
        var (highest, count) = (int.MinValue, 0);
        foreach (var unit in units)
        {
            // The count restarts at 0, not 1, because the test that follows counts this same unit.
            if (unit.HeigtSort > highest)
                (highest, count) = (unit.HeigtSort, 0);
            if (unit.HeigtSort == highest)
                count++;
        }

        int skip = Rng.Range(0, count);
        foreach (var unit in units)
        {
            if (unit.HeigtSort == highest && skip-- == 0)
                return unit;
        }
        return null;
    }

    void Fire()
    {
        // ShortestPeriod is a floor under the wait, however far attack speed perks bring Period
        // down.
        WorkTimer = Clock.Now + MathF.Max(Period, ShortestPeriod);
        var muzzle = ShootPoints[ShootIndex++ % ShootPoints.Length].Position;
        var missile = DHolder.CreateDemageItem<DemageFeiDan>(CreateHurt(), muzzle);
        missile.FromWeapon = this;
        missile.CurFollow = CurEnemy;
        missile.FeatureCollider.Radius = Own(Feature_JiZhongBaoZaFanWeiZengJia) * CellSize;
        missile.FeatureCollider.Enabled = Own(Feature_JiZhongBaoZa) > 0;

        GameFx.Play(GameFx.Muzzle, muzzle);
        Recoil.Kick();
        PlayIfSilent(ComAs);
    }

    [Template("_Car/{0}_FeiDan")]
    static Node Build(string pId)
    {
        var recoil = new ItemRecoil(new Vector2(-0.1f, 0));
        Node[] tubes = [Tube(0.24f), Tube(-0.12f), Tube(-0.48f)];
        return Frame(pId, FigureOf(pId).With(recoil))
            .Holding([ScreenRange(out var range), .. tubes])
            .With(
                new BagWeaponFeiDan
                {
                    TriggerAt = range,
                    ShootPoints = tubes,
                    Recoil = recoil,
                    DemageTemplate = DemageFeiDan.Build,
                }
            );

        static Node Tube(float pHeight) => new Node("Muzzle").Placed(0.44f, pHeight);
    }
}
