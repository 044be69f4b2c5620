using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Opens a window on the top layer, past the window manager's queue.</summary>
public sealed class ShowUIWin : Command
{
    GameAssetRequest? request;
    UIWin? _window;

    [Serialized, Shorthand] public string winID { get; init; } = "";

    [Serialized] public string winParam { get; init; } = "";

    [Serialized] public bool waitUntilWinClosed { get; init; }

    /// <summary><see cref="WinID.None"/> when <see cref="winID"/> names no window.</summary>
    public WinID Window => Enum.TryParse<WinID>(winID, out var id) && WinConfig.WinPrefabPathDict.ContainsKey(id) ? id : WinID.None;

    public override string Summary => winID;

    protected override void OnEnter()
    {
        if (Window == WinID.None || !waitUntilWinClosed)
            Continue();
        if (Window != WinID.None)
            request = GameAssetsManager.Instance.LoadAsset<Template>(WinConfig.WinPrefabPathDict[Window], Open);
    }

    /// <summary>The window manager doesn't know the window, so a story that is cut short has to close it.</summary>
    protected override void OnExit()
    {
        if (!waitUntilWinClosed)
            return;

        request?.DisposeCallback();

        // When the game quits, the window manager may have gone first.
        if (UIManager.Exists && _window is { IsAlive: true, IsOpened: true })
            _window.CloseWithoutParam();
    }

    static SceneObject? FindLayer()
    {
        if (!GardenMgr.StoryEditorMode)
            return Global.Canvas?.Top;

        var canvas = SceneObject.FindInScene("Canvas");
        QHLogger.Assert(canvas is not null, "story editor mode not found Canvas.");
        return canvas;
    }

    void Open(Template? template)
    {
        if (template is null || !template.RootHas<UIWin>())
        {
            QHLogger.Error(nameof(ShowUIWin), $"The window {winID} could not be loaded.");
            OnClosed(null);
            return;
        }

        _window = template.Instantiate<UIWin>(FindLayer());
        _window.ID = Window;
        _window.Open(OnClosed, winParam);
    }

    void OnClosed(object? result)
    {
        Continue();
        request?.Unload();
    }
}
