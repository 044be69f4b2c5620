namespace Tarnwell.LocalServer.Hosting;

/// <summary>A family of HTTP paths. All are served with and without TLS, under every host name.</summary>
interface IEndpoints
{
    void Map(IEndpointRouteBuilder routes);
}
