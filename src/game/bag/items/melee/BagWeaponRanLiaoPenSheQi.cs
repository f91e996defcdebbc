using static Marvok.Game.ArmsArt;
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The flamer: one jet or more that burn all fight long, and with a perk set their victims alight.</summary>
public sealed class BagWeaponRanLiaoPenSheQi : BagWeaponTurret
{
    const float SecondsPerFireMark = 1;
    const float JetLength = 3.2f;
    const float NozzleLength = 0.84f;

    /// <summary>The jets' angles, in the order in which perks light them.</summary>
    static readonly float[] JetAngles = [0, 18, -18, 36, -36];

    /// <summary>One zone for each jet, which also holds the jet's flame and is hidden until it is lit.</summary>
    public required TriggerHolder[] TriggerHits;
    public required CircleCollider AtSphereCol;

    float m_AtRadius;
    string[] m_JetKeys = [];

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_TiJiZengJia, Feature_BiaoJiHuo, Feature_ZiDanShuLiangZengJia);
        m_AtRadius = AtSphereCol.Radius;
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        LoadSound("_Sounds/Gun_RanLiaoPenSheQi_001", pLoop: true);
        // Without the separator, jet 1 on cell 1 would share its cool-down with the item on cell 11.
        m_JetKeys = [.. TriggerHits.Select((_, pJet) => $"{UniqueIndex}_{pJet}")];
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork)
            return;

        if (!KeepsTarget())
            CurEnemy = TriggerAt.GetOneUnit();
        AimBarrel();

        int jets = OwnCount(Feature_ZiDanShuLiangZengJia) + 1;
        Light(jets);
        for (int i = 0; i < jets && i < TriggerHits.Length; i++)
        {
            if (TriggerHits[i].Units.Count > 0)
                StrikeZone(TriggerHits[i], m_JetKeys[i], MathF.Max(Period, ShortestPeriod), RotateRoot);
        }
    }

    public override void StopWork()
    {
        base.StopWork();
        Light(0);
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100601":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100602":
                Raise(Feature_GongSuJiaCheng, first * Percent);
                break;
            case "100603":
                Raise(Feature_TiJiZengJia, first * Percent);
                float reach = 1 + Own(Feature_TiJiZengJia);
                AtSphereCol.Radius = m_AtRadius * reach;
                foreach (var jet in TriggerHits)
                    jet.Node.Scaled(reach, 1);
                break;
            case "100604":
                Raise(Feature_BiaoJiHuo, first);
                SelfFeatureDic[Feature_BiaoJiHuo].Value_02 = second * Percent;
                break;
            case "100605":
                Raise(Feature_ZiDanShuLiangZengJia, first);
                break;
        }
    }

    void Light(int pJets)
    {
        for (int i = 0; i < TriggerHits.Length; i++)
            TriggerHits[i].Node.Active = i < pJets;
        if (pJets > 0)
            PlayIfSilent(SelfAudio);
        else
            SelfAudio.Stop();
    }

    protected override void LeaveMarks(UnitBase pUnit, HurtData pHurt)
    {
        var fire = SelfFeatureDic[Feature_BiaoJiHuo];
        if (fire.Value_01 <= 0 || pUnit.GetBuff(Feature_BiaoJiHuo) is not { } mark || mark.CoolTime >= Clock.Now)
            return;

        // A mark does not run out: any stay time above zero says that the unit carries it.
        mark.StayTime = 1;
        mark.CoolTime = Clock.Now + SecondsPerFireMark;
        mark.Max = fire.Value_01;
        mark.Value++;
        if (mark.Hurt <= 0)
            mark.Hurt = pHurt.Hurt * fire.Value_02;
    }

    [Template("_Car/{0}_RanLiaoPenSheQi")]
    static Node Build(string pId)
    {
        var barrel = new Node(
            nameof(RotateRoot),
            PieceOf(pId, "barrel", WorldOrders.Items + 2),
            Circle("Range", NozzleLength + JetLength, out var range, out var circle)
        ).Placed(0, -0.42f);

        var jets = new TriggerHolder[JetAngles.Length];
        for (int i = 0; i < jets.Length; i++)
        {
            // Behind the monsters, which stand in the fire instead of vanishing under it.
            var flame = Looping("Fx_Flame", WorldOrders.Enemies - 1, 0.9f);
            Lane("Jet", JetLength, 0.8f, out jets[i])
                .Holding(flame)
                .Placed(NozzleLength, 0)
                .Turned(JetAngles[i])
                .Hidden()
                .Under(barrel);
        }
        return Frame(pId, PieceOf(pId, "base"), barrel)
            .With(
                new BagWeaponRanLiaoPenSheQi
                {
                    TriggerAt = range,
                    AtSphereCol = circle,
                    RotateRoot = barrel,
                    TriggerHits = jets,
                }
            );
    }
}
