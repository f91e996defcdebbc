using System.Text;

namespace Marvok.Game;

/// <summary>Reads UTF-8 bytes forward, as lines, as "key = text" entries or as comma-separated records.</summary>
public sealed class GameByteReader(byte[] pBytes)
{
    readonly byte[] mBuffer = pBytes;
    int mOffset;

    public GameByteReader(string pText)
        : this(Encoding.UTF8.GetBytes(pText)) { }

    public bool canRead => mOffset < mBuffer.Length;

    static GameBetterList<string> mTemp => PerLaunch<GameBetterList<string>>.Value;

    public static string ReadLine(byte[] buffer, int start, int count) => Encoding.UTF8.GetString(buffer, start, count);

    /// <summary>The next line, or null at the end. Skipping passes over every control byte, tabs included.</summary>
    public string? ReadLine(bool skipEmptyLines = true)
    {
        while (skipEmptyLines && canRead && mBuffer[mOffset] < ' ')
            mOffset++;
        if (!canRead)
            return null;
        var start = mOffset;
        var length = mBuffer.AsSpan(start).IndexOfAny((byte)'\r', (byte)'\n');
        if (length < 0)
            length = mBuffer.Length - start;
        mOffset += length + 1;
        return ReadLine(mBuffer, start, length);
    }

    /// <summary>The remaining lines in the format of the language files; a repeated key keeps its last text.</summary>
    public Dictionary<string, string> ReadDictionary()
    {
        var entries = new Dictionary<string, string>();
        while (ReadLine() is { } line)
        {
            if (line.StartsWith("//", StringComparison.Ordinal))
                continue;
            // Split at the first '=' only, so that a text may itself begin with one.
            var split = line.IndexOf('=');
            if (split > 0 && split < line.Length - 1)
                entries[line[..split].Trim()] = WithLineBreaks(line[(split + 1)..].Trim());
        }
        return entries;
    }

    /// <summary>The next record, or null at the end. The list is shared: the next call of any reader refills it.</summary>
    public GameBetterList<string>? ReadCSV()
    {
        var record = mTemp;
        record.Clear();
        var value = new StringBuilder();
        var inQuotes = false;
        for (var line = ReadLine(); line != null; line = ReadLine(skipEmptyLines: false))
        {
            if (inQuotes)
                value.Append('\n');
            inQuotes = ScanValues(WithLineBreaks(line), inQuotes, value, record);
            if (inQuotes)
                continue;
            if (value.Length > 0)
                record.Add(value.ToString());
            return record;
        }
        return null;
    }

    /// <summary>Adds the values that end on this line, and says whether the line ends inside quotes.</summary>
    static bool ScanValues(string pLine, bool pInQuotes, StringBuilder pValue, GameBetterList<string> pRecord)
    {
        for (var i = 0; i < pLine.Length; i++)
        {
            var next = i + 1 < pLine.Length ? pLine[i + 1] : ',';
            switch (pLine[i], pInQuotes)
            {
                case (',', false):
                    EndValue();
                    break;
                case ('"', false):
                    pValue.Clear();
                    pInQuotes = true;
                    break;
                case ('"', true) when next == '"':
                    pValue.Append(pLine[i++]);
                    break;
                case ('"', true) when next == ',':
                    EndValue();
                    pInQuotes = false;
                    i++;
                    break;
                default:
                    pValue.Append(pLine[i]);
                    break;
            }
        }
        return pInQuotes;

        void EndValue()
        {
            pRecord.Add(pValue.ToString());
            pValue.Clear();
        }
    }

    static string WithLineBreaks(string pText) => pText.Replace("\\n", "\n");
}
