/*
 * Records how the version check, the manifest and the download went, each as a step name, a
 * percentage, a status and a text. VersionCheck keeps one instance for its whole life and calls it
 * at each turn of its path, so the progress counters carry over from one attempt to a retry.
 */
using AnalyticDef;
using Tarnwell.Game.Analytics;

namespace Tarnwell.Game.Net.Login;

/// <summary>The resource-load analytics records of the version check and the patch download.</summary>
sealed class PatchReports
{
    const string NoError = "0";

    static readonly int[] progressArray = [10, 30, 50, 70, 80, 90, 100];

    int _loadedProgress;
    /// <summary>
    /// Counts the thresholds already sent and is never set back, so a retried download does not
    /// repeat them.
    /// </summary>
    int _reportedIndex;

    /// <summary>
    /// Cast by number to RESC_LOAD_TYPE in Send, so the values must stay in step with it.
    /// </summary>
    enum Status { Success = 0, Failure = 1, Retry = 2 }

    public void Checked() => Send(CheckUpdateStep.CheckUpdate, 0, Status.Success, NoError);

    public void CheckRefused(string answer) => Send(CheckUpdateStep.CheckUpdate, 0, Status.Failure, $"rsp data error:{answer}");

    public void Retried() => Send(CheckUpdateStep.CheckUpdate, 0, Status.Retry, NoError);

    public void ManifestLoaded(string text = NoError) => Send(CheckUpdateStep.LoadManifest, 1, Status.Success, text);

    public void ManifestFailed(string message) => Send(CheckUpdateStep.LoadManifest, 0, Status.Failure, message);

    /// <summary>Reports the next threshold when it has been reached; never more than one a call.</summary>
    public void Progressed(float progress)
    {
        // The fraction is cut off, so 0.299 counts as 29 and misses 30. A first call with 0.5
        // reports 50 for the threshold 10; two more calls with 0.5 pass 30 and 50, and the next
        // record waits for 70.
        _loadedProgress = (int)(progress * 100);
        if (_reportedIndex >= progressArray.Length || _loadedProgress < progressArray[_reportedIndex])
            return;

        _reportedIndex++;
        Send(CheckUpdateStep.LoadAssetBundle, _loadedProgress, Status.Success, "update progress");
    }

    /// <summary>
    /// Also called when nothing was downloaded. A failure carries the last percentage Progressed
    /// saw, or 0 if it never ran.
    /// </summary>
    public void Ended(bool success, string message)
    {
        if (success)
            Send(CheckUpdateStep.LoadAssetBundle, 100, Status.Success, NoError);
        else
            Send(CheckUpdateStep.LoadAssetBundle, _loadedProgress, Status.Failure, message);
    }

    static void Send(string step, int progress, Status status, string text) =>
        BIEvent.Event_t_resc_load_step(step, progress, (RESC_LOAD_TYPE)status, text, (long)Time.UnscaledNow);

    static class CheckUpdateStep
    {
        public const string CheckUpdate = "1_checkUpdate";
        public const string LoadManifest = "2_loadManifest";
        public const string LoadAssetBundle = "3_loadAssetBundle";
    }
}
