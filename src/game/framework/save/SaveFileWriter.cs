using System.Buffers;
using System.Text;

namespace Marvok.Game;

/// <summary>
/// Carries one save file to the disk without holding up a frame: the main thread only serialises, a pool thread
/// writes, and a newer content overtakes one that is still waiting. Files are replaced in one step, so a process
/// killed at any moment leaves the old content or the new.
/// </summary>
sealed class SaveFileWriter(string pPath) : IThreadPoolWorkItem
{
    const string GoodCopySuffix = ".good";
    const string KeptSuffix = ".broken";
    const string TemporarySuffix = ".tmp";

    // Whoever needs both takes m_DiskLock first. The main thread never waits for it during play.
    readonly Lock m_DiskLock = new();
    readonly Lock m_WaitingLock = new();
    readonly string m_TemporaryPath = pPath + TemporarySuffix;
    ArrayBufferWriter<byte> m_Waiting = new();
    ArrayBufferWriter<byte> m_Writing = new();
    byte[]? m_ToKeep;
    byte[]? m_GoodCopyToKeep;
    bool m_IsWaiting;
    bool m_GoodCopyDue;
    volatile bool m_IsFailing;
    Failure? m_Failure;

    /// <summary>A write that did not reach the disk. <paramref name="IsRepeat"/>: so did the one before it.</summary>
    public sealed record Failure(string Reason, string Content, bool IsRepeat);

    public string FilePath { get; } = pPath;

    /// <summary>The last content known to be on the disk itself, not just in the system's cache.</summary>
    public string GoodCopyPath { get; } = pPath + GoodCopySuffix;

    public void Submit(DrumoFileSystem.SaveData pData, bool pAsGoodCopy)
    {
        lock (m_WaitingLock)
        {
            m_Waiting.ResetWrittenCount();
            pData.WriteTo(m_Waiting);
            m_GoodCopyDue |= pAsGoodCopy;
            if (!m_IsWaiting)
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            m_IsWaiting = true;
        }
    }

    /// <summary>Whether the last write failed. Read from any thread.</summary>
    public bool IsFailing => m_IsFailing;

    /// <summary>No further write replaces the file until this content is safe in a numbered file beside it.</summary>
    public void KeepAside(byte[] pContent) => Volatile.Write(ref m_ToKeep, pContent);

    /// <summary>As <see cref="KeepAside"/>, for the content of the good copy.</summary>
    public void KeepGoodCopyAside(byte[] pContent) => Volatile.Write(ref m_GoodCopyToKeep, pContent);

    /// <summary>Returns once all that was submitted has been written, or has failed.</summary>
    public void Flush()
    {
        lock (m_DiskLock)
        {
            bool asGoodCopy;
            lock (m_WaitingLock)
            {
                if (!m_IsWaiting)
                    return;
                (m_Waiting, m_Writing) = (m_Writing, m_Waiting);
                asGoodCopy = m_GoodCopyDue;
                m_IsWaiting = m_GoodCopyDue = false;
            }
            Write(m_Writing.WrittenSpan, asGoodCopy);
        }
    }

    /// <summary>Hands a failed write over to the main thread, once.</summary>
    public Failure? TakeFailure() => Interlocked.Exchange(ref m_Failure, null);

    /// <summary>Drops what is waiting and deletes the file with its good copy.</summary>
    public void Delete()
    {
        lock (m_DiskLock)
        {
            lock (m_WaitingLock)
                m_IsWaiting = m_GoodCopyDue = false;
            foreach (var path in (string[])[GoodCopyPath, m_TemporaryPath, FilePath])
            {
                if (File.Exists(path))
                    File.Delete(path);
            }
        }
    }

    void IThreadPoolWorkItem.Execute() => Flush();

    void Write(ReadOnlySpan<byte> pContent, bool pAsGoodCopy)
    {
        try
        {
            if (Volatile.Read(ref m_ToKeep) is { } original)
            {
                Replace(UnusedKeptPath(FilePath), original, pSync: true);
                m_ToKeep = null;
            }
            if (Volatile.Read(ref m_GoodCopyToKeep) is { } goodCopy)
            {
                Replace(UnusedKeptPath(GoodCopyPath), goodCopy, pSync: true);
                m_GoodCopyToKeep = null;
            }
            Replace(FilePath, pContent, pSync: false);
            if (pAsGoodCopy)
                Replace(GoodCopyPath, pContent, pSync: true);
            m_IsFailing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A failure not yet taken is the earlier one, and the earlier one is what gets logged.
            var failure = new Failure(error.Message, Encoding.UTF8.GetString(pContent), m_IsFailing);
            Interlocked.CompareExchange(ref m_Failure, failure, null);
            m_IsFailing = true;
            LeaveNoTemporaryFile();
            // The good copy is written last, so it is not renewed: the next write must do it, or a key removed in
            // the meantime would stand in the copy but not in the file.
            if (pAsGoodCopy)
            {
                lock (m_WaitingLock)
                    m_GoodCopyDue = true;
            }
        }
    }

    /// <summary>A full disk leaves an empty one behind, which only takes room.</summary>
    void LeaveNoTemporaryFile()
    {
        try
        {
            if (File.Exists(m_TemporaryPath))
                File.Delete(m_TemporaryPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next write tries again, before it makes the file anew.
        }
    }

    static string UnusedKeptPath(string pPath) =>
        Enumerable
            .Range(1, int.MaxValue)
            .Select(pNumber => $"{pPath}{KeptSuffix}{pNumber}")
            .First(pKept => !Path.Exists(pKept));

    void Replace(string pTarget, ReadOnlySpan<byte> pContent, bool pSync)
    {
        // Made anew each time: whatever stands under the name, a link above all, is never written through.
        File.Delete(m_TemporaryPath);
        using (var file = File.OpenHandle(m_TemporaryPath, FileMode.CreateNew, FileAccess.Write))
        {
            RandomAccess.Write(file, pContent, fileOffset: 0);
            if (pSync)
                RandomAccess.FlushToDisk(file);
        }
        File.Move(m_TemporaryPath, pTarget, overwrite: true);
    }
}
