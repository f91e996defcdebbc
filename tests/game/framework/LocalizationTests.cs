/*
 * Tests how the language is chosen and how texts, fonts and views follow it. Most tests use a
 * scratch folder with four small language tables and a host that reports a given device language;
 * the test of the shipped languages reads the real tables. Relaunch starts the game again on the
 * same host, so what it finds afterwards comes from stored values. A player's stored choice goes
 * before the device language, and English stands in where a table or font is lacking.
 */
namespace Marvok.Tests;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Only the English table has the tips, and there is none for French, so tests can tell a
    /// fallback from a real text.
    /// </summary>
    readonly ScratchResources _resources = new ScratchResources()
        .With("language_en.txt", "hi = Hello\ntip1 = One\ntip2 = Two")
        .With("language_ja.txt", "hi = こんにちは")
        .With("language_zh_hans.txt", "hi = 你好")
        .With("language_zh_hant.txt", "hi = 妳好");

    public void Dispose() => _resources.Dispose();

    /// <summary>
    /// Plain zh means the simplified table. Neither el nor fr has a table here, so both end at
    /// English.
    /// </summary>
    [Theory]
    [InlineData("zh", "你好", "language_zh_hans")]
    [InlineData("zh_hans", "你好", "language_zh_hans")]
    [InlineData("zh_hant", "妳好", "language_zh_hant")]
    [InlineData("el", "Hello", "language_en")]
    [InlineData("fr", "Hello", "language_en")]
    public void TheDeviceLanguageChoosesTheFileAndEnglishStandsIn(string device, string text, string file)
    {
        using var game = Bare(_resources.Host(device));
        // A key without an entry comes back as it is.
        Assert.Equal([text, "unknown"], [GameLocalization.Get("hi"), GameLocalization.Get("unknown")]);
        Assert.Equal(file, GameLocalization.LanguageFileName);
    }

    [Fact]
    public void ThePlayersChoiceOutlastsARestartAndAWipedSave()
    {
        using var game = Bare(_resources.Host("zh_hans"));
        GameLocalization.ForceSetLanguage(LanguageId.Japanese, pIsSelect: true);
        // Wiping the save must leave the language choice, or the relaunch would follow the device
        // and show Chinese.
        DrumoTool.ClearSavedRecord();
        game.Relaunch();
        Assert.Equal("こんにちは", GameLocalization.Get("hi"));
    }

    /// <summary>
    /// The numbers are what is stored for a player's choice, so changing one would send existing
    /// players to another language.
    /// </summary>
    [Theory]
    [InlineData("en", 10)]
    [InlineData("fr", 14)]
    [InlineData("de", 15)]
    [InlineData("it", 21)]
    [InlineData("ja", 22)]
    [InlineData("ko", 23)]
    [InlineData("pt", 28)]
    [InlineData("ru", 30)]
    [InlineData("es", 34)]
    [InlineData("zh_hans", 40)]
    [InlineData("zh_hant", 41)]
    public void EachShippedLanguageIsFoundByCodeAndByStoredNumberAndCanBeDrawn(string code, int stored)
    {
        using var game = Bare(new VirtualHost { Language = code });
        GameLocalization.InitLanguage();
        Assert.Equal($"language_{code}", GameLocalization.LanguageFileName);

        GameLocalization.LanguageSelectedByUser = stored;
        // The device is set to a language other than the one tested, so the second check passes
        // only if the stored number decides.
        game.Host.Language = code == "de" ? "fr" : "de";
        game.Relaunch();
        GameLocalization.InitLanguage();
        Assert.Equal($"language_{code}", GameLocalization.LanguageFileName);

        var lines = File.ReadLines(Path.Combine(game.Host.ResourceFolder, $"language_{code}.txt"));
        // Each line of the shipped table must be drawable with the font for that language.
        Assert.DoesNotContain(lines, line => !Font.For(code).Covers(line));
    }

    [Fact]
    public void EnglishStandsInUntilTheFontIsInstalled()
    {
        using var game = Bare(_resources.Host("ja"));
        game.Host.LacksFontFor = "ja";
        game.Relaunch();
        Assert.Equal(("Hello", LanguageId.English), (GameLocalization.Get("hi"), GameLocalization.CurLanguage));
        Assert.Contains(game.Host.LogLines, line => line.Contains("Noto Sans CJK JP"));

        // The choice cannot take effect without the font, but it is remembered: once the font is
        // there, Japanese appears although the device now says English.
        GameLocalization.ForceSetLanguage(LanguageId.Japanese, pIsSelect: true);
        Assert.Equal("Hello", GameLocalization.Get("hi"));

        (game.Host.LacksFontFor, game.Host.Language) = (null, "en");
        game.Relaunch();
        Assert.Equal("こんにちは", GameLocalization.Get("hi"));
    }

    [Fact]
    public void ViewsFollowTheLanguage()
    {
        using var game = Bare(_resources.Host("fr"));
        GameLocalization.InitLanguage();
        // The view joins the key with one of the endings, giving tip1 or tip2. Either is accepted,
        // because the test does not settle which one is taken.
        Ui.Label("", 30).With(new GameUILocalizeView { key = "tip", PosStrs = ["1", "2"] }).Out(out Label label);
        // A node is active when being in the list agrees with ActiveByList. French counts as the
        // current language here, even though the texts come from the English table.
        Node[] nodes =
        [
            Shown(LanguageId.French, true),
            Shown(LanguageId.French, false),
            Shown(LanguageId.German, false),
        ];
        game.Step();

        Assert.Contains(label.Text, (string[])["One", "Two"]);
        Assert.Equal([true, false, true], nodes.Select(node => node.Active));

        static Node Shown(int language, bool byList) =>
            new Node().With(new GameActiveByLocalization { LangList = [language], ActiveByList = byList });
    }
}
