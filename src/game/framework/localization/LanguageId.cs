namespace Marvok.Game;

/// <summary>The language numbers. The player's choice is stored as one, so they never change.</summary>
public static class LanguageId
{
    public const int None = -1;
    public const int Other = 0;
    public const int Chinese = 6;
    public const int English = 10;
    public const int French = 14;
    public const int German = 15;
    public const int Italian = 21;
    public const int Japanese = 22;
    public const int Korean = 23;
    public const int Portuguese = 28;
    public const int Russian = 30;
    public const int Spanish = 34;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;

    // The first entry that matches counts, in either direction.
    static readonly (int Id, string Code)[] m_Codes =
    [
        (English, "en"),
        (French, "fr"),
        (German, "de"),
        (Italian, "it"),
        (Japanese, "ja"),
        (Korean, "ko"),
        (Portuguese, "pt"),
        (Russian, "ru"),
        (Spanish, "es"),
        (ChineseSimplified, "zh_hans"),
        (ChineseTraditional, "zh_hant"),
        (Chinese, "zh_hans"),
        (Chinese, "zh"),
    ];

    /// <summary>The number of a device language; <see cref="Other"/> for one without a file.</summary>
    public static int FromCode(string pCode) => Array.Find(m_Codes, pEntry => pEntry.Code == pCode).Id;

    /// <summary>The code of the file that serves a language.</summary>
    public static string ToCode(int pLang) => Array.Find(m_Codes, pEntry => pEntry.Id == pLang).Code ?? "en";
}
