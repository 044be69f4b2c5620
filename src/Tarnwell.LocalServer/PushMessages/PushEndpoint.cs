/*
 * Serves the HTTP routes by which a device registers for a token, fetches its messages and joins a
 * topic. Each route first checks the app's key with IsApp, then passes the token from its header
 * to the one PushService held here, which the operator's commands use too.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.PushMessages;

/// <summary>The push service's paths for a device: a token, its messages and a topic. Only the app that holds the service's key is served.</summary>
sealed class PushEndpoint(ServerOptions options, ServerLog log) : IEndpoints
{
    const string KeyHeader = "X-Push-Key";
    const string TokenHeader = "X-Push-Token";
    const int LongestTopic = 200;

    public PushService Service { get; } = new(options);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/push/v1/register", (HttpRequest request, Registration registration) =>
        {
            if (!IsApp(request))
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            if (registration.SenderId != options.PushSenderId)
                return Results.BadRequest();
            // The device must keep this token: the service stores only a digest and can't give it
            // out again.
            return Results.Json(new { token = Service.Register() });
        });
        routes.MapGet("/push/v1/messages", (HttpRequest request, long after) =>
        {
            if (!IsApp(request))
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            // The request also acknowledges: after=3 discards messages up to 3 and returns those
            // from 4 on. Nothing waiting gives an empty list, an unknown token 404.
            return Service.Since(TokenOf(request), after) is { } notes
                ? Results.Json(notes.Select(note => new { id = note.Id, from = note.From, title = note.Title, body = note.Body, data = note.Data }))
                : Results.NotFound();
        });
        routes.MapPost("/push/v1/topics/{topic}", (HttpRequest request, string topic) =>
        {
            if (!IsApp(request))
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            if (topic.Length is 0 or > LongestTopic)
                return Results.BadRequest();
            return Service.Subscribe(TokenOf(request), topic) ? Results.Ok() : Results.NotFound();
        });
    }

    static string TokenOf(HttpRequest request) => request.Headers[TokenHeader].ToString();

    bool IsApp(HttpRequest request)
    {
        var given = Encoding.UTF8.GetBytes(request.Headers[KeyHeader].ToString());
        // With no key configured, every request is refused. The comparison's time doesn't depend
        // on where keys of equal length differ.
        var isApp = options.PushApiKey != "" && CryptographicOperations.FixedTimeEquals(given, Encoding.UTF8.GetBytes(options.PushApiKey));
        if (!isApp)
            log.Write("Refused a push-service request without the app's key.");
        return isApp;
    }

    sealed record Registration(string SenderId);
}
