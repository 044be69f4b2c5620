/*
 * Fills one row of a tournament ranking, both for the rows a list recycles and for the row pinned
 * for the player. SetData does all the work in one call: it sets the place and score, then hands
 * over to ShowPlayer for name and head and to ShowRewards for the prize cells. Reward cells are
 * kept and reused between calls, so a recycled row clones only what it still lacks. Rank stays
 * readable afterwards, and ResetData puts it back to 0 when the row is released.
 */
using Tarnwell.Engine.Templates;
using System.Globalization;
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using PlayerInfo = Tarnwell.Game.UI.Widgets.PlayerInfo;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>One player of the room: place, name and head, score, and the reward of that place.</summary>
public sealed class TournamentRankItemView : Component
{
    const int NameLength = 8;
    const int Medals = 3;

    [Serialized] Image _itemBg = null!;
    [Serialized] Image _rankIcon = null!;
    [Serialized] Text _rankTxt = null!;
    [Serialized] PlayerInfo _player = null!;
    [Serialized] Transform _rewardsTrans = null!;
    [Serialized] Text _scoreTxt = null!;
    [Serialized] UIAwardItem _awardItem = null!;
    [Serialized] List<Sprite> _itemBgSprites = [];
    [Serialized] List<Sprite> _rankIconSprites = [];
    [Serialized] UIAwardItem _awardBoxItem = null!;
    [Serialized] Button _awardBoxBtn = null!;

    readonly List<UIAwardItem> _awardItems = [];
    string _boxId = "";

    public int Rank { get; private set; }

    protected override void OnCreated()
    {
        _awardItem.Owner.SetActive(false);
        _awardBoxBtn.Clicked += () => { };
    }

    public void SetData(int index, TournamentRoomPlayer player, bool isSelf, string dropId)
    {
        Rank = index + 1;
        // Index counts from 0, so indexes 0 to 2 get an icon and index 3 shows the number 4. With
        // only two icons assigned, third place falls back to its number.
        var medal = index < Medals && index < _rankIconSprites.Count;
        _rankIcon.Owner.SetActive(medal);
        _rankTxt.Owner.SetActive(!medal);
        if (medal)
            _rankIcon.Sprite = _rankIconSprites[index];
        else
            _rankTxt.Value = Rank.ToString(CultureInfo.InvariantCulture);

        _itemBg.Sprite = _itemBgSprites[isSelf && _itemBgSprites.Count > 1 ? 1 : 0];
        _scoreTxt.Value = StringUtils.FormatNumberWithSplit(player.Score);
        ShowPlayer(player);
        ShowRewards(dropId);
    }

    public void ResetData()
    {
        Rank = 0;
        _boxId = "";
    }

    void ShowPlayer(TournamentRoomPlayer player)
    {
        // The player's own row is drawn from local data, not from the room's record. While that
        // data is missing, the room's record serves as for anyone else.
        if (player.Uid == Global.UID && PlayerMgr.Instance.PlayerBaseData is { } own)
        {
            _player.SetData(own, NameLength);
            _player.NameTxt.Value = Utils.ShortenNick(Rewards.Levels.CharacterView.ShownName(own), NameLength);
            return;
        }

        // Markup typed into a nickname is shown as plain characters.
        _player.NameTxt.RichText = false;
        _player.NameTxt.Value = Utils.ShortenNick(player.Nickname, NameLength);
        // An icon of "fb:123" is looked up as "123"; one without the prefix is used whole.
        if (player.type == TOURNAMENT_ROOM_PLAYER_TYPE.TOURNAMENT_PLAYER_TYPE_FB)
            _player.Avatar.SetHead("", Utils.GetFbAvatarUrl(player.Icon.StartsWith("fb:", StringComparison.Ordinal) ? player.Icon[3..] : player.Icon));
        else
            _player.Avatar.SetHead(player.Icon, "");
    }

    void ShowRewards(string dropId)
    {
        foreach (var item in _awardItems)
            item.Owner.SetActive(false);
        _awardBoxItem.Owner.SetActive(false);
        _awardBoxBtn.Owner.SetActive(false);
        if (dropId.Length == 0)
            return;

        var used = 0;
        foreach (var (itemId, count) in DropMgr.Instance.GenerateDropResult(dropId, preview: true))
        {
            if (DropMgr.IsBoxId(itemId))
            {
                _awardBoxBtn.Owner.SetActive(true);
                _awardBoxItem.Owner.SetActive(true);
                _awardBoxItem.SetAward(itemId, count);
                _boxId = itemId;
                continue;
            }

            // Clones the template only when the pool runs out: with two cells kept, a drop of
            // three items adds one, and a later drop of one leaves two hidden.
            if (used == _awardItems.Count)
                _awardItems.Add(_awardItem.Owner.Clone(_rewardsTrans.Owner).RequireComponent<UIAwardItem>());
            var cell = _awardItems[used++];
            cell.Owner.SetActive(true);
            cell.SetAward(itemId, count);
        }

        // New cells are added under the same parent, so the box is moved behind them after the
        // loop.
        _awardBoxItem.Owner.SiblingIndex = int.MaxValue;
    }
}
