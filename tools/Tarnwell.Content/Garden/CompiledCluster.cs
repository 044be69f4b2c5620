using GardenData;
using Tarnwell.Engine.Bundles;
using Tarnwell.Protocol;

namespace Tarnwell.Content.Garden;

/// <summary>The data files of one cluster. Rules find them in <see cref="ContentSet.Clusters"/>.</summary>
public sealed class CompiledCluster(int index)
{
    const int MapSide = 800;

    public int Index => index;
    public string Id => Item.clusterId;
    public pb.Garden.ClusterItem Item { get; } = new() { clusterId = GardenFiles.ClusterId(index) };
    public pb.Garden.ObjectList Objects { get; } = new();
    public pb.Garden.SearchPathList Areas { get; } = new();
    public pb.Garden.RepairList Repairs { get; } = new();
    public pb.Garden.SceneData Scene { get; } = new();
    public pb.Garden.AttackedEffectCfg Attacked { get; } = new();

    public static bool HasLevel(pb.Garden.Step step) => step.id.Contains('@');

    /// <summary>The walk map, as the game builds it when every repair shows this look.</summary>
    public WalkMap WalkMapOf(Look look)
    {
        var (map, objects, areas) = (new WalkMap(MapSide, MapSide), new ObjectList(Objects), new SearchPathList(Areas));
        foreach (var step in StepsOf(look))
            map.Block(new Step(step), objects, areas);
        return map;
    }

    /// <summary>The ground that one step of a repair covers.</summary>
    public WalkMap GroundOf(pb.Garden.Step step)
    {
        var map = new WalkMap(MapSide, MapSide);
        map.Block(new Step(step), new ObjectList(Objects), new SearchPathList(Areas));
        return map;
    }

    /// <summary>Whether the repair is the scenery, which the build keeps as a repair of its own.</summary>
    public bool IsScenery(pb.Garden.RepairItem repair) => repair.id == $"{Id}_scenery";

    public IEnumerable<pb.Garden.Step> StepsOf(Look look) => Repairs.repairs.Where(repair => repair.steps.Count > 0).Select(look.StepOf);

    internal static ContentAsset AssetOf<T>(string filePath, T message, SourcePosition position) where T : class =>
        new(GardenFiles.AssetPathOf(filePath), typeof(TextAsset), position) { Bytes = ProtoHelper.Serialize(message) };

    internal IEnumerable<ContentAsset> Assets(SourcePosition position)
    {
        return [Of(Objects), Of(Areas), Of(Repairs), Of(Scene), Of(Attacked)];

        ContentAsset Of<T>(T message) where T : class => AssetOf(GardenFiles.Of<T>(Id), message, position);
    }
}
