using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marvok.Game;

/// <summary>Reads the JSON resource named after a settings class. Vectors and colours are arrays of numbers.</summary>
static class SettingsFile
{
    static readonly JsonSerializerOptions m_Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        // A misspelt name would otherwise leave its setting at the default without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters =
        {
            new Numbers<Vector2>(2, pValues => new(pValues)),
            new Numbers<Vector3>(3, pValues => new(pValues)),
            new Numbers<Vector4>(4, pValues => new(pValues)),
            new Numbers<Color>(4, pValues => new(pValues[0], pValues[1], pValues[2], pValues[3])),
        },
    };

    /// <summary>Null when there is no such resource.</summary>
    /// <exception cref="FatalException">The resource is malformed.</exception>
    public static T? Load<T>()
        where T : class
    {
        if (Assets.Text(typeof(T).Name, optional: true) is not { } text)
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, m_Options);
        }
        catch (JsonException error)
        {
            throw new FatalException(
                $"The resource \"{typeof(T).Name}\" is malformed at {error.Path}: {error.Message}",
                error
            );
        }
    }

    sealed class Numbers<T>(int pCount, Func<float[], T> pMake) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader pReader, Type pType, JsonSerializerOptions pOptions) =>
            JsonSerializer.Deserialize<float[]>(ref pReader, pOptions) is { } values && values.Length == pCount
                ? pMake(values)
                : throw new JsonException($"Expected {pCount} numbers.");

        public override void Write(Utf8JsonWriter pWriter, T pValue, JsonSerializerOptions pOptions) =>
            throw new NotSupportedException("Settings are only read.");
    }
}
