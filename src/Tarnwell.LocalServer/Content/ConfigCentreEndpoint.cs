/*
 * Answers a GET for the table named in the file_name query, provided that the Authorization header
 * holds the lower-case hex HMAC-SHA256 of the query string under the configured key. The route's
 * handler checks that with IsSigned before it looks up the table, then leaves the answer, a 404
 * for an unknown table included, to Downloads.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Content;

/// <summary>The configuration centre, which gives testers any table for a signed query. Every environment gets the same tables.</summary>
sealed class ConfigCentreEndpoint(ServerOptions options, ServerLog log, Tables tables, Downloads downloads) : IEndpoints
{
    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/api/readfile/file/newest", context =>
    {
        if (!IsSigned(context.Request))
        {
            log.Write("Refused a request to the configuration centre with a wrong signature.");
            return Results.StatusCode(StatusCodes.Status403Forbidden).ExecuteAsync(context);
        }

        var name = context.Request.Query["file_name"].ToString();
        return downloads.Send(context, name, tables.Find(name) is { } bytes ? new MemoryStream(bytes) : null);
    });

    bool IsSigned(HttpRequest request)
    {
        // The signature covers the query without its question mark and still escaped, so the order
        // and escaping of its parameters count.
        var query = Encoding.UTF8.GetBytes(request.QueryString.ToString().TrimStart('?'));
        var expected = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(options.ConfigCentreKey), query));
        var given = request.Headers.Authorization.ToString();
        return options.ConfigCentreKey != "" &&
            CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
    }
}
