using System.Text;

namespace Marvok.Game;

// When the files are written, and how they are read back after a mishap.
public sealed partial class DrumoFileSystem
{
    const string UpdateTimeKey = "SaveDataUpdateTime";
    const float RetrySeconds = 5;

    string m_Scene = "";
    bool m_HasExited;
    long m_StampSecond = -1;
    string m_Stamp = "";

    /// <summary>Writes every file, and returns when that is done.</summary>
    public void ForceSave() => WriteAllAndWait(pAsGoodCopy: false);

    /// <summary>Returns once every write already handed over has reached the disk; hands over nothing new.</summary>
    public void AwaitWrites()
    {
        foreach (var file in SaveDic.Values)
            file.Writer.Flush();
    }

    public void KeepOriginal(string pFileName) => KeepOriginal(FileOf(pFileName));

    /// <summary>Deletes a save file and its good copy from the disk; the tables in memory stay.</summary>
    public void DeleteFromDisk(string pFileName)
    {
        try
        {
            FileOf(pFileName).Writer.Delete();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LogFileError("FileErrorWrite", pFileName, error.Message, "");
        }
    }

    /// <summary>Why progress is not reaching the disk, or null while every file is written.</summary>
    public string? UnsavedReason
    {
        get
        {
            foreach (var file in SaveDic.Values)
            {
                if (file.Writer.IsFailing && file.FailingSince is { } since)
                    return $"Progress made since {since:HH:mm:ss} could not be saved: {file.FailingReason}";
            }
            return null;
        }
    }

    protected override void OnUpdate()
    {
        var isFailing = false;
        for (var i = 0; i < SaveDic.Count; i++)
        {
            var file = SaveDic.GetAt(i).Value;
            RetryAfterFailure(file);
            isFailing |= file.Writer.IsFailing;
        }
        UnsavedNotice.Show(Node, isFailing);
        if (!DrumoPrefs.NeedSave)
            return;
        while (WaitKeys.Count > 0)
        {
            AcMgr.Trigger(AcMgr.Key_Game_DataSave, WaitKeys[0]);
            Write(SaveDic[WaitKeys[0]], pAsGoodCopy: false);
            WaitKeys.RemoveAt(0);
        }
        if (m_Scene != Scenes.Current)
        {
            m_Scene = Scenes.Current;
            WriteAll(pAsGoodCopy: true);
        }
    }

    void WatchLaunch()
    {
        m_Scene = Scenes.Current;
        App.Current.Paused += pPaused =>
        {
            // No frames run in the background, and the game may never come back from it.
            if (pPaused && DrumoPrefs.NeedSave)
                WriteAll(pAsGoodCopy: true);
        };
        App.Current.Exiting += () =>
        {
            m_HasExited = true;
            WriteAllAndWait(pAsGoodCopy: true);
        };
    }

    void MarkChanged(SaveFile pFile)
    {
        // Exit handlers that run after ours have no next frame to count on.
        if (m_HasExited)
            WriteAllAndWait(pAsGoodCopy: true);
        else if (!WaitKeys.Contains(pFile.Name))
            WaitKeys.Add(pFile.Name);
    }

    void WriteAll(bool pAsGoodCopy)
    {
        foreach (var file in SaveDic.Values)
            Write(file, pAsGoodCopy);
    }

    void WriteAllAndWait(bool pAsGoodCopy)
    {
        WriteAll(pAsGoodCopy);
        foreach (var file in SaveDic.Values)
        {
            file.Writer.Flush();
            NoteFailure(file);
        }
    }

    void Write(SaveFile pFile, bool pAsGoodCopy)
    {
        var now = Clock.Wall;
        if (m_StampSecond != now.Ticks / TimeSpan.TicksPerSecond)
            (m_StampSecond, m_Stamp) = (now.Ticks / TimeSpan.TicksPerSecond, Saved.TimeText(now));
        pFile.Data.StringDic[UpdateTimeKey] = m_Stamp;
        pFile.RetryAt = float.PositiveInfinity;
        pFile.Writer.Submit(pFile.Data, pAsGoodCopy || pFile.GoodCopyDue);
        pFile.GoodCopyDue = false;
    }

    void RetryAfterFailure(SaveFile pFile)
    {
        NoteFailure(pFile);
        if (Clock.RealNow >= pFile.RetryAt)
            MarkChanged(pFile);
    }

    static void NoteFailure(SaveFile pFile)
    {
        if (!pFile.Writer.IsFailing)
            pFile.FailingSince = null;
        if (pFile.Writer.TakeFailure() is not { } failure)
            return;
        pFile.RetryAt = Clock.RealNow + RetrySeconds;
        pFile.FailingReason = failure.Reason;
        pFile.FailingSince ??= Clock.Wall;
        if (!failure.IsRepeat)
            LogFileError("FileErrorWrite", pFile.Name, failure.Reason, failure.Content);
    }

    /// <summary>
    /// No file is a new install. A broken one, or one that has lost entries its good copy holds, is kept for the
    /// player; its sound entries are used, and the good copy supplies the rest. A good copy that does not read
    /// cleanly is kept too, and so is one that stands without its file.
    /// </summary>
    static SaveFile OpenFile(string pName)
    {
        var file = new SaveFile(pName);
        try
        {
            var copyName = Path.GetFileName(file.Writer.GoodCopyPath);
            file.Original = ReadIfPresent(file.Writer.FilePath);
            var copy = ReadIfPresent(file.Writer.GoodCopyPath);
            var earlier = new SaveData();
            // A new install's first writes would replace a good copy that may hold a whole game.
            if (copy is not null && (!ReadOrLog(earlier, copyName, copy) || file.Original is null))
                file.Writer.KeepGoodCopyAside(copy);

            var fault = file.Original is { } content ? file.Data.ReadSoundEntries(content) : null;
            if (fault is null && file.Original is not null && file.Data.CountMissing(earlier) is > 0 and var lost)
                fault = $"It lacks {lost} entries that {copyName} holds.";
            if (fault is null || file.Original is null)
                return file;

            LogFileError("FileErrorRead", pName, fault, Encoding.UTF8.GetString(file.Original));
            earlier.ReadSoundEntries(file.Original);
            file.Data = earlier;
            KeepOriginal(file);
            file.Writer.Submit(file.Data, pAsGoodCopy: false);
            file.Writer.Flush();
            return file;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new FatalException($"The save {file.Writer.FilePath} cannot be opened: {error.Message}", error);
        }
    }

    static void KeepOriginal(SaveFile pFile)
    {
        if (pFile.Original is { } original)
            pFile.Writer.KeepAside(original);
        pFile.Original = null;
    }

    /// <summary>Asks by opening, since <see cref="File.Exists"/> also says no when it is not allowed to look.</summary>
    static byte[]? ReadIfPresent(string pPath)
    {
        try
        {
            return File.ReadAllBytes(pPath);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <returns>Whether the content read without a fault.</returns>
    static bool ReadOrLog(SaveData pInto, string pName, byte[] pContent)
    {
        if (pInto.ReadSoundEntries(pContent) is not { } fault)
            return true;
        LogFileError("FileErrorRead", pName, fault, Encoding.UTF8.GetString(pContent));
        return false;
    }
}
