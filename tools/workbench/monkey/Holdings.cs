using System.Globalization;
using System.Text.Json;

namespace Marvok.Workbench;

/// <param name="Holding">As <see cref="Holdings.Name"/> gives it.</param>
/// <param name="Before">Null where the save had no entry, which reads as the default.</param>
sealed record Difference(string Holding, string? Before, string? After)
{
    /// <summary>A run's bag and features take whole lines, of which the start tells enough.</summary>
    const int LongestShown = 40;

    public override string ToString() => $"{Holding} {Shown(Before)} -> {Shown(After)}";

    static string Shown(string? value) =>
        value is null ? "-"
        : value.Length > LongestShown ? $"{value[..LongestShown]}..."
        : value;
}

/// <summary>
/// Everything that the player holds, as a save has it: every asset and energy, experience and levels, blueprints,
/// weapon, pet and talent levels, the slots, the chapters and chapter chests, and the run in progress with its bag.
/// Counters, times and flags are not holdings.
/// </summary>
sealed class Holdings
{
    /// <summary>Amounts are saved as floats, and one that is computed again may differ by a hair.</summary>
    const double Rounding = 0.001;

    // The save's keys of each kind of holding. A key is never renamed, so these stay true.
    const string Asset = "DrumoAsset_";
    const string Energy = "ComPowerNumKey_";
    const string Chapter = "MaxUnlockedChapter";
    const string EnergyKey = Energy + GameKey.Asset_4;
    const string Silver = Asset + GameKey.Asset_5 + "_0";
    const string DailyTaskPoints = Asset + GameKey.Asset_11 + "_0";
    const string LastScene = "GameLastSceneId";
    const string LevelSilver = "GameAssetOldSilver";
    const string GemBank = "GoldenPigGemSize";

    /// <summary>Set when a new day starts, which is when the daily-task points start again from 0.</summary>
    const string NewDay = "SpeBtnDailyTime_MixRefresh";

    /// <summary>Runs while the gem bank is full; when it runs out, the bank is emptied unpaid.</summary>
    const string GemBankCountdown = "GoldenPigStartCountDown";

    /// <summary>
    /// The player levels reached and not yet celebrated. Their rewards are owed: the home screen pays each as it
    /// celebrates it, which a launch at home does in its first frames.
    /// </summary>
    const string OwedLevels = "ComExpLvUp_" + GameKey.Asset_10;

    /// <summary>Not holdings, but what tells an honest fall or rise of one from a loss or a payment twice.</summary>
    static readonly string[] Marks = [NewDay, GemBankCountdown, OwedLevels];

    static readonly string[] HeldPrefixes =
    [
        Asset,
        Energy,
        "ComExpLvKey_",
        "ComExpNumKey_",
        "WeaponLv_",
        "WeaponPieceNum_",
        "WeaponInSlot_",
        "WeaponUseSlot_",
        "UnitLv",
        "UnitLock",
        "TalentLock_",
        "GameCurPetId",
        GemBank,
        Chapter,
        "ChapterChest",
    ];

    /// <summary>
    /// What a run in progress is saved as, from its chapter and level to its bag, the features chosen and what videos
    /// bought for it.
    /// </summary>
    static readonly HashSet<string> RunKeys =
    [
        "ChapterType",
        "GameChapterLevel",
        LastScene,
        "BagCellKey",
        "BagWeaponKey",
        "BagRandomRec",
        "BagRandomNum",
        "BagRefreshSum",
        "BagRefreshNum",
        "BagRefreshNumLv3",
        "GameBagRefreshCellCount",
        "GameBagRefreshCost",
        "FeatureSelectSave",
        "FeaturePoolSave",
        "GameFeatureOldLv",
        "GameFeatureOldExp",
        "GameAssetOldSilver",
        "CarRecordHp",
        "FightEliteRewardNum",
        "FightFeatureResumeHp",
        "FightRvRevivalNum",
        "GameFeatureRvRefshNum",
        "GameFeatureRvGetAllNum",
        "FightSpeedUp",
        "PetSupportSize",
        "PetSupportScheduleSize",
        "BagSettlementDue",
    ];

    static readonly Dictionary<string, string> AssetNames = new()
    {
        [GameKey.Asset_1] = "gems",
        [GameKey.Asset_2] = "gold",
        [GameKey.Asset_4] = "energy",
        [GameKey.Asset_5] = "silver",
        [GameKey.Asset_6] = "video tickets",
        [GameKey.Asset_10] = "player experience",
        [GameKey.Asset_11] = "daily-task points",
        [GameKey.Asset_12] = "chest experience",
    };

    readonly SortedDictionary<string, string> _values;
    readonly Dictionary<string, string> _marks;

    Holdings(SortedDictionary<string, string> values, Dictionary<string, string> marks) =>
        (_values, _marks) = (values, marks);

    /// <summary>The saved scene of a run in progress; any other means that there is none.</summary>
    public bool HasRun => Number(Get(LastScene)) is { } scene && (SceneId)(int)scene is SceneId.Bag or SceneId.Fight;

    /// <summary>
    /// The note of a level in play, and the run's counters that it holds as they were at the level's start. The level is
    /// not saved: the next launch gives back what the note holds, so that is what the save holds for good.
    /// </summary>
    const string LevelNote = "LevelSpend";

    /// <summary>What a save without the entry reads as, where that is not 0 or empty.</summary>
    static readonly Dictionary<string, string> Defaults = new() { ["FightEliteRewardNum"] = "1" };

    /// <param name="json">A save in the form of its file.</param>
    /// <returns>What it holds for good: a level in play is counted as thrown away, as the next launch takes it.</returns>
    /// <exception cref="JsonException">It is not of that form.</exception>
    public static Holdings Of(string json)
    {
        using var save = JsonDocument.Parse(json);
        SortedDictionary<string, string> values = new(StringComparer.Ordinal);
        Dictionary<string, string> marks = [];
        string? note = null;
        foreach (var table in save.RootElement.EnumerateObject())
        {
            if (table.Value.ValueKind != JsonValueKind.Object)
                continue;
            foreach (var entry in table.Value.EnumerateObject())
            {
                if (entry.Name == LevelNote && entry.Value.ValueKind == JsonValueKind.String)
                    note = entry.Value.GetString();
                else if (IsHeld(entry.Name))
                    values[entry.Name] = Text(entry.Value);
                else if (Marks.Contains(entry.Name))
                    marks[entry.Name] = Text(entry.Value);
            }
        }
        if (!string.IsNullOrEmpty(note))
            GiveBack(values, note);
        return new Holdings(values, marks);
    }

    static string Text(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Number => Shown(value.GetDouble()),
            _ => value.GetRawText(),
        };

    /// <summary>
    /// As the launch after a level left unfinished does: its prices back, the run's counters as they were. A note read as
    /// the game reads it, so one that does not parse, or lacks a field, stands for the defaults; what the level earned is
    /// not held, and goes with it.
    /// </summary>
    static void GiveBack(SortedDictionary<string, string> values, string text)
    {
        var note = LevelSpend.ParseNote(text);
        foreach (var (asset, amount) in note.Paid)
        {
            if (amount <= 0 || !GameKey.AssetKeys.Contains(asset))
                continue;
            string key = GameKey.GetAssetKey(asset);
            values[key] = Shown((Number(values.GetValueOrDefault(key)) ?? 0) + amount);
        }
        values["PetSupportSize"] = Shown(note.PetSupports);
        values["PetSupportScheduleSize"] = Shown(note.PetSupportKills);
        values["GameFeatureRvRefshNum"] = Shown(note.Redeals);
        values["GameFeatureRvGetAllNum"] = Shown(note.TakeAlls);
        values["FightFeatureResumeHp"] = Shown(note.HealsForced);
        values["FightEliteRewardNum"] = Shown(note.EliteRewards);
    }

    static string Shown(double number) => number.ToString("R", CultureInfo.InvariantCulture);

    /// <returns>Null while the file is missing or half written.</returns>
    public static Holdings? TryRead(string path)
    {
        try
        {
            return Of(File.ReadAllText(path));
        }
        catch (Exception trouble) when (trouble is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A readable name for the holding that a save key holds.</summary>
    public static string Name(string key)
    {
        if (!key.StartsWith(Asset, StringComparison.Ordinal) && !key.StartsWith(Energy, StringComparison.Ordinal))
            return RunKeys.Contains(key) ? $"run {key}" : key;
        string id = key.StartsWith(Asset, StringComparison.Ordinal)
            ? key[Asset.Length..].Split('_')[0]
            : key[Energy.Length..];
        return AssetNames.TryGetValue(id, out string? name) ? $"asset {id} ({name})" : $"asset {id}";
    }

    /// <summary>Every holding that is not the same in the other, in the order of their keys.</summary>
    public List<Difference> Against(Holdings after) => Against(after, _ => true);

    /// <param name="counts">Whether a difference in the holding of that key is named.</param>
    List<Difference> Against(Holdings after, Func<string, bool> counts) =>
        [
            .. _values
                .Keys.Union(after._values.Keys)
                .Order(StringComparer.Ordinal)
                .Where(key => Differs(key, after) && counts(key))
                .Select(key => new Difference(Name(key), Get(key), after.Get(key))),
        ];

    /// <summary>
    /// What a launch on a save did not keep of it. Only energy may be more, since it comes back with time, however
    /// short the time between the two; and rewards, once the launch has celebrated player levels that the save owed,
    /// as an orderly exit's save owes them too.
    /// </summary>
    public List<Difference> UnkeptIn(Holdings after)
    {
        bool celebrated = CelebratedIn(after);
        return
        [
            .. Against(after, key => !(Change(key, after) > 0 && (IsEnergy(key) || (celebrated && IsReward(key))))),
        ];
    }

    /// <summary>Whether the other has celebrated some of the levels owed here, and owes no level not owed here.</summary>
    bool CelebratedIn(Holdings after)
    {
        var owed = OwedLevelsOf(this);
        var left = OwedLevelsOf(after);
        return left.Length < owed.Length && left.All(owed.Contains);
    }

    static int[] OwedLevelsOf(Holdings holdings)
    {
        try
        {
            return JsonSerializer.Deserialize<int[]>(holdings._marks.GetValueOrDefault(OwedLevels) ?? "[]") ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>
    /// Says what is wrong when the change to the other holdings is not none and not one whole step of play. A whole
    /// step pays and gets its return together: energy is spent only for a run that is saved to go on with and changed
    /// with it, or for a reward (a sweep), a chapter is cleared only together with its rewards, and nothing is paid, or
    /// taken back, without something held changing in return.
    /// </summary>
    /// <returns>Null when the change may be one whole step.</returns>
    public string? MixWith(Holdings after)
    {
        var changed = _values.Keys.Union(after._values.Keys).Where(key => Differs(key, after)).ToList();
        var fallen = changed.Where(key => Change(key, after) < 0).ToList();
        bool rewarded = changed.Exists(key => IsReward(key) && Change(key, after) > 0);
        bool runMoved = after.HasRun && changed.Exists(RunKeys.Contains);
        if (fallen.Exists(IsEnergy) && !rewarded && !runMoved)
            return "energy was spent with neither a run saved to go on with nor a reward";
        if (changed.Exists(key => key.StartsWith(Chapter, StringComparison.Ordinal) && Change(key, after) > 0))
            return rewarded ? null : "a chapter was cleared and its rewards were not paid";
        bool paid = fallen.Exists(key => IsPayment(key, after));
        return paid && changed.All(fallen.Contains) ? "something was paid for nothing in return" : null;
    }

    /// <summary>
    /// Whether a fall of that amount is a payment. Silver lasts for one run, and a level that is taken up again starts
    /// again from the silver it started with. The daily-task points start again from 0 when a new day starts, and a
    /// full gem bank is emptied unpaid when its countdown runs out. A video ticket is paid like any other asset: every
    /// video buys a holding, starts a run or changes the run, and one that the level in play takes is given back.
    /// </summary>
    bool IsPayment(string key, Holdings after) =>
        !IsEnergy(key)
        && !RunKeys.Contains(key)
        && !(key == Silver && after.HasRun && after.Change(key, after, LevelSilver) == 0)
        && !(key == DailyTaskPoints && Number(after.Get(key)) == 0 && MarkChanged(NewDay, after))
        && !(key == GemBank && Number(after.Get(key)) == 0 && MarkChanged(GemBankCountdown, after));

    bool MarkChanged(string mark, Holdings after) =>
        _marks.GetValueOrDefault(mark) != after._marks.GetValueOrDefault(mark);

    /// <summary>What a starter pack's video opens: the day of its next gift, 0 while it is locked.</summary>
    static readonly HashSet<string> PackDays = [.. FirstRvPack.All.Select(pack => $"SpeBtnWorkedSum_{pack.Id}")];

    static bool IsHeld(string key) =>
        RunKeys.Contains(key)
        || PackDays.Contains(key)
        || Array.Exists(HeldPrefixes, prefix => key.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>What rewards are paid in: assets, experience and blueprints.</summary>
    static bool IsReward(string key) =>
        !IsEnergy(key)
        && (
            key.StartsWith(Asset, StringComparison.Ordinal)
            || key.StartsWith("ComExpNumKey_", StringComparison.Ordinal)
            || key.StartsWith("WeaponPieceNum_", StringComparison.Ordinal)
        );

    static bool IsEnergy(string key) => key == EnergyKey || key == $"{Asset}{GameKey.Asset_4}_0";

    string? Get(string key) => _values.TryGetValue(key, out string? value) ? value : Defaults.GetValueOrDefault(key);

    /// <summary>A missing entry is the same as its default, 0 or empty.</summary>
    bool Differs(string key, Holdings after) =>
        Number(Get(key)) is not null && Number(after.Get(key)) is not null
            ? Change(key, after) != 0
            : (Get(key) ?? "") != (after.Get(key) ?? "");

    /// <returns>1 when the amount rose, -1 when it fell, and 0 for one the same or not a number.</returns>
    int Change(string key, Holdings after) => Change(key, after, key);

    /// <returns>As <see cref="Change(string, Holdings)"/> from this holding to that one in the other.</returns>
    int Change(string key, Holdings after, string afterKey)
    {
        if (Number(Get(key)) is not { } before || Number(after.Get(afterKey)) is not { } now)
            return 0;
        return Math.Abs(now - before) <= Rounding ? 0 : Math.Sign(now - before);
    }

    /// <summary>An entry that a save does not have reads as 0.</summary>
    static double? Number(string? value) =>
        value is null ? 0
        : double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) ? number
        : null;
}
