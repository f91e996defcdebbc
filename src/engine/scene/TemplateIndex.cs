/*
 * Scans one assembly by reflection for static methods that build nodes, and answers which of them
 * a path stands for. The constructor sorts the attributed methods into exact paths and families,
 * and a faulty registration stops it with a fatal exception. Lookups then go through a cache to
 * the exact paths first and the families second. After construction only that cache changes.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Marvok.Engine;

/// <summary>The templates of one assembly, found once per process.</summary>
sealed class TemplateIndex
{
    const string Placeholder = "{0}";

    /// <summary>
    /// Threads that race may each make a Lazy, but only the stored one is evaluated, so an assembly
    /// is scanned once. A Lazy also keeps an exception, so a failed scan throws again on later
    /// requests.
    /// </summary>
    static readonly ConcurrentDictionary<Assembly, Lazy<TemplateIndex>> Indexes = new();

    sealed record Family(string Prefix, string Suffix, MethodInfo Method, Func<IEnumerable<string>>? Members)
    {
        public int Length => Prefix.Length + Suffix.Length;

        /// <summary>
        /// The path must be longer than both ends together, so the member has at least one
        /// character and the ends never share any. With "Shots/{0}/Big", the path "Shots/Big" has 9
        /// characters against 10 and fails, though both ends match.
        /// </summary>
        public bool Matches(string path) =>
            path.Length > Length
            && path.StartsWith(Prefix, StringComparison.Ordinal)
            && path.EndsWith(Suffix, StringComparison.Ordinal);

        public string MemberOf(string path) => path[Prefix.Length..^Suffix.Length];

        public bool Declares(string member) => Members is null || Members().Contains(member);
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
                Register(attribute, method);
        }
    }

    public static TemplateIndex Of(Assembly assembly) =>
        Indexes.GetOrAdd(assembly, static a => new(() => new TemplateIndex(a))).Value;

    /// <summary>
    /// A null answer is kept too, so a family's member list is asked once per path, and later
    /// changes to it do not alter an answer already given.
    /// </summary>
    public Template? Find(string path) => _resolved.GetOrAdd(path, static (p, self) => self.Resolve(p), this);

    void Register(TemplateAttribute attribute, MethodInfo method)
    {
        string path = attribute.Path;
        if (path.Split(Placeholder) is [var prefix, var suffix])
            _families.Add(new Family(prefix, suffix, method, MembersOf(attribute, method)));
        else if (attribute.Members is not null)
            throw new FatalException($"The template {path} is no family and has no members.");
        else if (!_exact.TryAdd(path, method))
            throw new FatalException($"Two templates claim the path {path}.");
    }

    Template? Resolve(string path)
    {
        // The delegate is bound here, so a method whose parameters do not suit its path throws at
        // the first lookup, not during the scan.
        if (_exact.TryGetValue(path, out var method))
            return method.CreateDelegate<Template>();
        // The longest family that fits decides, so that a listed family never hands its paths to a shorter one.
        if (_families.Where(f => f.Matches(path)).MaxBy(f => f.Length) is not { } family)
            return null;
        string member = family.MemberOf(path);
        if (!family.Declares(member))
            return null;

        var build = family.Method.CreateDelegate<Func<string, Node>>();
        return () => build(member);
    }

    static Func<IEnumerable<string>>? MembersOf(TemplateAttribute attribute, MethodInfo method)
    {
        if (attribute.Members is not { } name)
            return null;
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var property = method.DeclaringType!.GetProperty(name, Statics);
        if (property?.GetMethod is not { } getter || !property.PropertyType.IsAssignableTo(typeof(IEnumerable<string>)))
            throw new FatalException($"The members of the template {attribute.Path} are no list of strings {name}.");
        // Binds the getter without reading it, so the list is fetched when a path is resolved.
        return getter.CreateDelegate<Func<IEnumerable<string>>>();
    }
}
