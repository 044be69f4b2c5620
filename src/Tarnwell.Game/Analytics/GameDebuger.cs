using Tarnwell.Engine.Templates;
using Tarnwell.Game.Analytics.DevTools;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Analytics;

/// <summary>
/// The developer console of the default and test environments: it takes the "@" commands and owns the debug objects they show.
/// Shown states are stored settings, so that a restart shows them again.
/// </summary>
public sealed class GameDebuger : Component
{
    public const string CMD_FPS = "@FPS";
    public const string CMD_LANG = "@LANG";
    public const string CMD_LOG = "@LOG";
    public const string CMD_CGI = "@CGI";
    public const string CMD_CHAT = "@CHAT";
    public const string CMD_NewDay = "@NEWDAY";
    public const string CMD_TestAd = "@TESTAD";
    public const string CMD_JsonPrettyPrint = "@JSONPP";
    public const string CMD_AppStoreVerify = "@__IOS_APPSTORE_VERIFY__";
    public const string CMD_DisableDebugLog = "@NOLOG";
    public const string CMD_StackTraceLogging = "@ST";
    const string DebugAssetFolder = "Assets/Debuger/";
    const string TesterName = "Tester";
    const string IndicatorName = "DebugIndicator";

    GameCommandFPS? _fpsCmdHandler;
    GameCommandLog? _logCmdHandler;
    GameCommandLANG? _langCmdHandler;
    GameCommandCgi? _cgiCmdHandler;
    GameCommandChat? _chatCmdHandler;
    GameCommandNewDay? _newDayCmdHandler;
    GameCommandiOSVerify? _iosVerifyCmdHandler;

    public static GameDebuger? Instance { get; private set; }

    public static GameDebuger GetInstance() =>
        Instance is { IsAlive: true } live ? live : new SceneObject(nameof(GameDebuger)) { IsPersistent = true }.AddComponent<GameDebuger>();

    /// <summary>False without a console, as in the release and pre-release environments.</summary>
    public static bool ExcuteCommand(string text) => Instance is { IsAlive: true } console && console.HandleDebugCMD(text);

    public static void DestroyGo(SceneObject? obj) => obj?.Destroy();

    public static void CloseLangSelector() => Instance?._langCmdHandler?.HideSelector();

    /// <returns>Whether the text was a command.</returns>
    public bool HandleDebugCMD(string text)
    {
        var upper = text.ToUpperInvariant();
        switch (upper)
        {
            case CMD_FPS:
                _fpsCmdHandler?.HandleCMD();
                return true;
            case CMD_LOG:
                _logCmdHandler?.Handle();
                return true;
            case CMD_LANG:
                _langCmdHandler?.HandleCMD();
                return true;
        }

        if (upper.StartsWith(CMD_CGI + " ", StringComparison.Ordinal))
            _cgiCmdHandler?.Handle(upper[CMD_CGI.Length..].Trim());
        else if (upper.StartsWith(CMD_CHAT + " ", StringComparison.Ordinal))
            _chatCmdHandler?.Handle(upper[CMD_CHAT.Length..].Trim());
        else if (upper == CMD_NewDay)
            _newDayCmdHandler?.Handle();
        else if (upper == CMD_AppStoreVerify)
            (_iosVerifyCmdHandler ??= new GameCommandiOSVerify()).Handle();
        else if (upper.StartsWith(CMD_TestAd, StringComparison.Ordinal) || upper.StartsWith(CMD_JsonPrettyPrint, StringComparison.Ordinal))
            return true;
        else if (upper.StartsWith(CMD_DisableDebugLog, StringComparison.Ordinal))
            _logCmdHandler?.DisableLog();
        else if (upper.StartsWith(CMD_StackTraceLogging + "_", StringComparison.Ordinal))
            GameCommandLoggingSetting.Instance.Handle(upper[(CMD_StackTraceLogging.Length + 1)..]);
        else
            return false;

        return true;
    }

    /// <summary>Creates the debug object of that name, under the console when <paramref name="isSetParent"/>; the callback gets it, or null.</summary>
    public void InstGameobject(string name, bool isSetParent, Action<SceneObject?>? callback) =>
        StartRoutine(Instantiate(name, isSetParent, callback));

    public void CreateReporter() => _logCmdHandler?.CreateViewer();

    public void DestroyReporter() => _logCmdHandler?.CloseLogger();

    /// <summary>The test panel, with the console's text field; a key and a corner button open it.</summary>
    public void CreateDebugButton() => InstGameobject(TesterName, isSetParent: false, null);

    protected override void OnCreated()
    {
        if (Instance is { IsAlive: true })
        {
            QHLogger.Error("Duplicated Game Debuger!");
            Destroy();
            return;
        }

        Instance = this;
        _fpsCmdHandler = new GameCommandFPS(this);
        _logCmdHandler = new GameCommandLog(this);
        _langCmdHandler = new GameCommandLANG(this);
        _cgiCmdHandler = new GameCommandCgi();
        _chatCmdHandler = new GameCommandChat();
        _newDayCmdHandler = new GameCommandNewDay();
        CreateDebugButton();
        InstGameobject(IndicatorName, isSetParent: true, null);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    IEnumerator Instantiate(string name, bool isSetParent, Action<SceneObject?>? callback)
    {
        var request = GameAssetsManager.Instance.LoadAsset<Template>(DebugAssetFolder + name);
        while (!request.IsLoadComplete())
            yield return null;

        var made = request.GetAsset<Template>() is { } template ? template.Instantiate(isSetParent ? Owner : null) : null;
        callback?.Invoke(made);
    }
}
