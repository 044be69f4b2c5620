namespace Tarnwell.Game.Social.Avatars;

/// <summary>A stored picture: the MD5 of its address and when it was last used, in Unix seconds of the device clock.</summary>
public sealed class IconIndexNode(string md5, long usedTime)
{
    public string MD5 { get; } = md5;

    public long usedTime { get; set; } = usedTime;
}
