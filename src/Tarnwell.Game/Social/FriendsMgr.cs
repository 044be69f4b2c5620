namespace Tarnwell.Game.Social;

/// <summary>The friend list and spin gifts.</summary>
[Pending]
public sealed class FriendsMgr : BaseMgrSingleton<FriendsMgr>
{
    /// <summary>Whether the menu offers the friend list.</summary>
    public static bool IsAvailable => false;

    public override void Init() { }

    public override void Reset() { }

    public int GetSCSpinEnableCount() => 0;

    public void RequestAllFriends(bool force) { }

    public void SetFriend(FriendData friend) { }

    public bool TryGetFriend(string uid, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FriendData? friend) =>
        (friend = null) is not null;
}
