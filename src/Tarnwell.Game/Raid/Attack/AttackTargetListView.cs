using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>Offers other opponents. It closes with the chosen <see cref="AttackTargetData"/>, or with nothing.</summary>
public sealed class AttackTargetListView : UIWin
{
    [Serialized] SceneObject _titleRevengeGo = null!;
    [Serialized] SceneObject _titleFriendGo = null!;
    [Serialized] SceneObject _noDataView = null!;
    [Serialized] VirtualList _virtualList = null!;

    AttackTargetListViewParam _viewParam = new("", AttackTargetListViewType.Revenge, []);

    public void OnTargetItemClick(AttackTargetData target) => Close(target);

    public void OnBtnInviteFriendClick()
    {
        UIWinQueue.Instance.PushStackAndHide(this);
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIBindingFB));
    }

    protected override void OnAwake() => _virtualList.OnRequestItem = OnRequestItem;

    protected override void OnOpen(object? openParams)
    {
        _viewParam = openParams as AttackTargetListViewParam ?? _viewParam with { list = [] };
        _titleRevengeGo.SetActive(_viewParam.type == AttackTargetListViewType.Revenge);
        _titleFriendGo.SetActive(_viewParam.type == AttackTargetListViewType.Friend);
        _virtualList.Rebuild(_viewParam.list.Count);
        _noDataView.SetActive(!LoginMgr.Instance.IsFB() && FBMgr.IsBindingAvailable);
    }

    protected override void OnMoveBack() => UIPermanentMgr.Instance.HideAll();

    void OnRequestItem(VirtualListItem row) =>
        row.gameObject.RequireComponent<AttackTargetItemView>().Init(_viewParam.magicSpellId, _viewParam.list[row.Index], this);
}
