/*
 * Wins the first chapter by fixed choices, from the map through every level and back, and then
 * compares what the game wrote down about it. Each level is packed, re-rolled while the silver
 * lasts and fought by FightItOut, and the deck must be the same in the bag, in the fight and in
 * the next bag. AssertRecorded runs last, because the telemetry and progress records cover the
 * whole chapter.
 */
using System.Text.Json.Nodes;
using static Marvok.Tests.BagItems;

namespace Marvok.Tests;

public sealed class WholeChapterTests
{
    /// <summary>
    /// The limit in seconds for a single level, since FightItOut sets it anew on each call.
    /// </summary>
    const float LongestFight = 300;

    /// <summary>
    /// Order matters: the first name that can be tapped wins, so a choice is taken before the way
    /// onward.
    /// </summary>
    static readonly string[] WaysOn = ["FeatureCard", "NextBtn"];

    [Fact]
    public void TheFirstChapterIsWonByPackingWhatIsOfferedAndIsRecorded()
    {
        using var game = Launch(save => save.Cleared(chapter: 0));
        float gold = game.Held(Gold);
        int levels = GameData.ChapterDic[1].LevelList.Count;
        game.Tap("Map_FightBtn");

        string deck = "";
        for (int level = 1; level <= levels; level++)
        {
            game.UntilPacking();
            // The deck is still the text from the level before, empty at the first, so this shows
            // that the fight cost no item.
            Assert.Equal(($"{level}/{levels}", deck), (game.TextOf("ChapterText"), Text(game.Deck)));

            game.PackAll();
            while (game.Held(Silver) >= GameBagSceneMgr.RefreshCost)
                game.Tap("BD_Refresh").Run(0.3f).PackAll();
            deck = Text(game.Deck);

            game.Tap("BD_Fight").UntilScene(SceneId.Fight, seconds: 40);
            Assert.Equal(deck, Text(game.Fight.CarCtrl.BagWeapons));
            FightItOut(game);
        }

        game.Tap("HomeBtn").UntilScene(SceneId.Map);
        Assert.Equal(2, GameData.MaxUnlockedChapter);
        Assert.True(game.Held(Gold) > gold);
        AssertRecorded(game, levels);
    }

    static void AssertRecorded(GameDriver game, int levels)
    {
        // Names and types in the order in which they are written; a renamed, moved or retyped
        // field breaks the comparison.
        const string Stamp = "user_id:text event_time:int";
        const string Run =
            $"{Stamp} level_type:text level:int equipment_list:text pet_info:text talent_info:text power:int";
        // Other events are ignored. Fields are reduced to their types, so the values may vary from
        // run to run.
        var events = game.Recorded(LocalTelemetry.FileName)
            .Where(line =>
                (string?)line["name"] is "Level_Start" or "Level_Unlock" or "Level_Complete" or "MixRewadGet"
            )
            .Select(line => $"{line["name"]} {string.Join(' ', line["fields"]!.AsObject().Select(Typed))}");
        Assert.Equal(
            [
                .. Enumerable.Repeat($"Level_Start {Run} asset_num:text", levels),
                "Level_Unlock level_type:text level:int",
                $"Level_Complete {Run} rewards:text resurrect_times:int level_time:int feature_num:int "
                    + "feature_id:text backpack_re_times:int result:text",
                $"MixRewadGet {Stamp} level:int rewards:text double:int rewards_reason:text",
            ],
            events
        );

        var progress = game.Recorded(LocalProgressAnalytics.FileName);
        // For each level a start and then its completion: Chapter:1:1:Start, Chapter:1:1:Complete,
        // Chapter:1:2:Start and so on.
        Assert.Equal(
            Enumerable
                .Range(1, levels)
                .SelectMany(level => new[] { $"Chapter:1:{level}:Start", $"Chapter:1:{level}:Complete" }),
            progress
                .Select(line => $"{line["name"]}")
                .Where(name => name.StartsWith("Chapter:", StringComparison.Ordinal))
        );
        // Here each level adds a start, but only the chapter as a whole completes.
        Assert.Equal(
            [.. Enumerable.Repeat("start", levels), "complete"],
            game.Recorded(LocalProgressAnalytics.FileName, "Level_1").Select(line => $"{line["status"]}")
        );
        Assert.Contains(
            progress,
            line => $"{line["flow"]} {line["currency"]} {line["item_type"]}" == $"source {Gold} Level_Complete"
        );

        // Judges by the JSON text: a leading quote means text, 1.5 is a double and 12 an int. A
        // null value would throw.
        static string Typed(KeyValuePair<string, JsonNode?> field) =>
            field.Value!.ToJsonString() switch
            {
                ['"', ..] => $"{field.Key}:text",
                var number => $"{field.Key}:{(number.Contains('.') ? "double" : "int")}",
            };
    }

    /// <summary>Takes the first of every choice, until the car is back in the garage or the chapter is over.</summary>
    static void FightItOut(GameDriver game)
    {
        for (float end = Clock.RealNow + LongestFight; !IsOver(); game.Run(0.5f))
        {
            Assert.True(Clock.RealNow < end, $"Level {GameData.CurLevel} does not end.");
            // The offer of a revival means that the car was lost, so the test fails here at once
            // and not at the time limit.
            Assert.Null(game.Find<GameChapterRevivalPopup>());
            if (Array.Find(WaysOn, game.CanTap) is { } button)
                game.Tap(button);
        }

        bool IsOver() => GameMgr.CurSceneId == SceneId.Bag || game.Find<GameChapterResultPopup>() is not null;
    }
}
