/*
 * Flies a spinning snowball straight on and, on contact, applies the weapon's perks and then its
 * damage. ProcessTriggerEnter calls Numb for the slowing and MarkWithIce for the ice marks;
 * without a weapon both are left out and the ball only hurts. The time limit on marks is kept in
 * the unit's buff, so all snowballs share it.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The snowball, which perks make numb and freeze what it hits.</summary>
public sealed class DemageXueQiuZhiZaoJi : DemageBase
{
    const float SecondsPerIceMark = 1;

    public BagWeaponBase? FromWeapon;
    public string HitFxTemplate = GameFx.Snow;
    public required Node RotateRoot;
    public int HitCount = 1;
    public Vector2 StartRotate = new(-10, 45);

    /// <summary>The picture's spin, in degrees per second clockwise.</summary>
    public float RotateSpeed = 5;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        HitCount = 1;
        RotateRoot.LocalRotation += Rng.Cosmetic.Range(StartRotate.X, StartRotate.Y);
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (!InUse)
            return;

        // Only the picture turns, so the flight along the node's right side is unaffected. The
        // remainder keeps the angle within one turn; at 540 degrees a second, a step of 0.02 s
        // turns it by 10.8.
        RotateRoot.LocalRotation = (RotateRoot.LocalRotation - RotateSpeed * Clock.Delta) % 360;
        Fly(Node.Right);
    }

    public override void ProcessTriggerEnter(Collider pCol)
    {
        if (HitCount <= 0 || Contact(pCol) is not { } unit)
            return;

        // The root softens the growth of the effect: a ball at scale 4 gets one of size 2.
        GameFx.Play(HitFxTemplate, Node.Position, MathF.Sqrt(Node.LocalScale.X));
        if (FromWeapon is not null)
        {
            // The perks come before the damage, so the hit falls on a unit that already carries
            // them.
            Numb(unit, FromWeapon.SelfFeatureDic[GameKey.Feature_GuaiWuGongSuJiaCheng]);
            MarkWithIce(unit, FromWeapon);
        }
        unit.ReceiveDemage(SelfHurt);
        if (--HitCount <= 0)
            SetVisible(false);
    }

    static void Numb(UnitBase pUnit, FeatureData pSlow)
    {
        if (pSlow.Value_02 > 0)
            pUnit.AddBuff(GameKey.Feature_GuaiWuGongSuJiaCheng, pSlow.Value_02, 0, pSlow.Value_01);
    }

    /// <summary>
    /// Adds ice to a unit that isn't frozen, at most once a second however many balls hit it. The
    /// buff is changed in place, and Max and Hurt take the values of the latest ball's weapon.
    /// </summary>
    static void MarkWithIce(UnitBase pUnit, BagWeaponBase pWeapon)
    {
        var ice = pWeapon.SelfFeatureDic[GameKey.Feature_BiaoJiBing];
        if (ice.Value_01 <= 0 || pUnit.IsFrozen)
            return;

        var mark = pUnit.GetBuff(GameKey.Feature_BiaoJiBing);
        if (mark.CoolTime >= Clock.Now)
            return;

        // A mark does not run out: any stay time above zero says that the unit carries it.
        mark.StayTime = 1;
        mark.CoolTime = Clock.Now + SecondsPerIceMark;
        mark.Max = ice.Value_01;
        mark.Hurt = ice.Value_02;
        // The perk replaces the basic stack and isn't added to it: 0 gives 1, and 2.5 gives 2.5.
        mark.Value += MathF.Max(pWeapon.SelfFeatureDic[GameKey.Feature_BiaoJiZengJia].Value_01, 1);
    }

    public static Node Build() =>
        new Node(
            "DemageXueQiuZhiZaoJi",
            Trail(Color.Hex(0xE6F6FF, 0.8f), 24),
            Picture("_fx/shot_snowball", WorldOrders.Shots).Out(out Node ball)
        )
            .With(new CircleCollider { Radius = 0.23f })
            .With(
                new DemageXueQiuZhiZaoJi
                {
                    Speed = 11,
                    RotateSpeed = 540,
                    RotateRoot = ball,
                }
            );
}
