/*
 * Tests what the desktop build adds around the game: frame pacing, window and layout size, the
 * choice of language and the fallback when the log file cannot be written. Times, sizes and
 * locales are passed in as plain values, so no window or real clock is needed. Only the log test
 * touches the disk and the console, and it restores both.
 */
using Marvok.Desktop;

namespace Marvok.Tests;

public sealed class DesktopDeviceTests
{
    [Fact]
    public void SlowPicturesAreMadeUpForButAStallIsNot()
    {
        var pacer = new FramePacer();
        int Steps(int ms) => pacer.TakeSteps(TimeSpan.FromMilliseconds(ms));

        Assert.Equal(60, Enumerable.Range(0, 100).Select(i => i * 10).Where(IsDue).Sum(Steps));
        // The pacer carries on from 990 ms. Pictures 40 ms apart are worth 2.4 steps each, so 25
        // of them must again yield about 60.
        Assert.InRange(Enumerable.Range(1, 25).Sum(i => Steps(990 + i * 40)), 59, 61);
        // Three seconds would be some 180 steps, but 5 are given and the rest is dropped: 17 ms
        // later a single step is due.
        Assert.Equal((5, 1), (Steps(5000), Steps(5017)));

        bool IsDue(int ms) => pacer.TimeToSpare(TimeSpan.FromMilliseconds(ms)) == TimeSpan.Zero;
    }

    [Theory]
    [InlineData(540, 960, 540, 960, 1920)]
    [InlineData(1080, 2400, 437, 972, 2400)] // Too tall for the desktop: the shape stays.
    [InlineData(1280, 720, 1280, 720, 1920)] // Wide: letterboxed.
    public void TheSizeOptionSetsWindowAndLayout(int width, int height, int shownWidth, int shownHeight, int logical)
    {
        var device = new Vector2(width, height);

        Assert.Equal(new Vector2(shownWidth, shownHeight), ScreenFit.WindowSize(device, new Vector2(1920, 1080)));
        // The layout is always 1080 wide and keeps the device's shape, but 1280x720 would come to
        // 607.5 high and gets 1920 instead.
        Assert.Equal(new Vector2(1080, logical), ScreenFit.LogicalSize(device));
    }

    [Theory]
    [InlineData("zh", "CN", "zh_hans")]
    [InlineData("zh", "HK", "zh_hant")]
    [InlineData("de", "AT", "de")]
    [InlineData("POSIX", null, "en")]
    [InlineData(null, null, "en")]
    public void TheSystemLocaleBecomesALanguageCode(string? language, string? country, string code) =>
        Assert.Equal(code, DesktopHost.LanguageOf((language, country)));

    [Fact]
    public void ALineThatTheLogCannotTakeIsSaidOnTheConsoleInShort()
    {
        var folder = Directory.CreateTempSubdirectory();
        // The log file cannot be made where a folder of its name stands, as on a full or read-only disk.
        Directory.CreateDirectory(Path.Combine(folder.FullName, "marvok.log"));
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            using var host = new DesktopHost(
                folder.FullName,
                new LaunchOptions(folder.FullName, "en", new(540, 960), false)
            );
            host.Log(LogLevel.Error, "FileErrorWrite [PlayerDatas.data] Content [" + new string('x', 1000) + "]");
        }
        finally
        {
            Console.SetError(before);
            folder.Delete(recursive: true);
        }
        string said = console.ToString();
        Assert.StartsWith("marvok: The log cannot be written; it misses: FileErrorWrite [PlayerDatas.data]", said);
        // The message has 1044 characters, 43 before the x's and one after, so 300 are kept.
        Assert.EndsWith("... (744 more characters)" + Environment.NewLine, said);
        Assert.Single(said.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
