/*
 * Runs the rest of the request and answers what it throws: malformed input gets a 400 and a log
 * line with the message alone, anything else a 500 and the whole exception. If the client has
 * already gone, the exception passes through unlogged.
 */
namespace Tarnwell.LocalServer.Hosting;

/// <summary>Turns whatever an HTTP request throws into a log line and an error status.</summary>
sealed class BadRequests(ServerLog log)
{
    public async Task Contain(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested)
        {
            var isClientsFault = error is InvalidDataException or FormatException or BadHttpRequestException;
            log.Write($"{context.Request.Method} {context.Request.Path} failed: {(isClientsFault ? error.Message : error)}");
            // The status has already left with a started response and can't be changed, so the
            // exception goes on to the web server.
            if (context.Response.HasStarted)
                throw;

            context.Response.StatusCode = isClientsFault ? StatusCodes.Status400BadRequest : StatusCodes.Status500InternalServerError;
        }
    }
}
