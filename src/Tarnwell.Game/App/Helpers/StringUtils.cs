/*
 * Turns values into display text. The Format overloads give an empty string for a null format and
 * otherwise fill it in. Both short number forms ask TryShorten for a scaled value and a suffix,
 * then let Cut drop the surplus decimals; a number too small to shorten is written in full. The
 * clock methods split seconds by division and remainder.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App.Helpers;

/// <summary>
/// Formats texts, amounts and clocks, the same under every system culture. Amounts take the separators of the player's language
/// (<see cref="SupportedLanguages.CurrentNumberForm"/>); the examples below are English.
/// </summary>
public static class StringUtils
{
    const int SecondsPerMinute = NewDays.SecondPerMinute;
    const int SecondsPerHour = NewDays.SecondPerHour;
    const int SecondsPerDay = NewDays.SecondPerDay;
    /// <summary>
    /// Keeps four-digit amounts in full: without this limit 9999 would become 9.99K.
    /// </summary>
    const long SmallestShortened = 10_000;
    const int SignificantDigits = 3;

    /// <summary>
    /// Ordered from largest to smallest, since TryShorten takes the first one that fits.
    /// </summary>
    static readonly (long Divisor, string Suffix)[] Magnitudes =
        [(1_000_000_000_000, "T"), (1_000_000_000, "B"), (1_000_000, "M"), (1_000, "K")];

    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    static NumberFormatInfo Numbers => SupportedLanguages.CurrentNumberForm;

    public static string Concat(params string?[] arr) => string.Concat(arr);

    public static string Format(string? format, object? arg0) => format is null ? "" : string.Format(Invariant, format, arg0);

    public static string Format(string? format, object? arg0, object? arg1) =>
        format is null ? "" : string.Format(Invariant, format, arg0, arg1);

    public static string Format(string? format, object? arg0, object? arg1, object? arg2) =>
        format is null ? "" : string.Format(Invariant, format, arg0, arg1, arg2);

    public static string Format(string? format, params object?[]? args) => FormatAll(Invariant, format, args);

    public static string Format(CultureInfo provider, string? format, IEnumerable<object?>? args) =>
        FormatAll(provider, format, args?.ToArray());

    /// <summary>1234567 gives "1,234,567".</summary>
    public static string FormatNumberWithSplit(long number) => number.ToString("N0", Numbers);

    /// <summary>At most two decimals, cut and never rounded: 12345 gives "12.34K", 9999 gives "9,999".</summary>
    public static string FormatBigNumber(long number)
    {
        if (!TryShorten(number, out var value, out var suffix))
            return FormatNumberWithSplit(number);
        return Cut(value, decimals: 2) + suffix;
    }

    /// <summary>At most three significant digits, cut and never rounded: 12345 gives "12.3K", 9999 gives "9999".</summary>
    public static string FormatBigNumberTo3Digital(long number)
    {
        if (!TryShorten(number, out var value, out var suffix))
            return number.ToString(Invariant);
        // The sign is removed so that it isn't counted as a digit. 12345 has 2 whole digits and
        // keeps 1 decimal; 123456 has 3 and keeps none, giving 123K.
        var wholeDigits = Cut(Math.Abs(value), decimals: 0).Length;
        return Cut(value, Math.Max(0, SignificantDigits - wholeDigits)) + suffix;
    }

    /// <summary>
    /// Hours don't roll over into days: 3725 gives 01:02:05 and 90000 gives 25:00:00.
    /// </summary>
    public static string SecondToHMS(int value) =>
        string.Create(Invariant, $"{value / SecondsPerHour:00}:{value % SecondsPerHour / SecondsPerMinute:00}:{value % SecondsPerMinute:00}");

    /// <summary>
    /// Minutes run past 59: 3725 gives 62:05.
    /// </summary>
    public static string SecondToMS(int value) => string.Create(Invariant, $"{value / SecondsPerMinute:00}:{value % SecondsPerMinute:00}");

    /// <summary>
    /// 93784 gives "1d 02h:03m:04s".
    /// </summary>
    public static string SecondToDHMS(long value) => SecondToDHMS("{0}d {1:D2}h:{2:D2}m:{3:D2}s", value);

    /// <summary>Fills the format with days, hours, minutes and seconds, in this order.</summary>
    public static string SecondToDHMS(string formatStr, long value) => Format(
        formatStr,
        value / SecondsPerDay,
        value % SecondsPerDay / SecondsPerHour,
        value % SecondsPerHour / SecondsPerMinute,
        value % SecondsPerMinute);

    public static string GetMD5WithString(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    /// <summary>
    /// A null args array gives an empty string, where string.Format would throw.
    /// </summary>
    static string FormatAll(IFormatProvider provider, string? format, object?[]? args) =>
        format is null || args is null ? "" : string.Format(provider, format, args);

    static bool TryShorten(long number, out decimal value, out string suffix)
    {
        // The absolute value of the lowest long doesn't fit a long, so the size is taken as a
        // decimal.
        var size = Math.Abs((decimal)number);
        foreach (var magnitude in Magnitudes)
        {
            // The limit matters only for K, whose divisor lies below it. 2500000 is too small for
            // T and B, then becomes 2.5 with M.
            if (size < Math.Max(magnitude.Divisor, SmallestShortened))
                continue;
            (value, suffix) = ((decimal)number / magnitude.Divisor, magnitude.Suffix);
            return true;
        }

        (value, suffix) = (number, "");
        return false;
    }

    /// <summary>
    /// Rounding toward zero comes first, so the format, which shows at most two decimals, has
    /// nothing left to round. Trailing zeros vanish: 12000 gives 12K.
    /// </summary>
    static string Cut(decimal value, int decimals) => Math.Round(value, decimals, MidpointRounding.ToZero).ToString("0.##", Numbers);
}
