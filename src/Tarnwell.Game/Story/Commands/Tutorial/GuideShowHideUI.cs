using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Opens or closes a window by its name; goes on at once, or at the tutorial's signal. An unknown name is logged and skipped.</summary>
public sealed class GuideShowHideUI : Command
{
    bool _listening;

    /// <summary>A window's name or number.</summary>
    [Serialized] public string id { get; init; } = "";

    [Serialized] public bool isShow { get; init; }

    [Serialized] public bool isWaitGameOperation { get; init; }

    /// <summary><see cref="WinID.None"/> when <see cref="id"/> names no window.</summary>
    public WinID Window => Enum.TryParse<WinID>(id, out var window) && WinConfig.WinPrefabPathDict.ContainsKey(window) ? window : WinID.None;

    public override string Summary => $"{(isShow ? "open" : "close")} {id}";

    protected override void OnEnter()
    {
        if (Window is WinID.None)
            QHLogger.Warning(GuideMgr.LOG_TAG, $"GuideShowHideUI: there is no window \"{id}\".");
        else if (isShow)
            CoroutineProxy.Start(UIManager.Instance.OpenWin(Window));
        else
            UIManager.Instance.CloseWin(Window);

        if (isWaitGameOperation && Window is not WinID.None)
        {
            _listening = true;
            EventCenter.AddListener(EventNames.GuideContinue, OnGuideContinue);
        }
        else
            Continue();
    }

    protected override void OnExit()
    {
        if (_listening)
            EventCenter.RemoveListener(EventNames.GuideContinue, OnGuideContinue);
        _listening = false;
    }

    void OnGuideContinue(object? args) => Continue();
}
