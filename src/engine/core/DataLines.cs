using System.Globalization;

namespace Marvok.Engine;

/// <summary>What the line-based formats (clips, sound recipes) share: words, comments and errors with a place.</summary>
static class DataLines
{
    /// <summary>Hands over the words of each line. A word that begins with # starts a comment.</summary>
    public static void Read(string name, string text, Action<string[]> readLine)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = lines[i]
                .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
                .TakeWhile(word => word[0] != '#')
                .ToArray();
            try
            {
                if (words.Length > 0)
                    readLine(words);
            }
            catch (FormatException error)
            {
                throw new FormatException($"{name}, line {i + 1}: {error.Message}", error);
            }
        }
    }

    public static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{text}' is not a number");
}
