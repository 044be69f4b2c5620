/*
 * Offers OperatorConsole over HTTP: a POST carries the token in a header and one command line as
 * its whole body. Answer checks the token before it reads the body, and Map writes out the result:
 * 403 for a wrong token, 400 with the reason for a command that failed, otherwise the command's
 * output as text.
 */
namespace Tarnwell.LocalServer.Operator;

/// <summary>Takes operator commands from another process, which proves itself with the token in the server's data folder.</summary>
sealed class OperatorEndpoint(ServerIdentity identity, ServerLog log, OperatorConsole console) : IEndpoints
{
    public const string Route = "/local/operator";
    public const string TokenHeader = "Operator-Token";

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost(Route, async context =>
    {
        var answer = await Answer(context.Request);
        await answer.ExecuteAsync(context);
    });

    async Task<IResult> Answer(HttpRequest request)
    {
        if (!identity.IsToken(request.Headers[TokenHeader].ToString()))
        {
            log.Write("Refused an operator command without the token.");
            return Results.Text("The operator's token is wrong.", statusCode: StatusCodes.Status403Forbidden);
        }

        try
        {
            using var body = new StreamReader(request.Body);
            return Results.Text(console.Execute(await body.ReadToEndAsync()));
        }
        catch (OperatorException error)
        {
            // The console has already wrapped the failures it expects in this exception; other
            // kinds are not caught here.
            return Results.Text(error.Message, statusCode: StatusCodes.Status400BadRequest);
        }
    }
}
