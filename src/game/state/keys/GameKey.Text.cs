using System.Globalization;

namespace Marvok.Game;

// Numbers and times as labels show them.
public static partial class GameKey
{
    // The layouts of a span. The first four drop what is too large for them; the last two count days into the hours.
    public const int Time_MinSec = 1;
    public const int Time_HourMinSec = 2;
    public const int Time_DayHourMinSec = 3;
    public const int Time_HourMin = 4;
    public const int Time_AllHoursMin = 5;
    public const int Time_AllHoursMinSec = 6;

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

    /// <summary>A span in one of the <c>Time_</c> layouts.</summary>
    public static string GetTimeStr(TimeSpan pSpan, int pLayout = Time_MinSec) =>
        pLayout switch
        {
            Time_HourMinSec => $"{pSpan.Hours:D2}:{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
            Time_DayHourMinSec => $"{pSpan.Days:D2}:{pSpan.Hours:D2}:{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
            Time_HourMin => $"{pSpan.Hours:D2}:{pSpan.Minutes:D2}",
            Time_AllHoursMin => $"{(long)pSpan.TotalHours:D2}:{pSpan.Minutes:D2}",
            Time_AllHoursMinSec => $"{(long)pSpan.TotalHours:D2}:{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
            _ => $"{pSpan.Minutes:D2}:{pSpan.Seconds:D2}",
        };

    /// <summary>A countdown: never below zero, and in a wider layout when it would not fit, as after the clock was set back.</summary>
    public static string GetCountdownStr(TimeSpan pLeft, int pLayout = Time_MinSec) =>
        GetTimeStr(
            pLeft > TimeSpan.Zero ? pLeft : TimeSpan.Zero,
            pLayout switch
            {
                Time_MinSec when pLeft.TotalHours >= 1 => Time_AllHoursMinSec,
                Time_HourMinSec => Time_AllHoursMinSec,
                Time_HourMin => Time_AllHoursMin,
                _ => pLayout,
            }
        );

    /// <summary>A number as rich text, with one inline sprite per character.</summary>
    public static string GetBMStr(int pNum) =>
        string.Concat(pNum.ToString(CultureInfo.InvariantCulture).Select(pDigit => $"<sprite={pDigit}>"));
}
