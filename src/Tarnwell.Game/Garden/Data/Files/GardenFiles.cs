namespace GardenData;

/// <summary>Where the garden's data files lie.</summary>
public static class GardenFiles
{
    const string ResourceFolder = "Assets/GardenRes/";
    const string DataFolder = ResourceFolder + "GardenData/";

    public static string ClusterConfig => $"{DataFolder}Config/ClusterConfigPB.bytes";

    public static string ClusterId(int index) => FormattableString.Invariant($"Cluster_{index}");

    /// <summary>The file of a cluster that holds the message <typeparamref name="T"/>.</summary>
    public static string Of<T>(string clusterId) => $"{DataFolder}{clusterId}/All/{typeof(T).Name}PB.bytes";

    public static string AssetPathOf(string filePath) => Path.ChangeExtension(filePath[ResourceFolder.Length..], null);
}
