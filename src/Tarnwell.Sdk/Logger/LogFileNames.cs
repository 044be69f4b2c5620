using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnwell.Sdk.Logger;

/// <summary>How log files are named after their UTC hour and index, and which uids may name a folder.</summary>
public static partial class LogFileNames
{
    public const string SearchPattern = "*.wq";
    public const int MaxIndex = 100;

    const string HourFormat = "{0:yyyyMMddHH}";
    const string NameFormat = "{0}_{1:D2}.wq";
    const int LongestUid = 64;

    public static string HourText(long timeUtcMs) =>
        string.Format(CultureInfo.InvariantCulture, HourFormat, LFTimeUtils.UnixMsToDateTime(timeUtcMs));

    public static string FileName(string hourText, int index) => string.Format(CultureInfo.InvariantCulture, NameFormat, hourText, index);

    /// <summary>The UTC hour of the time as a number such as 2025030207.</summary>
    public static long ToCompareNumber(long timeStampMs) => long.Parse(HourText(timeStampMs), CultureInfo.InvariantCulture);

    public static bool IsLogInHourTime(long timeUtcMs, string timeSpan) => HourText(timeUtcMs) == timeSpan;

    /// <summary>Ten digits, an underscore and at least one more digit, anywhere in the name without its extension.</summary>
    public static bool ParseLoggerFileName(FileInfo logFileInfo, out long time, out int index)
    {
        (time, index) = (0, 0);
        try
        {
            var match = NamePattern().Match(Path.GetFileNameWithoutExtension(logFileInfo.Name));
            if (!match.Success)
                return false;

            time = long.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var hour) ? hour : 0;
            index = int.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
            return true;
        }
        catch (ArgumentException)
        {
            (time, index) = (0, 0);
            return false;
        }
    }

    /// <summary>
    /// The uid as one folder name below the log root, or null when it could be more than that (a separator, "..", a drive) or
    /// nothing at all. A null uid files logs as if no player were known.
    /// </summary>
    public static string? SafeFolderName(string? uid) =>
        uid is { Length: > 0 and <= LongestUid } && SafeSegment().IsMatch(uid) && uid.Trim('.').Length > 0 ? uid : null;

    [GeneratedRegex(@"(\d{10})_(\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"^[A-Za-z0-9_.\-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex SafeSegment();
}
