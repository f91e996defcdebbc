using System.Text.Json;

namespace Marvok.Game;

/// <summary>The local services' remote configuration: an optional JSON object in the data folder.</summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// <summary>Every value as text; one that is not a JSON string reads as its JSON.</summary>
    /// <returns>Nothing without a file, and null for a file that cannot be read, which is logged.</returns>
    public static Dictionary<string, string>? Read()
    {
        string path = Path.Combine(Device.DataFolder, FileName);
        if (!File.Exists(path))
            return [];
        try
        {
            return GameJson
                .Parse<Dictionary<string, JsonElement>>(File.ReadAllText(path))
                .ToDictionary(pEntry => pEntry.Key, pEntry => TextOf(pEntry.Value));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"RemoteConfigFile -> Read [{path}] {error.Message}");
            return null;
        }
    }

    static string TextOf(JsonElement pValue) =>
        pValue.ValueKind == JsonValueKind.String ? pValue.GetString()! : pValue.GetRawText();
}
