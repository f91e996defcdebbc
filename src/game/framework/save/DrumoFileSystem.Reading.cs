using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Marvok.Game;

// How a save file's text becomes tables, however damaged the text is.
public sealed partial class DrumoFileSystem
{
    public sealed partial class SaveData
    {
        const string NoTables = "The text holds none of the tables.";

        // The nesting of a table's entries, and of the tables themselves.
        const int EntryLevel = 2;
        const int TableLevel = 1;

        /// <summary>
        /// Adds every entry that can be read, up to where the text breaks off. A value that is not JSON, or that nests
        /// too deep to read, costs only its own entry: reading goes on after it.
        /// </summary>
        /// <returns>The first thing that is wrong with the text, or null.</returns>
        public string? ReadSoundEntries(ReadOnlyMemory<byte> pContent)
        {
            var byteOrderMark = Encoding.UTF8.Preamble;
            var content = pContent.Span.StartsWith(byteOrderMark) ? pContent[byteOrderMark.Length..] : pContent;
            var pass = new Pass();
            var (from, opening) = (0, ReadOnlyMemory<byte>.Empty);
            while (!ReadOn(opening, content[from..], ref pass))
            {
                // Where the fault lies in the content itself: the opening is not part of it.
                var at = Math.Max(from, from + (int)pass.Consumed - opening.Length);
                if (
                    pass.Level < TableLevel
                    || ResumeAt(content.Span, at, ref pass.Level) is not { } next
                    || next <= from
                )
                    return pass.Fault;
                (from, opening) = (next, Opening(pass.Level, pass.Table));
            }
            return pass.Fault
                ?? (
                    !pass.HasEnded ? "The text breaks off."
                    : pass.HasTables ? null
                    : NoTables
                );
        }

        /// <summary>
        /// How many keys an earlier copy of this save holds that it lacks. The game writes the main file at least as
        /// often as the good copy, and renews both after a key was removed or the tables imported; so a sound save
        /// holds every key of its good copy, in the same table.
        /// </summary>
        public int CountMissing(SaveData pEarlier) =>
            Missing(IntDic, pEarlier.IntDic)
            + Missing(DoubleDic, pEarlier.DoubleDic)
            + Missing(StringDic, pEarlier.StringDic);

        static int Missing<T>(Dictionary<string, T> pTable, Dictionary<string, T> pEarlier) =>
            pEarlier.Keys.Count(pKey => !pTable.ContainsKey(pKey));

        static bool IsTable(string pName) => pName is nameof(IntDic) or nameof(DoubleDic) or nameof(StringDic);

        /// <returns>False when the reader gave up on a fault; the pass then says where.</returns>
        bool ReadOn(ReadOnlyMemory<byte> pOpening, ReadOnlyMemory<byte> pRest, ref Pass pPass)
        {
            // Not a final block, so that a number which was cut short is not taken for a smaller one.
            var reader = new Utf8JsonReader(Joined(pOpening, pRest), isFinalBlock: false, default);
            (pPass.Consumed, pPass.Level) = (0, 0);
            try
            {
                while (reader.Read())
                {
                    Take(ref reader, ref pPass);
                    pPass.Consumed = reader.BytesConsumed;
                    pPass.Level =
                        reader.CurrentDepth
                        + (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray ? 1 : 0);
                }
                return true;
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
                pPass.Fault ??= error.Message;
                return false;
            }
        }

        void Take(ref Utf8JsonReader pReader, ref Pass pPass)
        {
            switch (pReader.CurrentDepth, pReader.TokenType)
            {
                case (0, JsonTokenType.EndObject):
                    pPass.HasEnded = true;
                    break;
                case (1, JsonTokenType.PropertyName):
                    pPass.Table = pReader.GetString()!;
                    break;
                case (1, JsonTokenType.StartObject or JsonTokenType.Null) when IsTable(pPass.Table):
                    pPass.HasTables = true;
                    break;
                case (2, JsonTokenType.PropertyName):
                    pPass.Key = pReader.GetString()!;
                    break;
                case (2, _) when TryAdd(pPass.Table, pPass.Key, ref pReader):
                case (0, JsonTokenType.StartObject) or (1, JsonTokenType.EndObject):
                    break;
                default:
                    pPass.Fault ??= $"Unexpected {pReader.TokenType} at byte {pReader.TokenStartIndex}.";
                    pPass.Table = pReader.CurrentDepth < 2 ? "" : pPass.Table;
                    break;
            }
        }

        /// <summary>
        /// Finds where reading can take up again after a fault at <paramref name="pAt"/>: just past the next comma
        /// between entries, or at the brace that closes their table. Strings are stepped over, and brackets however
        /// deep, so a damaged value is skipped whole.
        /// </summary>
        /// <param name="pLevel">The nesting at the fault; on return, that of the place found.</param>
        static int? ResumeAt(ReadOnlySpan<byte> pText, int pAt, ref int pLevel)
        {
            var target = Math.Min(pLevel, EntryLevel);
            var (level, inString) = (pLevel, false);
            for (var i = pAt; i < pText.Length; i++)
            {
                var symbol = pText[i];
                if (inString)
                {
                    i += symbol == '\\' ? 1 : 0;
                    inString = symbol != '"';
                }
                else if (symbol == '"')
                    inString = true;
                else if (symbol is (byte)'{' or (byte)'[')
                    level++;
                else if (symbol is (byte)'}' or (byte)']' && --level < target)
                    return Found(i, ref pLevel);
                else if (symbol == ',' && level == target)
                    return Found(i + 1, ref pLevel);
            }
            return null;

            int Found(int pPlace, ref int pFoundLevel)
            {
                pFoundLevel = target;
                return pPlace;
            }
        }

        /// <summary>The text that puts a reader where a resumed stretch of the content stands.</summary>
        static ReadOnlyMemory<byte> Opening(int pLevel, string pTable) =>
            pLevel < EntryLevel
                ? "{"u8.ToArray()
                : Encoding.UTF8.GetBytes($"{{{JsonSerializer.Serialize(IsTable(pTable) ? pTable : "")}:{{");

        static ReadOnlySequence<byte> Joined(ReadOnlyMemory<byte> pFirst, ReadOnlyMemory<byte> pSecond)
        {
            if (pFirst.IsEmpty)
                return new ReadOnlySequence<byte>(pSecond);
            var first = new Segment(pFirst, 0);
            var second = new Segment(pSecond, pFirst.Length);
            first.SetNext(second);
            return new ReadOnlySequence<byte>(first, 0, second, pSecond.Length);
        }

        /// <summary>What one reading of a text has found so far, kept across the stretches it reads.</summary>
        struct Pass
        {
            public string Table;
            public string Key;
            public bool HasTables;
            public bool HasEnded;
            public string? Fault;

            /// <summary>Of the stretch being read: the bytes read, and the nesting after them.</summary>
            public long Consumed;
            public int Level;

            public Pass() => (Table, Key) = ("", "");
        }

        sealed class Segment : ReadOnlySequenceSegment<byte>
        {
            public Segment(ReadOnlyMemory<byte> pMemory, long pRunningIndex) =>
                (Memory, RunningIndex) = (pMemory, pRunningIndex);

            public void SetNext(Segment pNext) => Next = pNext;
        }
    }
}
