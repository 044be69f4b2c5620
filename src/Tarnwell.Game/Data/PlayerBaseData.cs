using System.Text.Json.Nodes;
using pb;
using Tarnwell.Game.Net.Login;

namespace Tarnwell.Game.Data;

/// <summary>The profile of any player: the own one, a friend, an opponent or a robot.</summary>
public class PlayerBaseData
{
    const string DefaultAvatar = "0";
    const string GuestNamePrefix = "guest:";
    const string RobotUidPrefix = "robot";

    public PlayerBaseData()
    {
        Avatar = DefaultAvatar;
        Gender = GENDER.GENDER_FEMALE;
    }

    public PlayerBaseData(PlayerBaseData other) => UpdateWithPlayerData(other);

    public PlayerBaseData(JsonNode json) => ParsePlayerJson(json);

    public PlayerBaseData(string uid, string name, string avatarUrl, string avatar, GENDER gender) =>
        (UID, Name, AvatarUrl, Avatar, Gender) = (uid, name, avatarUrl, avatar, gender);

    public string UID { get; set; } = "";

    public string Name { get; set; } = "";

    /// <summary>The id of a built-in picture.</summary>
    public string Avatar { get; set; } = "";

    public string AvatarUrl { get; set; } = "";

    public GENDER Gender { get; set; } = GENDER.GENDER_MALE;

    public string Country { get; set; } = "";

    public ACC_TYPE AccType { get; set; } = ACC_TYPE.ACC_TYPE_GUEST;

    /// <summary>The user id on the social network.</summary>
    public string OpenID { get; set; } = "";

    public ONLINE_STATUS Status { get; set; }

    /// <summary>In Unix milliseconds.</summary>
    public long LastLoginTime { get; set; }

    public long LastActiveTime { get; set; }

    public int FriendNum { get; set; }

    public string FBName { get; set; } = "";

    public long Exp { get; set; }

    /// <summary>The level.</summary>
    public int Grade { get; set; } = 1;

    public int Star { get; set; }

    public long StarUpdateTime { get; set; }

    public int RandomSeed { get; set; }

    public virtual void ParsePlayerJson(JsonNode json) { }

    /// <summary>Takes what a list shows of a player: name, picture and stars.</summary>
    public void UpdateWithPlayerData(PlayerBaseData other)
    {
        UID = other.UID;
        Name = other.Name;
        Avatar = other.Avatar;
        AvatarUrl = other.AvatarUrl;
        Star = other.Star;
        StarUpdateTime = other.StarUpdateTime;
    }

    public void ParsePlayerSvrInfo(PlayerInfo info)
    {
        UID = info.UID;
        Name = info.Name;
        Avatar = info.Avatar;
        // Only someone with a social account has a picture there: a player made up by the server keeps its built-in face.
        if (LoginMgr.InstanceOrNull?.IsFB() == true && !info.Name.StartsWith(GuestNamePrefix, StringComparison.Ordinal) && info.OpenID != "")
            AvatarUrl = Utils.GetFbAvatarUrl(info.OpenID);
        Gender = info.Gender;
        Country = info.Country;
        AccType = info.AccType;
        OpenID = info.OpenID;
        Status = info.Status;
        LastLoginTime = info.LastLoginTime;
        LastActiveTime = info.LastActiveTime;
        FriendNum = info.FriendNum;
        Exp = info.Exp;
        Grade = info.Grade;
        Star = info.Star;
        StarUpdateTime = info.StarUpdateTime;
    }

    public void ProcessFBFriendInfo(string uid, FBFriendInfo? info)
    {
        UID = uid;
        if (info is null)
            return;

        Grade = info.Grade;
        Name = info.name;

        // A robot's social id is the id of a built-in picture.
        var isRobot = uid.StartsWith(RobotUidPrefix, StringComparison.Ordinal);
        Avatar = isRobot ? info.fbId : "";
        AvatarUrl = isRobot ? "" : Utils.GetFbAvatarUrl(info.fbId);
    }
}
