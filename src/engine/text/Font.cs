using System.Collections.Concurrent;
using SkiaSharp;

namespace Marvok.Engine;

/// <summary>
/// The game's lettering for one language: Inter Bold, and the system's fonts for what it lacks. The language matters
/// because Chinese and Japanese draw the same characters differently. Fonts never change, so all launches share them.
/// </summary>
public sealed class Font
{
    /// <summary>From one baseline to the next, in ems.</summary>
    internal const float LineHeight = 1.2f;

    /// <summary>From a line's top to its baseline, in ems: it puts capitals and digits in the middle of the line.</summary>
    internal const float Baseline = 0.964f;

    static readonly SKTypeface Inter = SKTypeface.FromStream(
        typeof(Font).Assembly.GetManifestResourceStream("Inter-Bold.ttf")
    );

    // The tags are regions, not scripts: asked for "zh-Hans", the system offers its Japanese face.
    static readonly Font Simplified = new("zh-CN", "战车", "Noto Sans CJK SC");
    static readonly Font Traditional = new("zh-TW", "戰車", "Noto Sans CJK TC");
    static readonly Font Japanese = new("ja", "あ戦", "Noto Sans CJK JP");
    static readonly Font Korean = new("ko", "한", "Noto Sans CJK KR");

    readonly ConcurrentDictionary<int, Glyph> _glyphs = new();
    readonly string _systemTag;
    readonly string _sample;
    SKTypeface? _fallback;

    Font(string systemTag, string sample, string suggestedFace)
    {
        _systemTag = systemTag;
        _sample = sample;
        SuggestedFace = suggestedFace;
    }

    /// <summary>A free face that a player can install when the system has none for this script.</summary>
    public string SuggestedFace { get; }

    /// <summary>The font of a language code such as "en", "ja" or "zh_hant".</summary>
    public static Font For(string language) => Asian(language) ?? Simplified;

    /// <summary>False for Chinese, Japanese or Korean on a system that has no font for it.</summary>
    public static bool CanDraw(string language) => Asian(language) is not { } font || font.Covers(font._sample);

    /// <summary>Whether every character of the text has a shape.</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!System.Text.Rune.IsControl(rune) && Find(rune.Value).IsMissing)
                return false;
        return true;
    }

    internal Glyph Find(int character) => _glyphs.GetOrAdd(character, static (c, font) => font.Load(c), this);

    static Font? Asian(string language) =>
        language switch
        {
            "zh_hans" => Simplified,
            "zh_hant" => Traditional,
            "ja" => Japanese,
            "ko" => Korean,
            _ => null,
        };

    Glyph Load(int character)
    {
        var own = new Glyph(Inter, character);
        if (!own.IsMissing)
            return own;

        // Asking the system is slow, and the face it gave last time nearly always has the next character too.
        if (_fallback is { } known && new Glyph(known, character) is { IsMissing: false } glyph)
            return glyph;
        var face = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [_systemTag], character);
        if (face == null)
            return own;
        if (!new Glyph(face, _sample[0]).IsMissing)
            _fallback ??= face;
        return new Glyph(face, character);
    }
}
