/*
 * Reports names in a marked member's value that match no known text key or asset path. A string
 * counts as one name and a sequence of strings as several. Each name passes through the local
 * Require, which looks for the whole name or, if code completes it, for anything known with the
 * same start.
 */
using System.Reflection;

namespace Tarnwell.Content.Linking;

/// <summary>Checks the texts in members marked <see cref="TextKeyAttribute"/> or <see cref="AssetPathAttribute"/>.</summary>
static class NamedThings
{
    public static void Check(MemberInfo member, object? value, SourcePosition position, ContentSet content)
    {
        // A null, or a value that is neither a string nor strings, leaves nothing to check.
        var names = (value is string text ? [text] : value as IEnumerable<string> ?? []).Where(name => !string.IsNullOrEmpty(name));
        if (member.IsDefined(typeof(TextKeyAttribute)))
            Require(names, "text", content.Texts.Has, () => content.Texts.Keys);
        if (member.IsDefined(typeof(AssetPathAttribute)))
            Require(names, "asset", IsAsset, () => content.Paths);

        bool IsAsset(string path) => content.Has<Asset>(path) || content.Has<Asset>($"{AssetPaths.BuiltInFolder}/{path}");

        void Require(IEnumerable<string> wanted, string kind, Func<string, bool> exists, Func<IEnumerable<string>> known)
        {
            foreach (var name in wanted.Where(name => !exists(name)))
            {
                // "pet_{0}" is judged by "pet_" alone, and "icons/" by itself, since neither is a
                // whole name.
                if (PrefixOf(name) is not { } prefix)
                    content.Report(position, $"There is no {kind} \"{name}\".{Spelling.Hint(name, known())}");
                else if (!known().Any(other => other.StartsWith(prefix, StringComparison.Ordinal)))
                    content.Report(position, $"No {kind} starts with \"{prefix}\".");
            }
        }
    }

    /// <summary>The fixed start of a name that code completes; null for a whole name.</summary>
    static string? PrefixOf(string name) => name.IndexOf('{') is >= 0 and var hole ? name[..hole] : name[^1] is '/' or '.' or '_' ? name : null;
}
