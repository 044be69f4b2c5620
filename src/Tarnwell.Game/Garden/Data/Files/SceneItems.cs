namespace GardenData;

/// <summary>A section of a cluster, as it was authored.</summary>
public sealed class SceneItems(pb.Garden.SceneItems data)
{
    public string sceneId { get; } = data.sceneId;
    public string[] sections { get; } = [.. data.sections];
}
