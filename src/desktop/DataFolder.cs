namespace Marvok.Desktop;

/// <summary>The folder of the save, held so that no second copy of the game can write over this one's progress.</summary>
sealed class DataFolder(string path, FileStream lockFile) : IDisposable
{
    const string LockName = "marvok.lock";

    public string FullName => path;

    /// <param name="wanted">Null for the system's usual place.</param>
    public static DataFolder Claim(string? wanted)
    {
        string path = wanted ?? UsualPlace();
        try
        {
            path = Directory.CreateDirectory(path).FullName;
            File.Create(Path.Combine(path, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose).Dispose();
            return new DataFolder(path, Lock(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new FatalException($"Cannot write to the data folder '{path}': {error.Message}", error);
        }
    }

    public void Dispose() => lockFile.Dispose();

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
