/*
 * Tests how DrumoPrefs keeps its int, double and string tables in one JSON file, and what it
 * rescues when that file is damaged. Most tests set values, end the run with Relaunch or Crash,
 * tamper with the files in the data folder and then read the values back. Beside the save lie a
 * .good copy to recover from, a .tmp file that writes go through, and numbered .broken files that
 * preserve damaged content. Loading waits for the first access to DrumoPrefs, which is why a test
 * can still replace the save after a relaunch.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Marvok.Tests;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// DrumoPrefs is static and works on the running game, so each test case gets a new game with
    /// its own data folder.
    /// </summary>
    readonly GameDriver _game = Bare();

    string SavePath => Path.Combine(_game.Host.DataFolder, DrumoFileSystem.DefaultFile);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFramesChangesMakeOneWriteInTheFixedFormat()
    {
        List<string> writes = [];
        AcMgr.Register<string>(AcMgr.Key_Game_DataSave, writes.Add);
        DrumoPrefs.SetInt("n", 1);
        DrumoPrefs.SetInt("n", 2);
        DrumoPrefs.SetFloat("f", 0.1f);
        DrumoPrefs.SetString("s", "战\"");
        _game.Step();
        // Setting the value that is already stored counts as no change, so the second step must
        // not write again.
        DrumoPrefs.SetInt("n", 2);
        _game.Step();

        Assert.Equal([DrumoFileSystem.DefaultFile], writes);
        // The float 0.1 is widened to a double, hence the long fraction. In the string only the
        // quote is escaped, and the time stamp is an ordinary entry of the string table.
        Assert.Equal(
            """{"IntDic":{"n":2},"DoubleDic":{"f":0.10000000149011612},"StringDic":{"s":"战\"","SaveDataUpdateTime":"03/05/2030 09:30:00"}}""",
            AwaitFile(SavePath)
        );
    }

    [Fact]
    public void WhatWaitsAtExitIsWrittenWhateverItsValue()
    {
        DrumoPrefs.SetFloat("f", 0.1f);
        // JSON has no number for NaN or infinity, so NaN is stored as 0 and infinity as the
        // largest float. Reading nan with a default of 1 proves that a 0 was stored rather than
        // the key left out.
        DrumoPrefs.SetFloat("nan", float.NaN);
        DrumoPrefs.SetFloat("huge", float.PositiveInfinity);
        // A value set by an exit handler must still be part of the last write.
        _game.App.Exiting += () => DrumoPrefs.SetString("late", "yes");
        _game.Relaunch();

        Assert.Equal(
            (0.1f, 0f, float.MaxValue),
            (DrumoPrefs.GetFloat("f"), DrumoPrefs.GetFloat("nan", 1), DrumoPrefs.GetFloat("huge"))
        );
        // The tables are separate: late exists as a string, so asking for an int of that name
        // gives the default 7.
        Assert.Equal(("yes", 7), (DrumoPrefs.GetString("late"), DrumoPrefs.GetInt("late", 7)));
        DrumoPrefs.DeleteKey("late");
        Assert.Equal((true, false), (DrumoPrefs.HasKey("f"), DrumoPrefs.HasKey("late")));
    }

    /// <summary>
    /// None of these texts yields a usable n, though some are valid JSON. A 7 at the very end of
    /// the text does not count, as more digits may have been cut off, and 1e40 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("""{"n":7}""")]
    [InlineData("""{"IntDic":[7]}""")]
    [InlineData("""{"IntDic":{"n":7""")]
    [InlineData("""{"IntDic":{"n":{"n":7}}}""")]
    [InlineData("""{"IntDic":{"n":""")]
    [InlineData("""{"IntDic":{"n":"five"}}""")]
    [InlineData("""{"IntDic":{"n":1e40}}""")]
    public void ABrokenSaveIsSetAsideAndTheGoodCopyLoaded(string broken)
    {
        DrumoPrefs.SetInt("n", 5);
        // The exit writes both the save and its good copy, which gives the recovery something to
        // fall back on.
        _game.Relaunch();
        File.WriteAllText(SavePath, broken);

        // This first read does the whole repair: it logs the damage, sets the broken text aside
        // and writes a sound save.
        Assert.Equal(5, DrumoPrefs.GetInt("n"));
        Assert.EndsWith($"] Content [{broken}]", Assert.Single(Logged("FileErrorRead [PlayerDatas.data] ex [")));
        Assert.Equal(broken, File.ReadAllText(SavePath + ".broken1"));
        Assert.Equal(5, SavedNumber(File.ReadAllText(SavePath)));
    }

    /// <summary>
    /// An entry counts as sound only if its value is complete. In the first text newer is 2 because
    /// a comma follows it, while n breaks off after the 7 and so comes from the good copy as 5.
    /// </summary>
    [Theory]
    [InlineData("""{"IntDic":{"newer":2,"n":7""")]
    [InlineData("""{"IntDic":{"n":[7],"newer":2},"DoubleDic":3}""")]
    [InlineData("{\"IntDic\":{\"newer\":2,\0\0\0")]
    public void TheSoundEntriesOfABrokenSaveGoBeforeTheGoodCopys(string broken)
    {
        DrumoPrefs.SetInt("n", 5);
        DrumoPrefs.SetInt("newer", 1);
        _game.Relaunch();
        File.WriteAllText(SavePath, broken);
        Assert.Equal((5, 2), (DrumoPrefs.GetInt("n"), DrumoPrefs.GetInt("newer")));
    }

    [Fact]
    public void OnAFullDiskABrokenSaveStaysUntilItCanBeKeptAside()
    {
        const string Broken = """{"IntDic":{"n":5,""";
        File.WriteAllText(SavePath, Broken);
        // A directory at the temporary path makes each write fail, much as a full disk would.
        var obstacle = Directory.CreateDirectory(SavePath + ".tmp");
        // The comma after the 5 shows the number to be complete, so the value is rescued although
        // there is no good copy.
        Assert.Equal(5, DrumoPrefs.GetInt("n"));
        DrumoPrefs.ForceSave();
        // The damaged file is the only record on the disk, so it must not be replaced before a
        // copy of it has been kept.
        Assert.Equal(Broken, File.ReadAllText(SavePath));

        obstacle.Delete();
        DrumoPrefs.ForceSave();
        Assert.Equal(Broken, File.ReadAllText(SavePath + ".broken1"));
        Assert.Equal(5, SavedNumber(File.ReadAllText(SavePath)));
    }

    /// <summary>
    /// These texts are valid JSON, so the damage shows only by comparison with the good copy. In
    /// the last one the saved 6 wins over the copy's 5, and the missing float and string are filled
    /// in from the copy.
    /// </summary>
    [Theory]
    [InlineData("""{"IntDic":{},"DoubleDic":{},"StringDic":{}}""", 5)]
    [InlineData("""{"IntDic":null,"DoubleDic":null,"StringDic":null}""", 5)]
    [InlineData("""{"IntDic":{"n":6},"DoubleDic":{},"StringDic":{"SaveDataUpdateTime":"03/05/2030 09:30:00"}}""", 6)]
    public void ASaveThatLostWhatItsGoodCopyHoldsIsSetAsideAndTheCopyUsed(string damaged, int n)
    {
        DrumoPrefs.SetInt("n", 5);
        DrumoPrefs.SetFloat("f", 1.5f);
        DrumoPrefs.SetString("s", "kept");
        _game.Relaunch();
        string goodCopy = File.ReadAllText(SavePath + ".good");
        File.WriteAllText(SavePath, damaged);

        Assert.Equal((n, 1.5f, "kept"), (DrumoPrefs.GetInt("n"), DrumoPrefs.GetFloat("f"), DrumoPrefs.GetString("s")));
        Assert.Contains("lacks", Assert.Single(Logged("FileErrorRead [PlayerDatas.data] ex [")));
        Assert.Equal(damaged, File.ReadAllText(SavePath + ".broken1"));
        Assert.Equal(n, SavedNumber(File.ReadAllText(SavePath)));
        // Even after ten more seconds the good copy must hold its old text, although the repaired
        // save may differ from it.
        _game.Run(10);
        Assert.Equal(goodCopy, File.ReadAllText(SavePath + ".good"));
    }

    [Fact]
    public void ASoundSaveIsNeverTakenForDamaged()
    {
        DrumoPrefs.SetInt("n", 1);
        DrumoPrefs.SetString("when", "soon");
        DrumoPrefs.SetString("gone", "x");
        _game.Relaunch();
        // Newer keys than the good copy's, and keys that a repair removed since it was written.
        DrumoPrefs.SetInt("newer", 2);
        // The good copy from the last exit still holds this key. The save must carry enough for
        // the next load to tell a removal from a loss.
        DrumoPrefs.DeleteKey("gone");
        _game.Step();
        _game.Crash();
        Assert.Equal((2, false), (DrumoPrefs.GetInt("newer"), DrumoPrefs.HasKey("gone")));
        DrumoPrefs.DeleteKey("when");
        _game.Step();
        // This later write removes nothing itself, so the removal of when has to be remembered
        // beyond the write that carried it out.
        DrumoPrefs.SetInt("n", 3);
        _game.Step();
        _game.Crash();
        Assert.Equal((3, false), (DrumoPrefs.GetInt("n"), DrumoPrefs.HasKey("when")));
        // An import replaces every table.
        DrumoPrefs.ForceInit("""{"IntDic":{"n":4}}""");
        // The import dropped newer without deleting it key by key, and that must not look like
        // damage after the crash either.
        DrumoPrefs.SetInt("n", 5);
        _game.Step();
        _game.Crash();

        // The text shows the imported table with the one change made since, and nothing brought
        // back from the good copy.
        Assert.Equal(
            """{"IntDic":{"n":5},"DoubleDic":{},"StringDic":{"SaveDataUpdateTime":"03/05/2030 09:30:00"}}""",
            DrumoPrefs.GetJson()
        );
        Assert.Empty(Logged("FileErrorRead"));
        Assert.Empty(Directory.GetFiles(_game.Host.DataFolder, "*.broken*"));
    }

    [Fact]
    public void ARemovalWhoseWriteFailedStillReachesTheGoodCopy()
    {
        DrumoPrefs.SetInt("n", 1);
        DrumoPrefs.SetString("gone", "x");
        _game.Relaunch();
        // With the temporary path blocked, both the write at the step and the forced one fail
        // while the removal is pending.
        var obstacle = Directory.CreateDirectory(SavePath + ".tmp");
        DrumoPrefs.DeleteKey("gone");
        DrumoPrefs.SetInt("n", 2);
        _game.Step();
        DrumoPrefs.ForceSave();
        obstacle.Delete();
        // Six seconds leave time for the automatic retry. The crash then shows that the removal
        // was not forgotten with the failed writes.
        _game.Run(6);
        _game.Crash();

        Assert.Equal((2, false), (DrumoPrefs.GetInt("n"), DrumoPrefs.HasKey("gone")));
        Assert.Empty(Logged("FileErrorRead"));
        Assert.Empty(Directory.GetFiles(_game.Host.DataFolder, "*.broken*"));
    }

    [Fact]
    public void AMissingSaveStartsANewInstallAndKeepsItsGoodCopy()
    {
        DrumoPrefs.SetInt("n", 5);
        _game.Relaunch();
        string goodCopy = File.ReadAllText(SavePath + ".good");
        // Without a save the game takes itself for newly installed and does not restore the good
        // copy, which may hold a player's only progress. So the old copy is set aside before a new
        // one takes its name.
        File.Delete(SavePath);

        Assert.False(DrumoPrefs.HasKey("n"));
        _game.Relaunch();
        Assert.Equal(goodCopy, File.ReadAllText(SavePath + ".good.broken1"));
        Assert.False(File.Exists(SavePath + ".broken1"));
    }

    /// <summary>
    /// The bad values include brackets and an escaped quote inside a string, which must not end the
    /// skipping early. Each good copy is damaged too, so the 50 sound entries can come only from
    /// the save itself.
    /// </summary>
    [Theory]
    [InlineData("NaN", "")]
    [InlineData("-Infinity", """{"IntDic":{"n":""")]
    [InlineData("tru", "\0\0\0\0")]
    [InlineData("""[NaN,"]}\"",1]""", "{}")]
    [InlineData("DEEP", """{"IntDic":[""")]
    public void ABadEntryCostsOnlyItselfAndADamagedGoodCopyIsKept(string bad, string goodCopy)
    {
        // A thousand nested arrays go well beyond the JSON reader's default depth limit of 64.
        bad = bad == "DEEP" ? new string('[', 1000) + new string(']', 1000) : bad;
        var before = string.Join(",", Enumerable.Range(0, 25).Select(i => $"\"a{i}\":{i}"));
        var after = string.Join(",", Enumerable.Range(25, 25).Select(i => $"\"a{i}\":{i}"));
        string broken =
            $"{{\"IntDic\":{{{before},\"gems\":{bad},{after}}}," + """ "DoubleDic":{"f":0.5},"StringDic":{"s":"x"}}""";
        File.WriteAllText(SavePath, broken);
        File.WriteAllText(SavePath + ".good", goodCopy);

        // The default of -1 tells a lost entry from a0, whose true value is 0.
        Assert.All(Enumerable.Range(0, 50), i => Assert.Equal(i, DrumoPrefs.GetInt($"a{i}", -1)));
        Assert.Equal(
            (false, 0.5f, "x"),
            (DrumoPrefs.HasKey("gems"), DrumoPrefs.GetFloat("f"), DrumoPrefs.GetString("s"))
        );
        Assert.Equal(broken, File.ReadAllText(SavePath + ".broken1"));
        Assert.Single(Logged("FileErrorRead [PlayerDatas.data.good] ex ["));
        Assert.Equal(goodCopy, File.ReadAllText(SavePath + ".good.broken1"));
        // Once the damaged good copy has been set aside, the next exit writes a new one from the
        // rescued entries.
        _game.Relaunch();
        Assert.Equal(49, SavedNumber(File.ReadAllText(SavePath + ".good"), "a49"));
    }

    [Fact]
    public void AReaderThatResumesStillStopsWhereTheTextBreaksOff()
    {
        var data = new DrumoFileSystem.SaveData();
        // The reader skips the bad value of b and goes on with c. The brackets of d are never
        // closed, so e lies inside that value and must not be taken for an entry. The result that
        // is not null reports the damage.
        Assert.NotNull(data.ReadSoundEntries("""{"IntDic":{"a":1,"b":x,"c":3,"d":[[[,"e":5"""u8.ToArray()));
        Assert.Equal([("a", 1), ("c", 3)], data.IntDic.Select(entry => (entry.Key, entry.Value)));

        // A stray word between two tables costs neither of them.
        Assert.NotNull(data.ReadSoundEntries("""{"IntDic":{"g":7},oops,"StringDic":{"t":"y"}}"""u8.ToArray()));
        Assert.Equal((7, "y"), (data.IntDic["g"], data.StringDic["t"]));
    }

    [Fact]
    public void ALinkInPlaceOfTheTemporaryFileIsNeverWrittenThrough()
    {
        string outside = Path.Combine(Directory.CreateTempSubdirectory().FullName, "victim");
        File.WriteAllText(outside, "untouched");
        // The link waits where the next write puts its temporary file. Writing through it would
        // overwrite the file outside the data folder, so the link has to be replaced and the save
        // still has to arrive.
        File.CreateSymbolicLink(SavePath + ".tmp", outside);
        DrumoPrefs.SetInt("n", 7);
        _game.Relaunch();

        Assert.Equal("untouched", File.ReadAllText(outside));
        Assert.Equal(7, SavedNumber(File.ReadAllText(SavePath)));
        Assert.Equal(7, SavedNumber(File.ReadAllText(SavePath + ".good")));
        // The directory lies outside the game's data folder, so the test removes it itself.
        Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
    }

    [Fact]
    public void WithoutAGoodCopyTheGameStartsEmptyAndKeepsEveryBrokenFile()
    {
        // The name .broken1 is taken, so the next damaged file must get number 2 instead of
        // replacing the older one.
        File.WriteAllText(SavePath + ".broken1", "older");
        File.WriteAllText(SavePath, "newer");
        Assert.False(DrumoPrefs.HasKey("n"));
        Assert.Equal(
            ["older", "newer"],
            [File.ReadAllText(SavePath + ".broken1"), File.ReadAllText(SavePath + ".broken2")]
        );
    }

    [Fact]
    public void ASceneSwitchRenewsTheGoodCopy()
    {
        // This game gets the test assembly so that Scenes.Load finds the scene template below. The
        // files are therefore looked up in its data folder, not in that of _game.
        using var game = Bare(null, typeof(SaveFileTests).Assembly);
        DrumoPrefs.SetInt("n", 3);
        Scenes.Load(nameof(SaveFileTests));
        game.Step(2);
        // The game is still running, so the copy cannot come from the exit; it may reach the disk
        // a little later than the step.
        Assert.Equal(3, SavedNumber(AwaitFile(Path.Combine(game.Host.DataFolder, "PlayerDatas.data.good"))));
    }

    [Fact]
    public void ExitRenewsTheGoodCopyOnTheDisk()
    {
        DrumoPrefs.SetInt("n", 4);
        _game.Relaunch();
        Assert.Equal(4, SavedNumber(File.ReadAllText(SavePath + ".good")));
    }

    [Fact]
    public void ASaveThatCannotBeOpenedStopsTheGameUntouched()
    {
        File.WriteAllText(SavePath, """{"IntDic":{"n":5}}""");
        // An open handle without sharing makes the save unreadable, though nothing is wrong with
        // its content. Treating it as broken or missing would start the player from nothing, so
        // the game stops and the file keeps its 5.
        using (File.Open(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Contains(SavePath, Assert.Throws<FatalException>(() => DrumoPrefs.GetInt("n")).Message);
        _game.Relaunch();
        Assert.Equal(5, DrumoPrefs.GetInt("n"));
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndTriedAgain()
    {
        var obstacle = Directory.CreateDirectory(SavePath + ".tmp");
        // Each round tries to write at the step and again on ForceSave, yet the log must gain just
        // one line for the lot.
        for (int n = 1; n <= 3; n++)
        {
            DrumoPrefs.SetInt("n", n);
            _game.Step();
            DrumoPrefs.ForceSave();
        }
        Assert.Single(Logged("FileErrorWrite [PlayerDatas.data]"));

        obstacle.Delete();
        // Nothing changes any more, so only a retry that the game starts by itself can bring the
        // last value to the disk.
        _game.Run(6);
        Assert.Equal(3, SavedNumber(AwaitFile(SavePath)));
    }

    [Fact]
    public void TheFileIsWholeAtEveryMomentOfConstantSaving()
    {
        // The padding makes each write long enough for a half-written file to be caught by a read.
        DrumoPrefs.SetString("padding", new string('x', 100_000));
        DrumoPrefs.SetInt("n", 0);
        DrumoPrefs.ForceSave();
        for (int n = 1, last = 0; n <= 300; n++)
        {
            DrumoPrefs.SetInt("n", n);
            _game.Step();
            int onDisk = SavedNumber(Read(SavePath));
            // The file may lag behind the game but must not go back to an older number. A torn
            // file would already have failed in SavedNumber, which parses the whole text.
            Assert.InRange(onDisk, last, n);
            last = onDisk;
        }
    }

    [Fact]
    public void AnImportReplacesTheTablesUnlessItIsBroken()
    {
        DrumoPrefs.SetInt("old", 1);
        DrumoPrefs.ForceInit("""{"IntDic":{"n":2}}""");
        // Neither the empty text nor the broken one may touch the tables, and together they leave
        // a single line in the log.
        DrumoPrefs.ForceInit("");
        DrumoPrefs.ForceInit("{oops");
        Assert.Equal("""{"IntDic":{"n":2},"DoubleDic":{},"StringDic":{}}""", DrumoPrefs.GetJson());
        Assert.Single(Logged("FileErrorImport ["));
    }

    /// <summary>
    /// WriteTo reuses the encoded bytes of unchanged entries. One SaveData goes through the changes
    /// in order, and after each one its output must match that of Plainly, which encodes everything
    /// anew.
    /// </summary>
    [Fact]
    public void AWriteKeepsEncodedEntriesOnlyWhileTheyStandAsTheyWere()
    {
        var data = new DrumoFileSystem.SaveData();
        // The order is deliberate: -0.0 is followed by 0.0, which compare as equal but are written
        // differently, and n returns under a new string object after its removal. Other steps
        // change the length of a value or empty a table.
        Action<DrumoFileSystem.SaveData>[] changes =
        [
            pData => (pData.IntDic["n"], pData.DoubleDic["f"], pData.StringDic["s"]) = (1, 0.5, """["战\"",1]"""),
            pData => (pData.IntDic["n"], pData.IntDic["kills"]) = (12345, 7),
            pData => (pData.DoubleDic["f"], pData.StringDic["s"]) = (-0.0, "\u2028<a & b>\t"),
            pData => (pData.DoubleDic["f"], pData.StringDic["s"]) = (0.0, ""),
            pData => pData.IntDic.Remove("n"),
            pData => (pData.IntDic[new string('n', 1)], pData.StringDic["s"]) = (-3, new string('x', 3000)),
            pData => pData.StringDic.Clear(),
        ];
        foreach (var change in changes)
        {
            change(data);
            var written = new ArrayBufferWriter<byte>();
            data.WriteTo(written);
            Assert.Equal(Plainly(data), Encoding.UTF8.GetString(written.WrittenSpan));
        }
    }

    [Fact]
    public void ClearingTheRecordsSparesThePlayersOwnFiles()
    {
        // One of these names shares the save's extension, so the clearing cannot go by extension
        // alone.
        string[] foreign = ["holiday.png", "notes.data"];
        foreach (string name in foreign)
            File.WriteAllText(Path.Combine(_game.Host.DataFolder, name), name);
        DrumoPrefs.SetInt("n", 5);
        _game.Relaunch();
        List<string> deleted = [];
        AcMgr.Register<string>(AcMgr.Key_Game_DataDelete, deleted.Add);

        DrumoTool.ClearSavedRecord();

        Assert.Equal(foreign, Directory.GetFiles(_game.Host.DataFolder).Select(Path.GetFileName).Order());
        Assert.Equal([DrumoFileSystem.DefaultFile, DrumoFileSystem.AllFile], deleted);
        // The exit must not write the cleared values back from memory.
        _game.Relaunch();
        Assert.False(DrumoPrefs.HasKey("n"));
    }

    /// <summary>
    /// An empty scene for the scene switch test, which loads it by the name of this class.
    /// </summary>
    [Template("Scenes/" + nameof(SaveFileTests))]
    static Node EmptyScene() => new();

    /// <summary>Every table and entry straight through the JSON writer, with nothing kept.</summary>
    static string Plainly(DrumoFileSystem.SaveData data)
    {
        var text = new ArrayBufferWriter<byte>();
        // The writer buffers its output; disposing of it flushes the rest into text, so the string
        // is read only after this block.
        using (var writer = new Utf8JsonWriter(text, GameJson.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(nameof(data.IntDic));
            foreach (var (key, value) in data.IntDic)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject(nameof(data.DoubleDic));
            foreach (var (key, value) in data.DoubleDic)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject(nameof(data.StringDic));
            foreach (var (key, value) in data.StringDic)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    /// <summary>
    /// Parsing covers the whole text, so a cut-off file throws here, as does a missing key.
    /// </summary>
    static int SavedNumber(string json, string key = "n") =>
        JsonElement.Parse(json).GetProperty("IntDic").GetProperty(key).GetInt32();

    /// <summary>
    /// Waits for the file to exist, not for its content, and so relies on a file appearing under
    /// its name only when it is complete.
    /// </summary>
    static string AwaitFile(string path)
    {
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(60)), $"{path} was never written");
        return Read(path);
    }

    static string Read(string path)
    {
        // The sharing flags let the game write, replace or delete the file while the test has it
        // open; a stricter handle could itself make a save fail.
        using var file = new StreamReader(
            File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        );
        return file.ReadToEnd();
    }

    /// <summary>
    /// The query is lazy: it looks through the log when it is enumerated, not when it is called.
    /// </summary>
    IEnumerable<string> Logged(string start) => _game.Host.LogLines.Where(line => line.StartsWith(start));
}
