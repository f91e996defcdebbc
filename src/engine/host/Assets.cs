using System.Collections.Concurrent;
using System.Collections.Frozen;

namespace Marvok.Engine;

/// <summary>
/// The files of the resource folder, by path without extension. Lookups go through an index, so they are
/// case-sensitive on every system and no path can lead out of the folder.
/// </summary>
public static class Assets
{
    static readonly string[] TextExtensions = [".txt", ".csv", ".json"];
    static readonly ConcurrentDictionary<string, Folder> Folders = new();

    sealed class Folder(string root)
    {
        public readonly FrozenDictionary<string, string> Files = Index(root);
        public readonly ConcurrentDictionary<(Type, string), object?> Parsed = new();
    }

    sealed class State
    {
        public readonly Folder Folder = Folders.GetOrAdd(App.Current.Host.ResourceFolder, root => new Folder(root));
        public readonly HashSet<string> Missing = [];
    }

    static Folder Current => PerLaunch<State>.Value.Folder;

    /// <summary>Every path that this launch needed and did not find.</summary>
    public static IReadOnlyCollection<string> Missing => PerLaunch<State>.Value.Missing;

    /// <summary>The file behind a path, or null. The extension includes its dot.</summary>
    public static string? Find(string path, string extension) => Current.Files.GetValueOrDefault(path + extension);

    /// <summary>The paths of all files with an extension, in order.</summary>
    public static IEnumerable<string> List(string extension) =>
        Current
            .Files.Keys.Where(file => file.EndsWith(extension, StringComparison.Ordinal))
            .Select(file => file[..^extension.Length])
            .Order(StringComparer.Ordinal);

    /// <summary>The content of a .txt, .csv or .json resource, or null.</summary>
    public static string? Text(string path, bool optional = false)
    {
        foreach (string extension in TextExtensions)
        {
            if (Find(path, extension) is { } file)
                return File.ReadAllText(file);
        }
        if (!optional)
            ReportMissing(path);
        return null;
    }

    /// <summary>
    /// A resource parsed once per process and shared by all launches, which must therefore never change it. Null
    /// when there is no such file. <paramref name="parse"/> receives the path and the file's text.
    /// </summary>
    public static T? Shared<T>(string path, string extension, Func<string, string, T> parse, bool optional = false)
        where T : class
    {
        var parsed = Current.Parsed;
        if (!parsed.TryGetValue((typeof(T), path), out object? value))
        {
            value = Find(path, extension) is { } file ? parse(path, File.ReadAllText(file)) : null;
            value = parsed.GetOrAdd((typeof(T), path), value);
        }
        if (value is null && !optional)
            ReportMissing(path);
        return (T?)value;
    }

    public static void ReportMissing(string path)
    {
        if (PerLaunch<State>.Value.Missing.Add(path))
            Log.Warning($"Missing resource: {path}");
    }

    static FrozenDictionary<string, string> Index(string root)
    {
        if (!Directory.Exists(root))
            throw new FatalException($"The resource folder {root} is missing.");

        return Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToFrozenDictionary(file => Path.GetRelativePath(root, file).Replace('\\', '/').Normalize());
    }
}
