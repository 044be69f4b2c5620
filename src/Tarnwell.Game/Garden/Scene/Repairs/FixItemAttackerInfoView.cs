/*
 * Fills a panel with the attacker's name, picture and the price, and passes clicks on to a
 * callback set by its owner.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>The face of a <see cref="FixItem"/> that shows who did the damage.</summary>
public sealed class FixItemAttackerInfoView : Component
{
    const int NameLength = 8;
    const string StandInHead = "1";

    [Serialized] Button _btn = null!;
    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _nameTxt = null!;
    [Serialized] Text _coinTxt = null!;

    Action? _callback;

    public void SetData(pb.AttackerInfo? info, long coinCount)
    {
        _coinTxt.Value = StringUtils.FormatBigNumberTo3Digital(coinCount);
        // The price is already set by now; without attacker details, the name and picture stay as
        // they were.
        if (info?.Info is not { } friend)
            return;

        _nameTxt.Value = Utils.ShortenNick(friend.name, NameLength);
        _avatar.SetHead(StandInHead, Utils.GetFbAvatarUrl(friend.fbId));
    }

    public void SetClickCallback(Action? callback) => _callback = callback;

    /// <summary>
    /// Reads the callback at each click, so it can be set or replaced later.
    /// </summary>
    protected override void OnCreated() => _btn.Clicked += () => _callback?.Invoke();
}
