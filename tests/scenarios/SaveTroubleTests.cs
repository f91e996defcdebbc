using System.Text.Json;

namespace Marvok.Tests;

/// <summary>A disk that stops taking the save, and a save that comes back damaged, in the whole game.</summary>
public sealed class SaveTroubleTests
{
    [Fact]
    public void WhileNothingIsSavedTheScreenSaysSoAndTheExitToo()
    {
        using var game = Launch(save => save.Cleared(chapter: 3).Holding(Currency.Gems, 500));
        string save = Path.Combine(game.Host.DataFolder, DrumoFileSystem.DefaultFile);
        Assert.False(game.Sees(UnsavedNotice.Name));

        // What stands in the way of the temporary file fails every write, as a full disk does. Not while a write is
        // under way, whose own temporary file takes the name.
        ((DrumoFileSystem)DrumoPrefs.CurSave).AwaitWrites();
        var obstacle = Directory.CreateDirectory(save + ".tmp");
        DrumoPrefs.SetInt("Probe", 1);
        // The writes are made off the main thread, whose frames do not wait for them.
        game.Until(() => game.Sees(UnsavedNotice.Name), 10, "the notice");
        Assert.Equal(GameLocalization.Get(UnsavedNotice.TextKey), game.TextOf(UnsavedNotice.Name));
        Assert.StartsWith("Progress is not", game.TextOf(UnsavedNotice.Name));

        obstacle.Delete();
        game.Until(() => !game.Sees(UnsavedNotice.Name), 20, "the notice to go");
        DrumoPrefs.ForceSave();
        string saved = File.ReadAllText(save);
        Assert.Contains("\"Probe\":1", saved);

        Directory.CreateDirectory(save + ".tmp");
        DrumoPrefs.SetInt("Probe", 2);
        game.App.Dispose();
        Assert.StartsWith("Progress made since ", MarvokGame.UnsavedReason(game.App));
        Assert.Equal(saved, File.ReadAllText(save));
    }

    [Fact]
    public void AnExitThatSavedLeavesNothingToReport()
    {
        using var game = Launch(save => save.Cleared(chapter: 1));
        DrumoPrefs.SetInt("Probe", 1);
        game.App.Dispose();
        Assert.Null(MarvokGame.UnsavedReason(game.App));
    }

    [Fact]
    public void EmptyTablesBesideTheGoodCopyOfALongGameLoseNothing()
    {
        using var game = Launch(save => save.Cleared(chapter: 8).Holding(Currency.Gems, 700));
        game.Relaunch();
        string save = Path.Combine(game.Host.DataFolder, DrumoFileSystem.DefaultFile);
        int entries = Entries(File.ReadAllText(save + ".good"));
        File.WriteAllText(save, """{"IntDic":{},"DoubleDic":{},"StringDic":{}}""");

        game.Run(15);

        Assert.Equal((9, 700f), (GameData.MaxUnlockedChapter, game.Held(Currency.Gems)));
        Assert.Equal("""{"IntDic":{},"DoubleDic":{},"StringDic":{}}""", File.ReadAllText(save + ".broken1"));
        Assert.InRange(Entries(File.ReadAllText(save + ".good")), entries, int.MaxValue);
    }

    static int Entries(string save) =>
        JsonElement.Parse(save).EnumerateObject().Sum(table => table.Value.EnumerateObject().Count());
}
