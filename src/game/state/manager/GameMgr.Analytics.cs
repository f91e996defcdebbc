/*
 * Turns saved items, the current pet, talents and assets into short texts of ids and numbers.
 * Lists go through Joined, which puts the word "null" in place of an empty list.
 */
namespace Marvok.Game;

// The texts by which analytics events describe the player's loadout.
public sealed partial class GameMgr
{
    const string Nothing = "null";

    /// <summary>
    /// An id missing from WeaponDic is kept with level 0, so the text may read "a_2;b_0".
    /// </summary>
    public static string GetEventEquipStr() =>
        Joined(
            ';',
            GameJson
                .Read<List<WeaponSave>>(GameData.BagWeaponSaveStr)
                .Select(item => $"{item.Id}_{GameData.WeaponDic.GetValueOrDefault(item.Id)?.Lv ?? 0}")
        );

    public static string GetEventPetStr() =>
        GameData.UnitDic.TryGetValue(GameData.CurPetId, out var pet) ? $"{pet.Id}_{pet.Lv}" : Nothing;

    public static string GetEventTalentStr() =>
        Joined(
            ',',
            new[] { GameKey.TalentType_PuTong, GameKey.TalentType_TeShu }.Select(HighestTalent).OfType<string>()
        );

    public static string GetEventBaseAssetStr() =>
        Joined(
            ',',
            new[] { GameKey.Asset_1, GameKey.Asset_2, GameKey.Asset_6 }.Select(id => $"{id}_{GameKey.GetAsset(id):F0}")
        );

    /// <summary>
    /// MaxBy gives null when no talent of the kind qualifies; OfType in the caller drops it,
    /// leaving the other kind alone.
    /// </summary>
    static string? HighestTalent(string pType) =>
        GameData
            .TalentDic.Values.Where(talent => talent.Type == pType && talent.LockState == 1 && talent.UnlockLv > 0)
            .MaxBy(talent => talent.UnlockLv)
            ?.Id;

    static string Joined(char pSeparator, IEnumerable<string> pParts) =>
        string.Join(pSeparator, pParts.DefaultIfEmpty(Nothing));
}
