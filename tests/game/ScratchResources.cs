namespace Marvok.Tests;

/// <summary>A resource folder of a test's own. Fill it before the launch: a folder is indexed only once.</summary>
sealed class ScratchResources : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("marvok-resources-").FullName;

    public VirtualHost Host(string language = "en") => new() { ResourceFolder = _folder, Language = language };

    /// <summary>Writes a file, or removes it when <paramref name="text"/> is null.</summary>
    public ScratchResources With(string file, string? text)
    {
        string path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (text is null)
            File.Delete(path);
        else
            File.WriteAllText(path, text);
        return this;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
