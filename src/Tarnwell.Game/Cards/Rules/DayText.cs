using System.Globalization;

namespace Tarnwell.Game.Cards.Rules;

/// <summary>
/// The day that the exchange limits count in. The server writes the same text into its exchange records, and the two are compared as
/// texts, so the form is fixed and takes no part of the device's culture.
/// </summary>
public static class DayText
{
    public const string Format = "yyyy-MM-dd";

    public static string Today => Of(Utils.GetServerTime());

    public static string Of(long unixSeconds) => NewDays.ConvertIntDateTime(unixSeconds).ToString(Format, CultureInfo.InvariantCulture);
}
