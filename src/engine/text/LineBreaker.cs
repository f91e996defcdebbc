namespace Marvok.Engine;

/// <summary>The letters from <c>Start</c> up to <c>End</c>, without trailing spaces. <c>Width</c> is in ems.</summary>
readonly record struct TextLine(int Start, int End, float Width);

/// <summary>The extent of broken text in ems, and whether a word had to be split because no line could hold it.</summary>
readonly record struct TextExtent(float Width, int Lines, bool SplitsWord);

/// <summary>Breaks letters into lines: between words, and between the characters of scripts that have no spaces.</summary>
static class LineBreaker
{
    const string NeverFirst = ",.!?:;%)]}…、。，．！？：；％）】》〉」』’”・ー～々ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    const string NeverLast = "([{（【《〈「『‘“";
    const string EndsPhrase = " 、。，！？：；";

    /// <summary>How many letters a line of unspaced text gives up so as to end with a whole phrase.</summary>
    const int PhraseReach = 5;

    /// <summary>Text given exactly its own width must not wrap over a rounding error.</summary>
    const float Tolerance = 0.002f;

    public static TextExtent Break(ReadOnlySpan<Letter> letters, float maxWidth, List<TextLine>? lines = null)
    {
        lines?.Clear();
        var extent = default(TextExtent);
        for (int start = 0; start < letters.Length; )
        {
            int next = NextLineStart(letters, start, maxWidth + Tolerance, out bool splitsWord);
            int end = next;
            while (end > start && letters[end - 1].Character is ' ' or '\n')
                end--;
            float width = 0;
            foreach (ref readonly var letter in letters[start..end])
                width += letter.Advance;
            lines?.Add(new TextLine(start, end, width));
            extent = new TextExtent(Math.Max(extent.Width, width), extent.Lines + 1, extent.SplitsWord || splitsWord);
            start = next;
        }
        return extent;
    }

    static int NextLineStart(ReadOnlySpan<Letter> letters, int start, float maxWidth, out bool splitsWord)
    {
        splitsWord = false;
        int lastChance = start;
        int lastPhrase = start;
        float width = 0;
        for (int i = start; i < letters.Length; i++)
        {
            int character = letters[i].Character;
            if (character == '\n')
                return i + 1;
            if (i > start && MayBreak(letters[i - 1].Character, character))
            {
                lastChance = i;
                if (StartsPhrase(letters[i - 1].Character, character))
                    lastPhrase = i;
            }
            width += letters[i].Advance;
            if (width > maxWidth && character != ' ' && i > start)
            {
                splitsWord = lastChance == start;
                if (splitsWord)
                    return i;
                return lastPhrase > start && lastChance - lastPhrase <= PhraseReach ? lastPhrase : lastChance;
            }
        }
        return letters.Length;
    }

    static bool MayBreak(int before, int after)
    {
        if (after == ' ' || IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;
        return before == ' ' || (before == '-' && after is < '0' or > '9') || IsUnspaced(before) || IsUnspaced(after);
    }

    /// <summary>A Japanese phrase is a word in kanji or katakana with the hiragana that trail it.</summary>
    static bool StartsPhrase(int before, int after) =>
        IsIn(EndsPhrase, before) || before == '-' || (IsHiragana(before) && !IsHiragana(after));

    static bool IsHiragana(int character) => character is >= 'ぁ' and <= 'ゖ';

    static bool IsIn(string set, int character) => character <= char.MaxValue && set.Contains((char)character);

    /// <summary>Han, kana and their punctuation. Korean has spaces and breaks at them.</summary>
    static bool IsUnspaced(int character) =>
        character
            is (>= 0x2E80 and <= 0x30FF)
                or (>= 0x3400 and <= 0x9FFF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFFEF)
                or >= 0x20000;
}
