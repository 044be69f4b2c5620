using System.Globalization;

namespace AnalyticDef;

/// <summary>The line format: fields joined by "|", codes as their numbers, a missing text as nothing. Nothing is escaped.</summary>
static class AnalyticsLine
{
    public static string Join(params object?[] fields) =>
        string.Join('|', fields.Select(field => field is Enum code ? code.ToString("D") : Convert.ToString(field, CultureInfo.InvariantCulture)));
}
