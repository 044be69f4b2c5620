using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>Shows rewards one at a time, in the order in which they were given.</summary>
public sealed class AwardAnimMgr : CSharpSingleton<AwardAnimMgr>
{
    readonly Queue<AwardAnimParam> _listParam = [];
    Turn? _current;

    public bool IsPlaying => _current is not null;

    /// <summary>Forgets every reward, without their callbacks.</summary>
    public void Init()
    {
        _listParam.Clear();
        _current = null;
    }

    public void Play(AwardAnimParam? param)
    {
        if (param is null)
            return;

        _listParam.Enqueue(param);
        CheckList();
    }

    /// <summary>Keeps the rewards that wait from bringing back the counts that the server has just replaced.</summary>
    public void OnRefreshPlayData()
    {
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
