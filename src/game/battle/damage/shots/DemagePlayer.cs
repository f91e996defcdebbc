/*
 * Flies the hero's bullet straight on and, when it strikes, sends bolts from the struck unit to
 * others nearby. ProcessTriggerEnter strikes, then calls Ricochet, which reads the number of bolts
 * from the hero's perk and picks targets out of the bullet's own zone. The bolts are of the same
 * class but have no hero, zone or template, so Ricochet returns at once for them.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The hero's bullet, and the ricochets that it sends on to other enemies.</summary>
public sealed class DemagePlayer : DemageBase
{
    const float RicochetRange = 3;

    /// <summary>None on a ricochet, which therefore never ricochets again.</summary>
    public GamePlayerBase? FromPlayer;
    public int HitCount = 1;

    /// <summary>The unit that a ricochet sets out from.</summary>
    public UnitBase? IgnoreUnit;
    public string HitFxTemplate = GameFx.Hit;

    /// <summary>Where ricochets look for their targets.</summary>
    public TriggerHolder? TriggerFeature;
    public Template? TanSheTemplate;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        HitCount = 1;
        TriggerFeature?.Units.Clear();
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (InUse)
            Fly(Node.Right);
    }

    public override void ProcessTriggerEnter(Collider pCol)
    {
        // A ricochet starts at the centre of the unit just struck, so without IgnoreUnit it could
        // hit that one again at once.
        if (HitCount <= 0 || Contact(pCol) is not { } unit || unit == IgnoreUnit)
            return;

        RollCritical();
        Strike(unit, HitFxTemplate);
        Ricochet(unit);
        if (--HitCount <= 0)
            SetVisible(false);
    }

    void Ricochet(UnitBase pStruck)
    {
        if (FromPlayer is null || TriggerFeature is null || TanSheTemplate is null)
            return;

        // The perk's value is the number of bolts, rounded to a whole one.
        int left = Maths.Round(FromPlayer.SelfFeatureDic[GameKey.Feature_SanSheFenLieTanShe].Value_01);
        if (left <= 0)
            return;

        // A share of 1: the bolts carry the bullet's hurt undiminished.
        var hurt = DerivedHurt(1);
        var from = pStruck.BodyBox.WorldCenter;
        var units = TriggerFeature.GetAllUnit();
        // Each unit gets at most one bolt. With 3 bolts and only two other units in the zone, 2
        // are sent and the third is dropped.
        for (int i = 0; i < units.Count && left > 0; i++)
        {
            if (units[i] == pStruck)
                continue;

            var bolt = CreateLoose<DemagePlayer>(TanSheTemplate, hurt, from.WithZ(0));
            // Set on every new bolt, because SetVisible doesn't clear the unit of an earlier
            // flight.
            bolt.IgnoreUnit = pStruck;
            // The aim is taken once, from centre to centre; the bolt flies straight and doesn't
            // follow a target that moves.
            bolt.Node.Right = units[i].BodyBox.WorldCenter - from;
            left--;
        }
    }

    [Template("_Prefab/DemagePlayer")]
    static Node Build() =>
        new Node(
            "DemagePlayer",
            Picture("_fx/shot_hero", WorldOrders.Shots),
            Circle("Feature", RicochetRange, out var zone, out _)
        )
            .With(new CircleCollider { Radius = 0.14f })
            .With(
                new DemagePlayer
                {
                    Speed = 16,
                    TriggerFeature = zone,
                    TanSheTemplate = BuildRicochet,
                }
            );

    static Node BuildRicochet() =>
        new Node("DemagePlayer_TanShe", Picture("_fx/shot_ricochet", WorldOrders.Shots))
            .With(new CircleCollider { Radius = 0.14f })
            .With(new DemagePlayer { Speed = 12 });
}
