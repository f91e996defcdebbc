using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The amplifier: it heals a share of the car's hit points, and its perks give the car first aid.</summary>
public sealed class BagWeaponNengLiangZhengFuQi : BagWeaponPulsing
{
    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_HuiXueJiaCheng);
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        float share = pGld.Value_01 * Percent;
        switch (pGld.Id)
        {
            case "101401":
                Raise(Feature_ShengMingJiaCheng, share);
                if (GameFightSceneMgr.Instance is not null)
                    ToughenCar(Maths.Round(SelfLv.BasePro[Property_ShengMing] * share));
                break;
            case "101402":
                Raise(Feature_HuiXueJiaCheng, share);
                break;
            case "101403":
                Car.SelfFeatureDic[Feature_JiJiu].Set(share, pGld.Value_02 * Percent);
                break;
            case "101404":
                Car.SelfFeatureDic[Feature_JiJiuJiaCheng].Value_01 = share;
                break;
            case "101405":
                Car.SelfFeatureDic[Feature_ShuangBeiHuiXue].Value_01 = share;
                break;
        }
    }

    protected override void Pulse()
    {
        float heal = Strength(Property_BaiFenBiHuiXue, Feature_HuiXueJiaCheng) * Percent * Car.SelfRole.MaxHp;
        float echo = Car.SelfFeatureDic[Feature_ShuangBeiHuiXue].Value_01;
        Car.ReceiveHp(echo > 0 && echo > Rng.Value ? 2 * heal : heal);
    }

    /// <summary>The car counts its items' hit points only between levels, so a gain in mid-fight is handed over.</summary>
    static void ToughenCar(int pGain)
    {
        Car.SelfRole.MaxHp += pGain;
        Car.ReceiveHp(pGain);
    }

    [Template("_Car/{0}_NengLiangZengFuQi")]
    static Node Build(string pId) => Frame(pId, FigureOf(pId)).With(new BagWeaponNengLiangZhengFuQi());
}
