namespace Marvok.Workbench;

/// <summary>The resources and sources of a checkout, by their path from its root with forward slashes.</summary>
public sealed class Checkout
{
    readonly SortedDictionary<string, Lazy<string>> _files;

    Checkout(SortedDictionary<string, Lazy<string>> files) => _files = files;

    public static Checkout At(string root)
    {
        var files = new SortedDictionary<string, Lazy<string>>(StringComparer.Ordinal);
        foreach (var (folder, pattern) in new[] { ("resources", "*"), ("src", "*.cs") })
        foreach (
            string file in Directory.EnumerateFiles(Path.Combine(root, folder), pattern, SearchOption.AllDirectories)
        )
        {
            string path = Path.GetRelativePath(root, file).Replace('\\', '/').Normalize();
            if (!path.Contains("/obj/") && !path.Contains("/bin/"))
                files[path] = new(() => File.ReadAllText(file));
        }
        return new Checkout(files);
    }

    public bool Has(string path) => _files.ContainsKey(path);

    public string? Read(string path) => _files.GetValueOrDefault(path)?.Value;

    public IEnumerable<string> List(string prefix, string suffix = "") =>
        _files.Keys.Where(path =>
            path.StartsWith(prefix, StringComparison.Ordinal) && path.EndsWith(suffix, StringComparison.Ordinal)
        );

    /// <summary>A copy in memory in which one file has that text, or is gone when it is null.</summary>
    public Checkout With(string path, string? text)
    {
        var files = new SortedDictionary<string, Lazy<string>>(_files, StringComparer.Ordinal);
        files.Remove(path);
        if (text is not null)
            files[path] = new(text);
        return new Checkout(files);
    }
}
