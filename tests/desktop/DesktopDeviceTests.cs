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
        Assert.InRange(Enumerable.Range(1, 25).Sum(i => Steps(990 + i * 40)), 59, 61);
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
}
