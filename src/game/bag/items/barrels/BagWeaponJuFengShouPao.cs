/*
 * Shoots tornadoes from a turning barrel on a fixed base. While work is on, ProcessWork calls Fire
 * whenever WorkTimer has passed and aims the barrel on each call, also between shots. Fire settles
 * the target, restarts the timer, and sends the tornado off along ShotDirection. AddFeature stores
 * the perk values under the keys added by Init; Fire itself reads back only the size bonus.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The tornado cannon: slow tornadoes that pass through the whole line of enemies.</summary>
public sealed class BagWeaponJuFengShouPao : BagWeaponTurret
{
    public required ItemRecoil Recoil;

    AudioSource ComAS = null!;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(
            Feature_YiSuZengJia,
            Feature_TiJiZengJia,
            Feature_SanSheFenLieTanShe,
            Feature_YinLi,
            Feature_BiaoJiZengJia
        );
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        ComAS = ShareSound("_Sounds/Gun_JuFengShouPao_001");
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork)
            return;

        if (WorkTimer < Clock.Now)
            Fire();
        AimBarrel();
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100501":
                Raise(Feature_YiSuZengJia, first * Percent, second);
                break;
            case "100502":
                Raise(Feature_TiJiZengJia, first * Percent);
                break;
            case "100503":
                Raise(Feature_SanSheFenLieTanShe, first * Percent);
                // Assigned and not raised, so the value of the latest pick stands, while the first
                // value goes through Raise.
                SelfFeatureDic[Feature_SanSheFenLieTanShe].Value_02 = second;
                break;
            case "100504":
                // Both values are replaced together, as plain numbers without Percent.
                SelfFeatureDic[Feature_YinLi].Set(first, second);
                break;
            case "100505":
                Raise(Feature_BiaoJiZengJia, first);
                break;
        }
    }

    void Fire()
    {
        // The target is settled before ShotDirection is read further down.
        KeepOrDrawTarget();
        WorkTimer = Clock.Now + MathF.Max(Period, ShortestPeriod);
        float scale = 1 + Own(Feature_TiJiZengJia);
        var muzzle = ShootPoints[0].Position;
        // Lowers the start by half the scaled height, so that the middle of the tornado and not
        // its foot is level with the muzzle. A size bonus of 0.5 gives scale 1.5 and lowers it by
        // 0.75 of Height.
        var foot = muzzle - Vector3.UnitY * (scale * DemageJuFengShouPao.Height / 2);
        var tornado = DHolder.CreateDemageItem<DemageJuFengShouPao>(CreateHurt(), foot);
        tornado.FromWeapon = this;
        tornado.DirVec = ShotDirection;
        tornado.Node.SetScale(scale);

        GameFx.Play(GameFx.Muzzle, muzzle, pRotation: RotateRoot.Rotation);
        Recoil.Kick();
        PlayIfSilent(ComAS);
    }

    [Template("_Car/{0}_JuFengShouPao")]
    static Node Build(string pId)
    {
        // The barrel becomes RotateRoot and supplies the muzzle, while the base piece stays
        // outside it and does not turn.
        var barrel = Barrel(pId, 1.15f, out var muzzle, out var recoil).Placed(-0.36f, 0.06f);
        return Frame(pId, PieceOf(pId, "base"), barrel)
            .Holding(ScreenRange(out var range))
            .With(
                new BagWeaponJuFengShouPao
                {
                    TriggerAt = range,
                    RotateRoot = barrel,
                    ShootPoints = [muzzle],
                    Recoil = recoil,
                    DemageTemplate = DemageJuFengShouPao.Build,
                }
            );
    }
}
