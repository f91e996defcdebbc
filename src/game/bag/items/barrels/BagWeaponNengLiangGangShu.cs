/*
 * Runs an energy beam as a cycle of stages, with WorkTimer holding the end of the current one.
 * ProcessWork goes from Waiting through Charging to Firing, where the main beam and the side beams
 * strike, and EndBeams then leads to Ending, which lays the closing blasts and starts the rest.
 * StopWork can cut a beam short by the same EndBeams. AddFeature stores the perks that set the
 * firing time, the beam's height, the side beams and the rows of blasts.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The energy beam: it charges, holds a level beam that hurts all in it, and rests.</summary>
public sealed partial class BagWeaponNengLiangGangShu : BagWeaponBase
{
    /// <summary>
    /// The stages follow each other in this order and then start over. Ending has no wait of its
    /// own: the next working call of ProcessWork leaves it.
    /// </summary>
    public enum Stage
    {
        Waiting,
        Charging,
        Firing,
        Ending,
    }

    const float ChargeSeconds = 0.266f;

    /// <summary>How long it fires, before perks.</summary>
    const float m_StayTimer = 1.6f;

    /// <summary>The time between two hits of one beam on one enemy.</summary>
    const float m_HitTimer = 0.2f;

    /// <summary>How far ahead a side beam reaches, whatever its angle. It is also the length of the beam's picture.</summary>
    const float Reach = 10;
    /// <summary>
    /// Shorter than ChargeSeconds, so SanSheTimer has run out by the time the next beam fires, and
    /// its first firing frame aims the side beams and shows them again.
    /// </summary>
    const float SideBeamSeconds = 0.2f;

    const float FirstBlastOffset = 2 * CellSize;
    /// <summary>
    /// Caps the blast scale: a size bonus of 0.8 gives 1.5, not 1.8. The spacing grows with the
    /// same capped scale.
    /// </summary>
    const float LargestBlast = 1.5f;

    /// <summary>A row of blasts ends this far right of the car.</summary>
    const float BlastReach = 12;
    /// <summary>
    /// Bounds a row even if the configured spacing is too small to carry it to BlastReach.
    /// </summary>
    const int MostBlasts = 30;

    public required Animator LaserFx;
    public required Node[] LaserSanSheFx;
    public required TriggerHolder[] TriggerSanSheHit;

    /// <summary>When the side beams next jump to new angles.</summary>
    public float SanSheTimer;
    public Stage CurState;

    string[] m_SideKeys = [];

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(
            Feature_ChiXuShiJianZengJia,
            Feature_TiJiZengJia,
            Feature_SanSheFenLieTanShe,
            Feature_JieShuBaoZha
        );
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        LoadSound("_Sounds/Gun_NengLiangGuangShu_001");
        // Each side beam gets its own key, so its hits on an enemy are timed apart from those of
        // the main beam and of the other side beams. An item with UniqueIndex 7 has 7_0 to 7_3.
        m_SideKeys = [.. TriggerSanSheHit.Select((_, pIndex) => $"{UniqueIndex}_{pIndex}")];
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork)
            return;

        bool due = WorkTimer < Clock.Now;
        switch (CurState)
        {
            case Stage.Waiting when due:
                // The node has to be shown again for each beam, because the end animation hides it
                // when it finishes.
                LaserFx.Node.Active = true;
                LaserFx.Play("start");
                (CurState, WorkTimer) = (Stage.Charging, Clock.Now + ChargeSeconds);
                break;
            // The firing time is set once, here: a bonus of 0.5 makes it 1.6 * 1.5 = 2.4 seconds,
            // and a perk gained during the beam counts from the next one.
            case Stage.Charging when due:
                LaserFx.Play("loop");
                SelfAudio.Play();
                (CurState, WorkTimer) = (
                    Stage.Firing,
                    Clock.Now + m_StayTimer * (1 + Own(Feature_ChiXuShiJianZengJia))
                );
                break;
            // This case must stand before the plain Firing case, which would otherwise match first
            // and keep the beam on for good.
            case Stage.Firing when due:
                EndBeams();
                break;
            case Stage.Firing:
                StrikeZone(TriggerAt, UniqueIndex, m_HitTimer, Node);
                ProcessSideBeams();
                break;
            // The rest is counted from the end of the beam, so Period comes on top of charging and
            // firing. A negative Period counts as no rest.
            case Stage.Ending:
                (CurState, WorkTimer) = (Stage.Waiting, Clock.Now + MathF.Max(Period, 0));
                LayBlasts();
                break;
        }
    }

    public override void StopWork()
    {
        base.StopWork();
        // Waiting shows no beam, and in Ending the end animation has already been started, so
        // neither needs ending again.
        if (CurState is Stage.Charging or Stage.Firing)
            EndBeams();
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100801":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100802":
                Raise(Feature_ChiXuShiJianZengJia, first * Percent);
                Raise(Feature_GongSuJiaCheng, second * Percent);
                break;
            case "100803":
                Raise(Feature_SanSheFenLieTanShe, first, second * Percent);
                break;
            case "100804":
                Raise(Feature_TiJiZengJia, first * Percent);
                // The scale is set from the total bonus, not multiplied onto the old one. Picture
                // and zone get the same height, so what is hit matches what is seen, and the
                // length stays as it was.
                LaserFx.Node.LocalScale = TriggerAt.Node.LocalScale = new Vector2(1, 1 + Own(Feature_TiJiZengJia));
                break;
            case "100805":
                Raise(Feature_JieShuBaoZha, first, second * Percent);
                break;
        }
    }

    void ProcessSideBeams()
    {
        // More side beams than there are zones would run past the arrays, so the perk's count is
        // cut to the zones built.
        int count = Math.Min(OwnCount(Feature_SanSheFenLieTanShe), TriggerSanSheHit.Length);
        float share = SelfFeatureDic[Feature_SanSheFenLieTanShe].Value_02;
        bool jump = count > 0 && SanSheTimer < Clock.Now;
        if (jump)
            SanSheTimer = Clock.Now + SideBeamSeconds;

        // A zone that has just jumped does not know yet whom it holds.
        for (int i = 0; i < count; i++)
        {
            if (jump)
                AimSideBeam(i);
            else
                StrikeZone(TriggerSanSheHit[i], m_SideKeys[i], m_HitTimer, Node, share);
        }
    }

    void AimSideBeam(int pIndex)
    {
        var angles = GameConfig.Instance.NLGSSanSheVec;
        var zone = TriggerSanSheHit[pIndex];
        zone.Node.Turned(Rng.Range(angles.X, angles.Y)).Active = true;
        // Stretches a slanted beam so that it still reaches 10 ahead: at 60 degrees the
        // direction's X is 0.5, the length 20 and the picture's scale 2. The configured angles
        // must keep away from 90 degrees, where X is 0.
        float length = Reach / MathF.Abs(Maths.Direction(zone.Node.LocalRotation).X);
        zone.Box0.Size = zone.Box0.Size with { X = length };
        // The box grows from its middle, so the centre moves to half the length to keep the near
        // end at the lens.
        zone.Box0.Center = new Vector2(length / 2, 0);
        LaserSanSheFx[pIndex].LocalScale = LaserSanSheFx[pIndex].LocalScale with { X = length / Reach };
    }

    void EndBeams()
    {
        CurState = Stage.Ending;
        LaserFx.Play("end");
        // Side beams vanish at once, while the main beam stays until its end animation hides it.
        foreach (var zone in TriggerSanSheHit)
            zone.Node.Active = false;
    }

    void LayBlasts()
    {
        int rows = OwnCount(Feature_JieShuBaoZha);
        if (rows <= 0)
            return;

        var config = GameConfig.Instance;
        var hurt = CreateHurtWithAttackBonus(SelfFeatureDic[Feature_JieShuBaoZha].Value_02);
        float scale = MathF.Min(1 + Own(Feature_TiJiZengJia), LargestBlast);
        float spacing = scale * CellSize * config.NLGSEndBoomSpace;
        for (int row = 0; row < rows; row++)
        {
            // Blasts go off from left to right, each one interval after the one before, and the
            // rows run at the same time with their own random heights.
            for (int i = 0; i < MostBlasts; i++)
            {
                float lift = Rng.Range(config.NLGSEndBoomVec.X, config.NLGSEndBoomVec.Y);
                var place = Node.Position + new Vector3(FirstBlastOffset + spacing * i, lift, 0);
                var blast = DHolder.CreateDemageItem<DemageNengLiangGuangShuBoom>(hurt, place);
                blast.Node.SetScale(scale);
                blast.WorkTimer = Clock.Now + config.NLGSEndBoomInterval * i;
                // Tested after the blast is laid, so the first one beyond the limit still counts.
                // Starting 3 right of the car with a spacing of 1, a row ends at 13, since 12 is
                // not past the limit, and has 11 blasts.
                if (place.X - Car.Node.X > BlastReach)
                    break;
            }
        }
    }
}
