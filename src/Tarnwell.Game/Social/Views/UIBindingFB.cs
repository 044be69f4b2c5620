/*
 * Builds the offer once, when the window awakes: SetTips clones a hidden template for each text
 * and pairs texts with rewards by index. GetRewards picks and orders the rewards and TipLines
 * writes the amounts into the texts; both are static and need no open window. Both buttons close
 * the window first, but one binds at once, while the other binds only after the confirmation
 * window answers.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social.Views;

/// <summary>Offers a guest to bind the account to the social network, with the reward for it: energy first, then coins.</summary>
public sealed class UIBindingFB : UIWin
{
    public const string TipsKey = "Login.Guest.tempt";

    [Serialized] SceneObject _tipTemplate = null!;

    public static List<RewardItemData> GetRewards()
    {
        var dropId = ConfigCenterMgr.Instance.GetConstValue(ConstKey.BindingFBReward);
        var rewards = new List<RewardItemData>();
        foreach (var reward in DropMgr.Instance.GetAllPossibleDrop(dropId, DropWay.Default))
        {
            // Energy goes to the front whatever the drop's order, so coins followed by energy come
            // out as energy, coins. Items of other kinds are left out.
            if (reward.itemId == ItemMgr.ENERGY_ID)
                rewards.Insert(0, reward);
            else if (reward.itemId == ItemMgr.GOLD_COIN_ID)
                rewards.Add(reward);
        }

        return rewards;
    }

    /// <summary>Each text is a format of an amount and a name; the texts beyond the rewards are shown as written.</summary>
    public static List<string> TipLines(string[] texts, List<RewardItemData> rewards) =>
    [
        .. texts.Select((text, i) => i < rewards.Count
            ? string.Format(System.Globalization.CultureInfo.CurrentCulture, text, PropertyUtils.GetRewardNum(rewards[i]), PropertyUtils.GetRewardName(rewards[i]))
            : text),
    ];

    public void OnBtnBindingClick()
    {
        CloseWithoutParam();
        UIWinQueue.Instance.TryPopStack();
        FBMgr.Instance.BindingAccount();
    }

    public void OnBtnCloseClick()
    {
        CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIGuestConfirmation, answer =>
        {
            // Only an answer of false binds; true, null or anything else leaves the player a
            // guest.
            if (answer is false)
                FBMgr.Instance.BindingAccount();
        }));
    }

    protected override void OnAwake() => SetTips();

    void SetTips()
    {
        _tipTemplate.SetActive(false);
        var texts = Language.GetArray(TipsKey, 0);
        if (texts.Length == 0)
            return;

        var rewards = GetRewards();
        var lines = TipLines(texts, rewards);
        for (var i = 0; i < lines.Count; i++)
        {
            var copy = _tipTemplate.Clone(_tipTemplate.Parent, active: true);
            if (copy.GetComponentInChildren<Text>() is { } label)
                label.Value = lines[i];
            // With three texts and two rewards, the third copy gets its text but no reward
            // picture.
            if (i < rewards.Count)
                copy.GetComponentInChildren<UIAwardItem>()?.SetImg(rewards[i].itemId, rewards[i].Num);
        }
    }
}
