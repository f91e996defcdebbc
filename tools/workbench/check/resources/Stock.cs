using System.Text.RegularExpressions;

namespace Marvok.Workbench;

/// <summary>Everything that can be named by a path or a key. Asking for what is not there records a problem.</summary>
sealed class Stock(Checkout checkout, IReadOnlyDictionary<string, Line> english, Func<string, bool> templateExists, ProblemList problems)
{
    const string Root = "resources/";

    /// <summary>The folders that hold templates, which are code and have no files.</summary>
    static readonly string[] TemplateFolders = ["_Car/", "_Role/", "_Popup/", "_Prefab/", "_Ftue/"];

    readonly HashSet<string> _paths = [.. checkout.List(Root).Select(file => Path.ChangeExtension(file[Root.Length..], null))];

    public void Text(Place at, string key) => problems.Need(english.ContainsKey(key), Topic.Texts, at, $"text {key}");

    public void Picture(Place at, string path) => problems.Need(checkout.Has($"{Root}{path}.svg"), Topic.Pictures, at, $"resource {path}");

    public void Figure(Place at, string name) => problems.Need(checkout.Has(FigureRules.FileOf(name)), Topic.Figures, at, $"figure {name}");

    public void Template(Place at, string path) => problems.Need(templateExists(path), Topic.Templates, at, $"template {path}");

    /// <summary>A text key, a template, a file of any kind or an atlas, which is a folder.</summary>
    public void Named(Place at, string name)
    {
        var topic = TopicOf(name);
        if (topic == Topic.Texts)
            Text(at, name);
        else if (topic == Topic.Templates)
            Template(at, name);
        else
            problems.Need(_paths.Contains(name) || checkout.List($"{Root}{name}/").Any() || templateExists(name), topic, at, $"resource {name}");
    }

    /// <summary>At least one key or file must fit a name in which each * stands for what code fills in.</summary>
    public void Family(Place at, string name)
    {
        var topic = TopicOf(name);
        // Templates cannot be listed. Their families go by table rows and are asked for member by member.
        if (topic == Topic.Templates)
            return;
        var pattern = new Regex($"^{Regex.Escape(name).Replace(@"\*", ".*")}$");
        var candidates = topic == Topic.Texts ? english.Keys : _paths;
        problems.Need(candidates.Any(pattern.IsMatch), topic, at, $"name like {name}");
    }

    static Topic TopicOf(string name) =>
        name[..(name.IndexOf('/') + 1)] switch
        {
            "" => Topic.Texts,
            "_Sounds/" => Topic.Sounds,
            "_GLD/" => Topic.Tables,
            "_figures/" or "_clips/" => Topic.Figures,
            var folder when TemplateFolders.Contains(folder) => Topic.Templates,
            _ => Topic.Pictures,
        };
}
