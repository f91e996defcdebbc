using System.Globalization;

namespace Marvok.Game;

/// <summary>The player-facing texts by key, in the language that the player chose or else the device's.</summary>
public static class GameLocalization
{
    const string FilePrefix = "language_";
    const string EnglishFile = FilePrefix + "en";

    static readonly Saved<string> m_LanguageFileName = Saved.Text(nameof(LanguageFileName), EnglishFile);

    public static bool Inited => S.Inited;

    /// <summary>A <see cref="LanguageId"/>. Reading it does not choose the language.</summary>
    public static int CurLanguage => S.CurLanguage;

    /// <summary>The player chose a language.</summary>
    public static ref Action<int>? LanguageChangeAc => ref S.LanguageChangeAc;

    /// <summary>Raise this to have the views fill themselves again.</summary>
    public static ref Action? LanguageUpdateAc => ref S.LanguageUpdateAc;

    /// <summary>The file loaded last.</summary>
    public static string LanguageFileName
    {
        get => m_LanguageFileName.Value;
        set => m_LanguageFileName.Value = value;
    }

    /// <summary>Kept in the device's preferences, so that it outlasts a wiped save.</summary>
    public static int LanguageSelectedByUser
    {
        get =>
            int.TryParse(Device.Preferences.Get(nameof(LanguageSelectedByUser)), out var lang) ? lang : LanguageId.None;
        set => Device.Preferences.Set(nameof(LanguageSelectedByUser), value.ToString(CultureInfo.InvariantCulture));
    }

    static Statics S => PerLaunch<Statics>.Value;

    /// <summary>The text of a key, or the key itself when the language has none.</summary>
    public static string Get(string pKey)
    {
        InitLanguage();
        return S.m_OldDictionary.GetValueOrDefault(pKey, pKey);
    }

    /// <summary>The text of a key with its placeholders filled.</summary>
    public static string Format(string pKey, params ReadOnlySpan<object?> pValues) =>
        string.Format(CultureInfo.InvariantCulture, Get(pKey), pValues);

    public static string TextOrKey(string pKey, bool pLocalized) => pLocalized ? Get(pKey) : pKey;

    public static void InitLanguage()
    {
        if (Inited)
            return;
        S.Inited = true;
        var lang = LanguageSelectedByUser;
        Log.Error($"GameLocalization Init LanguageSelectedByUser ? {lang}  [{LanguageFileName}]");
        if (lang < 0)
        {
            Log.Error($"GameLocalization Init by systerm {Device.Language}");
            lang = LanguageId.FromCode(Device.Language);
            if (lang == LanguageId.Chinese)
                lang = LanguageId.ChineseSimplified;
        }
        ForceSetLanguage(lang, pIsSelect: false);
    }

    /// <summary>
    /// Switches the language. With <paramref name="pIsSelect"/> it is stored as the player's choice, even while English
    /// has to stand in for it: installing the font is then enough.
    /// </summary>
    public static void ForceSetLanguage(int pLang, bool pIsSelect)
    {
        S.Inited = true;
        S.CurLanguage = DrawableOrEnglish(pLang);
        Ui.UseFontOf(LanguageId.ToCode(CurLanguage));
        if (!LoadDictionary(GetFileName(CurLanguage)))
            LanguageFileName = GetFileName(CurLanguage);
        if (!pIsSelect)
            return;
        LanguageSelectedByUser = pLang;
        LanguageChangeAc?.Invoke(CurLanguage);
    }

    public static string GetFileName(int pLang) => FilePrefix + LanguageId.ToCode(pLang);

    /// <summary>Loads a language file, or English in its absence. False, and nothing changes, when both are missing.</summary>
    public static bool LoadDictionary(string pValue) => TryLoad(pValue) || TryLoad(EnglishFile);

    public static void Set(string languageName, byte[] bytes) =>
        Set(languageName, new GameByteReader(bytes).ReadDictionary());

    public static void Set(string languageName, IReadOnlyDictionary<string, string> dictionary)
    {
        S.m_OldDictionary = dictionary;
        LanguageFileName = languageName;
    }

    static int DrawableOrEnglish(int pLang)
    {
        string code = LanguageId.ToCode(pLang);
        if (Device.HasFontFor(code))
            return pLang;
        Log.Warning(
            $"No installed font can draw '{code}', so the game is in English. Install {Font.For(code).SuggestedFace}."
        );
        return LanguageId.English;
    }

    static bool TryLoad(string pFile)
    {
        var texts = Assets.Shared(
            pFile,
            ".txt",
            (_, pText) => new GameByteReader(pText).ReadDictionary(),
            optional: true
        );
        if (texts != null)
            Set(pFile, texts);
        return texts != null;
    }

    sealed class Statics
    {
        public bool Inited;
        public int CurLanguage = LanguageId.English;
        public IReadOnlyDictionary<string, string> m_OldDictionary = new Dictionary<string, string>();
        public Action<int>? LanguageChangeAc;
        public Action? LanguageUpdateAc;
    }
}
