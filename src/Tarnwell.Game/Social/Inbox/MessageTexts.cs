using System.Globalization;
using System.Text.RegularExpressions;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social.Inbox;

/// <summary>The words of an inbox row: how long ago, and the message's text filled with its values.</summary>
public static partial class MessageTexts
{
    [TextKey] public const string DayAgoKey = "Message.DayAgo";
    [TextKey] public const string HoursAgoKey = "Message.HoursAgo";
    [TextKey] public const string MinutesAgoKey = "Message.MinutesAgo";
    [TextKey] public const string NowKey = "Message.Now";

    const long SecondsPerDay = 86_400;
    const long SecondsPerHour = 3_600;
    const long SecondsPerMinute = 60;
    const long FewestMinutes = 6;

    /// <summary>The key and the number of the relative time of <paramref name="time"/> at <paramref name="now"/>, in seconds.</summary>
    public static (string Key, long Count) Ago(long time, long now)
    {
        var seconds = now - time;
        if (seconds / SecondsPerDay >= 1)
            return (DayAgoKey, seconds / SecondsPerDay);
        if (seconds / SecondsPerHour >= 1)
            return (HoursAgoKey, seconds / SecondsPerHour);
        return seconds / SecondsPerMinute < FewestMinutes ? (NowKey, 0) : (MinutesAgoKey, seconds / SecondsPerMinute);
    }

    public static string AgoText(long time)
    {
        var (key, count) = Ago(time, Utils.GetServerTime());
        return key == NowKey ? Language.GetText(key) : string.Format(CultureInfo.CurrentCulture, Language.GetText(key), count);
    }

    /// <summary>
    /// The format filled with the values in order. Placeholders without a value are left blank, with a warning, so that a message
    /// whose server sent too few values still shows what it has.
    /// </summary>
    public static string Fill(string format, IReadOnlyList<string> values)
    {
        if (values.Count == 0)
            return format;

        var needed = Placeholder().Matches(format).Select(match => int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture) + 1)
            .DefaultIfEmpty(0).Max();
        if (needed > values.Count)
            QHLogger.Warning(nameof(MessageTexts), $"\"{format}\" wants {needed} values and has {values.Count}.");

        object[] args = [.. values, .. Enumerable.Repeat("", Math.Max(0, needed - values.Count))];
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException error)
        {
            QHLogger.Warning(nameof(MessageTexts), $"\"{format}\" can't be filled: {error.Message}");
            return format;
        }
    }

    [GeneratedRegex(@"\{(\d+)[^}]*\}", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();
}
