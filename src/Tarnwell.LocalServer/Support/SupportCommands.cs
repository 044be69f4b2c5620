/*
 * Gives the operator a listing of the support conversations and a way to answer one, both working
 * on the desk that the endpoint owns, so an answer lands in the conversation the player's app
 * reads.
 */
namespace Tarnwell.LocalServer.Support;

/// <summary>The helpers' side of the customer service.</summary>
sealed class SupportCommands(SupportEndpoint endpoint) : IOperatorCommands
{
    SupportDesk Desk => endpoint.Desk;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("support", "Lists the conversations with the last line of each side.", _ => string.Join('\n', Desk.Describe())),
        new("answer UID TEXT", "Answers the player in the customer service.", arguments =>
        {
            var uid = arguments.Word();
            if (!Desk.Answer(uid, arguments.Rest()))
                throw new OperatorException($"{uid} has never written to the customer service.");
        }),
    ];
}
