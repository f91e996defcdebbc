/*
 * Runs an axe strike in two stages. While Opening, the rift widens and the axe fades in with its
 * collider off; while Falling, the collider is on, the axe drops and the rift shuts. Units that
 * enter the falling axe reach OnHitTriggerEnter through the callback set in ProcessAwake, and
 * HitUnits keeps each to one strike per fall. Once the axe is below RoadY, Land reads the weapon's
 * perks for side waves and a tremor, and the whole is hidden.
 */
using static Marvok.Game.ArmsArt;

namespace Marvok.Game;

/// <summary>The void axe: a rift opens over the enemies, and the axe drops out of it onto the road.</summary>
public sealed class DemageXuWuJuFu : DemageBase
{
    public enum Stage
    {
        Opening,
        Falling,
    }

    const float CloseSeconds = 0.2f;
    const float StartHeight = 0.42f;
    const float WaveOffset = 0.1f;

    /// <summary>The tremor throws units up to this weight into the air, and may stun the heavier ones.</summary>
    const int HeaviestThrown = 3;
    const float ThrowHeight = 2 * GameKey.CellSize;
    const float StunLockout = 3;

    public BagWeaponBase? FromWeapon;
    public required SpriteRenderer CrackSp;
    public required SpriteRenderer ArtSp;

    /// <summary>The falling axe.</summary>
    public required TriggerHolder TriggerHit;
    public string NormalFx = GameFx.Slam;
    public string FeatureFx = GameFx.Slam;
    public readonly List<UnitBase> HitUnits = [];
    public Stage CurState;
    public Template? ChongJiTemplate;

    /// <summary>
    /// Drawn anew at each showing. ProcessUpdate divides by it, so it must stay above 0.
    /// </summary>
    float m_OpenSeconds;

    /// <summary>From 0, shut, to 1.</summary>
    float m_Opening;

    Node Axe => TriggerHit.Node;

    public override void SetVisible(bool pVisible)
    {
        base.SetVisible(pVisible);
        if (!pVisible)
            return;

        (CurState, m_OpenSeconds) = (Stage.Opening, Rng.Range(0.2f, 0.5f));
        // Without this, a unit struck in an earlier fall would be passed over in the next.
        HitUnits.Clear();
        TriggerHit.Units.Clear();
        // Off until it falls: a tall monster standing in it now would otherwise never enter it.
        TriggerHit.Colliders[0].Enabled = false;
        Axe.Placed(0, StartHeight);
        // Has to follow the change of CurState, because Open takes the axe's alpha from the stage.
        Open(0);
    }

    public override void ProcessUpdate()
    {
        if (CurState == Stage.Opening)
        {
            // With 0.4 s to open and a step of 0.02 s, the rift gains 0.05 a step and is open
            // after about 20.
            Open(m_Opening + Clock.Delta / m_OpenSeconds);
            if (m_Opening >= 1)
                (CurState, TriggerHit.Colliders[0].Enabled) = (Stage.Falling, true);
            return;
        }

        // The rift is shut after 0.2 s, however long the axe falls; Open holds the amount at 0
        // from there.
        Open(m_Opening - Clock.Delta / CloseSeconds);
        Axe.Y -= Speed * Clock.Delta;
        if (Axe.Y >= RoadY)
            return;

        // Without a weapon there is no sound, wave or tremor, and the axe just vanishes.
        if (FromWeapon is not null)
            Land(FromWeapon);
        SetVisible(false);
    }

    /// <summary>
    /// The callback doesn't say who entered, so the whole zone is walked and the units already
    /// struck are skipped.
    /// </summary>
    public void OnHitTriggerEnter()
    {
        var units = TriggerHit.GetAllUnit();
        for (int i = 0; i < units.Count; i++)
        {
            if (HitUnits.Contains(units[i]))
                continue;

            HitUnits.Add(units[i]);
            Strike(units[i]);
        }
    }

    protected override void ProcessAwake() => TriggerHit.EnterAc = OnHitTriggerEnter;

    void Open(float pAmount)
    {
        m_Opening = Maths.Clamp01(pAmount);
        CrackSp.Node.Scaled(1, m_Opening);
        // Squaring lets the axe lag behind the rift: half open gives an alpha of 0.25. In the fall
        // it stays at 1, though the rift is closing.
        ArtSp.Tint = Color.White.WithAlpha(CurState == Stage.Opening ? m_Opening * m_Opening : 1);
    }

    void Land(BagWeaponBase pWeapon)
    {
        pWeapon.SelfAudio.Play();
        Shake(GameConfig.Instance.ShakeCam_XuWuJuFu);
        // The axe has passed the road by part of a step, so the height is set back to it.
        var impact = Axe.Position with { Y = RoadY };
        bool split = Split(impact, pWeapon.SelfFeatureDic[GameKey.Feature_SanSheFenLieTanShe].Value_01);
        GameFx.Play(split ? FeatureFx : NormalFx, impact, split ? 1.3f : 1);
        Tremor(pWeapon.SelfFeatureDic[GameKey.Feature_ZhenQiLai]);
    }

    /// <summary>
    /// Sends one wave to each side and tells Land whether it did, which decides the effect and its
    /// size. Value_01 of the perk is the share of the hurt that a wave carries.
    /// </summary>
    bool Split(Vector3 pImpact, float pShare)
    {
        if (ChongJiTemplate is null || pShare <= 0)
            return false;

        var hurt = DerivedHurt(pShare);
        // Takes 1, then -1, and ends at -3.
        for (int side = 1; side >= -1; side -= 2)
        {
            var start = pImpact + new Vector3(side * WaveOffset, WaveOffset, 0);
            var wave = CreateLoose<DemageChongJiBo>(ChongJiTemplate, hurt, start);
            wave.DirVec = new Vector2(side, 0);
            wave.ArtRoot.Scaled(side, 1);
        }
        return true;
    }

    /// <summary>
    /// Works on the units in the axe's zone at the landing. Value_01 switches the tremor on, and
    /// for the heavier units it is also the chance of a stun: 0.3 stuns about three in ten. The
    /// light ones are thrown without a roll.
    /// </summary>
    void Tremor(FeatureData pTremor)
    {
        if (pTremor.Value_01 <= 0)
            return;

        foreach (var unit in TriggerHit.GetAllUnit())
        {
            // The centre of the push lies one unit below the victim's own position, so it is
            // driven up and not sideways.
            if (unit.SelfUnit.Weight <= HeaviestThrown)
                unit.ProcessExplosion(unit.Node.Position - Vector3.UnitY, ThrowHeight);
            else if (Rng.Value < pTremor.Value_01)
                unit.AddStun(pTremor.Value_02, StunLockout);
        }
    }

    public static Node Build()
    {
        var axe = new SpriteRenderer { SortOrder = WorldOrders.Shots };
        // Edge first, the edge level with the zone's node; the zone reaches from the road to well above it.
        var blade = Box("Axe", 2.2f, 1.8f, out var zone)
            .Holding(new Node("Picture").Placed(-0.1f, 0.8f).Turned(-90).With(axe));
        // At a height of 1.8 the zone spans from 0.4 below the node to 1.4 above it.
        blade.Require<BoxCollider>().Center = new Vector2(0, 0.5f);
        return new Node(
            "DemageXuWuJuFu",
            Picture("_fx/rift", WorldOrders.Shots - 1, out var rift).Placed(-0.3f, 1.3f),
            blade
        ).With(
            new DemageXuWuJuFu
            {
                Speed = 13,
                RoadY = -2.9f,
                CrackSp = rift,
                ArtSp = axe,
                TriggerHit = zone,
                ChongJiTemplate = DemageChongJiBo.Build,
            }
        );
    }
}
