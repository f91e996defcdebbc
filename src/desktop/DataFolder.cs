namespace Marvok.Desktop;

/// <summary>The folder of the save, held so that no second copy of the game can write over this one's progress.</summary>
sealed class DataFolder(string path, FileStream lockFile) : IDisposable
{
    const string LockName = "marvok.lock";

    /// <summary>Room for a save to be written beside the one it replaces, with some to spare.</summary>
    const int ProbeBytes = 256 << 10;

    public string FullName => path;

    /// <param name="wanted">Null for the system's usual place.</param>
    public static DataFolder Claim(string? wanted)
    {
        string path = wanted ?? UsualPlace();
        try
        {
            path = Directory.CreateDirectory(path).FullName;
            Probe(path);
            return new DataFolder(path, Lock(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new FatalException($"Cannot write to the data folder '{path}': {error.Message}", error);
        }
    }

    public void Dispose() => lockFile.Dispose();

    /// <summary>
    /// Writes a file of a save's size to the disk itself. Making an empty file proves little: a full disk allows it,
    /// and a system that caches writes may only find out that there is no room when it flushes.
    /// </summary>
    static void Probe(string folder)
    {
        using var probe = new FileStream(
            Path.Combine(folder, Path.GetRandomFileName()),
            FileMode.CreateNew,
            FileAccess.Write,
            FileShare.None,
            bufferSize: 0,
            FileOptions.DeleteOnClose
        );
        var content = new byte[ProbeBytes];
        Array.Fill(content, (byte)'0');
        probe.Write(content);
        probe.Flush(flushToDisk: true);
    }

    // The system lets go of the lock when the process ends, however it ends, so the file itself can stay.
    static FileStream Lock(string folder)
    {
        try
        {
            return File.Open(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error)
        {
            throw new FatalException($"Another copy of the game is already using the data folder '{folder}'.", error);
        }
    }

    static string UsualPlace() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Marvok"
        );
}
