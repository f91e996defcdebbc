using System.Text.Encodings.Web;
using System.Text.Json;

namespace Marvok.Game;

/// <summary>The JSON form of saved lists and records: compact, public fields and properties under their names.</summary>
public static class GameJson
{
    static readonly JsonSerializerOptions m_Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal static JsonWriterOptions WriterOptions => new() { Encoder = m_Options.Encoder };

    public static string Write<T>(T pValue) => JsonSerializer.Serialize(pValue, m_Options);

    /// <summary>A blank text reads as a new, empty value; so does one that does not parse, which is logged.</summary>
    public static T Read<T>(string pText)
        where T : class, new()
    {
        try
        {
            return string.IsNullOrWhiteSpace(pText) ? new T() : Parse<T>(pText);
        }
        catch (JsonException error)
        {
            Log.Warning($"GameJson -> Read [{pText}] does not parse; using an empty value: {error.Message}");
            return new T();
        }
    }

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    internal static T Parse<T>(string pText)
        where T : class =>
        JsonSerializer.Deserialize<T>(pText, m_Options) ?? throw new JsonException("The value is null.");
}
