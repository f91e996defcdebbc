using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Marvok.Game;

/// <summary>
/// A local service's record: one JSON object a line, in the data folder. A full file becomes NAME.old.jsonl in place
/// of the one before, and a line that cannot be written is lost without troubling the game.
/// </summary>
public sealed class EventFile(string pName)
{
    public const string Folder = "analytics";
    public const int MaxBytes = 512 * 1024;

    const string Extension = ".jsonl";

    bool m_Failing;

    public string FilePath { get; } = Path.Combine(Device.DataFolder, Folder, pName + Extension);

    /// <summary>One object. Values are texts, numbers, flags or further sequences of fields.</summary>
    public static string ToJson(IEnumerable<(string, object)> pFields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, GameJson.WriterOptions))
            WriteValue(writer, pFields);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Append(string pKind, params ReadOnlySpan<(string, object)> pFields)
    {
        string time = Clock.WallUtc.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        byte[] line = Encoding.UTF8.GetBytes(ToJson([("time", time), ("kind", pKind), .. pFields]) + "\n");
        try
        {
            MakeRoom(line.Length);
            File.AppendAllBytes(FilePath, line);
            m_Failing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!m_Failing)
                Log.Warning($"EventFile -> Append [{FilePath}] {error.Message}");
            m_Failing = true;
        }
    }

    static void WriteValue(Utf8JsonWriter pWriter, object pValue)
    {
        switch (pValue)
        {
            case IEnumerable<(string, object)> fields:
                pWriter.WriteStartObject();
                foreach (var (key, value) in fields)
                {
                    pWriter.WritePropertyName(key);
                    WriteValue(pWriter, value);
                }
                pWriter.WriteEndObject();
                break;
            case bool flag:
                pWriter.WriteBooleanValue(flag);
                break;
            case int or long:
                pWriter.WriteRawValue(TextOf(pValue));
                break;

            // A whole double keeps its point, so that a reader can tell it from an integer.
            case float
            or double when double.IsFinite(Convert.ToDouble(pValue, CultureInfo.InvariantCulture)):
                string number = TextOf(pValue);
                pWriter.WriteRawValue(number.AsSpan().ContainsAny('.', 'E') ? number : number + ".0");
                break;
            default:
                pWriter.WriteStringValue(TextOf(pValue));
                break;
        }
    }

    static string TextOf(object pValue) => Convert.ToString(pValue, CultureInfo.InvariantCulture) ?? "";

    void MakeRoom(int pBytes)
    {
        var file = new FileInfo(FilePath);
        if (!file.Exists)
            file.Directory!.Create();
        else if (file.Length + pBytes > MaxBytes)
            file.MoveTo(Path.ChangeExtension(FilePath, ".old" + Extension), overwrite: true);
    }
}
