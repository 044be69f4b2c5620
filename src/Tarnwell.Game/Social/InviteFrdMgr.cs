namespace Tarnwell.Game.Social;

/// <summary>Invitations and their rewards.</summary>
[Pending]
public sealed class InviteFrdMgr : BaseMgrSingleton<InviteFrdMgr>
{
    /// <summary>Whether the menu offers the invitation window.</summary>
    public static bool IsAvailable => false;

    public override void Init() { }

    public override void Reset() { }

    public void ShowInviteView(bool autoShow, Action? onViewClose) { }

    public void OnReviceInviteInfo(pb.LobbyInviteRewardInfoNotify notify) { }
}
