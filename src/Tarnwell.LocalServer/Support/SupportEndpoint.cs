/*
 * Serves reading and writing of support messages over HTTP, checking the app key before anything
 * else and answering 403 when it doesn't match. Accepted requests go to the one SupportDesk
 * created here, which the operator's commands also reach through Desk.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Tarnwell.LocalServer.Support;

/// <summary>The desk's paths: a player's lines since a point, and a new line. Only the app that holds the desk's key is served.</summary>
sealed class SupportEndpoint(ServerOptions options, ServerClock clock, ServerLog log) : IEndpoints
{
    const string AppKeyHeader = "X-Support-App-Key";
    const int LongestText = 2000;

    /// <summary>
    /// A second desk on the same folder would hold its own cached conversations, and each save
    /// would overwrite the other's.
    /// </summary>
    readonly SupportDesk desk = new(options, clock);

    public SupportDesk Desk => desk;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/support/messages", (HttpRequest request, string user, string lang, int after) =>
            IsApp(request) ? Results.Json(desk.Since(user, lang, after)) : Results.StatusCode(StatusCodes.Status403Forbidden));
        routes.MapPost("/support/messages", (HttpRequest request, Outgoing message) =>
        {
            if (!IsApp(request))
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            // The length is measured before trimming: 2000 characters pass, 2001 give 400. Text of
            // blanks alone passes and is trimmed to nothing, so the desk adds no player line for
            // it.
            if (message.UserId is not { Length: > 0 } || message.Text.Length > LongestText)
                return Results.BadRequest();
            return Results.Json(desk.FromPlayer(message.UserId, message.UserName, message.Language, message.Text.Trim(), message.AskForPerson, 0));
        });
    }

    bool IsApp(HttpRequest request)
    {
        var given = Encoding.UTF8.GetBytes(request.Headers[AppKeyHeader].ToString());
        // FixedTimeEquals takes time that doesn't depend on where the bytes differ, and returns
        // false when the lengths differ.
        var isApp = options.SupportAppKey != "" && CryptographicOperations.FixedTimeEquals(given, Encoding.UTF8.GetBytes(options.SupportAppKey));
        if (!isApp)
            log.Write("Refused a customer-service request without the desk's key.");
        return isApp;
    }

    sealed record Outgoing(string UserId, string UserName, string Language, string Text, bool AskForPerson);
}
