namespace Marvok.Driver;

/// <summary>
/// Prepares a save in a short launch of its own, through the game's own properties, so that a test can begin where
/// a player would be after days. Steps apply in order, and a later one overrides an earlier one.
/// </summary>
public sealed class SaveSetup
{
    const int PatrolFirstChapter = 4;

    static readonly (string Key, int Step)[] FinishedTutorials =
    [
        ("GameFtueStep", 100000),
        ("FtueStep_SilverV1", 1),
        ("FtueStep_Feature", 1),
        ("FtueStep_WeaponV1", 10),
        ("FtueStep_ShopV1", 10),
        ("FtueStep_Pet", 100),
    ];

    internal SaveSetup() { }

    /// <summary>The one-star row of each weapon type that can be equipped.</summary>
    static IEnumerable<WeaponGld> WeaponTypes =>
        GameData.WeaponDic.Values.Where(weapon => weapon.CanInSlot).DistinctBy(weapon => weapon.Type);

    static IEnumerable<UnitGld> Pets => GameData.UnitDic.Values.Where(unit => unit.Tag == GameKey.UnitTag_Pet);

    /// <summary>Anything else: the tables are loaded, and what <paramref name="change"/> saves is kept.</summary>
    public SaveSetup With(Action change)
    {
        change();
        return this;
    }

    public SaveSetup TutorialsDone()
    {
        foreach (var (key, step) in FinishedTutorials)
            DrumoPrefs.SetInt(key, step);
        return this;
    }

    /// <summary>
    /// The main chapters up to this one are won, with all that follows: their chests taken, their weapons owned and
    /// equipped as far as the slots go, the tutorials done and the race under way. 0 is a new player who starts on
    /// the map.
    /// </summary>
    public SaveSetup Cleared(int chapter)
    {
        GameData.SelectChapter = GameData.MaxUnlockedChapter = Math.Min(chapter + 1, GameData.MaxChapter);
        for (int won = 1; won <= chapter; won++)
        {
            foreach (
                string type in GameData.ChapterDic[won].UnlockWeapon.Split(',', StringSplitOptions.RemoveEmptyEntries)
            )
                Weapon(type).Lv = Math.Max(Weapon(type).Lv, 1);
            foreach (var chest in GameData.ChapterChestDic.GetValueOrDefault(won) ?? [])
                chest.State = ChapterChest.Claimed;
        }
        if (GameData.MaxUnlockedChapter >= GameConfig.Instance.EliteLockChapter)
            GameData.MaxUnlockedEliteChapter = Math.Max(GameData.MaxUnlockedEliteChapter, 1);
        if (GameData.MaxUnlockedChapter >= PatrolFirstChapter)
            Patrolling(TimeSpan.Zero);
        if (GameData.MaxUnlockedChapter > GameMapSceneMgr.ActivitiesUnlockChapter)
            (GameData.Instance.CompeteForSpeedIsStart, GameData.Instance.CompeteForSpeedIsShow) = (true, false);
        return TutorialsDone().Equipping([.. OwnedWeaponsForOpenSlots()]);
    }

    /// <summary>That chapter is cleared, with enough for an upgrade, and a tutorial of the home screen is due.</summary>
    public SaveSetup DueFor(FtueType tutorial, int chapter)
    {
        Cleared(chapter).Holding(Currency.Gold, 5000);
        foreach (var blueprint in GameData.AssetDic.Values.Where(item => item.Type == GameKey.AssetType_WuQiTuZhi))
            Holding(blueprint.Id, 10);
        return With(() => new FtueData { Type = tutorial }.Step = 1);
    }

    /// <summary>Sets the amount of an asset, energy included.</summary>
    public SaveSetup Holding(string asset, float amount)
    {
        if (asset != Currency.Energy)
            return With(() => GameKey.SetAsset(asset, amount));
        GameKey.SetPower(asset, (int)amount);
        GameKey.SetPowerDateTime(asset, GameData.NowTime);
        return this;
    }

    /// <summary>The player's level, with no level-up left to celebrate.</summary>
    public SaveSetup AtLevel(int level) => With(() => GameData.UserLv = level);

    public SaveSetup OwningWeapon(string type, int level = 1) => With(() => Weapon(type).Lv = level);

    /// <summary>Exactly these weapon types, owned and in the slots from the first on.</summary>
    public SaveSetup Equipping(params string[] types)
    {
        foreach (var weapon in WeaponTypes)
            weapon.InSlotId = WeaponGld.NoSlot;
        GameData.WeaponSlotList.ForEach(slot => slot.Weapon = "");
        foreach (var (index, weapon) in types.Select(Weapon).Index())
        {
            weapon.Lv = Math.Max(weapon.Lv, 1);
            weapon.InSlotId = index;
            GameData.WeaponSlotList[index].Weapon = weapon.Id;
        }

        // Or the first start would put its own choice into the slots.
        DrumoPrefs.SetInt("InitGameDefaultData", 1);
        return this;
    }

    /// <param name="unitId">"2001" to "2009".</param>
    public SaveSetup OwningPet(string unitId, int level = 1)
    {
        const int UnlockedAndSeen = 2;
        var pet = GameData.UnitDic[unitId];
        (pet.Lv, pet.State) = (level, UnlockedAndSeen);
        return this;
    }

    /// <summary>Owns the pet and takes it into fights.</summary>
    public SaveSetup TakingPet(string unitId, int level = 1) =>
        OwningPet(unitId, level).With(() => GameData.CurPetId = unitId);

    /// <summary>Unlocks the talents up to a player level.</summary>
    public SaveSetup WithTalents(int upToLevel)
    {
        foreach (
            var talent in GameData.TalentDic.Values.Where(talent =>
                talent.UnlockLv <= upToLevel && talent.LockState == 0
            )
        )
        {
            talent.LockState = 1;
            GameData.ApplyTalent(talent);
        }
        return this;
    }

    /// <summary>The idle patrol has been gathering for this long.</summary>
    public SaveSetup Patrolling(TimeSpan since) =>
        With(() => GameKey.SetSpeBtnDailyTime(SpecialBtnId.Map_SweepAssets, GameData.NowTime - since));

    /// <summary>A player some days in: every tab open, and on each screen something done, due and still locked.</summary>
    public SaveSetup LivedIn()
    {
        const int Chapter = 7;
        Cleared(Chapter).AtLevel(9).WithTalents(upToLevel: 6).Patrolling(TimeSpan.FromHours(3));
        Holding(Currency.Gems, 2480)
            .Holding(Currency.Gold, 18650)
            .Holding(Currency.Energy, 23)
            .Holding(Currency.Tickets, 3);
        GameKey.SetExp(GameKey.Asset_10, GameKey.GetExpLvGld(GameKey.Asset_10)[GameData.UserLv].Exp * 2 / 5);
        GameData.MaxUnlockedEliteChapter = 2;
        GameData.ChapterChestDic[Chapter + 1][0].State = ChapterChest.Claimable;

        // The amounts only have to differ, so that some upgrades are within reach and some are not.
        foreach (var (index, weapon) in WeaponTypes.Where(IsOwned).Index())
            weapon.Lv = 2 + index * 3 % 5;
        foreach (var (index, item) in GameData.AssetDic.Values.Where(IsMaterial).Index())
            Holding(item.Id, 3 + index * 17 % 40);
        foreach (var (index, pet) in Pets.Where((_, index) => index % 2 == 0).Index())
            OwningPet(pet.Id, 1 + index % 3);
        foreach (string seen in Enumerable.Range(1, Chapter).SelectMany(won => GameData.ChapterDic[won].PreviewM))
            GameData.UnitDic[seen].State = 2;
        GameData.Instance.GoldenPigGemSize = 640;
        GameData.Instance.AddPassSchedule(GameData.PassName.BoosPass, Chapter);
        return TakingPet(Pets.First().Id, level: 3);
    }

    internal static App LoadTables(IHost host)
    {
        var app = new App(host, typeof(MarvokGame).Assembly);
        GameData.Instance.InitGame();
        return app;
    }

    internal static void Write(IHost host, Action<SaveSetup> setup)
    {
        using var app = LoadTables(host);
        // The set-up is not one of the player's launches.
        GameData.SessionNum--;
        setup(new SaveSetup());
    }

    static WeaponGld Weapon(string type) =>
        GameData.WeaponDic.Values.FirstOrDefault(weapon => weapon.Type == type)
        ?? throw new DriverException($"There is no weapon type {type}.");

    static bool IsOwned(WeaponGld weapon) => weapon.Lv > 0 || weapon.StartLv > 0;

    static bool IsMaterial(AssetGld item) =>
        item.Type
            is GameKey.AssetType_WuQiTuZhi
                or GameKey.AssetType_TianFuShu
                or GameKey.AssetType_ChongWuShengJiCaiLiao;

    static IEnumerable<string> OwnedWeaponsForOpenSlots() =>
        WeaponTypes
            .Where(IsOwned)
            .OrderBy(weapon => weapon.StartSlot < 0 ? int.MaxValue : weapon.StartSlot)
            .Take(GameData.WeaponSlotList.Count(slot => slot.IsOpen))
            .Select(weapon => weapon.Type);
}
