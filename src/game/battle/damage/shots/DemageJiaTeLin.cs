/*
 * Flies a bullet straight along its node's right side and spends a hit on each unit it touches.
 * ProcessTriggerEnter strikes the unit first and then, if the weapon has the burst perk, passes a
 * share on to the feature zone around it. FromWeapon must be set before the first contact.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The gatling's bullet, which a perk makes burst.</summary>
public sealed class DemageJiaTeLin : DemageBase
{
    public BagWeaponBase FromWeapon = null!;
    public int HitCount = 1;
    public string HitFxTemplate = GameFx.Hit;
    public string HitBoomTemplate = GameFx.BlastSmall;
    public required TriggerHolder TriggerFeature;
    public required CircleCollider FeatureCollider;
    public float FxScale = 1;

    /// <summary>Bullets burst many times a second, so their blast is drawn well inside the zone that it hurts.</summary>
    const float BurstLook = 0.35f;
    const float BurstOffset = 0.2f;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        // Any higher count has to be set after the bullet is shown.
        HitCount = 1;
        TriggerFeature.Units.Clear();
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (InUse)
            Fly(Node.Right);
    }

    public override void ProcessTriggerEnter(Collider pCol)
    {
        if (HitCount <= 0 || Contact(pCol) is not { } unit)
            return;

        // Comes before the strike and is repeated for each unit, so every hit has its own roll.
        RollCritical();
        Strike(unit, HitFxTemplate);
        if (FromWeapon.SelfFeatureDic[GameKey.Feature_JiZhongBaoZa].Value_01 is > 0 and var share)
        {
            Splash(TriggerFeature, unit, share);
            var point = unit.HitPoint(Node.Position.XY, BurstOffset).WithZ(0);
            // An FxScale of 2 draws the blast at 0.7. The turn is only for looks and uses the
            // cosmetic generator.
            GameFx.Play(HitBoomTemplate, point, FxScale * BurstLook, Rng.Cosmetic.Range(0, 90));
        }
        if (--HitCount <= 0)
            SetVisible(false);
    }

    /// <summary>
    /// The burst zone is built with radius 0, so FeatureCollider must be given a size before a
    /// burst can reach other units.
    /// </summary>
    public static Node Build() =>
        new Node(
            "DemageJiaTeLin",
            Picture("_fx/shot_gatling", WorldOrders.Shots),
            Circle("Feature", 0, out var zone, out var circle)
        )
            .With(new CircleCollider { Radius = 0.12f })
            .With(
                new DemageJiaTeLin
                {
                    Speed = 18,
                    TriggerFeature = zone,
                    FeatureCollider = circle,
                }
            );
}
