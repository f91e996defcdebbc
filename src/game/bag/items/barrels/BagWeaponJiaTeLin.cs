/*
 * Keeps a gun firing single bullets along the line on which its own bones point. When a shot is
 * due, ProcessWork keeps or replaces CurEnemy, turns the gun, sets its animation and calls Fire.
 * Fire takes muzzle and direction from the skeleton and not from the enemy, so the aim has to come
 * before the shot. Init must have run first, as it adds the burst entry and finds the flash bone
 * that Fire uses.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The gatling: a stream of bullets at the enemy that came first, in three lanes.</summary>
public sealed class BagWeaponJiaTeLin : BagWeaponBase
{
    const int Lanes = 3;

    /// <summary>The sizes that the muzzle flash takes in turn.</summary>
    static readonly float[] FlashScales = [1, 0.75f, 0.9f, 0.65f];

    /// <summary>
    /// Picks both the lane and the flash size. They repeat after 3 and 4 shots, so the same pair
    /// returns after 12.
    /// </summary>
    public int ShootIndex;

    /// <summary>The distance between two lanes.</summary>
    public float ShootOffset = 0.2f;
    public required ItemRecoil Recoil;

    AudioSource ComAS = null!;

    GameSkeletonHolder Gun => SpHolder!;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_JiZhongBaoZa);
        Gun.ExtraBone = Gun.Anim.FindBone("zidan");
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        ComAS = ShareSound("_Sounds/Gun_JiaTeLin_001");
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        // A frame on which WorkTimer equals the clock gets past this test but not the stricter one
        // before Fire: the gun then aims and animates, and shoots on a later frame.
        if (!StartWork || WorkTimer > Clock.Now)
            return;

        if (!KeepsTarget())
            CurEnemy = TriggerAt.GetOneUnit();
        if (CurEnemy is not null)
            Gun.UpdateAim(CurEnemy.BodyCenter);
        // Having no enemy changes the animation but does not hold back the shot, which then
        // follows whatever direction the bones have.
        Gun.PlayAnim(0, (CurEnemy is null ? Gun.IdleAnim : Gun.AtAnim).Name, true);
        if (WorkTimer < Clock.Now)
            Fire();
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100201" or "100203":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100202":
                Raise(Feature_GongSuJiaCheng, first * Percent);
                Raise(Feature_ShangHaiJiaCheng, second * Percent);
                break;
            // The second value is not turned into a fraction: it is the blast radius in cells, and
            // Fire treats anything above 0 as having the blast.
            case "100204":
                Raise(Feature_JiZhongBaoZa, first * Percent, second);
                break;
            case "100205":
                Raise(Feature_BaoJiLvZengJia, first * Percent);
                Raise(Feature_BaoJiShangHaiZengJia, second * Percent);
                break;
        }
    }

    void Fire()
    {
        WorkTimer = Clock.Now + MathF.Max(Period, ShortestPeriod);
        var muzzle = Gun.GetBonePos(Gun.ShootBone);
        var bullet = DHolder.CreateDemageItem<DemageJiaTeLin>(CreateHurt(), muzzle);
        bullet.FromWeapon = this;
        // The turn has to precede the lane offset, which is measured along the bullet's Up. The
        // remainder less 1 runs through -1, 0, 1, so at an offset of 0.2 the bullets start 0.2 to
        // one side, in the middle, and 0.2 to the other side of the line of flight.
        bullet.Node.Right = (Gun.GetBonePos(Gun.AimBone) - muzzle).XY.Normalized;
        bullet.Node.Position += (bullet.Node.Up * ShootOffset * (ShootIndex % Lanes - 1)).WithZ(0);

        float burstCells = SelfFeatureDic[Feature_JiZhongBaoZa].Value_02;
        bullet.FeatureCollider.Radius = burstCells * CellSize;
        bullet.FeatureCollider.Enabled = burstCells > 0;
        // Without the perk the effect keeps scale 1; a radius of 1.5 cells makes it 2.5.
        bullet.FxScale = burstCells + 1;

        // The count moves on only here, after the lane was taken from it, so lane and flash belong
        // to the same shot number.
        float flash = FlashScales[ShootIndex++ % FlashScales.Length];
        GameFx.Play(GameFx.Muzzle, Gun.GetBonePos(Gun.ExtraBone), flash, bullet.Node.Rotation);
        Recoil.Kick();
        // Only the gun whose own source is the one that ShareSound returned makes the sound.
        if (ComAS == SelfAudio)
            SelfAudio.PlayOneShot(SelfAudio.Clip);
    }

    [Template("_Car/{0}_JiaTeLin")]
    static Node Build(string pId)
    {
        var recoil = new ItemRecoil(new Vector2(-0.04f, 0));
        var gun = FigureOf(pId, WorldOrders.Items + 1);
        // It aims only when a shot is due, so the aim has to arrive within that one frame.
        gun.Require<GameSkeletonHolder>().AimSpeed = Clock.FramesPerSecond;
        return Frame(pId, gun.With(recoil))
            .Holding(ScreenRange(out var range))
            .With(
                new BagWeaponJiaTeLin
                {
                    TriggerAt = range,
                    Recoil = recoil,
                    DemageTemplate = DemageJiaTeLin.Build,
                }
            );
    }
}
