using System.Text;

namespace Marvok.Engine;

/// <summary>One character or inline picture of a text. <c>Advance</c> is in ems; no colour means the label's own.</summary>
readonly record struct Letter(int Character, float Advance, Glyph? Glyph, Sprite? Picture, Color? Color);

/// <summary>
/// Reads <c>&lt;color=#RRGGBB&gt;</c> (also with alpha), <c>&lt;/color&gt;</c> and <c>&lt;sprite=NAME&gt;</c>.
/// Anything else between angle brackets is ordinary text, as in "3 &lt; 5 &gt;&gt; 7".
/// </summary>
static class RichText
{
    /// <summary>The height of an inline picture, in ems.</summary>
    public const float PictureHeight = 1.15f;

    const int PictureCharacter = 0xFFFC;
    const int MaxNesting = 8;

    /// <param name="spriteSet">Put before a sprite tag's name to make a resource path; null reads no tags at all.</param>
    public static void Parse(ReadOnlySpan<char> text, Font font, string? spriteSet, List<Letter> letters)
    {
        letters.Clear();
        Span<Color> colors = stackalloc Color[MaxNesting];
        int depth = 0;
        while (!text.IsEmpty)
        {
            var tag = spriteSet != null && text[0] == '<' ? text[..(text.IndexOf('>') + 1)] : default;
            int length = tag.Length;
            if (tag is "</color>")
                depth = Math.Max(0, depth - 1);
            else if (depth < MaxNesting && TryReadColor(ValueOf(tag, "<color="), out colors[depth]))
                depth++;
            else if (ValueOf(tag, "<sprite=") is { IsEmpty: false } name)
                AddPicture(string.Concat(spriteSet, name), letters);
            else
            {
                Rune.DecodeFromUtf16(text, out var rune, out length);
                AddCharacter(rune, font, depth > 0 ? colors[depth - 1] : null, letters);
            }
            text = text[length..];
        }
    }

    static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag, string opening) =>
        tag.StartsWith(opening) ? tag[opening.Length..^1].Trim('"') : default;

    static bool TryReadColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.TrimStart('#');
        color = default;
        if (
            value.Length is not (6 or 8)
            || !uint.TryParse(value, System.Globalization.NumberStyles.HexNumber, null, out uint bits)
        )
            return false;
        if (value.Length == 6)
            bits = bits << 8 | byte.MaxValue;
        color = new Color(Channel(24), Channel(16), Channel(8), Channel(0));
        return true;

        float Channel(int shift) => (byte)(bits >> shift) / (float)byte.MaxValue;
    }

    static void AddPicture(string path, List<Letter> letters)
    {
        var sprite = Sprite.Load(path);
        letters.Add(new Letter(PictureCharacter, PictureHeight * sprite.Size.X / sprite.Size.Y, null, sprite, null));
    }

    static void AddCharacter(Rune rune, Font font, Color? color, List<Letter> letters)
    {
        int character = rune.Value == '\t' ? ' ' : rune.Value;
        if (character == '\n')
            letters.Add(new Letter(character, 0, null, null, null));
        else if (!Rune.IsControl(new Rune(character)))
        {
            var glyph = font.Find(character);
            letters.Add(new Letter(character, glyph.Advance, glyph, null, color));
        }
    }
}
