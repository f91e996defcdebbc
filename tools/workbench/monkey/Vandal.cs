using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Marvok.Workbench;

/// <summary>
/// Damages a save as an editor, a failing disk or a change of the tables might. It knows no key by name, so whatever
/// the game comes to save is tried too.
/// </summary>
sealed partial class Vandal(RandomSource dice)
{
    const int KeysAtOnce = 16;
    const float OddsOfCut = 0.1f;

    static readonly int[] Numbers = [int.MinValue, -1, 0, 1, 2, 3, 7, 40, 9999, int.MaxValue];
    static readonly double[] Amounts = [-1e30, -5, 0, 0.001, 10, 9999, 1e30];

    // csharpier-ignore
    static readonly string[] Texts =
    [
        "", "junk", "99999", "1", "10010", "2001", "[", "null", "[]", "{}", "[null]", "[{}]", "[99999,-1]",
        """["junk"]""", """{"junk":null}""", """{"junk":1e300}""", "12/31/9999 23:59:59", "01/01/0001 00:00:00",
    ];

    /// <returns>What was done, for the report of whatever comes of it.</returns>
    public string Damage(string file)
    {
        var save = JsonNode.Parse(File.ReadAllText(file))!.AsObject();

        // By kind of key, or the hundreds of talents and chests would get nearly all of it.
        var kinds = save.SelectMany(table => table.Value!.AsObject().Select(entry => (table, entry.Key)))
            .GroupBy(each => Digits().Replace(each.Key, ""))
            .ToList();
        dice.Shuffle(kinds);
        string done = "\n   damaged";
        foreach (var (table, key) in kinds.Take(KeysAtOnce).Select(kind => dice.Pick([.. kind])))
            done += $" {key}={Spoil(table.Value!.AsObject(), table.Key, key)}";

        string text = save.ToJsonString();
        bool cut = dice.Value < OddsOfCut;
        File.WriteAllText(file, cut ? text[..dice.Range(0, text.Length)] : text);
        return cut ? done + ", and cut short" : done;
    }

    static List<JsonNode> Descendants(JsonNode? node) =>
        node switch
        {
            JsonArray list => [.. list.SelectMany(Descendants), node],
            JsonObject record => [.. record.SelectMany(field => Descendants(field.Value)), node],
            _ => node is null ? [] : [node],
        };

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();

    string Spoil(JsonObject table, string tableName, string key)
    {
        if (dice.Value < 0.1f && table.Remove(key))
            return "(gone)";
        table[key] = tableName switch
        {
            _ when dice.Value < 0.03f => new JsonArray(),
            "IntDic" => dice.Pick(Numbers),
            "DoubleDic" => dice.Pick(Amounts),
            _ => (dice.Value < 0.7f ? SpoilInside((string)table[key]!) : null) ?? dice.Pick(Texts),
        };
        string shown = table[key]!.ToString();
        return shown[..Math.Min(shown.Length, 60)];
    }

    /// <summary>Replaces one value within a JSON text; null when the text has none.</summary>
    string? SpoilInside(string text)
    {
        try
        {
            var root = JsonNode.Parse(text);
            if (Descendants(root) is not { Count: > 1 } nodes)
                return null;
            var node = dice.Pick(nodes[..^1]);
            node.ReplaceWith<JsonNode?>(
                node.GetValueKind() switch
                {
                    JsonValueKind.Number => dice.Pick(Numbers),
                    JsonValueKind.String when dice.Value < 0.8f => dice.Pick(Texts),
                    _ => null,
                }
            );
            return root!.ToJsonString();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
