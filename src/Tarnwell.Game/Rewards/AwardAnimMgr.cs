using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>Shows rewards one at a time, in the order in which they were given.</summary>
public sealed class AwardAnimMgr : CSharpSingleton<AwardAnimMgr>
{
    readonly Queue<AwardAnimParam> _listParam = [];
    readonly List<AwardAnimParam> _held = [];
    Turn? _current;

    public bool IsPlaying => _current is not null;

    /// <summary>A reward is on screen, or waits for its turn.</summary>
    public bool IsBusy => IsPlaying || _listParam.Count > 0;

    /// <summary>Forgets every reward, without their callbacks.</summary>
    public void Init()
    {
        _listParam.Clear();
        _held.Clear();
        _current = null;
    }

    /// <summary>
    /// Marks booked rewards that will be shown later, so that a counter which comes back in the meantime leaves them out.
    /// <see cref="Play"/> or <see cref="Release"/> ends the hold.
    /// </summary>
    public void Hold(IEnumerable<AwardAnimParam> award)
    {
        _held.AddRange(award);

        // The counters heard of the booking before the hold began.
        foreach (var itemId in award.SelectMany(param => param.listAward).Select(line => line.itemID).Distinct().ToList())
            if (itemId != ItemMgr.STAR_ID)
                ItemMgr.Instance.NotifyItemRefresh(itemId);
    }

    public void Release(AwardAnimParam param) => _held.Remove(param);

    /// <summary>How much of an item the rewards that have yet to start have booked but not shown.</summary>
    public long Unshown(string itemId) =>
        _held.Concat(_listParam).Sum(param => param.listAward.Where(line => line.itemID == itemId).Sum(line => line.delta));

    public void Play(AwardAnimParam? param)
    {
        if (param is null)
            return;

        Release(param);
        _listParam.Enqueue(param);
        CheckList();
    }

    /// <summary>Keeps the rewards that wait from bringing back the counts that the server has just replaced.</summary>
    public void OnRefreshPlayData()
    {
        _held.Clear();
        foreach (var param in _listParam)
            param.Recount();
    }

    void CheckList()
    {
        if (IsPlaying || !_listParam.TryDequeue(out var param))
            return;

        _current = new Turn(param);
        CoroutineProxy.StartWithoutStop(Show(_current));
    }

    // Outlives a refresh and watches the window, since one that fails to open, or is stopped while opening, never calls back.
    IEnumerator Show(Turn turn)
    {
        var param = turn.Param;
        if (param.onAnimStart is { } onStart)
            Callback.Run(onStart, param);
        param.RefreshUI2Before();

        yield return CoroutineProxy.Start(UIManager.Instance.OpenWin(param.winID, _ => onWinClose(turn), param));
        yield return Wait.While(() => _current == turn && UIManager.InstanceOrNull?.GetOpenedWin(param.winID) is not null);
        if (_current != turn)
            yield break;

        param.Recount();
        param.RefreshUI2After();
        onWinClose(turn);
    }

    void onWinClose(Turn turn)
    {
        if (_current != turn)
            return;

        _current = null;
        if (turn.Param.onAnimEnd is { } onEnd)
            Callback.Run(onEnd, turn.Param);
        CheckList();
    }

    /// <summary>Tells two showings of one parameter apart.</summary>
    sealed class Turn(AwardAnimParam param)
    {
        public AwardAnimParam Param => param;
    }
}
