using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Marvok.Engine;

/// <summary>Makes a picture of its own from a run of elements in a figure's SVG.</summary>
sealed partial class PieceCutter(string path, XElement root)
{
    public string Path => path;

    public static bool Paints(XElement element) =>
        element.Name.LocalName
            is not ("defs" or "clipPath" or "linearGradient" or "radialGradient" or "symbol" or "title" or "desc");

    /// <summary>The sprite is made when it is first drawn, so a run without a window never pays for it.</summary>
    public Lazy<Sprite> Cut(string name, List<XElement> run) =>
        new(() => Sprite.FromSvg($"{path}#{name}", Document(run), Vector2.Zero));

    /// <summary>The run inside empty copies of its ancestors, from which it inherits its paint.</summary>
    internal string Document(List<XElement> run)
    {
        var piece = new XElement(run[0].Parent!.Name, run[0].Parent!.Attributes(), run);
        foreach (var ancestor in run[0].Parent!.Ancestors())
            piece = new XElement(ancestor.Name, ancestor.Attributes(), piece);

        // Only the definitions that it needs: parsing all of them for each piece would take many times as long.
        var definitions = new XElement(root.Name.Namespace + "defs");
        var known = piece.DescendantsAndSelf().Select(IdOf).ToHashSet();
        var wanted = new Queue<string>(References(piece));
        while (wanted.TryDequeue(out string? id))
        {
            if (!known.Add(id) || root.Descendants().FirstOrDefault(element => IdOf(element) == id) is not { } found)
                continue;

            definitions.Add(found);
            foreach (string reference in References(found))
                wanted.Enqueue(reference);
        }
        piece.AddFirst(definitions);
        return piece.ToString(SaveOptions.DisableFormatting);
    }

    static string? IdOf(XElement element) => (string?)element.Attribute("id");

    static IEnumerable<string> References(XElement element) =>
        element
            .DescendantsAndSelf()
            .Attributes()
            .SelectMany(attribute =>
                attribute.Name.LocalName == "href"
                    ? [attribute.Value.TrimStart('#')]
                    : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value)
            );

    [GeneratedRegex(@"url\(['""]?#([^'"")]+)")]
    private static partial Regex UrlReference();
}
