namespace Marvok.Game;

// The nine skills: what each does when it fires, and what it goes on doing.
public sealed partial class GamePetBase
{
    // The pets' unit ids, by their skills.
    public const string Barrage = "2001";
    public const string Nuke = "2002";
    public const string Overload = "2003";
    public const string Rebirth = "2004";
    public const string InkAmbush = "2005";
    public const string ForceField = "2006";
    public const string LuckyPaw = "2007";
    public const string WeakSpot = "2008";
    public const string Storm = "2009";

    const float StrikeInterval = 0.2f;
    const float StormTime = 3;

    // The barrage walks over a few spots ahead of the car, and starts over.
    const float BarrageStart = 3 * GameKey.CellSize;
    const float BarrageStep = 2;
    const int BarrageSpots = 4;

    /// <summary>How far below the top of an enemy its weak spot shows.</summary>
    const float WeakSpotDrop = 0.4f;

    /// <summary>The time of the next strike.</summary>
    public float WorkTimer;

    /// <summary>The time at which the strikes end.</summary>
    public float AtTimer;

    /// <summary>The shells of this barrage so far.</summary>
    public int AtIndex;

    static GameCarControl Car => GameCarControl.Instance;

    /// <summary>A strike's hit: the first number times the car's attack, and the second as a percentage of some health.</summary>
    public HurtData StrikeHurt(int pHp) => HurtData.Plain(this, Car.AtSum * ValueA + ValueB * pHp * 0.01f);

    void ApplySkill()
    {
        switch (SelfUnit.Id)
        {
            case Barrage:
                AtIndex = 0;
                AtTimer = Clock.Now + ValueA;
                break;
            case Nuke:
                DHolder?.CreateDemageItem<DemageNuclear>(null!, Vector3.Zero).SelfPet = this;
                break;
            case Overload when BuffFxList is null:
                StartOverload();
                break;
            case Rebirth:
                Car.ProcessJiJiuFx();
                Car.ReceiveHp(ValueA * Car.SelfRole.MaxHp * 0.01f);
                break;
            case InkAmbush:
                Car.SelfFeatureDic[GameKey.Feature_GongJiDiuShi].Value_01 += ValueA * 0.01f;
                break;
            case ForceField when BuffFxList is null:
                BuffFxList = [Car.PlaceOverDeck(Aura(), Maths.Lerp(1, 1.9f, (Car.OpenRows + Car.OpenColumns - 6) / 3))];
                Car.AddBuff(GameKey.PetSkill_WuDi, ValueA, ValueA, 1);
                break;
            case LuckyPaw:
                Car.SelfFeatureDic[GameKey.Feature_BaoJiLvZengJia].Value_01 += ValueA * 0.01f;
                if (GameFightSceneMgr.Instance is not null)
                    BuffFxList ??= [Car.PlaceOverDeck(Aura(), Car.DeckEffectScale)];
                break;
            case WeakSpot:
                MarkWeakSpots();
                break;
            case Storm:
                AtTimer = Clock.Now + StormTime;
                break;
        }
    }

    void ProcessSkill()
    {
        switch (SelfUnit.Id)
        {
            case Barrage when TakeStrike():
                float x = Car.Node.X + BarrageStart + AtIndex++ % BarrageSpots * BarrageStep;
                var hurt = HurtData.Plain(this, Car.AtSum * ValueB);
                DHolder?.CreateDemageItem<DemagePetChiXuHongZha>(hurt, new Vector3(x, 0, 0));
                break;
            case Storm when TakeStrike():
                x = TriggerAt.GetRandomUnit()?.Node.X ?? Car.Node.X + Rng.Range(3f, 10f) * GameKey.CellSize;
                DHolder?.CreateDemageItem<DemagePetShanDianFengBao>(null!, new Vector3(x, 0, 0)).SelfPet = this;
                break;
            case Overload when EndAuraAfter(GameKey.PetSkill_Buff):
                Car.SelfFeatureDic[GameKey.Feature_GongSuJiaCheng].Value_01 -= ValueB * 0.01f;
                break;
            case ForceField:
                EndAuraAfter(GameKey.PetSkill_WuDi);
                break;
        }
    }

    /// <summary>True when a running barrage or storm is due to strike; it is then due again after the interval.</summary>
    bool TakeStrike()
    {
        if (AtTimer <= Clock.Now || WorkTimer >= Clock.Now)
            return false;

        WorkTimer = Clock.Now + StrikeInterval;
        return true;
    }

    /// <summary>True in the one frame in which it removes the auras, because the car's buff has run out.</summary>
    bool EndAuraAfter(string pBuffId)
    {
        if (BuffFxList is null || Car.GetBuff(pBuffId).IsActive)
            return false;

        foreach (var aura in BuffFxList)
            aura.Destroy();
        BuffFxList = null;
        return true;
    }

    Node Aura(Node? pParent = null) => Templates.Instantiate(BuffFxTemplate!, pParent);

    void StartOverload()
    {
        BuffFxList = [];
        foreach (var item in Car.BagWeapons)
        {
            if (item.SelfGld.Tag is not (GameKey.WeaponTag_WuQi or GameKey.WeaponTag_FangJu))
                continue;
            foreach (var square in item.CheckBox)
                BuffFxList.Add(Aura(item.ArtRoot).Placed(square.Center.X, square.Center.Y));
        }
        Car.AddBuff(GameKey.PetSkill_Buff, ValueA, ValueA, 1);
        Car.SelfFeatureDic[GameKey.Feature_GongSuJiaCheng].Value_01 += ValueB * 0.01f;
    }

    void MarkWeakSpots()
    {
        foreach (var unit in TriggerAt.GetAllUnit())
        {
            var mark = unit.GetBuff(GameKey.PetSkill_ShangHaiJiaCheng);
            if (mark.Value > 0)
                continue;

            mark.Value = ValueA * 0.01f;
            Aura(unit.SpHolder.Node).Placed(0, unit.BodyBox.Size.Y - WeakSpotDrop);
        }
    }
}
