using System.Reflection;
using Tarnwell.Game.Data;

namespace Tarnwell.Content;

/// <summary>The folders of a content build.</summary>
public sealed record BuildSettings(string SourceFolder, string OutputFolder, string CacheFolder)
{
    /// <summary>Names a cache folder to use in place of the checkout's own, so that several checkouts can share one.</summary>
    const string CacheVariable = "TARNWELL_CONTENT_CACHE";

    /// <summary>The code whose constants the content must satisfy.</summary>
    public IReadOnlyList<Assembly> Code { get; init; } = [typeof(ConfigKeys).Assembly];

    /// <summary>Picks the rules to run, for content that is not the whole game's.</summary>
    public Func<ContentRule, bool> RuleFilter { get; init; } = _ => true;

    /// <summary>The folders of the checkout that this tool was built in.</summary>
    public static BuildSettings ForRepository()
    {
        var metadata = typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>();
        var root = metadata.Single(entry => entry.Key == "RepositoryRoot").Value!;
        return new BuildSettings(
            Path.Combine(root, "content"),
            Path.Combine(root, "artifacts", "content"),
            Environment.GetEnvironmentVariable(CacheVariable) ?? Path.Combine(root, "artifacts", "content-cache"));
    }
}
