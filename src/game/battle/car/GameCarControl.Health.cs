namespace Marvok.Game;

// Hit points and shield: where they come from, how they are shown, and the way that a hit takes to them.
public sealed partial class GameCarControl
{
    // The kinds of floating number.
    public const int NumberHurt = 0;
    public const int NumberHeal = 1;
    public const int NumberMiss = 2;

    /// <summary>The talents' name for the car.</summary>
    public const string TalentTarget = "ZhanChe";

    /// <summary>In the boss battles the car has its own hit points this many times more.</summary>
    const int BossBattleHpBonus = 9;

    /// <summary>In pixels; it keeps the numbers of a full bar on the screen.</summary>
    const float NumberMargin = 80;

    // The scene's own display; any of them may be left out.
    public Slider? HpSlider;
    public Label? HpText;
    public Image? ShieldImage;
    public Label? ShieldText;

    /// <summary>First aid has been used in this fight.</summary>
    public bool TriggerJiJiu;

    readonly Throttle m_BlowSound = new(0.25f);

    /// <summary>Shows a text at the end of the car's health bar.</summary>
    /// <param name="pState">One of the <c>Number</c> kinds.</param>
    public static void CreateDamageNumber(int pState, ReadOnlySpan<char> pStr)
    {
        if (
            !GameData.EnableDamageNum
            || GameFightSceneMgr.Instance is not { } fight
            || Instance.HpSlider is not { } bar
        )
            return;

        var color = pState switch
        {
            NumberHurt => new Color(1, 0, 0),
            NumberHeal => new Color(0, 1, 0),
            _ => Color.White,
        };
        var fill = ((UiNode)bar.Fill.Node).WorldRect;
        var end = new Vector2(fill.Min.X + MathF.Min(fill.Width * bar.Value, fill.Width - NumberMargin), fill.Max.Y);
        fight.DNTemplate_Car.Spawn(fight.DNTemplate_Car.Node.ToLocal(end), pStr, color);
    }

    /// <summary>Works the hit points and the shield out afresh from the items on the deck.</summary>
    public void UpdateRole()
    {
        int hp = 0;
        int shield = 0;
        foreach (var item in WeaponRoot.GetAllInChildren<BagWeaponBase>())
        {
            var level = item.SelfLv.BasePro;
            if (level.TryGetValue(GameKey.Property_ShengMing, out float baseHp))
            {
                float bonus = IsArmour(item) ? GameKey.Feature_BagFJShengMingJiaCheng : 0;
                DrumoTool.Log($"CarCtrl -> UpdateRole A {baseHp} {bonus} {item.HpShare}");
                hp += item.HpShare;
            }
            shield += item.ShieldShare;
        }
        hp += Maths.Round(GameData.GetTalentValue(TalentTarget, GameKey.Property_ShengMing));
        if (GameData.ChapterType == GameData.ChapterType_Boss)
            hp += BossBattleHpBonus * SelfUnit.Hp;
        DrumoTool.Log($"CarCtrl -> UpdateRole {hp} {shield}");

        SelfRole.MaxHp = SelfRole.MaxShield = hp + SelfUnit.Hp;
        SelfRole.CurShield = shield;
        if (GameData.RecordHp <= 0)
            GameData.RecordHp = SelfRole.MaxHp;
        SelfRole.CurHp = GameData.RecordHp;
        UpdateUi();
    }

    public void UpdateUi()
    {
        HpSlider?.Value = (float)SelfRole.CurHp / SelfRole.MaxHp;
        ShieldImage?.FillAmount = (float)SelfRole.CurShield / Math.Max(SelfRole.MaxShield, 1);
        ShieldText?.SetNumber(SelfRole.CurShield);
        if (GameFightSceneMgr.Instance is null)
            HpText?.SetFraction(SelfRole.CurHp, SelfRole.MaxHp);
        else
            HpText?.SetNumber(SelfRole.CurHp);
    }

    public override void ReceiveHp(float pValue)
    {
        int before = SelfRole.CurHp;
        SelfRole.CurHp = Math.Clamp(before + Maths.Round(pValue), 0, SelfRole.MaxHp);
        UpdateUi();
        if (SelfRole.CurHp > before)
            ShowAmount(NumberHeal, SelfRole.CurHp - before);
    }

    public override void ReceiveShield(float pValue)
    {
        SelfRole.CurShield = Math.Clamp(SelfRole.CurShield + Maths.Round(pValue), 0, SelfRole.MaxShield);
        UpdateUi();
    }

    public override void ReceiveDemage(HurtData pHurt)
    {
        base.ReceiveDemage(pHurt);
        if (State == RoleState.ReadyDeath)
            return;
        if (GetBuff(GameKey.PetSkill_WuDi).IsActive)
        {
            ColorLerp = 0;
            return;
        }

        if (pHurt.JinZhan && m_BlowSound.TryPass())
            DrumoSoundMgr.PlayEffect("_Sounds/hit_metal");
        Soften(pHurt);
        Reflect(pHurt);
        LoseHp(DamageOf(pHurt));
        TryFirstAid();
        if (SelfRole.CurHp <= 0 && PetBase is { CanRescue: true })
        {
            State = RoleState.ReadyDeath;
            PetBase.OnSkillClickAc();
            return;
        }

        UpdateUi();
        if (SelfRole.CurHp <= 0)
        {
            State = RoleState.ReadyDeath;
            GameEvent.LevelFaildAc?.Invoke();
        }
    }

    /// <summary>Shows the first-aid effect.</summary>
    public void ProcessJiJiuFx()
    {
        PlaceOverDeck(Templates.Instantiate(FirstAidPath), DeckEffectScale);
        DrumoSoundMgr.PlayEffect("_Sounds/heal");
    }

    static bool IsArmour(BagWeaponBase pItem) => pItem.SelfGld.Tag == GameKey.WeaponTag_FangJu;

    static void ShowAmount(int pState, int pAmount)
    {
        Span<char> text = stackalloc char[12];
        pAmount.TryFormat(text, out int length);
        CreateDamageNumber(pState, text[..length]);
    }

    static int DamageOf(HurtData pHurt)
    {
        float talent = GameData.GetTalentValue(TalentTarget, GameKey.Property_ShouShangJiaCheng) * 0.01f;
        float daily = GameData.GetDailyPromoteValue(GameKey.Property_ShouShangJiaCheng) * 0.01f;
        return Math.Max(Maths.Round(pHurt.Hurt * (1 + talent) * (1 + daily)), 1);
    }

    void Soften(HurtData pHurt)
    {
        var guard = SelfFeatureDic[
            pHurt.JinZhan ? GameKey.Feature_JinZhanGaiLvJianShang : GameKey.Feature_YuanChengGaiLvJianShang
        ];
        if (Rng.Value < guard.Value_01)
            pHurt.Hurt *= MathF.Max(1 - guard.Value_02, 0);
    }

    /// <summary>The cores throw their shares of a hit back at the attacker, and refract them to others.</summary>
    void Reflect(HurtData pHurt)
    {
        if (m_FSHXList.Count == 0)
            return;

        float factor = 0.01f * (1 + ValueOf(GameKey.Feature_FanShangJiaCheng));
        var refraction = SelfFeatureDic[GameKey.Feature_ZheShe];

        // Aimed once for the whole hit: a bolt of a later core that falls on an enemy killed by an earlier one is lost.
        var targets = refraction.Value_01 > 0 ? TriggerAt.GetAllUnit() : null;
        float sum = 0;
        foreach (var core in m_FSHXList)
        {
            float share = pHurt.Hurt * core.ReflectPercent * factor;
            sum += share;
            if (targets is { Count: > 0 })
                Refract(targets, HurtData.Plain(this, refraction.Value_01 * share, GameKey.Weapon_FanSheHeXin));
        }
        if (pHurt.FromBase.IsLive())
            pHurt.FromBase.ReceiveDemage(HurtData.Plain(this, sum, GameKey.Weapon_FanSheHeXin));
    }

    void Refract(List<UnitBase> pTargets, HurtData pHurt)
    {
        float bolts = SelfFeatureDic[GameKey.Feature_ZheShe].Value_02 + ValueOf(GameKey.Feature_ZheSheShuZengJia);
        for (int i = 0; i < bolts && pTargets.Count > 0; i++)
            Rng.Pick(pTargets).ReceiveDemage(pHurt);
    }

    void LoseHp(int pDamage)
    {
        ShowAmount(NumberHurt, pDamage);
        int absorbed = Math.Min(SelfRole.CurShield, pDamage);
        SelfRole.CurShield -= absorbed;
        if (!GameData.NotDamage)
            SelfRole.CurHp = Math.Clamp(SelfRole.CurHp - (pDamage - absorbed), 0, SelfRole.MaxHp);
    }

    void TryFirstAid()
    {
        var aid = SelfFeatureDic[GameKey.Feature_JiJiu];
        if (TriggerJiJiu || aid.Value_01 * SelfRole.MaxHp <= SelfRole.CurHp)
            return;

        TriggerJiJiu = true;
        float factor = 1 + ValueOf(GameKey.Feature_JiJiuJiaCheng) + ValueOf(GameKey.Feature_ZengFuQiHuiXueZengJia);
        if (ValueOf(GameKey.Feature_ShuangBeiHuiXue) > Rng.Value)
            factor *= 2;
        ProcessJiJiuFx();
        ReceiveHp(factor * aid.Value_02 * SelfRole.MaxHp);
    }
}
