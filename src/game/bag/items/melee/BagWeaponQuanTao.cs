/*
 * Aims an arm at an enemy and punches, switching between Ready and Punching through SetPunching.
 * In Ready, Aim turns the shoulder and starts a punch once WorkTimer has passed; in Punching,
 * FollowThrough carries both hit zones along with the glove's bone, deals the piercing blow and
 * ends the punch. The ordinary hits do not come from ProcessWork but from OnHitEvent, which Init
 * hooks to the glove zone's entry. WorkTimer serves both stages: the end of the clip while
 * punching, the end of the rest afterwards.
 */
using static Marvok.Game.ArmsArt;
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The boxing glove: it shoots out on its lattice and knocks back all that it meets on the way.</summary>
public sealed class BagWeaponQuanTao : BagWeaponBase
{
    public enum Stage
    {
        Ready,
        Punching,
    }

    /// <summary>The first part of a punch, in which the glove hurts.</summary>
    const float HitWindow = 0.28f;
    const float TurnRate = 10;

    static readonly string[] PunchSounds =
    [
        "_Sounds/Gun_QuanTao_001",
        "_Sounds/Gun_QuanTao_002",
        "_Sounds/Gun_QuanTao_003",
        "_Sounds/Gun_QuanTao_004",
        "_Sounds/Gun_QuanTao_005",
    ];

    /// <summary>Reaches beyond the glove, for the piercing blow.</summary>
    public required TriggerHolder TriggerGuanChuan;
    /// <summary>
    /// The shoulder, which Aim turns. The arm and the zones hang under it, so they point where it
    /// points.
    /// </summary>
    public required Node RotRoot;
    public Stage CurState;

    /// <summary>The end of the punch's hit window.</summary>
    public float AtAnimTimer;

    /// <summary>This punch's piercing blow is still to come.</summary>
    bool m_GuanChuan;

    /// <summary>This punch's sure critical hit is still to come.</summary>
    bool m_ShouGeBaoJi;

    GameSkeletonHolder Arm => SpHolder!;

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_ShangHaiGuanChuan, Feature_ShangHaiJiTui, Feature_ShouGeBaoJi);
        TriggerHit.EnterAc = OnHitEvent;
        Arm.ExtraBone = Arm.Anim.FindBone("quantao");
        SetPunching(false);
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        if (!StartWork)
            return;

        if (CurState == Stage.Ready)
            Aim();
        else
            FollowThrough();
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100001":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100002":
                Raise(Feature_GongSuJiaCheng, first * Percent);
                Raise(Feature_ShangHaiJiaCheng, second * Percent);
                break;
            case "100003":
                Raise(Feature_ShangHaiGuanChuan, first * Percent, second);
                // The box starts half a cell behind the zone's node and ends Value_02 cells ahead
                // of it. At a value of 3 it is 3.5 cells long, from -0.5 to 3. The stored value is
                // read, so Raise has to come first.
                float length = (SelfFeatureDic[Feature_ShangHaiGuanChuan].Value_02 + 0.5f) * CellSize;
                TriggerGuanChuan.Box0.Size = TriggerGuanChuan.Box0.Size with { X = length };
                TriggerGuanChuan.Box0.Center = new Vector2((length - CellSize) / 2, 0);
                break;
            case "100004":
                Raise(Feature_ShangHaiJiTui, first);
                break;
            case "100005":
                Raise(Feature_ShouGeBaoJi, first * Percent);
                break;
        }
    }

    /// <summary>A unit has entered the glove's zone.</summary>
    public void OnHitEvent()
    {
        if (CurState != Stage.Punching || AtAnimTimer <= Clock.Now)
            return;

        var units = TriggerHit.GetAllUnit();
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            // Each entry brings the whole list round again. The turn is claimed for what is left
            // of the window, 0.18 s if 0.1 s has gone, so that one punch does not strike a unit
            // twice.
            if (!TakeTurn(unit, UniqueIndex, AtAnimTimer - Clock.Now))
                continue;

            unit.ProcessHitBack(GameConfig.Instance.QTJiTuiNum + Own(Feature_ShangHaiJiTui));
            // Made anew for each unit, because the sure critical hit below alters it for one unit
            // only: the first one struck in this punch.
            var hurt = CreateHurt();
            if (m_ShouGeBaoJi && Own(Feature_ShouGeBaoJi) > 0)
            {
                m_ShouGeBaoJi = false;
                hurt.CriticalRate = 1;
                hurt.CriticalFactor += Own(Feature_ShouGeBaoJi);
            }
            Strike(unit, hurt, TriggerHit.Node, pSparkScale: 1);
        }
    }

    void Aim()
    {
        KeepOrDrawTarget();
        if (CurEnemy is null)
            return;

        var toTarget = (CurEnemy.BodyBox.WorldCenter - RotRoot.Position.XY).Normalized;
        // Turns by a share of the gap, about a sixth per frame at 60 frames a second. The clamp
        // keeps a long frame from overshooting. The punch does not wait for the aim to settle.
        RotRoot.Right = Vector2.Lerp(RotRoot.Right, toTarget, Maths.Clamp01(Clock.Delta * TurnRate));
        if (WorkTimer >= Clock.Now)
            return;

        SetPunching(true);
        m_GuanChuan = m_ShouGeBaoJi = true;
        // Read after SetPunching has started the punch clip, since the idle clip may differ in
        // length.
        AnimTimer = Arm.Anim.Length;
        WorkTimer = Clock.Now + AnimTimer;
        AtAnimTimer = Clock.Now + HitWindow;
        DrumoSoundMgr.PlayEffect(Rng.Cosmetic.Pick(PunchSounds));
    }

    void FollowThrough()
    {
        // Comes before the end of the punch is checked: SetPunching(false) switches the piercing
        // zone off, and a slow frame can pass both the hit window and the clip's end.
        if (m_GuanChuan && AtAnimTimer < Clock.Now && Own(Feature_ShangHaiGuanChuan) > 0)
            Pierce();
        if (WorkTimer >= Clock.Now)
        {
            TriggerHit.Node.Position = TriggerGuanChuan.Node.Position = Arm.GetBonePos(Arm.ExtraBone);
            return;
        }
        SetPunching(false);
        // The period counts from the end of the punch, so a clip of 0.5 s and a Period of 1 give a
        // punch about every 1.5 s.
        WorkTimer = Clock.Now + MathF.Max(Period, 0);
    }

    void Pierce()
    {
        m_GuanChuan = false;
        var zone = TriggerGuanChuan.Node;
        // One hurt serves all units in the zone, and unlike the glove's own hit it pushes nobody
        // back.
        var hurt = CreateHurt(Own(Feature_ShangHaiGuanChuan));
        GameFx.Play(GameFx.Muzzle, zone.ToWorld(new Vector3(CellSize / 2, 0, 0)), 2, zone.Rotation);
        var units = TriggerGuanChuan.GetAllUnit();
        for (int i = 0; i < units.Count; i++)
            Strike(units[i], hurt, zone);
    }

    /// <summary>The glove hurts on entry only, so its zones are off at rest: whoever stood in them would be spared.</summary>
    void SetPunching(bool pPunching)
    {
        CurState = pPunching ? Stage.Punching : Stage.Ready;
        Arm.PlayAnim(0, (pPunching ? Arm.AtAnim : Arm.IdleAnim).Name, !pPunching);
        // FollowThrough has moved the zones away, so they are put back at the shoulder, where the
        // next punch begins.
        TriggerHit.Node.Placed(0, 0).Active = pPunching;
        TriggerGuanChuan.Node.Placed(0, 0).Active = pPunching;
    }

    [Template("_Car/{0}_QuanTao")]
    static Node Build(string pId)
    {
        var shoulder = new Node(
            nameof(RotRoot),
            FigureOf(pId, WorldOrders.Shots - 3),
            Circle("Range", 3.9f, out var range, out _),
            Box("Glove", 1.2f, 1.2f, out var glove),
            Box("Pierce", CellSize, 1.4f, out var pierce)
        ).Placed(-0.7f, 0.46f);
        // The glove's zone moves in jumps, one per call, and could otherwise skip a unit between
        // two positions.
        glove.Box0.Swept = true;
        return Frame(pId, PieceOf(pId, "mount"), shoulder)
            .With(
                new BagWeaponQuanTao
                {
                    RotRoot = shoulder,
                    TriggerAt = range,
                    TriggerHit = glove,
                    TriggerGuanChuan = pierce,
                }
            );
    }
}
