using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social.Views;

/// <summary>Invites the player to follow the game's group on the social network.</summary>
public sealed class UIJoinGroupView : UIWin
{
    public void OnClickFollowBtn()
    {
        FBMgr.Instance.JoinGroup();
        CloseWithoutParam();
    }
}
