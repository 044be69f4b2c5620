/*
 * Shows one group from the counts and card lists held in Data, and reuses its card widgets from
 * one filling to the next. Assigning Data writes the progress, rewards and art, but the cards
 * appear only when SetOwnedVisible is called, which reads the stored lists. SetSelectedCard then
 * highlights one of them. The click callback has to be set before SetOwnedVisible, since that is
 * where it is passed to the cards.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>One group's row in the joker window: its name and progress, its reward, its colour art and its cards to choose from.</summary>
public sealed class JokerGroup : Component
{
    [TextKey] const string CompletesKey = "Joker.Use.completes";

    [Serialized] Text _progress = null!;
    [Serialized] List<UIAwardItem> _rewards = [];
    [Serialized] Button _rewardTip = null!;
    [Serialized] Image _left = null!;
    [Serialized] Image _right = null!;
    [Serialized] Template _prefCard = null!;
    [Serialized] Transform _cards = null!;

    readonly List<ColorableCard> _widgets = [];
    Action<Card.Info>? _clickCallback;
    JokerView.GroupData _data;
    bool _hasData;

    public JokerView.GroupData Data
    {
        get => _data;
        set
        {
            var total = value.notOwnCount + value.ownCount + value.lockedCount;
            _progress.Value = $"{GroupEntrance.NameOf(value.groupID)} {value.ownCount}/{total}";
            // Compared before _data is overwritten. _hasData stops the unset value from passing
            // for the same group on the first assignment.
            var sameGroup = _hasData && _data.groupID == value.groupID;
            (_data, _hasData) = (value, true);
            // Rewards and art are looked up by group id alone, so new counts for the same group
            // need only the progress text written above.
            if (sameGroup)
                return;

            var list = CardCollectionMgr.Instance.GetGroupCompleteRewards(value.groupID);
            // Fills at most two reward slots and hides those the list does not reach: one reward
            // shows the first slot and hides the second.
            for (var i = 0; i < Math.Min(2, _rewards.Count); i++)
            {
                if (i < list.Count)
                {
                    _rewards[i].Owner.SetActive(true);
                    _rewards[i].SetAward(list[i]);
                }
                else
                {
                    _rewards[i].Hide();
                }
            }

            var (left, right) = AssetsMgr.Instance.GetJokerStyle(CardCollectionMgr.Instance.GetGroupStyle(value.groupID));
            (_left.Sprite, _right.Sprite) = (left, right);
        }
    }

    public void SetClickCallback(Action<Card.Info> callback) => _clickCallback = callback;

    protected override void OnCreated() => _rewardTip.Clicked += ShowRewardTip;

    /// <summary>What the group pays when it is complete, and, when the joker would complete it, the banner that says so.</summary>
    void ShowRewardTip()
    {
        // The banner text is given only when exactly one card is missing and none is locked; two
        // missing, or one missing and one locked, give an empty text.
        var param = new CommonJokerTipView.Param
        {
            sp = _rewardTip.Transform.ScreenCenter.WithZ(),
            jokerTip = _data is { notOwnCount: 1, lockedCount: 0 } ? Language.GetText(CompletesKey) : "",
            listAwards = CardCollectionMgr.Instance.GetGroupCompleteRewards(_data.groupID),
        };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonJokerTipView, openParams: param));
    }

    /// <summary>Shows the missing cards, and the owned ones too when asked. True when card widgets had to be made.</summary>
    public bool SetOwnedVisible(bool visible)
    {
        // With 2 missing, 1 locked and 3 owned cards this is 3, or 6 when owned cards are shown.
        // It also bounds the indexing of records below, so the counts must not exceed the lengths
        // of their lists.
        var count = _data.notOwnCount + _data.lockedCount + (visible ? _data.ownCount : 0);
        Owner.SetActive(count > 0);
        if (count < 1)
            return false;

        var created = false;
        // Missing cards come first; the complete tag below relies on that when it tests i against
        // notOwnCount.
        List<Card.Info> records = [.. _data.listNotOwn, .. visible ? _data.listOwn : [], .. _data.listLocked];
        for (var i = 0; i < count; i++)
        {
            if (i >= _widgets.Count)
            {
                _widgets.Add(_prefCard.Instantiate<ColorableCard>(_cards.Owner));
                created = true;
            }

            _widgets[i].SetActive(true);
            // This also clears the widget's selection, so a highlight must be set again with
            // SetSelectedCard afterwards.
            _widgets[i].SetContent(records[i], Card.ShowScene.JokerView, _clickCallback);
            _widgets[i].SetCompleteTagVisible(i < _data.notOwnCount && _data.notOwnCount == 1 && _data.lockedCount == 0);
        }

        // Surplus widgets from a longer filling are hidden and kept for reuse.
        for (var i = count; i < _widgets.Count; i++)
            _widgets[i].SetActive(false);
        return created;
    }

    public void SetSelectedCard(int cardID)
    {
        // An id of 0 matches no card and so clears the selection.
        foreach (var widget in _widgets)
            widget.SetSelect(widget.Info.cardID == cardID && cardID != 0, forceUpdate: false);
    }
}
