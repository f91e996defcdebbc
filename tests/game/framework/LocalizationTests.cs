namespace Marvok.Tests;

public sealed class LocalizationTests : IDisposable
{
    readonly ScratchResources _resources = new ScratchResources()
        .With("language_en.txt", "hi = Hello\ntip1 = One\ntip2 = Two")
        .With("language_ja.txt", "hi = こんにちは")
        .With("language_zh_hans.txt", "hi = 你好")
        .With("language_zh_hant.txt", "hi = 妳好");

    public void Dispose() => _resources.Dispose();

    [Theory]
    [InlineData("zh", "你好", "language_zh_hans")]
    [InlineData("zh_hans", "你好", "language_zh_hans")]
    [InlineData("zh_hant", "妳好", "language_zh_hant")]
    [InlineData("el", "Hello", "language_en")]
    [InlineData("fr", "Hello", "language_en")]
    public void TheDeviceLanguageChoosesTheFileAndEnglishStandsIn(string device, string text, string file)
    {
        using var game = Bare(_resources.Host(device));
        Assert.Equal([text, "unknown"], [GameLocalization.Get("hi"), GameLocalization.Get("unknown")]);
        Assert.Equal(file, GameLocalization.LanguageFileName);
    }

    [Fact]
    public void ThePlayersChoiceOutlastsARestartAndAWipedSave()
    {
        using var game = Bare(_resources.Host("zh_hans"));
        GameLocalization.ForceSetLanguage(LanguageId.Japanese, pIsSelect: true);
        DrumoTool.ClearSavedRecord();
        game.Relaunch();
        Assert.Equal("こんにちは", GameLocalization.Get("hi"));
    }

    [Fact]
    public void ViewsFollowTheLanguage()
    {
        using var game = Bare(_resources.Host("fr"));
        GameLocalization.InitLanguage();
        Ui.Label("", 30).With(new GameUILocalizeView { key = "tip", PosStrs = ["1", "2"] }).Out(out Label label);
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
