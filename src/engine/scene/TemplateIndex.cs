using System.Collections.Concurrent;
using System.Reflection;

namespace Marvok.Engine;

/// <summary>The templates of one assembly, found once per process.</summary>
sealed class TemplateIndex
{
    const string Placeholder = "{0}";

    static readonly ConcurrentDictionary<Assembly, Lazy<TemplateIndex>> Indexes = new();

    sealed record Family(string Prefix, string Suffix, MethodInfo Method)
    {
        public int Length => Prefix.Length + Suffix.Length;

        public bool Matches(string path) =>
            path.Length > Length
            && path.StartsWith(Prefix, StringComparison.Ordinal)
            && path.EndsWith(Suffix, StringComparison.Ordinal);
    }

    readonly Dictionary<string, MethodInfo> _exact = [];
    readonly List<Family> _families = [];
    readonly ConcurrentDictionary<string, Template?> _resolved = new();

    TemplateIndex(Assembly assembly)
    {
        const BindingFlags OwnStatics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        var builders = assembly
            .GetTypes()
            .SelectMany(type => type.GetMethods(OwnStatics))
            .Where(method => method.ReturnType.IsAssignableTo(typeof(Node)));
        foreach (var method in builders)
        {
            foreach (var attribute in method.GetCustomAttributes<TemplateAttribute>())
                Register(attribute.Path, method);
        }
    }

    public static TemplateIndex Of(Assembly assembly) =>
        Indexes.GetOrAdd(assembly, static a => new(() => new TemplateIndex(a))).Value;

    public Template? Find(string path) => _resolved.GetOrAdd(path, static (p, self) => self.Resolve(p), this);

    void Register(string path, MethodInfo method)
    {
        if (path.Split(Placeholder) is [var prefix, var suffix])
            _families.Add(new Family(prefix, suffix, method));
        else if (!_exact.TryAdd(path, method))
            throw new FatalException($"Two templates claim the path {path}.");
    }

    Template? Resolve(string path)
    {
        if (_exact.TryGetValue(path, out var method))
            return method.CreateDelegate<Template>();
        if (_families.Where(f => f.Matches(path)).MaxBy(f => f.Length) is not { } family)
            return null;

        var build = family.Method.CreateDelegate<Func<string, Node>>();
        string member = path[family.Prefix.Length..^family.Suffix.Length];
        return () => build(member);
    }
}
