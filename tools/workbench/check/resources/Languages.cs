/*
 * Loads the language files into dictionaries of key and text, and records a problem for a text
 * that is malformed or does not fit what the game fills in. The constructor reads the English file
 * at once, so its format problems are recorded then and English is ready before Check runs. Check
 * tests the English placeholders and perk numbers against the tables, then reads the other
 * languages and holds them to the English keys and placeholders. A rule about placeholders is
 * therefore tested on English alone, and Compare carries it over to the translations.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Marvok.Workbench;

/// <summary>A text and where it stands.</summary>
sealed record Line(Place Place, string Text);

/// <summary>The language files: each is well formed, and all agree with the English one.</summary>
sealed partial class Languages
{
    const string EnglishFile = "resources/language_en.txt";
    const string DiscountKey = "txt_com_x_off";

    /// <summary>Texts into which the game formats something, and how many values it has for them.</summary>
    static readonly (string Key, int Values)[] Formatted =
    [
        ("txt_com_asset_not_enough", 1), ("txt_com_day_remain", 1), ("txt_com_get_silver", 1), ("txt_com_meget_lv_x", 1), ("txt_com_rv_get_asset", 2),
        ("txt_chapter_chest_des_01", 1), ("txt_chapter_unlock", 1), ("txt_claim_day", 1), ("txt_mf_btn_tip_pre", 1), ("txt_mix_day_001", 1), ("txt_mix_day_002", 1),
        ("txt_play_name", 1), ("txt_pop_consecutiveBossBattles_time", 2), ("txt_pop_dailyChallenge_expSize", 1), ("txt_pop_pass_size_tip", 1),
        ("txt_pop_recruit_reward_factor", 1), ("txt_pop_recruit_sum_tip_01", 1), ("txt_shop_paper_info_des_02", 1), ("txt_sweep_pop_assetsTime", 2),
        ("txt_sweep_pop_assetsTime_tip", 1), ("txt_sweep_pop_size", 2), ("txt_sweep_pop_title", 3),
        ("txt_com_unlock_chapter_x", 1), ("txt_talent_effect", 3), ("txt_talent_target", 2),
    ];

    readonly Checkout _checkout;
    readonly ProblemList _problems;

    public Languages(Checkout checkout, ProblemList problems)
    {
        (_checkout, _problems) = (checkout, problems);
        English = Read(EnglishFile);
    }

    public Dictionary<string, Line> English { get; }

    public void Check(Tables tables)
    {
        CheckTokens(tables);
        CheckPerkNumbers(tables);
        foreach (string file in _checkout.List("resources/language_", ".txt").Where(file => file != EnglishFile))
            Compare(file, Read(file));
    }

    /// <summary>
    /// When the checkout gives null for the file, the result is an empty dictionary. Of two lines
    /// with one key the first stays and the second is reported.
    /// </summary>
    Dictionary<string, Line> Read(string file)
    {
        var lines = new Dictionary<string, Line>();
        foreach (var (index, text) in (_checkout.Read(file) ?? "").Split('\n').Index())
        {
            if (string.IsNullOrWhiteSpace(text) || text.StartsWith("//", StringComparison.Ordinal))
                continue;
            var at = new Place(file, index + 1);
            // Splits at the first "=" alone, so a text may contain more of them, and trimming also
            // removes a "\r" at the end of the line. Both halves need at least one character: "key
            // =" is reported.
            if (text.Split('=', 2, StringSplitOptions.TrimEntries) is not [[_, ..] key, [_, ..] value])
                Expect(false, at, "is neither \"key = text\" nor a comment");
            else if (!lines.TryAdd(key, new Line(at, value)))
                Expect(false, at, $"{key} is already in line {lines[key].Place.Row}");
            else
                Expect(CanBeFormatted(value), at, $"{key} has a stray brace, which would throw when it is filled in");
        }
        return lines;
    }

    static bool CanBeFormatted(string text)
    {
        try
        {
            // Parse fails on a lone "{" or "}" and on "{name}", but accepts "{0}" and the doubled
            // "{{". How many values a text may ask for is left to CheckTokens.
            CompositeFormat.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    void Compare(string file, Dictionary<string, Line> language)
    {
        foreach (string key in English.Keys)
            Expect(language.ContainsKey(key), new Place(file), $"lacks {key}");
        foreach (var (key, line) in language)
        {
            if (!Expect(English.TryGetValue(key, out var english), line.Place, $"{key} is not in the English file"))
                continue;
            string wanted = TokensOf(key, english!.Text);
            Expect(TokensOf(key, line.Text) == wanted, line.Place, $"{key} must have the placeholders of the English text: [{wanted}]");
        }
    }

    /// <summary>
    /// Repeats and order do not matter: "{1} of {0}, {0}" gives "{0} {1}". A format or percent sign
    /// is part of the token, so AAA and AAA% differ. Outside the discount text, "xx" is dropped as
    /// ordinary letters.
    /// </summary>
    static string TokensOf(string key, string text) =>
        string.Join(' ', Token().Matches(text).Select(match => match.Value).Where(token => token != "xx" || key == DiscountKey).Distinct().Order(StringComparer.Ordinal));

    void CheckTokens(Tables tables)
    {
        foreach (var (key, values) in Formatted)
        {
            // The brace is left open so that "{0:F1}" counts as well as "{0}". For two values the
            // text must have "{0" and "{1" and must not have "{2", for which there would be no
            // value.
            for (int value = 0; value < values; value++)
                ExpectToken(key, "{" + value);
            ExpectToken(key, "{" + values, wanted: false);
        }
        ExpectToken(DiscountKey, "xx");
        foreach (string key in English.Keys.Where(key => key.StartsWith("txt_mix_task_", StringComparison.Ordinal)))
            ExpectToken(key, "XXX");
        foreach (var level in tables.PetLevels.Where("等级", "1"))
        {
            ExpectToken($"txt_unit_skill_d_{level.Id}", "AAA");
            // BBB belongs in the text exactly when the second skill value is not zero; otherwise
            // its presence is the problem.
            ExpectToken($"txt_unit_skill_d_{level.Id}", "BBB", wanted: level.Value("技能数值2") != 0);
        }
    }

    /// <summary>A missing text is reported where it is named, not here.</summary>
    void ExpectToken(string key, string token, bool wanted = true)
    {
        if (English.TryGetValue(key, out var line))
            Expect(line.Text.Contains(token) == wanted, line.Place, wanted ? $"{key} needs {token}, which the game replaces" : $"the game has nothing to put for {token} in {key}");
    }

    /// <summary>A perk's text spells its numbers out, so tuning a row would otherwise leave the card lying.</summary>
    void CheckPerkNumbers(Tables tables)
    {
        foreach (var perk in tables.Perks.Rows)
        {
            if (!English.TryGetValue($"txt_feature_des_{perk.Id}", out var line))
                continue;
            // The number pattern takes no sign, so the values are compared without theirs: -15 in
            // the table fits "15%" in the text.
            float[] values = [Math.Abs(perk.Value("数值1")), Math.Abs(perk.Value("数值2"))];
            foreach (Match number in Number().Matches(line.Text))
                Expect(values.Contains(Row.ParseNumber(number.Value) ?? 0), line.Place, $"{number.Value} is not a value of perk {perk.Id} (row {perk.Number} of its table)");
        }
    }

    bool Expect(bool holds, Place at, string otherwise) => _problems.Expect(holds, Topic.Texts, at, otherwise);

    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}|AAA%?|BBB%?|XXX|xx")]
    private static partial Regex Token();

    [GeneratedRegex(@"\d+(?:\.\d+)?")]
    private static partial Regex Number();
}
