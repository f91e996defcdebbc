using System.Runtime.InteropServices;

namespace Marvok.Game;

// Hits, the marks that weapons leave, and death.
public partial class GameEnemyBase
{
    /// <summary>The ice block breaks this many seconds before the freeze ends.</summary>
    const float ThawTime = 0.35f;
    const float StunLift = 0.3f;

    /// <summary>The templates of what it leaves on the road; one is drawn.</summary>
    public string[] DeathFxNames = [];
    public float DeathFxScale = 1;

    /// <summary>The stun's stars. The enemy is stunned for as long as they exist.</summary>
    public Node? XuanYunFx;

    /// <summary>The ice block.</summary>
    Animator? m_BingAnim;
    BuffData m_BurnMark = null!;
    BuffData m_IceMark = null!;
    BuffData m_StunMark = null!;

    // What a hit reads besides the marks, kept at hand for the same reason: several hits land on a crowd in a frame.
    BuffData m_Vulnerable = null!;
    BuffData m_WeakSpot = null!;
    float m_DailyExposure;

    bool IsBoss => SelfUnit.Tag == GameKey.UnitTag_Boss;

    public override void ReceiveDemage(HurtData pData)
    {
        if (State == RoleState.Death)
            return;

        base.ReceiveDemage(pData);
        bool isCritical = Rng.Value <= pData.CriticalRate;
        int damage = Math.Max(Maths.Round(pData.Hurt * (isCritical ? pData.CriticalFactor : 1) * Exposure(pData)), 1);
        bool isBossBattle = GameData.ChapterType == GameData.ChapterType_Boss;
        if (isBossBattle && pData.FromWeapon is { } weapon)
            damage = WeighBossBattleWeapon(damage, weapon);
        // The boss battles show off with numbers far larger than the real ones.
        if (GameData.EnableDamageNum)
            ShowNumber(isBossBattle ? (long)damage * Rng.Cosmetic.Range(9000, 10000) : damage, isCritical);

        int before = SelfRole.CurHp;
        if (!GameData.NotDamage)
            SelfRole.CurHp = Math.Clamp(before - damage, 0, SelfRole.MaxHp);
        HpUi?.UpdateUi((float)SelfRole.CurHp / SelfRole.MaxHp);
        Count(pData, before - SelfRole.CurHp);
        if (SelfRole.CurHp <= 0)
            Die();
    }

    /// <summary>Sets off the burn, ice and stun marks that are due.</summary>
    public virtual void ProcessBuffTag()
    {
        if (IsFull(m_BurnMark) && m_BurnMark.Hurt > 0)
        {
            GameFx.Play("Fx_BlastSmall", BodyCenter);
            ReceiveDemage(HurtData.Plain(GameCarControl.Instance, m_BurnMark.Hurt));
            m_BurnMark.Value = m_BurnMark.Hurt = 0;
            // A stun would bring it back to life.
            if (State == RoleState.Death)
                return;
        }

        BingTimer -= Clock.Delta;
        if (IsFull(m_IceMark))
            Freeze();
        if (BingTimer < ThawTime)
            BreakIce();
        if (m_StunMark is { StayTime: > 0, Value: > 0 })
            Stun();
    }

    protected void PlaceDeathFx(Vector3 pPos, float pScale)
    {
        if (DeathFxNames.Length > 0)
            Templates.Instantiate(Rng.Cosmetic.Pick(DeathFxNames)).Placed(pPos.X, pPos.Y, pPos.Z).Scaled(pScale);
    }

    static bool IsFull(BuffData pMark) => pMark.StayTime > 0 && pMark.Value >= pMark.Max;

    static int WeighBossBattleWeapon(int pDamage, WeaponGld pWeapon)
    {
        var data = GameData.Instance;
        if (data.IsConsecutiveBossWeaponId(pWeapon.Id, data.ConsecutiveBossLowerWeaponId))
            return pDamage / 2;
        if (data.IsConsecutiveBossWeaponId(pWeapon.Id, data.ConsecutiveBossPromoteWeaponId))
            return Math.Max(pDamage / 2 * 3, 1);
        return pDamage;
    }

    /// <summary>Adds to the run's statistics, which know items, the hero and the pet.</summary>
    static void Count(HurtData pData, int pLost)
    {
        string? source = pData switch
        {
            { FromWeapon: { } weapon } => weapon.Type,
            { FromType.Length: > 0 } => pData.FromType,
            { FromGld.Tag: GameKey.UnitTag_Player or GameKey.UnitTag_Pet } => pData.FromGld.Tag,
            _ => null,
        };
        if (source is not null && GameFightSceneMgr.Instance is { } fight)
            CollectionsMarshal.GetValueRefOrAddDefault(fight.HurtDic, source, out _) += pLost;
    }

    void InitMarks()
    {
        m_BurnMark = GetBuff(GameKey.Feature_BiaoJiHuo);
        m_IceMark = GetBuff(GameKey.Feature_BiaoJiBing);
        m_StunMark = GetBuff(GameKey.Feature_XuanYun);
        m_Vulnerable = GetBuff(GameKey.Feature_YiSun);
        m_WeakSpot = GetBuff(GameKey.PetSkill_ShangHaiJiaCheng);
        m_DailyExposure = 0.01f * GameData.GetDailyPromoteValue(GameKey.Property_ShouShangJiaCheng);
    }

    /// <summary>The factor that its armour, its marks and the run's bonuses put on a hit.</summary>
    float Exposure(HurtData pData)
    {
        float bossBonus = 0;
        if (IsBoss)
        {
            bool isFromCar = pData.FromGld?.Type == GameKey.UnitType_ZhanChe;
            string dealer = isFromCar ? GameCarControl.TalentTarget : GamePlayerBase.TalentTarget;
            bossBonus =
                GameData.GetTalentValue(dealer, GameKey.Property_BossZengShang)
                + GameData.GetDailyPromoteValue(GameKey.Property_BossZengShang);
        }
        float vulnerable = m_Vulnerable.IsActive ? m_Vulnerable.Value : 0;
        return 1 + 0.01f * bossBonus + vulnerable + m_WeakSpot.Value - SelfUnit.DR + m_DailyExposure;
    }

    void ShowNumber(long pAmount, bool pIsCritical)
    {
        if (GameFightSceneMgr.Instance is not { } fight)
            return;

        Span<char> text = stackalloc char[20];
        pAmount.TryFormat(text, out int length);
        var numbers = pIsCritical ? fight.DNTemplate_C : fight.DNTemplate_N;
        numbers.Spawn(Node.Position.XY + new Vector2(0, m_DNPosY), text[..length]);
    }

    void Freeze()
    {
        m_IceMark.Value = 0;
        BingTimer = m_IceMark.Hurt;
        BreakIce();
        m_BingAnim = Templates.Instantiate<Animator>(EnemyTemplates.IcePath);
        m_BingAnim.Node.Position = BodyCenter;
        m_BingAnim.Node.LocalScale = BodyBox.Size;
        DrumoSoundMgr.PlayEffect("_Sounds/freeze");
    }

    /// <summary>The block removes itself once it has broken.</summary>
    void BreakIce()
    {
        if (m_BingAnim.Exists())
            m_BingAnim.SetInteger("state", 1);
        m_BingAnim = null;
    }

    void Stun()
    {
        m_StunMark.Value = 0;
        XuanYunFx?.Destroy();
        XuanYunFx = Templates.Instantiate(EnemyTemplates.StunPath, Node).Placed(0, BodyBox.Size.Y + StunLift);
        XuanYunFx.Destroy(m_StunMark.Hurt);
        State = RoleState.Idle;
    }

    void Die()
    {
        State = RoleState.Death;
        TriggerBody.Node.Active = false;
        if (IsBoss)
            LevelSpend.BossKilled();
        ReleaseBelongings();
        PlayDeath();
        GameEvent.UnitDeathAc?.Invoke(this);

        var random = Rng.Cosmetic;
        var onRoad = new Vector3(Node.X + random.Range(-0.3f, 0.3f), random.Range(-2.98f, -2.91f), Node.Position.Z);
        PlaceDeathFx(onRoad, DeathFxScale + random.Range(-0.2f, 0.2f));
    }

    /// <summary>Lets go of what is not beneath its node, or should not be seen on a body.</summary>
    void ReleaseBelongings()
    {
        BreakIce();
        XuanYunFx?.Destroy();
        HpUi?.Node.Destroy();
        HpUi = null;
        DHolder?.ShouldDestroy = true;
    }

    void PlayDeath()
    {
        GameFx.Play("Fx_Death", BodyCenter, BodyBox.Size.Y);
        DrumoSoundMgr.PlayEffect(IsBoss ? "_Sounds/boss_death" : "_Sounds/monster_death");
        ShadowUi?.Active = false;
        var clip = SpHolder.DeathAnim;
        if (clip.Name == "")
        {
            Node.Destroy(clip.KeyTime);
            return;
        }

        SpHolder.PlayAnim(0, clip.Name, false);
        SpHolder.Anim.TimeScale = 1;
        Node.Destroy(SpHolder.Anim.Length);
    }
}
