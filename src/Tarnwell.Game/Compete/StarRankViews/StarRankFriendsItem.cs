/*
 * Draws a friends row and turns its clicks into calls on the ranking window. Init fills the common
 * part through Fill, then RefreshView works out BtnStatus from the friends manager and shows the
 * matching button and tip. RefreshView can also run alone after a spin answer, since it uses the
 * data that Init stored. The click handlers ask the friends manager again before they pass a UID
 * to the window.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>One row of the friends ranking: place, head, name and stars, and the spin that may be sent to or collected from them.</summary>
public sealed class StarRankFriendsItem : StarRankRow
{
    [TextKey] const string CollectTipKey = "StarRank.CollectTip";
    [TextKey] const string SendTipKey = "StarRank.SendTip";
    [TextKey] const string WaitTomorrowKey = "StarRank.WaitTomorrow";

    [Serialized] Button _sendBtn = null!;
    [Serialized] Button _collectBtn = null!;
    [Serialized] Text _tipTxt = null!;

    /// <summary>
    /// May be null; the position of a collected spin then falls back to zero.
    /// </summary>
    Transform? _animParent;

    public RankBtnStatus BtnStatus { get; private set; } = RankBtnStatus.RankBtnUnable;

    static FriendsMgr Friends => FriendsMgr.Instance;

    protected override void OnCreated()
    {
        VisitButton.Clicked += OnVisitClick;
        _sendBtn.Clicked += OnSendClick;
        _collectBtn.Clicked += OnCollectClick;
    }

    /// <param name="animParent">The space in which the window plays the energy of a collected spin.</param>
    public void Init(int index, PlayerBaseData data, IStarRankPanel panel, Transform? animParent)
    {
        _animParent = animParent;
        Fill(index, data, panel, outsideText: "");
        RefreshView();
    }

    /// <summary>The buttons follow what today allows: the own row has none, a waiting spin is collected before one is sent.</summary>
    public void RefreshView()
    {
        if (Data is not { } data)
            return;

        BtnStatus = data.UID == PlayerMgr.Instance.PlayerBaseData?.UID ? RankBtnStatus.RankBtnSelf
            : Friends.HasUnCollectSpinFromFriend(data.UID) ? RankBtnStatus.RankBtnCollect
            : Friends.IsAbleToSendSpinToFriend(data.UID) ? RankBtnStatus.RankBtnSend
            : RankBtnStatus.RankBtnUnable;

        // The send button stays visible but grey when nothing can be sent, so that a click on it
        // can still open the tip.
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
        // The own row is recognised by either Global.UID or the profile's UID, so one match is
        // enough to make the click do nothing.
        if (Data is { } data && data.UID != Global.UID && data.UID != PlayerMgr.Instance.PlayerBaseData?.UID)
            Panel?.OnVisitPlayerClick(data);
    }

    void OnSendClick()
    {
        if (Data is not { } data)
            return;
        if (!Friends.IsAbleToSendSpinToFriend(data.UID))
            WaitTomorrow();
        else
            Panel?.OnSendSpinClick(data.UID);
    }

    void OnCollectClick()
    {
        if (Data is not { } data)
            return;
        // The button is shown by HasUnCollectSpinFromFriend but the click is judged by
        // IsAbleToCollectSpinFromFriend, so a visible collect button can still end in the tip.
        if (!Friends.IsAbleToCollectSpinFromFriend(data.UID))
        {
            WaitTomorrow();
            return;
        }

        // The window places its reward animation by local position, so the button's world position
        // is flattened to z 0 and converted into that space.
        var world = _collectBtn.Transform.Position;
        var local = _animParent?.InverseTransformPoint(new Vector3(world.X, world.Y, 0)) ?? Vector3.Zero;
        Panel?.OnCollectSpinClick(data.UID, local);
    }

    static void WaitTomorrow() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(WaitTomorrowKey)));
}
