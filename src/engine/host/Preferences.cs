using System.Text.Json;

namespace Marvok.Engine;

/// <summary>A few texts kept apart from the save. Losing them is harmless, so file trouble is only logged.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    readonly string _file;
    readonly Dictionary<string, string> _values = [];

    internal Preferences(string file)
    {
        _file = file;
        try
        {
            if (File.Exists(file))
                _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Preferences could not be read: {e.Message}");
        }
    }

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        if (Get(key) == value)
            return;

        _values[key] = value;
        try
        {
            // Made anew each time: whatever stands under the draft's name, a link above all, is never written through.
            string draft = _file + ".tmp";
            File.Delete(draft);
            using (var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write))
                JsonSerializer.Serialize(file, _values);
            File.Move(draft, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences could not be written: {e.Message}");
        }
    }
}
