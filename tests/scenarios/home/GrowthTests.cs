/*
 * Measures whether an upgrade bought on the home screen raises damage. DamageAfter launches a game
 * with the same save, goes home, taps the given buttons and returns to the fight, then gives the
 * damage booked to one source; the theory compares a run with purchases to one without.
 */
namespace Marvok.Tests;

/// <summary>What is bought at home has to be felt on the road.</summary>
public sealed class GrowthTests
{
    const string Gatling = GameKey.Weapon_JiaTeLin;
    const string Pelican = "2001";

    /// <summary>Outlasts the measurement, so that every hit counts in full.</summary>
    const string Sludge = "110314";

    [Theory]
    [InlineData(Gatling, "MapTab_Weapon", "Slot_0", "MergeCostBtn", "GameMapWeaponUpPopup/CloseBtn")]
    [InlineData(GameKey.UnitTag_Pet, "MapTab_Weapon", "SubTab_1", "PetUpCostBtn")]
    [InlineData(GameKey.UnitTag_Player, "MapTab_Talent", "UpAllBtn")]
    public void APurchaseRaisesTheDamageOfTheNextFight(string source, params string[] taps) =>
        Assert.True(DamageAfter(taps, source) > DamageAfter([], source) * 1.03f);

    static float DamageAfter(string[] taps, string source)
    {
        using var game = LaunchFight(run =>
        {
            run.Chapter(6).Item(Gatling).Pet(Pelican).NoLevelUps().Save.Equipping(Gatling).AtLevel(1);
            foreach (
                string asset in (string[])
                    [Gold, GameKey.Asset_113, GameKey.Asset_200, GameKey.Asset_201, GameKey.Asset_20]
            )
                run.Save.Holding(asset, 9000);
        });
        GameData.LastSceneId = (int)SceneId.Map;
        GameMgr.EnterScene(SceneId.Map);
        game.UntilScene(SceneId.Map);
        foreach (string button in taps)
            game.Tap(button);

        GameMgr.EnterScene(SceneId.Fight);
        game.UntilScene(SceneId.Fight);
        var slugs = new CreatorGld
        {
            UnitId = Sludge,
            TotalCount = 3,
            FillCount = 3,
        };
        // Replaces the chapter's own waves, so that both runs face the same three slugs.
        game.Fight.CreatorList = [GameUnitCreator.Create("Slugs", slugs)];
        // The six seconds start with the hero's first damage, so the time of the approach does not
        // count; the pet's skill is used in both runs.
        game.Until(() => game.Fight.HurtDic[GameKey.UnitTag_Player] > 0, 30).Tap("PetSkillBtn").Run(6);
        return game.Fight.HurtDic[source];
    }
}
