/*
 * Shows one card group at a time, with a strip of tiles to switch between them. OnOpen builds the
 * strip first and then calls RefreshAll, which the tiles also call back with their own group.
 * RefreshAll fills the header, rewards and cards for _groupID and rescales the tiles. Tiles,
 * reward items and cards are reused between refreshes, and _holders and _tiles must stay matched
 * index for index.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;

namespace CardCollection;

/// <summary>The album's group page: a strip of every group's tile, and the chosen group's progress, reward and cards, three to a row.</summary>
public sealed class GroupView : UIWin
{
    const float ChosenScale = 0.88f;
    const float OtherScale = 0.75f;
    const float TileY = -17;
    const float CardColumnGap = 198.8f;
    const float CardRowTop = 264;
    const float CardRowGap = 269;

    [Serialized] Image _icon = null!;
    [Serialized] Text _title = null!;
    [Serialized] Text _progressText = null!;
    [Serialized] UIFillSlicedImage _progressBar = null!;
    [Serialized] Template _prefCard = null!;
    [Serialized] Template _prefEntrance = null!;
    [Serialized] Transform _rewards = null!;
    [Serialized] Transform _cards = null!;
    [Serialized] ScrollView _scroll = null!;

    readonly List<Card> _listCard = [];
    readonly List<SceneObject> _holders = [];
    readonly List<GroupEntrance> _tiles = [];
    int _groupID;

    /// <summary>
    /// Counts from 0, left to right and then down, with the middle column at x = 0. Index 0 gives
    /// (-198.8, 264); index 5 is column 2 of row 1, so (198.8, 264 - 269 = -5).
    /// </summary>
    public static Vector2 CardPosition(int index) => new((index % 3 - 1) * CardColumnGap, CardRowTop - index / 3 * CardRowGap);

    public void RefreshAll(int groupID) => RefreshAll(groupID, isInit: false);

    protected override void OnOpen(object? openParams)
    {
        _groupID = openParams is int groupID ? groupID : 0;
        InitGroupEntrance();
        RefreshAll(_groupID, isInit: true);
    }

    void InitGroupEntrance()
    {
        var ids = CardCollectionMgr.Instance.GetAllGroupIDs();
        var content = _scroll.Content;
        // Only the missing tiles are made. Each holder is scaled later on its own, while the tile
        // inside keeps its offset.
        while (_tiles.Count < ids.Count)
        {
            var holder = new SceneObject("Holder", content);
            holder.Transform.SizeDelta = new Vector2(220, 270);
            _holders.Add(holder);
            var tile = _prefEntrance.Instantiate<GroupEntrance>(holder);
            tile.Transform.AnchoredPosition = new Vector2(0, TileY);
            _tiles.Add(tile);
        }

        // Goes backwards so that a removal can't shift the indexes still to come: with 7 children
        // and 5 groups it destroys 6, then 5. Both lists are then cut to the same length.
        for (var i = content.Children.Count - 1; i >= ids.Count; i--)
            content.Children[i].Destroy();
        if (_holders.Count > ids.Count)
        {
            _holders.RemoveRange(ids.Count, _holders.Count - ids.Count);
            _tiles.RemoveRange(ids.Count, _tiles.Count - ids.Count);
        }

        for (var i = 0; i < ids.Count; i++)
        {
            _tiles[i].isIconOnly = true;
            _tiles[i].SetContent(ids[i], RefreshAll);
        }
    }

    void RefreshAll(int groupID, bool isInit)
    {
        // Choosing the group already on show changes nothing. Opening must pass isInit, because
        // OnOpen has set _groupID to this very group beforehand.
        if (!isInit && groupID == _groupID)
            return;

        _groupID = groupID;
        RefreshGroupInfo();
        RefreshCards();
        var chosen = 0;
        for (var i = 0; i < _holders.Count; i++)
        {
            var isChosen = _tiles[i].GroupID == _groupID;
            if (isChosen)
                chosen = i;
            var scale = isChosen ? ChosenScale : OtherScale;
            _holders[i].Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        // Brings the chosen tile into view on opening only, so a later choice leaves the strip
        // where it was scrolled. Index 2 of 5 tiles gives 2 / 4 = 0.5; a single tile would divide
        // by zero.
        if (isInit)
            _scroll.HorizontalPosition = _tiles.Count <= 1 ? 0 : chosen / (float)(_tiles.Count - 1);
    }

    void RefreshGroupInfo()
    {
        _icon.Sprite = AssetsMgr.Instance.GetGroupIcon(_groupID);
        _title.Value = GroupEntrance.NameOf(_groupID);
        var (owned, total) = CardCollectionMgr.Instance.GetGroupFinishProgress(_groupID);
        _progressText.Value = $"{owned}/{total}";
        // An empty group shows an empty bar instead of dividing by zero.
        _progressBar.sliceFillAmount = total == 0 ? 0 : owned / (float)total;

        var rewards = Tarnwell.Game.Rewards.DropMgr.Instance.GetAllPossibleDrop(CardCollectionMgr.Instance.GetGroupCompleteDropID(_groupID));
        // The loop covers the longer of the two lists. With 3 items and 2 rewards the third item
        // is hidden; with 4 rewards a fourth is cloned from the first child, so the container
        // needs at least one child.
        var count = Math.Max(_rewards.Owner.Children.Count, rewards.Count);
        for (var i = 0; i < count; i++)
        {
            if (i >= rewards.Count)
            {
                _rewards.Owner.Children[i].SetActive(false);
                continue;
            }

            var item = i < _rewards.Owner.Children.Count ? _rewards.Owner.Children[i] : _rewards.Owner.Children[0].Clone(_rewards.Owner);
            item.SetActive(true);
            item.GetComponent<UIAwardItem>()?.SetAward(rewards[i]);
        }
    }

    void RefreshCards()
    {
        var ids = CardCollectionMgr.Instance.GetAllCardIDs(_groupID);
        // Cards are added up to the largest group seen and never removed; those beyond the current
        // group are hidden below.
        while (_listCard.Count < ids.Count)
            _listCard.Add(_prefCard.Instantiate<Card>(_cards.Owner));
        for (var i = 0; i < _listCard.Count; i++)
        {
            var shown = i < ids.Count;
            _listCard[i].Owner.SetActive(shown);
            if (!shown)
                continue;
            _listCard[i].SetContent(CardCollectionMgr.Instance.GetCardInfo(ids[i]), Card.ShowScene.GroupView);
            _listCard[i].Transform.AnchoredPosition = CardPosition(i);
        }

        // Comes last, so that the cards above are read before the group's new tag is cleared.
        CardCollectionMgr.Instance.ClearGroupNewTag(_groupID);
    }
}
