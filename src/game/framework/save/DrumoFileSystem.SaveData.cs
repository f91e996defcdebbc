using System.Text.Json;

namespace Marvok.Game;

public sealed partial class DrumoFileSystem
{
    /// <summary>The content of one save file. A key may stand in more than one table.</summary>
    public sealed class SaveData
    {
        public readonly Dictionary<string, int> IntDic = [];
        public readonly Dictionary<string, double> DoubleDic = [];
        public readonly Dictionary<string, string> StringDic = [];

        /// <summary>Null for a blank text or a JSON null; a missing table is an empty one.</summary>
        /// <exception cref="JsonException">The text is not of the save-file form.</exception>
        public static SaveData? Parse(string pText)
        {
            if (string.IsNullOrWhiteSpace(pText))
                return null;
            using var document = JsonDocument.Parse(pText);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
                return null;
            try
            {
                var data = new SaveData();
                ReadTable(root, nameof(IntDic), data.IntDic, pValue => pValue.GetInt32());
                ReadTable(root, nameof(DoubleDic), data.DoubleDic, pValue => Storable(pValue.GetDouble()));
                ReadTable(root, nameof(StringDic), data.StringDic, pValue => pValue.GetString() ?? "");
                return data;
            }
            catch (Exception error) when (error is InvalidOperationException or FormatException)
            {
                throw new JsonException(error.Message, error);
            }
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

        static void ReadTable<T>(
            JsonElement pRoot,
            string pName,
            Dictionary<string, T> pTable,
            Func<JsonElement, T> pRead
        )
        {
            if (!pRoot.TryGetProperty(pName, out var table) || table.ValueKind == JsonValueKind.Null)
                return;
            foreach (var entry in table.EnumerateObject())
                pTable[entry.Name] = pRead(entry.Value);
        }
    }
}
