namespace Tarnwell.Game.Social;

/// <summary>A friend: the profile, the garden once it has been loaded, and the times of the spins between the two players.</summary>
public sealed class FriendData : PlayerBaseData
{
    public FriendData(pb.FriendInfo info)
    {
        ParsePlayerSvrInfo(info.Profile ?? new pb.PlayerInfo());
        LastSendSpinTime = info.LastSendSpinTime;
        LastCollectSpinTime = info.LastCollectSpinTime;
    }

    public FriendData(FBFriendsData.FBFriendInfo info, string uid)
    {
        UID = uid;
        Name = info.name;
        AvatarUrl = info.picture?.data?.url ?? "";
    }

    public bool HasSceneData { get; private set; }

    public GardenData.SceneData sceneData { get; private set; } = new();

    /// <summary>When this friend last sent the player a spin, in server milliseconds; 0 for never.</summary>
    public long LastSendSpinTime { get; set; }

    /// <summary>When the player last collected this friend's spin, in server milliseconds; 0 for never.</summary>
    public long LastCollectSpinTime { get; set; }

    public int SortWeight => Grade;

    public void ParseGardenScene(pb.SceneData? scene) => ParseGardenScene(new GardenData.SceneData(scene?.repairInfoAry));

    public void ParseGardenScene(GardenData.SceneData scene)
    {
        sceneData = scene;
        HasSceneData = true;
    }
}
