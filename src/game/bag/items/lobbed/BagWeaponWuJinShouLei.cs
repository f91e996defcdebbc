/*
 * Throws volleys of grenades at a drawn landing point, in a three-stage cycle on one clock.
 * ProcessWork waits until WorkTimer has passed, then takes a single step: throw and hide the art,
 * show the art again, or go back to Ready. The throw is a routine, Volley, which runs on beside
 * the cycle, and reads the perk values that AddFeature has raised under the keys registered in
 * Init.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The endless grenade: it is thrown at a chance enemy, and another appears in its holder.</summary>
public sealed class BagWeaponWuJinShouLei : BagWeaponBase
{
    public enum Stage
    {
        Ready,
        Reloading,
        Showing,
    }

    /// <summary>How long the next grenade is seen before it is thrown; also the shortest period.</summary>
    const float ShowSeconds = 0.2f;
    const float VolleyGap = 0.1f;

    /// <summary>The grenade in its holder.</summary>
    public required SpriteRenderer ArtSp;
    public required ItemRecoil Recoil;
    public Stage CurState;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(
            Feature_JiZhongBaoZaFanWeiZengJia,
            Feature_GongJiLeiJiZengJia,
            Feature_ZiDanShuLiangZengJia,
            Feature_ShangHaiJiTui
        );
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        // Played by the grenades as they land.
        LoadSound("_Sounds/Gun_WuJinShouLei_002");
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork || WorkTimer > Clock.Now)
            return;

        switch (CurState)
        {
            case Stage.Ready:
                (CurState, ArtSp.Enabled) = (Stage.Reloading, false);
                // The showing time comes out of the period: at a Period of 1.5 the holder is empty
                // for 1.3 s and shows the grenade for 0.2 s. A shorter Period than 0.2 counts as
                // 0.2, so this wait can be zero but not negative.
                WorkTimer = Clock.Now + MathF.Max(Period, ShowSeconds) - ShowSeconds;
                // Hurt and landing point are drawn once here and shared by the whole volley. With
                // no unit in range the point lies 5 to 9 ahead of the car, so it throws even
                // without a target.
                StartRoutine(Volley(CreateHurt(), DrawLandingPoint()));
                break;
            case Stage.Reloading:
                (CurState, ArtSp.Enabled, WorkTimer) = (Stage.Showing, true, Clock.Now + ShowSeconds);
                break;
            case Stage.Showing:
                // WorkTimer stays as it is, already past, so the next working call throws.
                CurState = Stage.Ready;
                break;
        }
    }

    public override void StopWork()
    {
        base.StopWork();
        // Work may stop while Reloading has the art hidden.
        ArtSp.Enabled = true;
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100901":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100902":
                Raise(Feature_JiZhongBaoZaFanWeiZengJia, first);
                break;
            case "100903":
                Raise(Feature_GongJiLeiJiZengJia, first);
                Raise(Feature_ShangHaiJiaCheng, second * Percent);
                break;
            case "100904":
                Raise(Feature_ZiDanShuLiangZengJia, first);
                Raise(Feature_ShangHaiJiaCheng, second * Percent);
                break;
            case "100905":
                Raise(Feature_ShangHaiJiTui, first);
                break;
        }
    }

    /// <summary>Each volley chooses afresh.</summary>
    Vector3 DrawLandingPoint() =>
        TriggerAt.GetRandomUnit()?.Node.Position ?? Car.Node.Position + Vector3.UnitX * Rng.Range(5f, 9f);

    IEnumerable<Wait> Volley(HurtData pHurt, Vector3 pLanding)
    {
        // Read once, as the volley starts: a perk value of 2 gives three grenades.
        for (int tLeft = OwnCount(Feature_ZiDanShuLiangZengJia) + 1; tLeft > 0; tLeft--)
        {
            var tGrenade = DHolder.CreateDemageItem<DemageWuJinShouLei>(pHurt, ArtSp.Node.Position);
            tGrenade.FromWeapon = this;
            tGrenade.ArtSp.Sprite = ArtSp.Sprite;
            tGrenade.HitCount = OwnCount(Feature_GongJiLeiJiZengJia) + 1;
            tGrenade.EndPos = pLanding;
            // One cell without the perk, two at a perk value of 1.
            tGrenade.TriggerSphere.Radius = (1 + Own(Feature_JiZhongBaoZaFanWeiZengJia)) * CellSize;
            GameFx.Play(GameFx.Muzzle, ArtSp.Node.Position, 0.8f, 60);
            // A jerk takes 0.2 s to die out and the next throw comes after 0.1 s, so each kick
            // restarts it at full.
            Recoil.Kick();
            yield return Wait.Seconds(VolleyGap);
        }
    }

    [Template("_Car/{0}_WuJinShouLei")]
    static Node Build(string pId)
    {
        // Only the holder jerks. The grenade is its sibling, so the throwing position read from
        // ArtSp does not shift with it.
        var recoil = new ItemRecoil(new Vector2(0, -0.08f));
        return Frame(
                pId,
                PieceOf(pId, "holder").With(recoil),
                PieceOf(pId, "grenade").Placed(0, 0.04f).Out(out SpriteRenderer grenade)
            )
            .Holding(ScreenRange(out var range))
            .With(
                new BagWeaponWuJinShouLei
                {
                    TriggerAt = range,
                    ArtSp = grenade,
                    Recoil = recoil,
                    DemageTemplate = DemageWuJinShouLei.Build,
                }
            );
    }
}
