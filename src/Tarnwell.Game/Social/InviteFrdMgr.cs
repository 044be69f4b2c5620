namespace Tarnwell.Game.Social;

/// <summary>Invitations and their rewards.</summary>
[Pending]
public sealed class InviteFrdMgr : BaseMgrSingleton<InviteFrdMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void ShowInviteView(bool autoShow, Action? onViewClose) { }

    public void OnReviceInviteInfo(pb.LobbyInviteRewardInfoNotify notify) { }
}
