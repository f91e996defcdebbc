namespace Marvok.Game;

// The steps that the kinds of item have in common in a fight.
public partial class BagWeaponBase
{
    /// <summary>The floor under the period of most kinds.</summary>
    protected const float ShortestPeriod = 0.1f;

    sealed class SharedSounds
    {
        public readonly Dictionary<string, AudioSource> ByType = [];
    }

    /// <summary>The seconds between two actions, before the floor that each kind sets.</summary>
    protected float Period => 1 / (SelfLv.BasePro[GameKey.Property_GongSu] * GetGongSuJiaCheng());

    /// <summary>The figure of an item row, by its kind and tier.</summary>
    protected static Node FigureOf(string pId, int pOrder = WorldOrders.Items) =>
        GameSkeletonHolder.Of(ArtName(pId), pOrder);

    /// <summary>One of the pictures that an item row is put together from.</summary>
    protected static Node PieceOf(string pId, string pPiece, int pOrder = WorldOrders.Items) =>
        ArmsArt.Picture($"_car/{ArtName(pId)}_{pPiece}", pOrder).Named(pPiece);

    /// <summary>A zone that the fight stretches to the edges of the screen when it starts.</summary>
    /// <summary>A range over the whole screen to the item's right, stretched when the fight has placed the camera.</summary>
    protected static Node ScreenRange(out TriggerHolder pZone)
    {
        var node = ArmsArt.Lane("Range", 1, 1, out pZone);
        pZone.Spanning(ScreenSpan.Whole);
        return node;
    }

    /// <summary>Whether a source may hurt the unit now; if so, it may not again before the interval is over.</summary>
    protected static bool TakeTurn(UnitBase pUnit, string pKey, float pInterval)
    {
        if (pUnit.GetHurtTime(pKey) >= Clock.Now)
            return false;

        pUnit.SetHurtTime(pKey, Clock.Now + pInterval);
        return true;
    }

    /// <summary>Hurts a unit without a shot, with a spark on the side that faces <paramref name="pFrom"/>.</summary>
    /// <param name="pSparkScale">Small by default, for the kinds that hit a whole crowd several times a second.</param>
    protected static void Strike(UnitBase pUnit, HurtData pHurt, Node pFrom, float pSparkScale = 0.5f)
    {
        GameFx.Spark(GameFx.Hit, pUnit.HitPoint(pFrom.Position.XY, 0.4f), pSparkScale);
        pUnit.ReceiveDemage(pHurt);
    }

    /// <summary>Hurts every unit in a zone whose turn has come, each no more often than the interval allows.</summary>
    /// <param name="pKey">Zones with different keys keep separate cool-downs on a unit.</param>
    protected void StrikeZone(TriggerHolder pZone, string pKey, float pInterval, Node pFrom, float pShare = 1)
    {
        HurtData? hurt = null;
        var units = pZone.GetAllUnit();
        for (int i = 0; i < units.Count; i++)
        {
            if (!TakeTurn(units[i], pKey, pInterval))
                continue;

            hurt ??= CreateHurt(pShare);
            LeaveMarks(units[i], hurt);
            Strike(units[i], hurt, pFrom);
        }
    }

    /// <summary>Runs just before each hit of <see cref="StrikeZone"/>.</summary>
    protected virtual void LeaveMarks(UnitBase pUnit, HurtData pHurt) { }

    protected void AddFeatureKeys(params ReadOnlySpan<string> pKeys)
    {
        foreach (string key in pKeys)
            SelfFeatureDic[key] = new FeatureData();
    }

    /// <summary>Adds to the two values of one of the item's perk keys.</summary>
    protected void Raise(string pKey, float pFirst, float pSecond = 0)
    {
        SelfFeatureDic[pKey].Value_01 += pFirst;
        SelfFeatureDic[pKey].Value_02 += pSecond;
    }

    /// <summary>A perk key's first value as a count.</summary>
    protected int OwnCount(string pKey) => Maths.Round(Own(pKey));

    /// <summary>Leaves one of the item's perk keys on a unit: the first value for as many seconds as the second says.</summary>
    protected void Afflict(UnitBase pUnit, string pKey)
    {
        var feature = SelfFeatureDic[pKey];
        pUnit.AddBuff(pKey, feature.Value_02, 0, feature.Value_01);
    }

    /// <summary>A new record of the item's hit, or of a share of it.</summary>
    protected HurtData CreateHurt(float pShare = 1) => CreateHurtWithAttackBonus(GetGongJiJiaCheng() * pShare);

    /// <param name="pBonus">Stands in the place of <see cref="GetGongJiJiaCheng"/>.</param>
    protected HurtData CreateHurtWithAttackBonus(float pBonus) =>
        new()
        {
            FromBase = Car,
            FromGld = Car.SelfUnit,
            FromWeapon = SelfGld,
            Hurt = SelfLv.BasePro[GameKey.Property_GongJi] * pBonus * SelfGld.UpFactor * GetShangHaiJiaCheng(),
            CriticalRate = GetCriticalRate(),
            CriticalFactor = GetCriticalFactor(),
        };

    /// <summary>Whether the target still lives and is still in range; if not, the kind chooses another.</summary>
    protected bool KeepsTarget() => CurEnemy.IsLive() && TriggerAt.Holds(CurEnemy);

    protected void KeepOrDrawTarget()
    {
        if (!KeepsTarget())
            CurEnemy = TriggerAt.GetRandomUnit();
    }

    /// <summary>
    /// The one source through which all items of this kind sound, so that six of them are no louder than one. It is
    /// that of the first to ask, and goes with the fight.
    /// </summary>
    protected AudioSource ShareSound(string pClip, bool pLoop = false)
    {
        var sources = PerLaunch<SharedSounds>.Value.ByType;
        if (sources.GetValueOrDefault(SelfGld.Type) is { IsAlive: true } shared)
            return shared;

        LoadSound(pClip, pLoop);
        return sources[SelfGld.Type] = SelfAudio;
    }

    protected void LoadSound(string pClip, bool pLoop = false) =>
        (SelfAudio.Clip, SelfAudio.Loop) = (AudioClip.Load(pClip), pLoop);

    /// <summary>Leaves a sound alone that is playing, or that the pause holds.</summary>
    protected static void PlayIfSilent(AudioSource pSource)
    {
        if (!pSource.IsPlaying && !pSource.IsPaused)
            pSource.Play();
    }

    static string ArtName(string pId) => $"{GameData.WeaponDic[pId].Type}_lv{GameData.WeaponDic[pId].MergeOrder}";
}
