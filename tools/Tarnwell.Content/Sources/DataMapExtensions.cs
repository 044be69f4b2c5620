namespace Tarnwell.Content.Sources;

public static class DataMapExtensions
{
    /// <summary>A copy of the map that lacks the keys.</summary>
    public static DataMap Without(this DataMap map, params IEnumerable<string> keys)
    {
        var rest = new DataMap { Position = map.Position };
        foreach (var (key, value) in map.Entries.Where(entry => !keys.Contains(entry.Key)))
            rest.Entries.Add(key, value);
        return rest;
    }
}
