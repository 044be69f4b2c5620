/*
 * Covers the garden with an animation, a progress bar and changing tips while a cluster is
 * replaced. The end of the enter animation calls enterFinishCallback, which starts the loading;
 * progress then arrives as events, until another event asks for the exit animation. When that
 * ends, exitFinishCallback runs and the window closes.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Clusters;

/// <summary>The curtain of clouds behind which one cluster replaces another.</summary>
public sealed class GardenLoadingView : UIWin
{
    const string Enter = "Enter";
    const string Exit = "Exit";
    const string TipsKey = "Login.Tips";
    const float TipSeconds = 3;
    const float LingerSeconds = 0.5f;

    [Serialized, Plays(Enter, Exit)] Skeleton loadingAnim = null!;
    [Serialized] SceneObject tipObj = null!;
    [Serialized] Text tipsTxt = null!;
    [Serialized] LoginProgressBar progressBar = null!;

    GardenLoadingViewParam? param;

    protected override void OnAwake()
    {
        loadingAnim.Completed += OnAnimationEnd;
        EventCenter.AddListener(EventNames.GardenLoadingViewProgress, OnProgress);
        EventCenter.AddListener(EventNames.GardenLoadingViewShowExit, OnShowExit);
    }

    /// <summary>
    /// EventCenter would otherwise keep calling a window that has been destroyed.
    /// </summary>
    protected override void OnWinDestroy()
    {
        EventCenter.RemoveListener(EventNames.GardenLoadingViewProgress, OnProgress);
        EventCenter.RemoveListener(EventNames.GardenLoadingViewShowExit, OnShowExit);
    }

    protected override void OnOpen(object? openParams)
    {
        param = openParams as GardenLoadingViewParam;
        // An earlier ShowTips loop does not end by itself, so it is stopped before a new one
        // starts.
        StopAllRoutines();
        Play(Enter);
        StartRoutine(ShowTips());
    }

    void Play(string animation)
    {
        loadingAnim.Play(animation, loop: false);
        // The bar and the tip show only with the enter animation, and go as soon as the exit
        // begins.
        progressBar.Owner.SetActive(animation == Enter);
        tipObj.SetActive(animation == Enter);
    }

    IEnumerator ShowTips()
    {
        var tips = Language.GetArray(TipsKey, 0);
        tipsTxt.Value = "";
        // An empty list leaves the text blank and ends the routine.
        while (tips.Length > 0)
        {
            tipsTxt.Value = tips[Rng.Range(0, tips.Length)];
            yield return Wait.Seconds(TipSeconds);
        }
    }

    /// <summary>
    /// A payload that is not a float counts as 0.
    /// </summary>
    void OnProgress(object? progress) => progressBar.SetProgress("", progress as float? ?? 0);

    void OnShowExit(object? args)
    {
        if (IsOpened)
            Utils.DelayCall(() => Play(Exit), LingerSeconds, this);
    }

    void OnAnimationEnd(string animation)
    {
        // The name tells the two ends apart; whatever is not Enter is taken as the exit.
        if (animation == Enter)
        {
            param?.enterFinishCallback?.Invoke();
            return;
        }

        param?.exitFinishCallback?.Invoke();
        Close(null);
    }
}
