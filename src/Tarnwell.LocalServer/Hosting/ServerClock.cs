namespace Tarnwell.LocalServer.Hosting;

/// <summary>The server's calendar, which the operator can shift.</summary>
sealed class ServerClock(ServerOptions options) : IOperatorCommands
{
    TimeSpan _shift;

    public DateTimeOffset Now => options.Clock.GetUtcNow() + _shift;

    public long Milliseconds => Now.ToUnixTimeMilliseconds();

    public long Seconds => Now.ToUnixTimeSeconds();

    /// <summary>Moves the calendar on, as the operator's command does.</summary>
    public void Advance(TimeSpan by) => _shift += by;

    public IEnumerable<OperatorCommand> Commands => [new("clock [SECONDS]", "Shifts the server's clock, and shows it.", Shift)];

    string Shift(Arguments arguments)
    {
        var shift = _shift + TimeSpan.FromSeconds(arguments.NumberOr(0));
        _shift = options.Clock.GetUtcNow() + shift > DateTimeOffset.UnixEpoch ? shift : throw new OperatorException("That is before 1970.");
        return FormattableString.Invariant($"{Now:u}");
    }
}
