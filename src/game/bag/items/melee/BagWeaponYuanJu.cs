/*
 * Runs a saw on a jointed arm. PrepareWork unfolds the arm, fetches the looping sound and empties
 * the shared list; ProcessWork then spins the blade and, once StartWork is set, turns the joints
 * towards CurEnemy and strikes the units inside TriggerHit. The saws share AsList, so the sound
 * stops only when the last source leaves it. The size perk works from the radii that Init records.
 */
using static Marvok.Game.GameKey;

namespace Marvok.Game;

/// <summary>The saw arm: three joints reach for a target, and the blade grinds whatever it touches.</summary>
public sealed partial class BagWeaponYuanJu : BagWeaponBase
{
    /// <summary>Degrees per second, for each joint.</summary>
    const float JointSpeed = 100;

    /// <summary>How far inside the blade's rim the sparks fly off.</summary>
    const float SparkInset = 0.3f;

    /// <summary>
    /// One angle for each joint, in the order of ArmTrans; SetUnfolded reads both arrays with the
    /// same index.
    /// </summary>
    static readonly float[] FoldedAngles = [135, -130, -95];

    sealed class Statics
    {
        public readonly List<AudioSource> AsList = [];
    }

    /// <summary>Shoulder, elbow and wrist.</summary>
    public required Node[] ArmTrans;
    public required Node SawTrans;

    /// <summary>The blade's spin in degrees per second.</summary>
    public float RotSpeed = -900;
    public required Node ScaleRoot;
    public required Node HitFx;

    /// <summary>The blade at rest, and blurred.</summary>
    public required SpriteRenderer[] CircleSps;
    /// <summary>
    /// The length of one link, read from the elbow's offset in Init. ReachFor takes all three links
    /// to be this long.
    /// </summary>
    public float ArmLength;

    /// <summary>
    /// The radii before any perk. Sizes are worked out from them anew, so repeated perks do not
    /// compound.
    /// </summary>
    float m_TriggerAtRadius;
    float m_TriggerHitRadius;
    AudioSource ComAS = null!;

    /// <summary>The sources of the saws that are grinding. The shared sound plays while there is one.</summary>
    static List<AudioSource> AsList => PerLaunch<Statics>.Value.AsList;

    CircleCollider RangeCircle => (CircleCollider)TriggerAt.Colliders[0];

    public override void Init(string pId, List<int> pCellList)
    {
        base.Init(pId, pCellList);
        AddFeatureKeys(Feature_YiSun, Feature_TiJiZengJia);
        ArmLength = MathF.Abs(ArmTrans[1].LocalX);
        m_TriggerAtRadius = RangeCircle.Radius;
        m_TriggerHitRadius = ((CircleCollider)TriggerHit.Colliders[0]).Radius;
        SetUnfolded(false);
    }

    public override void PrepareWork()
    {
        base.PrepareWork();
        SetUnfolded(true);
        ComAS = ShareSound("_Sounds/Gun_YuanJu_001", pLoop: true);
        // A source left in the list would keep the shared sound playing after the last saw stops.
        AsList.Clear();
    }

    public override void ProcessWork()
    {
        base.ProcessWork();
        // Comes before the StartWork check, so the blade spins even while the arm waits.
        SawTrans.LocalRotation = (SawTrans.LocalRotation + Clock.Delta * RotSpeed) % 360;
        if (!StartWork)
            return;

        KeepOrDrawTarget();
        if (CurEnemy is not null)
            ReachFor(CurEnemy.BodyBox);
        Grind();
    }

    public override void StopWork()
    {
        base.StopWork();
        SetGrinding(false);
    }

    public override void AddFeature(FeatureGld pGld)
    {
        base.AddFeature(pGld);
        var (first, second) = (pGld.Value_01, pGld.Value_02);
        switch (pGld.Id)
        {
            case "100101" or "100104":
                Raise(Feature_ShangHaiJiaCheng, first * Percent);
                break;
            case "100102":
                Raise(Feature_GongSuJiaCheng, first * Percent);
                Raise(Feature_ShangHaiJiaCheng, second * Percent);
                break;
            case "100103":
                Raise(Feature_YiSun, first * Percent, second);
                break;
            // In the bag the blade has to fit its cells.
            case "100105" when !GameBagSceneMgr.Instance.Exists():
                Raise(Feature_TiJiZengJia, first * Percent);
                ScaleRoot.SetScale(1 + Own(Feature_TiJiZengJia));
                // The range grows only by what the blade's radius gains, as ArmLength stays the
                // same: a hit radius of 2 and a perk total of 0.5 add 1.
                RangeCircle.Radius = m_TriggerAtRadius + m_TriggerHitRadius * Own(Feature_TiJiZengJia);
                break;
        }
    }

    protected override void LeaveMarks(UnitBase pUnit, HurtData pHurt) => Afflict(pUnit, Feature_YiSun);

    void SetUnfolded(bool pUnfolded)
    {
        for (int i = 0; i < ArmTrans.Length; i++)
            ArmTrans[i].LocalRotation = pUnfolded ? 0 : FoldedAngles[i];
        CircleSps[0].Enabled = !pUnfolded;
        CircleSps[1].Enabled = pUnfolded;
    }

    /// <summary>The middle link stays parallel to the line to the target, and the outer two bend off it alike.</summary>
    void ReachFor(BoxCollider pBody)
    {
        var toTarget = pBody.WorldCenter - new Vector2(pBody.Size.X / 4, 0) - ArmTrans[0].Position.XY;
        // With links of length L and the outer two bent by b, the arm spans L + 2L cos b. A target
        // at 2L gives 0.5, so 60 degrees; from 3L on, the cap at 1 keeps Acos valid and the arm
        // straight. Distance zero gives -0.5, so no lower cap is needed.
        float cosine = MathF.Min((toTarget.Length() - ArmLength) / (2 * ArmLength), 1);
        float bend = MathF.CopySign(float.RadiansToDegrees(MathF.Acos(cosine)), toTarget.Y);
        float step = JointSpeed * Clock.Delta;
        // The shoulder starts one bend short of the target's direction. The elbow's bend brings
        // the middle link onto it, and the wrist's bend carries the last link as far past it.
        ArmTrans[0].Rotation = Maths.TurnTowards(ArmTrans[0].Rotation, Maths.AngleOf(toTarget) - bend, step);
        for (int i = 1; i < ArmTrans.Length; i++)
            ArmTrans[i].LocalRotation = Maths.TurnTowards(ArmTrans[i].LocalRotation, bend, step);
    }

    void Grind()
    {
        var units = TriggerHit.GetAllUnit();
        SetGrinding(units.Count > 0);
        if (units.Count == 0)
            return;

        float rim = m_TriggerHitRadius * (1 + Own(Feature_TiJiZengJia));
        HitFx.Position = ScaleRoot.Position + new Vector3(rim - SparkInset, 0, 0);
        StrikeZone(TriggerHit, UniqueIndex, Period, ScaleRoot);
    }

    void SetGrinding(bool pGrinding)
    {
        // HitFx.Active doubles as the saw's state. Only a change gets past here, so grinding
        // through many frames adds the source once.
        if (HitFx.Active == pGrinding)
            return;

        HitFx.Active = pGrinding;
        if (pGrinding)
        {
            AsList.Add(SelfAudio);
            PlayIfSilent(ComAS);
        }
        else if (AsList.Remove(SelfAudio) && AsList.Count == 0)
        {
            ComAS.Stop();
        }
    }
}
