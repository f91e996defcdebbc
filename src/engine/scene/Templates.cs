namespace Marvok.Engine;

/// <summary>Builds a fresh copy of something: a popup, a monster, a shot, a whole scene.</summary>
public delegate Node Template();

/// <summary>
/// Registers a static method that returns a <see cref="Node"/> under a resource path. A path with "{0}" stands for
/// a family, and the method then takes the text in that place. An exact path beats a family, and a longer family
/// a shorter one.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>
    /// For a family, the name of a static property of the declaring class that lists its members, as strings. Left
    /// out, any text fills the place; given, a path with another member is no template at all.
    /// </summary>
    public string? Members { get; init; }
}

public static class Templates
{
    public static bool Exists(string path) => Find(path) is not null;

    /// <summary>The template at a path, or null without a trace: for optional ones.</summary>
    public static Template? Find(string path)
    {
        foreach (var index in App.Current.TemplateIndexes)
        {
            if (index.Find(path) is { } template)
                return template;
        }
        return null;
    }

    /// <summary>The template at a path, or null, in which case the path is recorded as missing.</summary>
    public static Template? Load(string path)
    {
        var template = Find(path);
        if (template is null)
            Assets.ReportMissing(path);
        return template;
    }

    /// <summary>Instantiates a template that must exist.</summary>
    public static Node Instantiate(string path, Node? parent = null) =>
        Instantiate(Load(path) ?? throw new InvalidOperationException($"There is no template {path}."), parent);

    /// <summary>Instantiates a template that must exist and returns the behaviour on its root.</summary>
    public static T Instantiate<T>(string path, Node? parent = null)
        where T : class => Instantiate(path, parent).Require<T>();

    /// <summary>
    /// Builds the template, puts it under <paramref name="parent"/> and runs the creation hooks, in the order in
    /// which the behaviours were attached. A template built inside another waits for the outer one.
    /// </summary>
    public static Node Instantiate(Template template, Node? parent = null) => App.Current.Hooks.Build(template, parent);
}
