namespace Tarnwell.Content;

/// <summary>How a content build ended. With any problem, the output of the last good build is untouched.</summary>
/// <param name="Problems">In the order of files and lines.</param>
/// <param name="WrittenBundles">The bundles whose bytes differ from the last good build's.</param>
public sealed record BuildResult(IReadOnlyList<Problem> Problems, IReadOnlyList<string> WrittenBundles);
