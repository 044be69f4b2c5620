namespace Tarnwell.LocalServer.Gate;

/// <summary>Sends the answers to requests, unless the operator wants one lost or late.</summary>
sealed class Answers(ServerOptions options, Turns turns) : IOperatorCommands
{
    const CMD AnyAnswer = CMD.CMD_BEGIN;

    (CMD Answer, TimeSpan? Delay)? _mishap;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("drop [CMD]", "Loses the next answer, or the next with this command id.", arguments => Plan(null, arguments)),
        new("delay SECONDS [CMD]", "Holds the next answer back, or the next with this command id.", arguments =>
            Plan(TimeSpan.FromSeconds(arguments.Number<ushort>()), arguments)),
    ];

    /// <summary>An answer has the command id after its request's.</summary>
    public void Send(Link link, CMD request, object answer)
    {
        var cmd = request + 1;
        if (_mishap is not { } mishap || (mishap.Answer != AnyAnswer && mishap.Answer != cmd))
        {
            link.Send(cmd, answer);
            return;
        }

        _mishap = null;
        var write = link.Prepare(cmd, answer);
        if (mishap.Delay is { } delay)
            turns.AfterCommit(() => RunAfter(delay, write));
    }

    void Plan(TimeSpan? delay, Arguments arguments) => _mishap = ((CMD)arguments.NumberOr((int)AnyAnswer), delay);

    // Inside the clock's own callback, so that on virtual time the answer always leaves in the same frame.
    void RunAfter(TimeSpan delay, Action write) => Task.Delay(delay, options.Clock)
        .ContinueWith(_ => write(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
