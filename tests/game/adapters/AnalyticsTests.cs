/*
 * Boots a game whose save has chapter 3 cleared, makes it report events, and compares the JSON
 * lines that the local telemetry, attribution, social and progress services recorded. The test
 * class holds one driver, so each test has a fresh game and disposes it afterwards. Booting does
 * not yet reach the map: tests that need a prepared data folder write their files first and call
 * Start only then. Expected values are mostly exact text, so a change of field order or number
 * format fails here.
 */
using System.Text.Json;

namespace Marvok.Tests;

public sealed class AnalyticsTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Boot(save => save.Cleared(chapter: 3));

    string DataFolder => _game.Host.DataFolder;

    public void Dispose() => _game.Dispose();

    GameDriver Start() => _game.UntilScene(SceneId.Map);

    /// <summary>
    /// Single throws unless the event was recorded exactly once, so callers check the count along
    /// with the fields. Comparing raw JSON text makes order and types count too.
    /// </summary>
    string FieldsOf(string service, string name) => _game.Recorded(service, name).Single()["fields"]!.ToJsonString();

    [Fact]
    public void TheFirstStartIsReportedOnceAndEveryLaunchActivates()
    {
        // Two launches and one pause with resume come before the counts. Activation follows
        // launches, hence 2, while remote_config is expected once more than that.
        Start().Restart();
        _game.App.SetPaused(true);
        _game.App.SetPaused(false);

        Assert.Single(_game.Recorded(LocalTelemetry.FileName, "Game_first_start"));
        Assert.Equal(
            2,
            _game.Recorded(LocalSocialPlatform.FileName).Count(line => (string?)line["kind"] == "activate")
        );
        Assert.Equal(
            3,
            _game.Recorded(LocalTelemetry.FileName).Count(line => (string?)line["kind"] == "remote_config")
        );
    }

    [Fact]
    public void FieldsKeepTheirOrderAndTheirTypes()
    {
        Start();

        // Numbers stay JSON numbers, and a whole double keeps its ".0". JSON has no literal for
        // NaN, so it goes out as a string, as do the null and the bool; the digits in "id" must
        // not turn into a number.
        GameAnalytics.Event(
            "Typed",
            ("level", 3),
            ("rate", 0.5f),
            ("whole", 2d),
            ("reason", null!),
            ("id", "10026"),
            ("won", true),
            ("odd", float.NaN)
        );
        // This report names another service, so telemetry must not pick it up.
        AcMgr.Trigger(AcMgr.Key_Analysis_Report, "Elsewhere", "Foreign", new Dictionary<string, object>());

        Assert.Equal(
            """{"level":3,"rate":0.5,"whole":2.0,"reason":"null","id":"10026","won":"True","odd":"NaN"}""",
            FieldsOf(LocalTelemetry.FileName, "Typed")
        );
        Assert.Empty(_game.Recorded(LocalTelemetry.FileName, "Foreign"));
    }

    [Fact]
    public void AnImpressionReachesAttributionAndTelemetry()
    {
        Start();

        // One trigger feeds both services, but the paid value is written as the string "0.25" for
        // attribution and as a number for telemetry. No placement is given, which comes out as an
        // empty string.
        AcMgr.Trigger(
            AcMgr.Key_Analysis_Report,
            new AdsRevenueInfo
            {
                AdSource = "net",
                AdUnit = "unit",
                AdFormat = "banner",
                PaidCurrency = "USD",
                PaidValue = 0.25,
            }
        );
        // The false flag is what keeps this reward state from being recorded as a rewarded video.
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.RewardSuccess, false);

        Assert.Equal(
            """{"monetizationNetwork":"net","mediationNetwork":"MarvokSpots","currencyIso4217Code":"USD","eventRevenue":"0.25","currency":"USD","revenue":"0.25","country":"US","ad_unit":"unit","ad_type":"banner","placement":""}""",
            FieldsOf(LocalAttribution.FileName, AttributionAdapter.AttributionAdRevenueEvent)
        );
        Assert.Equal(
            """{"ad_platform":"Default","ad_source":"net","ad_unit_name":"unit","ad_format":"banner","value":0.25,"currency":"USD"}""",
            FieldsOf(LocalTelemetry.FileName, "ad_impression")
        );
        Assert.Empty(_game.Recorded(LocalAttribution.FileName, AttributionAdapter.AttributionRvSuccessEvent));
    }

    [Fact]
    public void ProgressReportsCarryTheChapterThePowerAndTheSign()
    {
        // Reaching the map may already have recorded progress lines, so the comparison skips as
        // many as there are now.
        int before = Start().Recorded(LocalProgressAnalytics.FileName).Count;
        GameData.CurChapter = GameData.ChapterDic[4];

        GameAnalytics.Progression(1);
        GameAnalytics.Design("Dropped", "BriskoSdk");
        GameAnalytics.Design("Kept");
        // The sign chooses between sink and source and stays on the amount. Zero is neither, and
        // must leave no line.
        foreach (float amount in (float[])[-50, 0, 7])
            GameAnalytics.Resource(
                new()
                {
                    AssetId = Currency.Gems,
                    Amount = amount,
                    Reason = "why",
                    Place = "where",
                }
            );

        Assert.Equal(
            [
                $"progression Level_4 start {GameMgr.CurFt}",
                "design Kept",
                "resource sink 1 -50.0 why where",
                "resource source 1 7.0 why where",
            ],
            _game
                .Recorded(LocalProgressAnalytics.FileName)
                .Skip(before)
                .Select(line => string.Join(' ', line.AsObject().Skip(1).Select(field => field.Value)))
        );
    }

    /// <summary>
    /// Expected reads as switch, interval and levels, and "True 90 5" means that nothing was
    /// changed. Each setting stands alone: an interval of "30" applies even though the numeric
    /// enable beside it is refused with a complaint. NaN and the fractional level 1.5 are refused
    /// as well, while a repeated key is no error.
    /// </summary>
    [Theory]
    [InlineData("""{"enable":"0"}""", "False 90 5", false)]
    [InlineData("""{"enable":"1","interval":"12.5","levels":"[3,6,9]"}""", "True 12.5 3,6,9", false)]
    [InlineData("""{"interval":"soon","levels":"[3"}""", "True 90 5", true)]
    [InlineData("""{"interval":"NaN","levels":"null"}""", "True 90 5", true)]
    [InlineData("""{"interval":"30","enable":0,"levels":"[2]"}""", "True 30 5", true)]
    [InlineData("""{"enable":""", "True 90 5", true)]
    [InlineData("[]", "True 90 5", true)]
    [InlineData("5", "True 90 5", true)]
    [InlineData("""{"enable":"0","enable":"1"}""", "True 90 5", false)]
    [InlineData("""{"interval":"-","levels":"[1.5]","enable":"1"}""", "True 90 5", true)]
    public void RemotePacingAppliesWhatParsesAndLogsTheRest(string intAds, string expected, bool complains)
    {
        // The settings travel as a string inside the outer JSON. Serializing escapes them, so even
        // a cut-off value leaves the file itself valid and only the inner parse can fail.
        File.WriteAllText(
            Path.Combine(DataFolder, RemoteConfigFile.FileName),
            JsonSerializer.Serialize(new { IntAds = intAds })
        );

        Start();

        Assert.Equal(
            expected,
            $"{GameMgr.InterstitialIsOn} {GameMgr.InterstitialInterval} {string.Join(',', GameMgr.InterstitialFtLevel)}"
        );
        Assert.Equal(complains, _game.Host.LogLines.Exists(line => line.Contains("does not parse")));
    }

    [Fact]
    public void RemotePacingMayBeWrittenAsAnObject()
    {
        File.WriteAllText(
            Path.Combine(DataFolder, RemoteConfigFile.FileName),
            """{ "IntAds": { "enable": "0", "interval": "45", "levels": "[2]" } }"""
        );

        Start();

        Assert.Equal(
            "False 45 2",
            $"{GameMgr.InterstitialIsOn} {GameMgr.InterstitialInterval} {string.Join(',', GameMgr.InterstitialFtLevel)}"
        );
    }

    [Fact]
    public void UnusableFilesAreLoggedOnceAndNeverStopTheGame()
    {
        // A plain file at the folder's path keeps the folder from being created, so event writes
        // fail until it is deleted.
        string inTheWay = Path.Combine(DataFolder, EventFile.Folder);
        File.WriteAllText(inTheWay, "");
        File.WriteAllText(Path.Combine(DataFolder, RemoteConfigFile.FileName), "{ broken");

        Start();
        GameAnalytics.Report("Lost");
        File.Delete(inTheWay);
        GameAnalytics.Report("Kept");

        Assert.Single(_game.Host.LogLines, line => line.Contains("telemetry.jsonl"));
        // Single shows that nothing reported during the blockage is written later, while writing
        // works again as soon as the path is free.
        Assert.Equal("Kept", (string?)_game.Recorded(LocalTelemetry.FileName).Single()["name"]);
    }

    [Fact]
    public void AFullFileMakesWayAndOnlyOneOldFileIsKept()
    {
        var file = new EventFile("big");
        // Five fillers with their JSON around them exceed the limit, so four lines fit in a file.
        // Fourteen lines split into 0-3, 4-7, 8-11 and 12-13: the last two are in the current
        // file, 8-11 in the old one, and the first eight are gone.
        string filler = new('x', EventFile.MaxBytes / 5);

        for (int i = 0; i < 14; i++)
            file.Append("line", ("index", i), ("filler", filler));

        var files = new DirectoryInfo(Path.Combine(DataFolder, EventFile.Folder)).GetFiles("big*");
        Assert.Equal(2, files.Length);
        Assert.All(files, kept => Assert.InRange(kept.Length, 1, EventFile.MaxBytes));
        Assert.Equal([12, 13], _game.Recorded("big").Select(line => (int)line["index"]!));
    }
}
