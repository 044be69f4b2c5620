using System.Globalization;

namespace Tarnwell.Game.Assets.Versions;

static class AppVersions
{
    /// <summary>Compares major and minor only. A number that is missing or unreadable counts as 0.</summary>
    public static bool IsNewer(string version, string than) => MajorAndMinor(version).CompareTo(MajorAndMinor(than)) > 0;

    static (int Major, int Minor) MajorAndMinor(string version)
    {
        var numbers = version.Split('.');
        return (NumberAt(0), NumberAt(1));

        int NumberAt(int index) => int.TryParse(numbers.ElementAtOrDefault(index), CultureInfo.InvariantCulture, out var number) ? number : 0;
    }
}
