/*
 * Maps three GET and HEAD routes, each with its own way of opening a file by name, onto one
 * handler in Serve that passes the stream, or null for a 404, to Downloads.
 */
namespace Tarnwell.LocalServer.Content;

/// <summary>The content server: bundles, tables and pictures, with HEAD and Range.</summary>
sealed class ContentEndpoint(ContentLibrary content, Tables tables, Downloads downloads) : IEndpoints
{
    static readonly string[] Methods = [HttpMethods.Get, HttpMethods.Head];

    public void Map(IEndpointRouteBuilder routes)
    {
        // The platform is matched but not used in the lookup, so each platform gets the same
        // bundle.
        Serve(routes, $"/{ContentLibrary.BundleFolder}/{{platform}}/{{name}}", name => Open($"{ContentLibrary.BundleFolder}/{name}"));
        Serve(routes, Tables.Route + "{name}", name => tables.FindDownload(name) is { } bytes ? new MemoryStream(bytes) : null);
        // The double star lets a picture's name contain slashes.
        Serve(routes, "/pictures/{**name}", name => Open($"Pictures/{name}"));
    }

    FileStream? Open(string path) => content.Find(path) is { } file ? File.OpenRead(file) : null;

    void Serve(IEndpointRouteBuilder routes, string pattern, Func<string, Stream?> open) => routes.MapMethods(pattern, Methods, async context =>
    {
        var name = context.GetRouteValue("name") as string ?? "";
        await using var file = open(name);
        await downloads.Send(context, name, file);
    });
}
