using System.Globalization;
using System.Runtime.CompilerServices;

namespace Marvok.Game;

/// <summary>
/// Brings a loaded save in line with the tables, once per launch, so that the rest of the game can trust every saved
/// id and level. A save may have been edited, damaged, or written when the tables were different. Only what is unsound
/// changes, and the file as it was is kept.
/// </summary>
public static partial class SaveRepair
{
    /// <summary>No count gets this far in play, and below it there is room to add to one or to multiply it a little.</summary>
    const int HighestCount = 100_000_000;

    /// <summary>A later time would overflow when a cool-down is added to it.</summary>
    const int LastYear = 9000;

    /// <summary>The starts of the keys whose values are negative or at the end of time in a sound save.</summary>
    static readonly string[] m_UnboundedKeys =
    [
        "WeaponInSlot_",
        "ChapterChest",
        "PetSkillCool",
        "GameDebugTimeOffset",
        "CompeteForSpeedStartTime",
    ];

    static GameData Data => GameData.Instance;

    /// <summary>Later steps rely on what earlier ones have made sound.</summary>
    public static void Run()
    {
        RepairAllValues();
        RepairProgress();
        RepairTutorials();
        RepairWeapons();
        RepairUnits();
        RepairActivities();
        RepairChallenges();
        RepairRun();
    }

    /// <summary>What holds for every key, so that a new counter or time needs no rule of its own.</summary>
    static void RepairAllValues()
    {
        var save = DrumoFileSystem.SaveData.Parse(DrumoPrefs.GetJson())!;
        foreach (var (key, number) in save.IntDic.Where(pEntry => IsBounded(pEntry.Key)))
            Within(number, 0, HighestCount, pSound => DrumoPrefs.SetInt(key, pSound), key);
        foreach (var (key, amount) in save.DoubleDic.Where(pEntry => IsBounded(pEntry.Key)))
            Ensure(amount >= 0, () => DrumoPrefs.SetFloat(key, 0), key);
        foreach (var (key, text) in save.StringDic.Where(pEntry => IsBounded(pEntry.Key)))
        {
            if (DateTime.TryParseExact(text, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
                Ensure(time.Year <= LastYear, () => DrumoPrefs.DeleteKey(key), key);
        }

        static bool IsBounded(string pKey) =>
            !Array.Exists(m_UnboundedKeys, pStart => pKey.StartsWith(pStart, StringComparison.Ordinal));
    }

    static void Ensure(bool pIsSound, Action pMend, [CallerArgumentExpression(nameof(pIsSound))] string pWhat = "")
    {
        if (pIsSound)
            return;
        Log.Warning($"SaveRepair -> Mended [{pWhat}]");
        DrumoPrefs.KeepOriginal();
        pMend();
    }

    static void Within(
        int pValue,
        int pLeast,
        int pMost,
        Action<int> pStore,
        [CallerArgumentExpression(nameof(pValue))] string pWhat = ""
    ) => Ensure(pValue >= pLeast && pValue <= pMost, () => pStore(Math.Clamp(pValue, pLeast, pMost)), pWhat);

    /// <summary>Drops the entries of a list that are not sound.</summary>
    static void Sift<T>(
        List<T> pList,
        Predicate<T> pIsSound,
        Action<List<T>> pStore,
        [CallerArgumentExpression(nameof(pList))] string pWhat = ""
    ) => Ensure(pList.RemoveAll(pEntry => pEntry is null || !pIsSound(pEntry)) == 0, () => pStore(pList), pWhat);

    /// <inheritdoc cref="Sift{T}"/>
    static void SiftJson<T>(
        string pText,
        Predicate<T> pIsSound,
        Action<string> pStore,
        [CallerArgumentExpression(nameof(pText))] string pWhat = ""
    ) => Sift(GameJson.Read<List<T>>(pText), pIsSound, pList => pStore(GameJson.Write(pList)), pWhat);

    static bool Knows<T>(OrderedDictionary<string, T> pTable, string? pId) =>
        pId is not null && pTable.ContainsKey(pId);

    static bool IsUnit(string pId, string pTag) => GameData.UnitDic.GetValueOrDefault(pId)?.Tag == pTag;
}
