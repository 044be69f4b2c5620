using System.Net.Mime;

namespace Tarnwell.LocalServer.Hosting;

static class MessageEndpoints
{
    /// <summary>Serves a path whose request and answer are each one encoded message.</summary>
    public static void MapMessage<TRequest>(this IEndpointRouteBuilder routes, string path, Func<TRequest, object> answer)
        where TRequest : class =>
        routes.MapMessage<TRequest>(path, (request, _) => answer(request));

    /// <summary>The same, for an answer that depends on the host name that the request was sent to.</summary>
    public static void MapMessage<TRequest>(this IEndpointRouteBuilder routes, string path, Func<TRequest, string, object> answer)
        where TRequest : class =>
        routes.MapPost(path, async context =>
        {
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body, context.RequestAborted);
            var bytes = ProtoHelper.Serialize(answer(ProtoHelper.Deserialize<TRequest>(body.ToArray()), context.Request.Host.Host));
            await Results.Bytes(bytes, MediaTypeNames.Application.Octet).ExecuteAsync(context);
        });
}
