/*
 * Fills in the update prompt, opens the store address on one button and closes on the other.
 * VerUpdateMgr instantiates the view and then calls Show, which stores the address and callback
 * that the button handlers use later.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Assets.Versions;

/// <summary>The prompt that leads to the store. It is no window of the window manager, so nothing but its own button closes it.</summary>
public sealed class VerUpdateView : Component
{
    [TextKey] const string DescriptionKey = "VerUpdate.Desc";

    [Serialized] readonly Button _updateBtn = null!;
    [Serialized] readonly Button _closeBtn = null!;
    [Serialized] readonly Image _rewardIcon = null!;
    [Serialized] readonly Text _rewardCount = null!;
    [Serialized] readonly Text _txtDesc = null!;

    string _url = "";
    Action? _closeCallback;

    public void Show(bool forceUpdate, string url, string rewardItemId, int rewardItemCount, Action? closeCallback)
    {
        _url = url;
        _closeCallback = closeCallback;
        // A forced update hides the only button that leads to Close, so the callback is not run
        // either.
        _closeBtn.Owner.SetActive(!forceUpdate);
        _rewardIcon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(rewardItemId, rewardItemCount);
        _rewardCount.Value = $"{rewardItemCount}";

        var reward = $"{StringUtils.FormatBigNumber(rewardItemCount)} {PropertyUtils.GetRewardName(rewardItemId)}";
        _txtDesc.Value = StringUtils.Format(Language.GetText(DescriptionKey), reward);
    }

    protected override void OnCreated()
    {
        // The lambda reads _url at the click, so it opens the address from the latest Show even
        // though it is attached on creation.
        _updateBtn.Clicked += () => Host.Current.Shell.OpenUrl(_url);
        _closeBtn.Clicked += Close;
    }

    void Close()
    {
        // The callback is taken out of the field first, so a second Close can't run it again, and
        // it runs only after the destruction has been requested.
        var callback = _closeCallback;
        _closeCallback = null;
        Owner.Destroy();
        callback?.Invoke();
    }
}
