using System.Text;
using System.Text.Json;

namespace Marvok.Game;

public sealed partial class DrumoFileSystem
{
    /// <summary>The content of one save file. A key may stand in more than one table.</summary>
    public sealed class SaveData
    {
        const string NoTables = "The text holds none of the tables.";

        public readonly Dictionary<string, int> IntDic = [];
        public readonly Dictionary<string, double> DoubleDic = [];
        public readonly Dictionary<string, string> StringDic = [];

        /// <summary>Null for a blank text or a JSON null; a missing table is an empty one.</summary>
        /// <exception cref="JsonException">The text is not of the save-file form.</exception>
        public static SaveData? Parse(string pText)
        {
            if (pText.AsSpan().Trim() is "" or "null")
                return null;
            var data = new SaveData();
            return data.ReadSoundEntries(Encoding.UTF8.GetBytes(pText)) is { } fault and not NoTables
                ? throw new JsonException(fault)
                : data;
        }

        /// <summary>Adds every entry that can be read, up to where the text breaks off or stops being JSON.</summary>
        /// <returns>The first thing that is wrong with the text, or null.</returns>
        public string? ReadSoundEntries(ReadOnlySpan<byte> pContent)
        {
            // Not a final block, so that a number which was cut short is not taken for a smaller one.
            var byteOrderMark = Encoding.UTF8.Preamble;
            var reader = new Utf8JsonReader(
                pContent.StartsWith(byteOrderMark) ? pContent[byteOrderMark.Length..] : pContent,
                isFinalBlock: false,
                default
            );
            string? fault = null;
            var (table, key, hasTables, hasEnded) = ("", "", false, false);
            try
            {
                while (reader.Read())
                {
                    switch (reader.CurrentDepth, reader.TokenType)
                    {
                        case (0, JsonTokenType.EndObject):
                            hasEnded = true;
                            break;
                        case (1, JsonTokenType.PropertyName):
                            table = reader.GetString()!;
                            break;
                        case (1, JsonTokenType.StartObject or JsonTokenType.Null) when IsTable(table):
                            hasTables = true;
                            break;
                        case (2, JsonTokenType.PropertyName):
                            key = reader.GetString()!;
                            break;
                        case (2, _) when TryAdd(table, key, ref reader):
                        case (0, JsonTokenType.StartObject) or (1, JsonTokenType.EndObject):
                            break;
                        default:
                            fault ??= $"Unexpected {reader.TokenType} at byte {reader.TokenStartIndex}.";
                            table = reader.CurrentDepth < 2 ? "" : table;
                            break;
                    }
                }
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
                return fault ?? error.Message;
            }
            return fault
                ?? (
                    !hasEnded ? "The text breaks off."
                    : hasTables ? null
                    : NoTables
                );
        }

        /// <summary>JSON has no NaN or infinity, and one such value must not make the whole file unwritable.</summary>
        public static double Storable(double pValue) =>
            double.IsNaN(pValue) ? 0 : Math.Clamp(pValue, float.MinValue, float.MaxValue);

        /// <summary>Written by hand, because this runs in most frames of a fight and must not allocate.</summary>
        public void WriteTo(Utf8JsonWriter pWriter)
        {
            pWriter.WriteStartObject();
            pWriter.WriteStartObject(nameof(IntDic));
            foreach (var (key, value) in IntDic)
                pWriter.WriteNumber(key, value);
            pWriter.WriteEndObject();
            pWriter.WriteStartObject(nameof(DoubleDic));
            foreach (var (key, value) in DoubleDic)
                pWriter.WriteNumber(key, value);
            pWriter.WriteEndObject();
            pWriter.WriteStartObject(nameof(StringDic));
            foreach (var (key, value) in StringDic)
                pWriter.WriteString(key, value);
            pWriter.WriteEndObject();
            pWriter.WriteEndObject();
            pWriter.Flush();
        }

        static bool IsTable(string pName) => pName is nameof(IntDic) or nameof(DoubleDic) or nameof(StringDic);

        bool TryAdd(string pTable, string pKey, ref Utf8JsonReader pValue)
        {
            switch (pTable, pValue.TokenType)
            {
                case (nameof(IntDic), JsonTokenType.Number) when pValue.TryGetInt32(out int number):
                    IntDic[pKey] = number;
                    return true;
                case (nameof(DoubleDic), JsonTokenType.Number) when pValue.TryGetDouble(out double amount):
                    DoubleDic[pKey] = Storable(amount);
                    return true;
                case (nameof(StringDic), JsonTokenType.String or JsonTokenType.Null):
                    StringDic[pKey] = pValue.GetString() ?? "";
                    return true;
                default:
                    return false;
            }
        }
    }
}
