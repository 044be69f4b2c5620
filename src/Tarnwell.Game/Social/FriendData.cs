/*
 * Takes its player data from the profile in the server's friend info, through ParsePlayerSvrInfo.
 */
namespace Tarnwell.Game.Social;

/// <summary>A friend's profile and garden.</summary>
[Pending]
public sealed class FriendData : PlayerBaseData
{
    public FriendData(pb.FriendInfo info) => ParsePlayerSvrInfo(info.Profile);

    public void ParseGardenScene(pb.SceneData? scene) { }
}
