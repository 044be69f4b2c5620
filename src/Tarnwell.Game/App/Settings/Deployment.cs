using Microsoft.Extensions.Configuration;

namespace Tarnwell.Game.App.Settings;

/// <summary>
/// The addresses, ids and keys of this installation, from <c>deployment.json</c> beside the program. An environment
/// variable overrides the file: <c>TARNWELL_Secrets__Sql</c> sets "Secrets:Sql".
/// </summary>
public static class Deployment
{
    const string FileName = "deployment.json";
    const string VariablePrefix = "TARNWELL_";

    static readonly IConfiguration Values = new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(AppContext.BaseDirectory, FileName), optional: true)
        .AddEnvironmentVariables(VariablePrefix)
        .Build();

    /// <summary>The setting at a path such as "Ads:SdkKey"; empty when there is none.</summary>
    public static string Get(string key) => Values[key] ?? "";

    /// <summary>A whole section as an object; null when there is none.</summary>
    public static T? GetSection<T>(string key) where T : class => Values.GetSection(key).Get<T>();
}
