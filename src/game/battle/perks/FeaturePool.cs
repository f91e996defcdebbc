namespace Marvok.Game;

/// <summary>The rules of <see cref="GameData.FeaturePoolDic"/>: the copies of features that a run can still win.</summary>
public static class FeaturePool
{
    /// <summary>The heal is never in the pool; the choice offers it when the car needs it.</summary>
    public const string HealId = "300053";

    /// <summary>The pool as the last level left it, or a new one in a run's first fight.</summary>
    public static void Restore()
    {
        GameData.FeaturePoolDic = GameJson.Read<Dictionary<string, List<string>>>(GameData.FeaturePoolSave);
        if (GameData.FeaturePoolDic.Count > 0)
            return;

        GameData.FeaturePoolDic = Build();
        Save();
    }

    public static void Save() => GameData.FeaturePoolSave = GameJson.Write(GameData.FeaturePoolDic);

    /// <summary>Takes one copy out, if there is one.</summary>
    public static void Take(FeatureGld pFeature) =>
        GameData.FeaturePoolDic.GetValueOrDefault(pFeature.Quality)?.Remove(pFeature.Id);

    /// <summary>Every copy, in up to three groups: for weapons, for armour and the rest. None of them is empty.</summary>
    public static List<List<FeatureGld>> WeaponsFirst() =>
        [
            .. GameData
                .FeaturePoolDic.Values.SelectMany(pIds => pIds)
                .Select(pId => GameData.FeatureGldDic[pId])
                .GroupBy(Rank)
                .OrderBy(pGroup => pGroup.Key)
                .Select(pGroup => pGroup.ToList()),
        ];

    /// <summary>Takes a random entry out of a list.</summary>
    public static T Draw<T>(List<T> pEntries)
    {
        int index = Rng.Range(0, pEntries.Count);
        var entry = pEntries[index];
        pEntries.RemoveAt(index);
        return entry;
    }

    static int Rank(FeatureGld pFeature) =>
        GameKey.GetWeaponTagByFeature(pFeature) switch
        {
            GameKey.WeaponTag_WuQi => 0,
            GameKey.WeaponTag_FangJu => 1,
            _ => 2,
        };

    static Dictionary<string, List<string>> Build()
    {
        Dictionary<string, WeaponGld> equipped = [];
        foreach (var slot in GameData.WeaponSlotList.Where(pSlot => pSlot.Weapon != ""))
        {
            var weapon = GameData.WeaponDic[slot.Weapon];
            equipped[weapon.Type] = weapon;
        }

        Dictionary<string, List<string>> pool = [];
        foreach (var feature in GameData.FeatureGldDic.Values.Where(pFeature => !IsHeldBack(pFeature.Id)))
        {
            pool.TryAdd(feature.Quality, []);
            bool offered = equipped.TryGetValue(feature.TargetType, out var weapon)
                ? weapon.Lv >= feature.UnlockLv || GameData.ChapterType == GameData.ChapterType_Endless
                : feature.TargetType is "Player_001" or "Common";
            if (offered)
                pool[feature.Quality].AddRange(Enumerable.Repeat(feature.Id, feature.MaxNum));
        }
        return pool;
    }

    static bool IsHeldBack(string pId) =>
        pId == HealId || (pId is "300041" or "300042" && GameData.MaxUnlockedChapter <= 1);
}
