/*
 * Keeps a calendar that runs at the pace of options.Clock, but a settable shift away from it. Now,
 * Milliseconds and Seconds include the shift; code that reads options.Clock directly, such as the
 * log, doesn't see it. Advance, TrySet and the clock command all change the same shift: relative
 * input is added to it, while a full date and time replaces it.
 */
using System.Globalization;

namespace Tarnwell.LocalServer.Hosting;

/// <summary>The server's calendar, which the operator can shift.</summary>
sealed class ServerClock(ServerOptions options) : IOperatorCommands
{
    static readonly Dictionary<char, TimeSpan> Units = new()
    {
        ['d'] = TimeSpan.FromDays(1),
        ['h'] = TimeSpan.FromHours(1),
        ['m'] = TimeSpan.FromMinutes(1),
        ['s'] = TimeSpan.FromSeconds(1),
    };

    /// <summary>
    /// Bounds a single parsed shift to less than 36,500 days either way.
    /// </summary>
    const double MaxShiftDays = 100 * 365;

    TimeSpan _shift;

    public DateTimeOffset Now => options.Clock.GetUtcNow() + _shift;

    public long Milliseconds => Now.ToUnixTimeMilliseconds();

    public long Seconds => Now.ToUnixTimeSeconds();

    /// <summary>The zone of the machine that the server shares with the game.</summary>
    public TimeZoneInfo Zone => options.Clock.LocalTimeZone;

    /// <summary>Moves the calendar on, as the operator's command does.</summary>
    public void Advance(TimeSpan by) => _shift += by;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("clock [SHIFT]", "Shifts the server's clock by seconds, or by 2d, 5h, 30m or 10s (negative for back), and shows it.", Shift),
    ];

    /// <summary>A shift such as "90", "-2d" or "5h".</summary>
    public static TimeSpan ParseShift(string text)
    {
        if (text.Length == 0)
            throw new OperatorException("A shift needs a number.");

        var hasUnit = char.IsLetter(text[^1]);
        // An unknown letter gives a zero unit, which the check below refuses.
        var unit = hasUnit ? Units.GetValueOrDefault(char.ToLowerInvariant(text[^1])) : TimeSpan.FromSeconds(1);
        var number = hasUnit ? text[..^1] : text;
        // The size is checked before the multiplication, which would otherwise overflow on a huge
        // number. "-2d" gives -2 × 1 day, and "90" gives 90 seconds; "NaNd" parses as a number but
        // fails the comparison.
        return unit != TimeSpan.Zero && double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var count)
            && Math.Abs(count * unit.TotalDays) < MaxShiftDays
            ? unit * count
            : throw new OperatorException($"'{text}' is no shift: write seconds, or a number with d, h, m or s.");
    }

    /// <summary>Sets the clock by a shift ("2d", "-3h", "90") or to a moment in UTC ("2026-12-24 08:00:00"); false for other text.</summary>
    public bool TrySet(string text)
    {
        text = text.Trim();
        if (DateTimeOffset.TryParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment))
        {
            // Replaces any earlier shift, so the calendar reads this moment now and runs on from
            // there.
            _shift = moment - options.Clock.GetUtcNow();
            return true;
        }

        try
        {
            // Adds to the present shift: "2d" entered twice moves the calendar four days. The sum
            // is stored only after the check, so a refused text changes nothing.
            var shift = _shift + ParseShift(text.TrimStart('+'));
            if (options.Clock.GetUtcNow() + shift <= DateTimeOffset.UnixEpoch)
                return false;

            _shift = shift;
            return true;
        }
        catch (OperatorException)
        {
            return false;
        }
    }

    string Shift(Arguments arguments)
    {
        var shift = _shift + (arguments.IsEmpty ? TimeSpan.Zero : ParseShift(arguments.Word()));
        // The throw comes before the assignment, so a refused shift leaves the old one in place.
        // Without an argument the shift stays as it was and the time is only shown.
        _shift = options.Clock.GetUtcNow() + shift > DateTimeOffset.UnixEpoch ? shift : throw new OperatorException("That is before 1970.");
        return FormattableString.Invariant($"{Now:u}");
    }
}
