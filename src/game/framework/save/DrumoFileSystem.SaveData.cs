using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Marvok.Game;

public sealed partial class DrumoFileSystem
{
    /// <summary>The content of one save file. A key may stand in more than one table.</summary>
    public sealed partial class SaveData
    {
        public readonly Dictionary<string, int> IntDic = [];
        public readonly Dictionary<string, double> DoubleDic = [];
        public readonly Dictionary<string, string> StringDic = [];

        readonly EncodedTable<int> m_Ints = new(static (pWriter, pKey, pValue) => pWriter.WriteNumber(pKey, pValue));
        readonly EncodedTable<double> m_Doubles = new(
            static (pWriter, pKey, pValue) => pWriter.WriteNumber(pKey, pValue)
        );
        readonly EncodedTable<string> m_Strings = new(
            static (pWriter, pKey, pValue) => pWriter.WriteString(pKey, pValue)
        );
        readonly ArrayBufferWriter<byte> m_Scratch = new();
        Utf8JsonWriter? m_Encoder;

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

        /// <summary>JSON has no NaN or infinity, and one such value must not make the whole file unwritable.</summary>
        public static double Storable(double pValue) =>
            double.IsNaN(pValue) ? 0 : Math.Clamp(pValue, float.MinValue, float.MaxValue);

        /// <summary>
        /// Written by hand, because this runs in most frames of a fight and must not allocate. Each entry is encoded
        /// once and kept until it changes: escaping and transcoding every key and text anew cost most of a write.
        /// </summary>
        public void WriteTo(IBufferWriter<byte> pOutput)
        {
            m_Encoder ??= new Utf8JsonWriter(m_Scratch, GameJson.WriterOptions);
            Append(pOutput, """{"IntDic":{"""u8);
            m_Ints.Write(pOutput, IntDic, this);
            Append(pOutput, """},"DoubleDic":{"""u8);
            m_Doubles.Write(pOutput, DoubleDic, this);
            Append(pOutput, """},"StringDic":{"""u8);
            m_Strings.Write(pOutput, StringDic, this);
            Append(pOutput, "}}"u8);
        }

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

        static void Append(IBufferWriter<byte> pOutput, ReadOnlySpan<byte> pBytes)
        {
            pBytes.CopyTo(pOutput.GetSpan(pBytes.Length));
            pOutput.Advance(pBytes.Length);
        }

        /// <summary>The entry alone in an object, as the writer would put it there; the braces are left off.</summary>
        ReadOnlySpan<byte> Encode<T>(Action<Utf8JsonWriter, string, T> pWrite, string pKey, T pValue)
        {
            m_Scratch.ResetWrittenCount();
            m_Encoder!.Reset(m_Scratch);
            m_Encoder.WriteStartObject();
            pWrite(m_Encoder, pKey, pValue);
            m_Encoder.WriteEndObject();
            m_Encoder.Flush();
            return m_Scratch.WrittenSpan[1..^1];
        }

        /// <summary>The encoded entries of one table, in the table's order, each with the key and value it stands for.</summary>
        sealed class EncodedTable<T>(Action<Utf8JsonWriter, string, T> pWrite)
        {
            Encoded[] m_Entries = [];

            public void Write(IBufferWriter<byte> pOutput, Dictionary<string, T> pTable, SaveData pOwner)
            {
                if (m_Entries.Length < pTable.Count)
                    Array.Resize(ref m_Entries, pTable.Count + pTable.Count / 4 + 4);
                var index = 0;
                foreach (var (key, value) in pTable)
                {
                    if (index > 0)
                        Append(pOutput, ","u8);
                    // A table keeps its key strings, and its order until a key is removed.
                    ref var entry = ref m_Entries[index++];
                    if (!ReferenceEquals(entry.Key, key) || !IsSame(entry.Value, value))
                        entry.Keep(key, value, pOwner.Encode(pWrite, key, value));
                    Append(pOutput, entry.Bytes.AsSpan(0, entry.Length));
                }
            }

            // Bit for bit, because 0 and -0 are equal numbers but are written differently.
            static bool IsSame(T pKept, T pValue) =>
                typeof(T) == typeof(double)
                    ? BitConverter.DoubleToInt64Bits((double)(object)pKept!)
                        == BitConverter.DoubleToInt64Bits((double)(object)pValue!)
                    : EqualityComparer<T>.Default.Equals(pKept, pValue);

            struct Encoded
            {
                public string? Key;
                public T Value;
                public byte[] Bytes;
                public int Length;

                /// <summary>Reuses the array when the new form fits, as a changed count or time usually does.</summary>
                public void Keep(string pKey, T pValue, ReadOnlySpan<byte> pBytes)
                {
                    if (Bytes is null || Bytes.Length < pBytes.Length)
                        Bytes = new byte[pBytes.Length + pBytes.Length / 4];
                    pBytes.CopyTo(Bytes);
                    (Key, Value, Length) = (pKey, pValue, pBytes.Length);
                }
            }
        }
    }
}
