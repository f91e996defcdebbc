/*
 * Drives the static Device through a game run by GameDriver, and reads the outcome from Device
 * itself or from what the host recorded. xUnit builds a new instance of the class for each test,
 * so each gets a game of its own, which Dispose ends. Relaunch starts the game again over the same
 * data folder, so a value that survives it must have been saved there.
 */
namespace Marvok.Tests;

public sealed class DeviceTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Bare();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OnlyAWebAddressIsOpened()
    {
        Device.OpenAddress("https://example.org/terms");
        Device.OpenAddress("file:///etc/passwd");
        Device.OpenAddress("calc.exe");

        Assert.Equal([new Uri("https://example.org/terms")], _game.Host.OpenedAddresses);
        Assert.Equal(2, _game.Host.LogLines.Count(line => line.Contains("Not a web address")));
    }

    [Fact]
    public void QuittingIsTheHostsBusiness()
    {
        Device.Quit();

        Assert.True(_game.Host.QuitRequested);
    }

    [Fact]
    public void ADesktopOnlyNotesAVibrationAndNotThatWhileHapticsAreOff()
    {
        // Off is tried first, because LastHaptic can only be null while no vibration has been
        // noted.
        Device.HapticsEnabled = false;
        Device.Vibrate(Haptic.HeavyImpact);
        Assert.Null(Device.LastHaptic);

        Device.HapticsEnabled = true;
        Device.Vibrate(Haptic.Success);
        Assert.Equal(Haptic.Success, Device.LastHaptic);
    }

    [Fact]
    public void TheWholeScreenIsSafeAndTheRestComesFromTheHost()
    {
        _game.Relaunch();

        Assert.Equal(new Rect(Vector2.Zero, new Vector2(1080, 1920)), Device.SafeArea);
        Assert.Equal((_game.Host.DataFolder, "en", false), (Device.DataFolder, Device.Language, Device.IsDebug));
    }

    [Fact]
    public void PreferencesOutliveTheLaunchAndADamagedFileIsOnlyLogged()
    {
        Device.Preferences.Set("Colour", "green");
        _game.Relaunch();
        Assert.Equal("green", Device.Preferences.Get("Colour"));

        // The broken text is met by the next launch, which must go on without the old value.
        // Setting blue afterwards shows that a damaged file does not stop later saves.
        File.WriteAllText(Path.Combine(Device.DataFolder, Preferences.FileName), "{ broken");
        _game.Relaunch();
        Assert.Null(Device.Preferences.Get("Colour"));
        Assert.Contains(_game.Host.LogLines, line => line.Contains("Preferences could not be read"));

        Device.Preferences.Set("Colour", "blue");
        _game.Relaunch();
        Assert.Equal("blue", Device.Preferences.Get("Colour"));
    }

    [Fact]
    public void ALinkInPlaceOfThePreferencesDraftIsNeverWrittenThrough()
    {
        var outside = Directory.CreateTempSubdirectory();
        string victim = Path.Combine(outside.FullName, "victim");
        File.WriteAllText(victim, "untouched");
        // Writing to the draft's name would follow the link and overwrite the victim, so the
        // victim must stay as it was while the new value is saved all the same.
        File.CreateSymbolicLink(Path.Combine(Device.DataFolder, Preferences.FileName + ".tmp"), victim);
        Device.Preferences.Set("Colour", "red");
        _game.Relaunch();

        Assert.Equal(("untouched", "red"), (File.ReadAllText(victim), Device.Preferences.Get("Colour")));
        outside.Delete(recursive: true);
    }

    [Fact]
    public void EachInstallMakesItsOwnRandomIdAndKeepsIt()
    {
        string first = Device.InstallId;
        _game.Relaunch();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Device.InstallId);

        // The id lives in the preferences file, so without that file the next launch makes a new
        // one.
        File.Delete(Path.Combine(Device.DataFolder, Preferences.FileName));
        _game.Relaunch();
        Assert.NotEqual(first, Device.InstallId);
    }
}
