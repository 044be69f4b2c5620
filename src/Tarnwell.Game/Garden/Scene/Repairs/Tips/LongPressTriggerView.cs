using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Tips;

/// <summary>The ring that fills under a finger resting on a repair.</summary>
public sealed class LongPressTriggerView : UIWin
{
    const float FullRingSeconds = 0.2f;

    [Serialized] SceneObject _bg = null!;
    [Serialized] List<SceneObject> _pgImgList = [];

    public static bool InShowing { get; private set; }

    /// <param name="position">In the world of the UI camera.</param>
    /// <param name="callback">Runs when the ring is full, and never after <see cref="Hide"/>.</param>
    public static void Show(float after, Vector3 position, Action? callback)
    {
        InShowing = true;
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.LongPressTriggerView, openParams: new ViewParam(after, position, callback)));
    }

    public static void Hide()
    {
        InShowing = false;
        UIManager.Instance.CloseWin(WinID.LongPressTriggerView);
    }

    protected override void OnOpen(object? openParams)
    {
        // The finger may have lifted while the window was loading.
        if (!InShowing || openParams is not ViewParam param)
        {
            CloseWithoutParam();
            return;
        }

        Transform.LocalPosition = Utils.TransformPointToLocal(param.position, Transform.Parent!);
        _pgImgList.ForEach(segment => segment.SetActive(false));
        StopAllRoutines();
        StartRoutine(Trigger(param));
    }

    protected override void OnClose() => InShowing = false;

    IEnumerator Trigger(ViewParam param)
    {
        _bg.SetActive(true);
        foreach (var segment in _pgImgList)
        {
            yield return Wait.Seconds(param.after / (_pgImgList.Count + 1));
            segment.SetActive(true);
        }

        yield return Wait.Seconds(FullRingSeconds);
        param.callback?.Invoke();
        CloseWithoutParam();
    }

    public sealed record ViewParam(float after, Vector3 position, Action? callback);
}
