/*
 * Runs one round of figure tracing, from the request to its callback. OnStoryMagicFigure clears
 * the panel, shows it and puts the requested figure under mf; the StoryMagicFigureFinish event
 * then leads to OnFinish, which reports back and plays the exit. OnExitAnimEnd removes the figure
 * and hides the panel. Meanwhile TellMiss can swap the help for a timed message.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.MiniGames;

/// <summary>The panel on which a <see cref="MagicFigure"/> is traced.</summary>
public sealed class StoryMagicFigureCom : Component
{
    const string Enter = "MagicFigureEnter";
    const string Exit = "MagicFigureExit";
    const string MissOpens = "open";
    const float MissSeconds = 1.8f;

    [Serialized, Plays(Enter, Exit)] Animator anim = null!;
    [Serialized] Text title = null!;
    [Serialized] SceneObject mf = null!;
    [Serialized] SceneObject help = null!;
    [Serialized, Plays(MissOpens)] Animator miss = null!;

    StoryMagicFigureParam? _param;
    Routine? _telling;

    public void Show(bool show) => Owner.SetActive(show);

    public void OnStoryMagicFigure(StoryMagicFigureParam param)
    {
        _param = param;
        title.Value = param.title;

        // A reset can cut the last figure's exit short.
        Utils.DestroyAllChildGo(mf.Transform, immediate: true);
        StopTelling();
        Show(true);
        anim.Play(Enter, 0);
        param.fxPack.Instantiate(mf).GetComponentInChildren<MagicFigure>()?.SetIsShowGuide(param.isShowGuide);
    }

    /// <summary>Says for a moment, in place of the help, that the last try went astray.</summary>
    public void TellMiss()
    {
        // Ends a message still showing, so that a new miss gets its full time: misses at 0 and 1
        // seconds keep it up until 2.8, not 1.8.
        StopTelling();
        _telling = StartRoutine(Tell());
    }

    public void OnExitAnimEnd()
    {
        Utils.DestroyAllChildGo(mf.Transform);
        Show(false);
    }

    /// <summary>
    /// Paired with OnDisabled, so the finish event is heard only while the panel is enabled.
    /// </summary>
    protected override void OnEnabled() => EventCenter.AddListener(EventNames.StoryMagicFigureFinish, OnFinish);

    protected override void OnDisabled() => EventCenter.RemoveListener(EventNames.StoryMagicFigureFinish, OnFinish);

    IEnumerator Tell()
    {
        help.SetActive(false);
        miss.Owner.SetActive(true);
        miss.Play(MissOpens, 0);
        yield return Wait.Seconds(MissSeconds);
        StopTelling();
    }

    void StopTelling()
    {
        _telling?.Stop();
        _telling = null;
        miss.Owner.SetActive(false);
        help.SetActive(true);
    }

    void OnFinish(object? args)
    {
        _param?.callback?.Invoke();
        // Keeps a later finish event from calling the same callback again.
        _param = null;
        anim.Play(Exit);
    }
}
