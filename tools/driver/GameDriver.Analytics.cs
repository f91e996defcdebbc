using System.Text.Json.Nodes;

namespace Marvok.Driver;

public sealed partial class GameDriver
{
    /// <summary>The lines that a local analytics service has written since its file was last full, oldest first.</summary>
    /// <param name="service">Such as <see cref="LocalTelemetry.FileName"/>.</param>
    /// <param name="name">Only the lines with this "name".</param>
    public List<JsonNode> Recorded(string service, string? name = null)
    {
        App.MakeCurrent();
        string path = new EventFile(service).FilePath;
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        return
        [
            .. lines.Select(line => JsonNode.Parse(line)!).Where(line => name is null || (string?)line["name"] == name),
        ];
    }
}
