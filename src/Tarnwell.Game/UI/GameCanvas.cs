using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI.Root;

namespace Tarnwell.Game.UI;

/// <summary>The UI root's canvas: its layers, the shared mask, and the blockers that follow the input gate.</summary>
public sealed class GameCanvas : Component
{
    [Serialized] Image imgBlackMask = null!;
    [Serialized] SceneObject _disableUnderPopup = null!;
    [Serialized] SceneObject _disableAll = null!;
    [Serialized] SceneObject _loading = null!;

    [Serialized] public SceneObject Slot { get; private set; } = null!;

    [Serialized] public SceneObject UnderMask { get; private set; } = null!;

    [Serialized] public SceneObject Content { get; private set; } = null!;

    [Serialized] public SceneObject Popup { get; private set; } = null!;

    [Serialized] public SceneObject Info { get; private set; } = null!;

    [Serialized] public SceneObject Guide { get; private set; } = null!;

    [Serialized] public SceneObject Top { get; private set; } = null!;

    int _covers;
    bool _isLoading;

    BlackMask Mask => field ??= new BlackMask(imgBlackMask);

    EventGroup Handlers =>
    [
        (EventNames.ActiveDisableAllLayer, OnDisableAll),
        (EventNames.ActiveDisableUnderPopupLayer, OnDisableUnderPopup),
        (EventNames.ActiveLoading, OnLoading),
        (EventNames.ActiveBlackMask, OnBlackMask),
        (EventNames.ClearBlackMask, OnClearBlackMask),
    ];

    /// <summary>Clears the mask and listens afresh: the canvas outlives a reload, and a forced log-off empties the event bus.</summary>
    public void OnReloadGame()
    {
        Mask.Clear();
        Handlers.StopListening();
        Handlers.Listen();
    }

    protected override void OnCreated()
    {
        Global.Canvas = this;
        _disableUnderPopup.SetActive(false);
        _disableAll.SetActive(false);
        _loading.SetActive(false);
    }

    protected override void OnEnabled() => Handlers.Listen();

    protected override void OnDisabled() => Handlers.StopListening();

    static bool IsTrue(object? args) => bool.TryParse(args?.ToString(), out var value) && value;

    void OnDisableAll(object? args) => _disableAll.SetActive(IsTrue(args));

    void OnDisableUnderPopup(object? args) => _disableUnderPopup.SetActive(IsTrue(args));

    /// <summary>
    /// An outside service's own screen (the store's sheet, an ad) lies over the game or has gone. As an app behind the system's sheet, the
    /// game keeps its loading indicator out of sight while one is up; its input stays held all the same.
    /// </summary>
    public void Cover(bool covered)
    {
        _covers = Math.Max(0, _covers + (covered ? 1 : -1));
        _loading.SetActive(_isLoading && _covers == 0);
    }

    void OnLoading(object? args)
    {
        var isLoading = IsTrue(args);
        QHLogger.Info("loading", isLoading.ToString());
        if (isLoading == _isLoading)
            return;

        _isLoading = isLoading;
        _loading.SetActive(isLoading && _covers == 0);
        GardenMgr.Instance.SetTouchEnable(!isLoading);
    }

    void OnBlackMask(object? args)
    {
        if (args is BlackMaskParam request)
            Mask.Set(request.win, request.visible);
    }

    void OnClearBlackMask(object? args) => Mask.Clear();
}
