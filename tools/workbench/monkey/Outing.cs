namespace Marvok.Workbench;

/// <summary>The save that a monkey starts on.</summary>
enum Stage
{
    New,
    Mid,
    Late,
}

/// <summary>One monkey's time with the game, and what came of it.</summary>
sealed record Outing(int Inputs, Lookout Lookout)
{
    const float OddsOfEager = 0.35f;
    const float ChapterSeconds = 400;

    /// <summary>The least and the most game seconds between two walks home.</summary>
    static readonly (float Least, float Most) Leash = (60, 240);

    /// <summary>Seeds take the stages in turn.</summary>
    public static Stage StageOf(int seed) => (Stage)((seed - 1) % Enum.GetValues<Stage>().Length);

    public static GameDriver Boot(Stage stage, VirtualHost host)
    {
        var dice = new RandomSource(host.Seed);
        return stage switch
        {
            Stage.New => GameDriver.Boot(host),
            Stage.Mid => GameDriver.Boot(save => MidGame(save, dice), host),
            _ => GameDriver.Boot(save => LateGame(save, dice), host),
        };
    }

    /// <summary>Lets a monkey loose on a game that has just been booted. It ends at home, unless it got stuck.</summary>
    public static Outing Of(GameDriver game, double seconds, Vandal? vandal = null)
    {
        var lookout = new Lookout(game);
        var dice = new RandomSource(game.Host.Seed);
        var monkey = new Monkey(game, lookout, dice, vandal);
        try
        {
            game.Step(2);
            do
            {
                monkey.IsEager = dice.Value < OddsOfEager;
                float leash = dice.Range(Leash.Least, Leash.Most) + (monkey.IsEager ? ChapterSeconds : 0);
                double walkAt = Math.Min(game.Seconds + leash, seconds);
                while (game.Seconds < walkAt)
                    monkey.Move();
            } while (WayHome.Walk(game, lookout, finishLevel: dice.Value < 0.5f) && game.Seconds < seconds);
        }
        catch (Exception fault)
        {
            lookout.ReportFault(fault);
        }
        return new Outing(monkey.Inputs, lookout);
    }

    /// <summary>Most of these players are poor, since a price is only tested by someone who can barely pay it.</summary>
    static void MidGame(SaveSetup save, RandomSource dice)
    {
        if (dice.Value < 0.3f)
            save.LivedIn();
        else
            save.Cleared(dice.Range(2, 6))
                .With(LeaveTutorialsDue)
                .Holding(Currency.Gems, dice.Range(0, 400))
                .Holding(Currency.Gold, 900);
    }

    /// <summary>The tutorials that the next victories bring are the likeliest place to get stuck.</summary>
    static void LeaveTutorialsDue()
    {
        (FtueType Type, int Chapter)[] tutorials =
        [
            (FtueType.WeaponV1, GameKey.GetUnlockByChapter(GameKey.MapTab_Weapon)),
            (FtueType.ShopV1, GameKey.GetUnlockByChapter(GameKey.MapTab_Shop)),
            (FtueType.Pet, GameData.PetUnlockChapter),
        ];
        foreach (var (type, _) in tutorials.Where(tutorial => tutorial.Chapter >= GameData.MaxUnlockedChapter))
            new FtueData { Type = type }.Step = 0;
    }

    /// <summary>At the ends of the tables, or a step short of them.</summary>
    static void LateGame(SaveSetup save, RandomSource dice)
    {
        const float Plenty = 500_000;
        int Near(int end) => end - dice.Range(0, 2);

        save.LivedIn().Cleared(Near(GameData.MaxChapter)).AtLevel(Near(GameKey.GetExpLvGld(GameKey.Asset_10)[^1].Lv));
        save.WithTalents(Near(GameData.UserLv));
        GameData.MaxUnlockedEliteChapter = Near(GameData.MaxChapter);
        foreach (var weapon in GameData.WeaponDic.Values.Where(weapon => weapon.CanInSlot))
            weapon.Lv = Near(GameData.WeaponLvDic[weapon.Type].Count);
        foreach (var (pet, levels) in GameData.PetLvDic)
            save.OwningPet(pet, Near(levels.Count));
        GameData.CurPetId = dice.Pick(GameData.PetLvDic.Keys);
        foreach (var asset in GameData.AssetDic.Values.Where(asset => GameKey.GetAsset(asset.Id) > 0))
            save.Holding(asset.Id, asset.Id == Currency.Tickets ? 40 : Plenty);
    }
}
