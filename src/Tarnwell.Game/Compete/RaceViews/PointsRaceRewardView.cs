/*
 * Lays out one cell per award passed to OnOpen, brings the cells in one by one and loads the
 * race's title alongside. A tap and a timer both lead to OnClaim, which plays the closing
 * animations once and closes the window after a short delay. The routines and delayed calls are
 * kept in fields so that a new opening can stop those of the one before. The title request is
 * unloaded in OnClose.
 */
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Routines;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Compete.RaceViews;

/// <summary>
/// The rewards of the steps just paid, with a line under the race's title that says how the bar fills. It pays nothing itself, and
/// closes by a tap or by itself.
/// </summary>
public sealed class PointsRaceRewardView : UIWin
{
    const float CellGap = 0.04f;
    const float CloseSeconds = 0.37f;
    const float ColumnWidth = 178;
    const float RowHeight = 200;

    [TextKey] const string AutoClaimKey = "Common.tapOrAutoClaim";
    [TextKey] const string SymbolsHintKey = "PointsRace.hintSymbols";
    [TextKey] const string RaidsHintKey = "PointsRace.hintRaids";

    [Serialized] Button _btn = null!;
    [Serialized] Text _btnTxt = null!;
    [Serialized] Text _hint = null!;
    [Serialized] UIAwardItem _awardItem = null!;
    [Serialized] Transform _rewardConTrans = null!;
    [Serialized, Plays("show", "hide")] Animator _animTitle = null!;
    [Serialized, Plays("Return_in", "Return_out")] Animator _animBottom = null!;

    GameAssetRequest? _request;
    readonly List<UIAwardItem> _awardItemList = [];
    // An open over an open window starts again: what the earlier one was still bringing in, and its clocks to close, stop first.
    Routine? _loadingTitle, _showingCells, _autoClaim, _closing;
    bool _alreadyClicked;

    /// <summary>Where the cells of so many rewards stand, in the order of the rewards.</summary>
    public static List<Vector2> Layout(int count)
    {
        // One to three awards stand in a single row with wider gaps than the grid below gives.
        switch (count)
        {
            case 0: return [];
            case 1: return [new(0, 0)];
            case 2: return [new(-150, 0), new(150, 0)];
            case 3: return [new(-230, 0), new(0, 0), new(230, 0)];
        }

        // Rows are the whole part of the square root, and columns are as many as then hold the
        // rest. Five awards make 2 rows of up to 3 columns.
        var rows = (int)Math.Floor(Math.Sqrt(count));
        var columns = (int)Math.Ceiling(count / (double)rows);
        var cells = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var (row, column) = (i / columns, i % columns);
            // The last row may be shorter and is centred on its own count. With five awards the
            // first row stands at x -178, 0 and 178 with y 100, the second at x -89 and 89 with y
            // -100.
            var inRow = row == rows - 1 ? count - (columns * (rows - 1)) : columns;
            cells.Add(new(column * ColumnWidth - ((inRow - 1) * ColumnWidth / 2), ((rows - 1) * RowHeight / 2) - (row * RowHeight)));
        }

        return cells;
    }

    /// <summary>
    /// What fills the bar. A race of symbols names them as its theme draws them on the reels, when the theme has its own line; without
    /// one, the line speaks of the race's symbols in general.
    /// </summary>
    public static string HintKey(PointsRaceMgr race)
    {
        if (race.PointsFromRaids)
            return RaidsHintKey;
        var themed = $"PointsRace.{race.GetThemeFolderName()}.hintSymbols";
        return Language.ContainsKey(themed) ? themed : SymbolsHintKey;
    }

    /// <summary>
    /// Cells shrink as Layout moves them closer: 230 or 300 apart they keep full size, but grid
    /// columns are only 178 apart.
    /// </summary>
    public static float ScaleOf(int count) => count switch { 1 => 1.3f, 2 or 3 => 1f, _ => 0.8f };

    protected override void OnAwake() => _btn.Clicked += OnClaim;

    protected override void OnOpen(object? openParams)
    {
        _alreadyClicked = false;
        _loadingTitle?.Stop();
        _showingCells?.Stop();
        _autoClaim?.Stop();
        _closing?.Stop();
        _loadingTitle = StartRoutine(LoadTitle());
        // This item is just the pattern that the cells are cloned from, so it stays hidden.
        _awardItem.Owner.SetActive(false);

        // Anything but a list of awards counts as an empty one: the window still opens, without
        // cells, and closes as usual.
        var awards = openParams as List<ActivityAward> ?? [];
        Utils.DestroyAllChildGo(_rewardConTrans, immediate: true);
        _awardItemList.Clear();
        var cells = Layout(awards.Count);
        var scale = ScaleOf(awards.Count);
        for (var i = 0; i < awards.Count; i++)
        {
            var cell = _awardItem.Owner.Clone(_rewardConTrans.Owner).RequireComponent<UIAwardItem>();
            cell.SetAward(awards[i].awardId, awards[i].count);
            cell.Transform.LocalPosition = new Vector3(cells[i], 0);
            cell.Transform.LocalScale = new Vector3(scale, scale, 1);
            // Placed but hidden until ShowCells reaches it.
            cell.Owner.SetActive(false);
            _awardItemList.Add(cell);
        }

        _showingCells = StartRoutine(ShowCells());
        _animBottom.Play("Return_in", 0);
        // A fade begun by an earlier OnClaim could still be running and would pull the alpha back
        // down, so it ends before the alpha is set.
        _hint.KillTweens();
        _hint.Alpha = 1;
        _hint.Value = Language.GetText(HintKey(PointsRaceMgr.Instance));

        // The setting is in thousandths of a second; dividing by a float keeps fractions, so 2500
        // gives 2.5.
        var seconds = ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.AutoOpenBox) / 1000f;
        _btnTxt.Value = StringUtils.Format(Language.GetText(AutoClaimKey), seconds);
        _autoClaim = Utils.DelayCall(OnClaim, seconds, this);
    }

    protected override void OnClose()
    {
        _request?.Unload();
        _request = null;
    }

    IEnumerator LoadTitle()
    {
        var holder = _animTitle.Owner;
        // Hidden while loading, so the earlier title is never seen with new rewards. If the asset
        // is missing, the holder stays hidden and the rest of the window works without it.
        holder.SetActive(false);
        Utils.DestroyAllChildGo(holder.Transform, immediate: true);
        _request?.Unload();
        _request = GameAssetsManager.Instance.LoadAsset<Template>(PointsRaceMgr.Instance.GetTitleImgAssetPath());
        while (!_request.IsLoadComplete())
            yield return null;

        if (_request.GetAsset<Template>() is not { } title)
            yield break;
        title.Instantiate(holder);
        holder.SetActive(true);
        _animTitle.Play("show", 0);
    }

    IEnumerator ShowCells()
    {
        foreach (var cell in _awardItemList)
        {
            cell.Owner.SetActive(true);
            cell.GetComponent<Animator>()?.Play("AwardMatrix_in", 0);
            // With a gap of 0.04 seconds, the fifth cell appears about 0.16 seconds after the
            // first.
            yield return Yielders.GetWaitForSeconds(CellGap);
        }
    }

    void OnClaim()
    {
        // Tap and timer can both arrive; the first one wins, and OnOpen clears the flag again.
        if (_alreadyClicked)
            return;

        _alreadyClicked = true;
        _animTitle.Play("hide", 0);
        _animBottom.Play("Return_out", 0);
        _hint.TweenAlpha(0, CloseSeconds).BoundTo(this);
        foreach (var cell in _awardItemList)
        {
            // A quick tap can come before ShowCells has reached the last cells, so all are
            // switched on to take part in the closing animation.
            cell.Owner.SetActive(true);
            cell.GetComponent<Animator>()?.Play("AwardMatrix_out", 0);
        }

        _closing = Utils.DelayCall(CloseWithoutParam, CloseSeconds, this);
    }
}
