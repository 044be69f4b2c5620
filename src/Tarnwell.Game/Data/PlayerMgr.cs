namespace Tarnwell.Game.Data;

/// <summary>The player's profile, level and stars.</summary>
[Pending]
public sealed class PlayerMgr : BaseMgrSingleton<PlayerMgr>
{
    public PlayerBaseData? PlayerBaseData => null;

    public override void Init() { }

    public override void Reset() { }

    public string GetUid() => "";

    public int GetLevel() => 1;

    public int GetStar() => 0;

    public pb.PlayerData GetPlayerData() => new();

    public void SetPlayData(pb.PlayerData data) { }

    public void WriteNtyPdToDB() { }

    public Dictionary<int, string> gardenIDInvMap { get; } = [];

    public void SetPlayerInfo(pb.PlayerInfo svrPlayerInfo, bool isSetLastLoginTime) { }
}
