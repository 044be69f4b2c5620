/*
 * Fills a row from a friend's data and reports the outcome of the option window to the panel that
 * holds the list. Init has to run first, since it stores the friend and the panel that the later
 * callbacks use; until then a tap does nothing. A tap while online opens the options at the row's
 * position, and their answer closes the panel for a visit or reloads it after a removal.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Social.Views;

/// <summary>One friend: picture, name, stars and the badge of the friend's level. A tap offers a visit.</summary>
public sealed class UIFriendsItem : Component
{
    [TextKey] const string FromFBKey = "Common.FromFB";

    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _txtName = null!;
    [Serialized] Text _txtLevel = null!;
    [Serialized] Text _txtFb = null!;
    [Serialized] Image _badgeIcon = null!;

    FriendData? _data;
    IFriendsPanel? _panel;

    public void Init(FriendData data, IFriendsPanel panel)
    {
        (_data, _panel) = (data, panel);
        _avatar.SetData(data);
        _txtName.Value = data.Name;
        _txtLevel.Value = data.Star.ToString(CultureInfo.InvariantCulture);
        _txtFb.Value = Language.GetText(FromFBKey);
        if (GameAssetsMgr.Instance.LoadGrowupBadgeIcon(data.Grade) is { } badge)
        {
            _badgeIcon.Sprite = badge;
            // Undoes the clear colour that an earlier Init leaves on this row when its friend had
            // no badge.
            _badgeIcon.Color = Color.White;
        }
        else
        {
            QHLogger.Warning(nameof(UIFriendsItem), $"Growup badge icon not found: {data.Grade}");
            // Made clear, so that a badge set by an earlier Init doesn't show for this friend.
            _badgeIcon.Color = new Color(0, 0, 0, 0);
        }
    }

    public void OnClick()
    {
        if (_data is null || !NetworkMgr.CheckOnlineWithTip())
            return;

        var param = new CommonFriendOption.Param(Transform.Position, _data);
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonFriendOption, OnOptionClose, param));
    }

    public void OnOptionClose(object? message)
    {
        switch (message)
        {
            case CommonFriendOption.CloseType.Visit:
                _panel?.ClosePanel();
                break;
            case CommonFriendOption.CloseType.Remove:
                _panel?.RefreshPanel();
                break;
        }
    }
}
