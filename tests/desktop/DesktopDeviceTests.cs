using Marvok.Desktop;

namespace Marvok.Tests;

public sealed class DesktopDeviceTests
{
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
