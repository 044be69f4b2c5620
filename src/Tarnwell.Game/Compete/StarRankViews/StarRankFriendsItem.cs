using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>One row of the friends ranking: place, head, name and stars, and the spin that may be sent to or collected from them.</summary>
public sealed class StarRankFriendsItem : Component
{
    [TextKey] const string CollectTipKey = "StarRank.CollectTip";
    [TextKey] const string SendTipKey = "StarRank.SendTip";
    [TextKey] const string WaitTomorrowKey = "StarRank.WaitTomorrow";

    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _nameTxt = null!;
    [Serialized] List<Sprite> _placeSprites = [];
    [Serialized] Image _placeImg = null!;
    [Serialized] Text _placeTxt = null!;
    [Serialized] Text _starTxt = null!;
    [Serialized] Button _sendBtn = null!;
    [Serialized] Button _collectBtn = null!;
    [Serialized] Text _tipTxt = null!;
    [Serialized] Button _visitBtn = null!;

    PlayerBaseData? _data;
    IStarRankPanel? _panel;
    Transform? _animParent;

    public RankBtnStatus BtnStatus { get; private set; } = RankBtnStatus.RankBtnUnable;

    /// <summary>The place from 1; 0 before the first fill.</summary>
    public int Rank { get; private set; }

    static FriendsMgr Friends => FriendsMgr.Instance;

    protected override void OnCreated()
    {
        _visitBtn.Clicked += OnVisitClick;
        _sendBtn.Clicked += OnSendClick;
        _collectBtn.Clicked += OnCollectClick;
    }

    /// <param name="animParent">The space in which the window plays the energy of a collected spin.</param>
    public void Init(int index, PlayerBaseData data, IStarRankPanel panel, Transform? animParent)
    {
        (_data, _panel, _animParent, Rank) = (data, panel, animParent, index + 1);
        StarRankPlace.Show(index, _placeSprites, _placeImg, _placeTxt, outsideText: "");
        StarRankPlace.ShowPlayer(data, _avatar, _nameTxt, _starTxt);
        RefreshView();
    }

    /// <summary>The buttons follow what today allows: the own row has none, a waiting spin is collected before one is sent.</summary>
    public void RefreshView()
    {
        if (_data is not { } data)
            return;

        BtnStatus = data.UID == PlayerMgr.Instance.PlayerBaseData?.UID ? RankBtnStatus.RankBtnSelf
            : Friends.HasUnCollectSpinFromFriend(data.UID) ? RankBtnStatus.RankBtnCollect
            : Friends.IsAbleToSendSpinToFriend(data.UID) ? RankBtnStatus.RankBtnSend
            : RankBtnStatus.RankBtnUnable;

        _sendBtn.Owner.SetActive(BtnStatus is RankBtnStatus.RankBtnSend or RankBtnStatus.RankBtnUnable);
        Utils.SetGreyStatusRecursively(_sendBtn.Owner, colorful: BtnStatus == RankBtnStatus.RankBtnSend);
        _collectBtn.Owner.SetActive(BtnStatus == RankBtnStatus.RankBtnCollect);
        _tipTxt.Owner.SetActive(BtnStatus is RankBtnStatus.RankBtnCollect or RankBtnStatus.RankBtnSend);
        _tipTxt.Value = BtnStatus switch
        {
            RankBtnStatus.RankBtnCollect => Language.GetText(CollectTipKey),
            RankBtnStatus.RankBtnSend => Language.GetText(SendTipKey),
            _ => "",
        };
    }

    public void RefreshCollectTip() { }

    public void RefreshRedPoint() { }

    void OnVisitClick()
    {
        if (_data is { } data && data.UID != Global.UID && data.UID != PlayerMgr.Instance.PlayerBaseData?.UID)
            _panel?.OnVisitPlayerClick(data);
    }

    void OnSendClick()
    {
        if (_data is not { } data)
            return;
        if (!Friends.IsAbleToSendSpinToFriend(data.UID))
            WaitTomorrow();
        else
            _panel?.OnSendSpinClick(data.UID);
    }

    void OnCollectClick()
    {
        if (_data is not { } data)
            return;
        if (!Friends.IsAbleToCollectSpinFromFriend(data.UID))
        {
            WaitTomorrow();
            return;
        }

        var world = _collectBtn.Transform.Position;
        var local = _animParent?.InverseTransformPoint(new Vector3(world.X, world.Y, 0)) ?? Vector3.Zero;
        _panel?.OnCollectSpinClick(data.UID, local);
    }

    static void WaitTomorrow() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(WaitTomorrowKey)));
}
