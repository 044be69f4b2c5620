namespace Tarnwell.Game.Social.Friends;

/// <summary>The gardens of players who are no friends, such as those of the star ranking, kept by uid once the server sent them.</summary>
public sealed class StrangerGardens
{
    readonly Dictionary<string, GardenData.SceneData> _gardens = [];

    public bool TryGet(string uid, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GardenData.SceneData? garden) =>
        _gardens.TryGetValue(uid, out garden);

    public void Keep(string uid, pb.SceneData? scene) => _gardens[uid] = new GardenData.SceneData(scene?.repairInfoAry);

    public void Clear() => _gardens.Clear();
}
