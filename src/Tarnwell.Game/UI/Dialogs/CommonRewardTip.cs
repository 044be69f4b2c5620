using Tarnwell.Engine.UI;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>Shows a reward and grants it, once, however the window is closed.</summary>
public sealed class CommonRewardTip : UIWin
{
    [Serialized] Button _btnClaim = null!;
    [Serialized] Text _txtTitle = null!;
    [Serialized] Transform _transRewardContainer = null!;
    [Serialized] SceneObject _goRewardPref = null!;

    readonly List<RewardPreviewItem> _listReward = [];

    /// <summary>Null once its reward is granted.</summary>
    Param? _param;

    protected override void OnAwake()
    {
        _btnClaim.Clicked += CloseWithoutParam;
        _listReward.Add(_goRewardPref.RequireComponent<RewardPreviewItem>());
    }

    protected override void OnOpen(object? openParams)
    {
        // Opened again before it was closed, the window still owes the reward that it was showing.
        if (_param != openParams)
            Grant();

        _param = openParams as Param;
        _txtTitle.Value = _param?.title ?? "";
        _param?.reward.ShowByAutoLoadPreviewItem(_goRewardPref, _transRewardContainer, _listReward);
    }

    protected override void OnClose() => Grant();

    void Grant()
    {
        if (_param is not { grants: true } || _param.reward.GetAwardDict() is not { } award)
            return;

        _param = null;
        ItemMgr.Instance.ChangeItemCountBy(award);
        AwardAnimMgr.Instance.Play(new ComRewardCollectViewParam(award));
    }

    public sealed class Param
    {
        public string title { get; init; } = "";

        public required RewardData reward { get; init; }

        /// <summary>False for a reward that has been granted elsewhere, such as by the server.</summary>
        public bool grants { get; init; } = true;
    }
}
