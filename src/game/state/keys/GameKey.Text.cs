using System.Globalization;

namespace Marvok.Game;

// Numbers and times as labels show them.
public static partial class GameKey
{
    const float ShortFormFrom = 10000;

    /// <summary>The suffixes for thousands, millions and each further factor of 1000.</summary>
    static readonly string[] EnNumArray =
    [
        .. "KMBCDEFGHIJLNOPQRSTUVWXYZA".Select(pLetter => $"{pLetter}"),
        .. "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(pLetter => $"A{pLetter}"),
    ];

    public static IReadOnlyList<string> NumUnit => EnNumArray;

    /// <summary>An amount in at most four digits, cut and not rounded: 9999, 10K, 12.34K, 123.4M.</summary>
    public static string GetStringStr(float pNum)
    {
        // A float holds 1e12 as 999999995904; decimal keeps just its seven true digits, and so the round figure.
        const float ExactUpTo = 1e7f;
        const float DecimalUpTo = 1e28f;
        var digits = pNum is > ExactUpTo and < DecimalUpTo
            ? ((decimal)pNum).ToString("F0", CultureInfo.InvariantCulture)
            : pNum.ToString("F0", CultureInfo.InvariantCulture);
        return pNum < ShortFormFrom ? digits : GetEnStringStr(digits, 3, 2, 4).Replace(".00", "");
    }

    /// <summary>
    /// Shortens digits that come in groups of <paramref name="pFirst"/> to the leading group, up to
    /// <paramref name="pLast"/> decimals and a suffix, with no more than <paramref name="pMax"/> digits in all.
    /// </summary>
    public static string GetEnStringStr(string pNum, int pFirst, int pLast, int pMax)
    {
        var groups = pFirst == 0 ? 0 : (pNum.Length - 1) / pFirst;
        if (groups < 1)
            return pNum;
        var lead = pNum.Length - groups * pFirst;
        var kept = Math.Clamp(Math.Min(lead + pLast, pMax), lead, pNum.Length);
        return $"{pNum[..lead]}.{pNum[lead..kept]}{NumUnit[Math.Min(groups, NumUnit.Count) - 1]}";
    }

    /// <summary>
    /// A span by layout: 1 mm:ss, 2 hh:mm:ss, 3 dd:hh:mm:ss, 4 hh:mm. These drop what is too large for them;
    /// 5 (hh:mm) and 6 (hh:mm:ss) count the days into the hours.
    /// </summary>
    public static string GetTimeStr(TimeSpan pSpan, int pLayout = 1) =>
        pLayout switch
        {
            2 => $"{pSpan.Hours:D2}:{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
            3 => $"{pSpan.Days:D2}:{pSpan.Hours:D2}:{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
            4 => $"{pSpan.Hours:D2}:{pSpan.Minutes:D2}",
            5 => $"{(long)pSpan.TotalHours:D2}:{pSpan.Minutes:D2}",
            6 => $"{(long)pSpan.TotalHours:D2}:{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
            _ => $"{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
        };

    /// <summary>A short countdown as mm:ss, never below zero. Hours show when there are any, as after the clock was set back.</summary>
    public static string GetCountdownStr(TimeSpan pLeft) =>
        GetTimeStr(pLeft > TimeSpan.Zero ? pLeft : TimeSpan.Zero, pLeft.TotalHours >= 1 ? 6 : 1);

    /// <summary>A number as rich text, with one inline sprite per character.</summary>
    public static string GetBMStr(int pNum) =>
        string.Concat(pNum.ToString(CultureInfo.InvariantCulture).Select(pDigit => $"<sprite={pDigit}>"));
}
