namespace Tarnwell.Game.Social.Sharing;

/// <summary>What can be shared; each name is also the key of its texts and of its row in the share table.</summary>
public static class ShareScene
{
    public const string attack = nameof(attack);
    public const string steal = nameof(steal);
    public const string puzzle = nameof(puzzle);
    public const string friend = nameof(friend);
}
