/*
 * Shows the groups of the current season as a three-column grid, with progress, final awards and a
 * countdown. OnOpen remembers the album window and calls Rebuild, which loads the group IDs before
 * laying out the tiles that depend on them. The first nine tiles are filled at once and the rest
 * by a routine, one per frame. While the window is enabled, events refresh the countdown and the
 * progress, and Update keeps the page at the album's position.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;

namespace CardCollection;

/// <summary>The album's season page: a tile for each group, the season's progress, its final award and the time left or to come.</summary>
public sealed class SeasonView : UIWin
{
    const int TilesAtOnce = 9;
    const int Columns = 3;
    const float ColumnGap = 244;
    const float RowHeight = 300;

    [Serialized] List<UIAwardItem> _listFinalAward = [];
    [Serialized] ScrollView _scroll = null!;
    [Serialized] Template _prefEntrance = null!;
    [Serialized] SceneObject _goCountdown = null!;
    [Serialized] SceneObject _goInfoOnline = null!;
    [Serialized] SceneObject _goInfoOffline = null!;
    [Serialized] Text _txtOnlineCD = null!;
    [Serialized] Text _txtOfflineCD = null!;
    [Serialized] UIFillSlicedImage _imgProgress = null!;
    [Serialized] Text _txtProgress = null!;

    List<int> _listAllGroupIDs = [];
    MainView? _mainView;
    /// <summary>
    /// The running fill routine, kept so that a rebuild can stop it.
    /// </summary>
    Routine? _filling;

    /// <summary>Builds the page again for the season that is now current.</summary>
    public void Rebuild()
    {
        _listAllGroupIDs = CardCollectionMgr.Instance.GetAllGroupIDs();
        BuildEntrances();
        RefreshProgress(null);
        ApplyLook();
        RefreshCountdown(null);
    }

    protected override void OnWinEnable()
    {
        EventCenter.AddListener(EventNames.SecondTimer, RefreshCountdown);
        EventCenter.AddListener(EventNames.CardNumChanged, RefreshProgress);
        // Shows the right time at once instead of waiting for the next timer event.
        RefreshCountdown(null);
    }

    protected override void OnWinDisable()
    {
        EventCenter.RemoveListener(EventNames.SecondTimer, RefreshCountdown);
        EventCenter.RemoveListener(EventNames.CardNumChanged, RefreshProgress);
    }

    protected override void OnOpen(object? openParams)
    {
        // Any other parameter leaves this null; the page then stays where it is and tile clicks do
        // nothing.
        _mainView = openParams as MainView;
        FollowAlbum();
        Rebuild();
    }

    protected override void Update() => FollowAlbum();

    void FollowAlbum()
    {
        // Once the album is no longer alive, the page keeps its last position.
        if (_mainView is { IsAlive: true } album)
            Transform.Position = album.Transform.Position;
    }

    // Every tile is filled again and the surplus hidden, so that a season with fewer groups shows no tiles of an earlier one.
    void BuildEntrances()
    {
        // A routine left from an earlier build would go on activating and filling tiles alongside
        // the new one.
        _filling?.Stop();
        var content = _scroll.Content;
        _scroll.Vertical = _listAllGroupIDs.Count > TilesAtOnce;
        var atOnce = Math.Min(TilesAtOnce, _listAllGroupIDs.Count);
        // Adding Columns - 1 rounds the row count up: 10 groups give 12 / 3 = 4 rows, a height of
        // 1200.
        content.Transform.SizeDelta = content.Transform.SizeDelta with { Y = (_listAllGroupIDs.Count + Columns - 1) / Columns * RowHeight };
        while (content.Children.Count < atOnce)
            _prefEntrance.Instantiate(content);
        for (var i = 0; i < content.Children.Count; i++)
        {
            // Existing tiles past the ninth are hidden here too; FillTheRest shows those it needs
            // again.
            var shown = i < atOnce;
            content.Children[i].SetActive(shown);
            if (shown)
                Fill(content.Children[i], i);
        }

        _filling = StartRoutine(FillTheRest(atOnce));
    }

    IEnumerator FillTheRest(int index)
    {
        // Waits a frame, so the first tiles do not share their frame with the rest.
        yield return null;
        var content = _scroll.Content;
        for (; index < _listAllGroupIDs.Count; index++)
        {
            // Tiles left from an earlier build are reused. A new one is appended, so a child's
            // index stays equal to its group's index.
            var tile = index < content.Children.Count ? content.Children[index] : _prefEntrance.Instantiate(content);
            tile.SetActive(true);
            Fill(tile, index);
            yield return null;
        }
    }

    void Fill(SceneObject tile, int index)
    {
        tile.Transform.AnchorMin = tile.Transform.AnchorMax = new Vector2(0.5f, 1);
        // Columns stand at -244, 0 and 244 around the top centre, and rows go down by their
        // middles. Index 5 is column 2, row 1: x = 244, y = -450.
        tile.Transform.AnchoredPosition = new Vector2((index % Columns - 1) * ColumnGap, -(index / Columns + 0.5f) * RowHeight);
        tile.GetComponent<GroupEntrance>()?.SetContent(_listAllGroupIDs[index], groupID => _mainView?.OnGroupEntranceClick(groupID));
    }

    void RefreshProgress(object? _)
    {
        var (owned, total) = CardCollectionMgr.Instance.GetSeasonFinishProgress();
        // An empty season gives an empty bar; dividing zero by a float zero would give NaN.
        _imgProgress.sliceFillAmount = total == 0 ? 0 : owned / (float)total;
        _txtProgress.Value = $"{owned}/{total}";
    }

    void ApplyLook()
    {
        var online = CardCollectionMgr.Instance.IsSeasonOnline;
        _goCountdown.SetActive(online);
        _goInfoOnline.SetActive(online);
        _goInfoOffline.SetActive(!online);
        // Offline, the award slots are left untouched.
        if (!online)
            return;

        var awards = Tarnwell.Game.Rewards.DropMgr.Instance.GetAllPossibleDrop(CardCollectionMgr.Instance.GetCurFinalDropID());
        // Runs over the slots, not the awards: spare slots are hidden and awards beyond the last
        // slot are not shown.
        for (var i = 0; i < _listFinalAward.Count; i++)
        {
            if (i < awards.Count)
            {
                _listFinalAward[i].Owner.SetActive(true);
                _listFinalAward[i].SetAward(awards[i]);
            }
            else
            {
                _listFinalAward[i].Hide();
            }
        }
    }

    void RefreshCountdown(object? _)
    {
        var row = CardCollectionMgr.Instance.GetCurConfig();
        var online = CardCollectionMgr.Instance.IsSeasonOnline;
        // Counts to the end of a running season, or to the start of one that is offline. A moment
        // already past gives 0, and the cap at int.MaxValue keeps the cast from overflowing.
        var left = Math.Max(0, (online ? row.endTimestamp : row.startTimestamp) - Utils.GetServerTime(forceServer: true));
        (online ? _txtOnlineCD : _txtOfflineCD).Value = Utils.GetCountdownString((int)Math.Min(int.MaxValue, left), "hh:mm:ss");
    }
}
