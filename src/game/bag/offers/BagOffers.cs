namespace Marvok.Game;

/// <param name="Rv">A video has to unlock it.</param>
public readonly record struct BagOffer(WeaponGld Gld, bool Rv = false);

/// <summary>What is dealt onto the shelf: fixed sets for a new player's first levels, and random ones after that.</summary>
public static class BagOffers
{
    // The groups that a pick can be from. Any other number is a mixture of grid pieces and items.
    public const int Group_Cell = 0;
    public const int Group_Weapon = 1;
    public const int Group_Function = 2;
    public const int Group_Armour = 3;
    public const int Group_AnyItem = 100;
    public const int Group_Mixed = -1;

    const int DealSize = 3;

    /// <summary>Offered rarely, and only for a video.</summary>
    const int RareTier = 3;

    /// <summary>Up to this many paid re-rolls in a run, each deal brings weapons.</summary>
    const int WeaponRefreshes = 5;

    /// <summary>The chance of a rare offer, by the paid re-rolls since the last.</summary>
    static ReadOnlySpan<float> m_Lv3WeaponRate => [0.1f, 0.2f, 0.4f, 1];

    /// <summary>One deal, left to right. At most one of its offers needs a video.</summary>
    /// <param name="pRv">The deal was paid for with a video, and holds an item of the second tier.</param>
    /// <param name="pFirst">The first deal of a visit, which perks can enlarge.</param>
    public static List<BagOffer> Roll(bool pRv, bool pFirst)
    {
        if (!pRv && Script() is { } script)
        {
            var scripted = script.Select(GameData.WeaponDic.GetValueOrDefault).OfType<WeaponGld>().ToList();
            return Tag(scripted, pShuffled: false, pListedIds: ["10004", "10068"]);
        }

        var equipped = EquippedTypes();
        var offers = GameData.FightRevival ? RevivalExtras(equipped) : [];
        bool shuffled = !GameData.FightRevival;
        GameData.FightRevival = false;

        AddRandomOffers(offers, equipped, DealSize + (pFirst ? GameKey.Feature_WuQiShuaXinZengJia : 0), pRv);
        if (pRv)
            EnsureSecondTier(offers);
        if (shuffled)
            Rng.Shuffle(offers);
        return Tag(offers, shuffled, []);
    }

    /// <summary>A random record of a group, or else any item of the tier; null when the list has neither.</summary>
    /// <param name="pMergeOrder">The tier; 0 leaves it to chance.</param>
    public static WeaponGld? GetRandomWeaponIdNew(List<WeaponGld> pList, int pGroup, int pMergeOrder)
    {
        var config = GameConfig.Instance;
        float firstTierChance = config.BagRate_Merge1 + config.BagRate_Grid - GameKey.Feature_BagErJiGaiLvZengJia;
        int tier = pMergeOrder > 0 ? pMergeOrder : (Rng.Value < firstTierChance ? 1 : 2);
        if (pGroup is not (Group_Cell or Group_Weapon or Group_Function or Group_Armour or Group_AnyItem))
            pGroup = Rng.Value < config.BagRate_Grid ? Group_Cell : Group_AnyItem;
        return PickOne(pList.Where(pGld => IsIn(pGld, pGroup)))
            ?? PickOne(pList.Where(pGld => IsIn(pGld, Group_AnyItem)));

        bool IsIn(WeaponGld pGld, int pCode) =>
            pCode switch
            {
                Group_Cell => pGld.IsCell,
                _ when pGld.MergeOrder != tier => false,
                Group_Weapon => pGld.Tag == GameKey.WeaponTag_WuQi,
                Group_Function => pGld.Tag == GameKey.WeaponTag_GongNeng,
                Group_Armour => pGld.Tag == GameKey.WeaponTag_FangJu,
                _ => !pGld.IsCell,
            };
    }

    public static WeaponGld? RandomGridPiece(int pTier) =>
        PickOne(GameData.WeaponDic.Values.Where(pGld => pGld.Enable && pGld.IsCell && pGld.MergeOrder == pTier));

    /// <summary>The first deal of a visit and its first paid re-roll, while the game is being learnt.</summary>
    static string[]? Script() =>
        (GameData.MaxUnlockedChapter, GameData.CurLevel, GameData.BagRandomNum) switch
        {
            (< 2, 1, 0) => ["10026", "10042", "10038"],
            (< 2, 1, 1) => ["10026", "10050", "10022"],
            (< 2, 2, 0) => ["10003", "10022", "10027"],
            (< 2, 2, 1) => ["10067", "10050", "10022"],
            (< 2, 3, 0) => ["10039", "10022", "10004"],
            (< 2, 4, 0) => ["10068", "10038", "10000"],
            (< 2, 4, 1) => ["10026", "10066", "10042"],
            (< 2, 5, 0) => ["10067", "10042", "10026"],
            (< 2, 5, 1) => ["10042", "10038", "10066"],
            (2, 1, 0) => ["10062", "10063", "10038"],
            (2, 1, 1) => ["10068", "10042", "10042"],
            _ => null,
        };

    static HashSet<string> EquippedTypes() =>
        [
            .. GameData
                .WeaponSlotList.Where(pSlot => pSlot.Weapon != "")
                .Select(pSlot => GameData.WeaponDic[pSlot.Weapon].Type),
        ];

    static IEnumerable<WeaponGld> RareItems(HashSet<string> pEquipped) =>
        GameData.WeaponDic.Values.Where(pGld => pGld.MergeOrder == RareTier && pEquipped.Contains(pGld.Type));

    static List<WeaponGld> RevivalExtras(HashSet<string> pEquipped)
    {
        List<WeaponGld> extras = [];
        extras.AddIfAny(RandomGridPiece(2));
        extras.AddIfAny(PickOne(RareItems(pEquipped).Where(pGld => pGld.Enable && pGld.Tag == GameKey.WeaponTag_WuQi)));
        return extras;
    }

    static void AddRandomOffers(List<WeaponGld> pOffers, HashSet<string> pEquipped, int pTotal, bool pRv)
    {
        List<int> groups =
            GameData.BagRefreshNum <= WeaponRefreshes
                ? [Group_Weapon, Group_Weapon, Group_Mixed, Group_AnyItem]
                : [Group_Mixed, Group_AnyItem, Group_AnyItem, Group_AnyItem];
        if (!pRv && Rng.Value < m_Lv3WeaponRate[Math.Max(GameData.BagRefreshNumLv3 - 1, 0) % m_Lv3WeaponRate.Length])
        {
            GameData.BagRefreshNumLv3 = 0;
            pOffers.AddIfAny(GetRandomWeaponIdNew([.. RareItems(pEquipped)], Group_AnyItem, RareTier));
            groups.RemoveAt(1);
        }

        List<WeaponGld> pool =
        [
            .. GameData.WeaponDic.Values.Where(pGld =>
                pGld.MergeOrder < RareTier && (!pGld.CanInSlot || pEquipped.Contains(pGld.Type))
            ),
        ];
        int picks = pTotal - pOffers.Count;
        for (int i = 0; i < picks; i++)
            pOffers.AddIfAny(GetRandomWeaponIdNew(pool, i < groups.Count ? groups[i] : Group_AnyItem, 0));
    }

    static void EnsureSecondTier(List<WeaponGld> pOffers)
    {
        var items = pOffers.FindAll(pGld => !pGld.IsCell);
        if (items.Exists(pGld => pGld.MergeOrder == 2) || PickOne(items) is not { } chosen)
            return;

        pOffers.Remove(chosen);
        pOffers.Add(GameData.WeaponDic.Values.First(pGld => pGld.Type == chosen.Type && pGld.MergeOrder == 2));
    }

    /// <summary>Puts the first offer that qualifies behind a video.</summary>
    /// <param name="pListedIds">These qualify whatever they are.</param>
    static List<BagOffer> Tag(List<WeaponGld> pOffers, bool pShuffled, string[] pListedIds)
    {
        bool piecesQualify = pShuffled && !pOffers.Exists(pGld => pGld.MergeOrder == RareTier);
        int tagged = pOffers.FindIndex(pGld =>
            pListedIds.Contains(pGld.Id)
            || (pGld.IsCell ? piecesQualify && Rng.Value < PieceTagChance(pGld) : pGld.MergeOrder == RareTier)
        );
        return [.. pOffers.Select((pGld, pIndex) => new BagOffer(pGld, pIndex == tagged))];
    }

    static float PieceTagChance(WeaponGld pPiece) =>
        pPiece.MergeOrder switch
        {
            1 => GameConfig.Instance.BagRate_Grid2,
            2 => GameConfig.Instance.BagRate_Grid3,
            _ => 0,
        };

    static WeaponGld? PickOne(IEnumerable<WeaponGld> pCandidates) =>
        pCandidates.ToList() is { Count: > 0 } list ? Rng.Pick(list) : null;

    static void AddIfAny(this List<WeaponGld> pOffers, WeaponGld? pGld)
    {
        if (pGld is not null)
            pOffers.Add(pGld);
    }
}
