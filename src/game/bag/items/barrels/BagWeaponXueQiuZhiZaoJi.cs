/*
 * Fires timed volleys from a turning barrel, with perks that change damage, rate, ball count and
 * ball size. Init creates the perk keys that AddFeature writes and the firing code reads.
 * ProcessWork runs each frame: when the timer is due it picks a target and starts Volley, a
 * routine that goes on over later frames, and then it turns the barrel.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The snowball maker: volleys of heavy snowballs at one enemy.</summary>
public sealed class BagWeaponXueQiuZhiZaoJi : BagWeaponTurret
{
    /// <summary>
    /// Seconds between balls. Three balls span 0.2 seconds, longer than the 0.1 floor on the
    /// period, so volleys can overlap.
    /// </summary>
    const float VolleyGap = 0.1f;

    public required ItemRecoil Recoil;

    AudioSource ComAs = null!;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        // Raise and Own index the dictionary directly, so a key missing here would throw;
        // base.Init adds the common ones.
        AddFeatureKeys(
            Feature_GuaiWuGongSuJiaCheng,
            Feature_BiaoJiBing,
            Feature_BiaoJiZengJia,
            Feature_TiJiZengJia,
            Feature_ZiDanShuLiangZengJia
        );
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        ComAs = ShareSound("_Sounds/Gun_XueQiuZhiZaoJi_001");
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork)
            return;

        if (WorkTimer < Clock.Now)
        {
            // The target comes first because ShotDirection reads it; without one the shot goes
            // along the barrel.
            KeepOrDrawTarget();
            WorkTimer = Clock.Now + MathF.Max(Period, ShortestPeriod);
            // Damage, start and direction are evaluated once here, so later balls of the volley
            // keep them while the barrel turns on.
            StartRoutine(Volley(CreateHurt(), ShootPoints[0].Position, ShotDirection));
            PlayIfSilent(ComAs);
        }
        AimBarrel();
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100701":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100702":
                Raise(Feature_GuaiWuGongSuJiaCheng, first * Percent, second);
                break;
            case "100703":
                SelfFeatureDic[Feature_BiaoJiBing].Set(first, second);
                break;
            case "100704":
                // Each such perk adds 1 to the ball's scale: one perk gives 2, two give 3.
                Raise(Feature_TiJiZengJia, 1);
                Raise(Feature_BiaoJiZengJia, first);
                Raise(Feature_GongSuJiaCheng, second * Percent);
                break;
            case "100705":
                Raise(Feature_ZiDanShuLiangZengJia, first);
                break;
        }
    }

    IEnumerable<Wait> Volley(HurtData pHurt, Vector3 pStart, Vector2 pDirection)
    {
        // The count is fixed when the volley begins; a perk value of 2 gives 3 balls.
        for (int tLeft = OwnCount(Feature_ZiDanShuLiangZengJia) + 1; tLeft > 0; tLeft--)
        {
            var tBall = DHolder.CreateDemageItem<DemageXueQiuZhiZaoJi>(pHurt, pStart);
            tBall.FromWeapon = this;
            tBall.Node.Right = pDirection;
            tBall.Node.SetScale(1 + Own(Feature_TiJiZengJia));
            GameFx.Play(GameFx.Snow, ShootPoints[0].Position, 0.5f);
            Recoil.Kick();
            yield return Wait.Seconds(VolleyGap);
        }
    }

    [Template("_Car/{0}_XueQiuZhiZaoJi")]
    static Node Build(string pId)
    {
        var barrel = Barrel(pId, 0.55f, out var muzzle, out var recoil).Placed(0.27f, 0.42f);
        return Frame(pId, PieceOf(pId, "base"), barrel)
            .Holding(ScreenRange(out var range))
            .With(
                new BagWeaponXueQiuZhiZaoJi
                {
                    TriggerAt = range,
                    RotateRoot = barrel,
                    ShootPoints = [muzzle],
                    Recoil = recoil,
                    DemageTemplate = DemageXueQiuZhiZaoJi.Build,
                }
            );
    }
}
