using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The rocket battery: salvos of three rockets, which choose their own targets.</summary>
public sealed class BagWeaponHuoJianDan : BagWeaponBase
{
    public enum Stage
    {
        Idle,
        Attacking,
    }

    const int SalvoSize = 3;
    const float SalvoGap = 0.25f;

    sealed class Statics
    {
        public readonly Throttle ShootAxTimer = new(0.1f);
    }

    /// <summary>The rockets since the last sure critical hit.</summary>
    public int CurAtNum;
    public Stage CurState;

    /// <summary>The end of the attack clip.</summary>
    public float AnimTime;

    GameSkeletonHolder Rack => SpHolder!;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_GongJiLeiJi, Feature_GongJiLeiJiZengJia);
        Rack.AnimAc = OnSpAnimEvent;
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        LoadSound("_Sounds/huojiandan_fashe");
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork)
            return;

        if (CurState == Stage.Attacking && AnimTime < Clock.Now)
        {
            Rack.PlayAnim(0, Rack.IdleAnim.Name, true);
            CurState = Stage.Idle;
        }
        else if (CurState == Stage.Idle && WorkTimer < Clock.Now)
        {
            Rack.PlayAnim(0, Rack.AtAnim.Name, false);
            AnimTime = Clock.Now + Rack.Anim.Length;
            WorkTimer = AnimTime + MathF.Max(Period, 0);
            CurState = Stage.Attacking;
        }
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        switch (pGld.Id)
        {
            case "100301" or "100304":
                Raise(Feature_ShangHaiJiaCheng, pGld.Value_01 * Percent);
                break;
            case "100302":
                SelfFeatureDic[Feature_GongJiLeiJi].Value_01 = pGld.Value_01;
                break;
            case "100303":
                Raise(Feature_GongJiLeiJiZengJia, pGld.Value_01);
                break;
            case "100305":
                Raise(Feature_BaoJiShangHaiZengJia, pGld.Value_01 * Percent);
                break;
        }
    }

    /// <summary>Any event of the rack's clips launches a salvo.</summary>
    public void OnSpAnimEvent(string pName) => StartRoutine(Salvo());

    IEnumerable<Wait> Salvo()
    {
        for (int i = 0; i < SalvoSize; i++)
        {
            var tHurt = CreateHurt();
            if (CountTowardCritical())
                tHurt.CriticalRate = 1;
            DHolder.CreateDemageItem<DemageHuoJianDan>(tHurt, Node.Position);
            if (PerLaunch<Statics>.Value.ShootAxTimer.TryPass())
                SelfAudio.PlayOneShot(SelfAudio.Clip);
            yield return Wait.Seconds(SalvoGap);
        }
    }

    /// <summary>Counts one rocket, and says whether it is the sure critical hit. The count runs on across salvos.</summary>
    bool CountTowardCritical()
    {
        int ordinary = OwnCount(Feature_GongJiLeiJi);
        if (ordinary <= 0 || CurAtNum++ < ordinary + OwnCount(Feature_GongJiLeiJiZengJia))
            return false;

        CurAtNum = 0;
        return true;
    }

    // The range is there for the fight to fit like every other, but stays off: the rockets do their own searching.
    [Template("_Car/{0}_HuoJianDan")]
    static Node Build(string pId) =>
        Frame(pId, FigureOf(pId))
            .Holding(ScreenRange(out var range).Hidden())
            .With(new BagWeaponHuoJianDan { TriggerAt = range, DemageTemplate = DemageHuoJianDan.Build });
}
