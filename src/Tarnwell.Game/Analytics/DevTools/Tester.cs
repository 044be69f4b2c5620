using Tarnwell.Engine.Input;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The console's panel: a text field for "@" commands and buttons for the common ones. The grave key or the corner button opens it.</summary>
public sealed class Tester : Component
{
    [Serialized] SceneObject button = null!;
    [Serialized] SceneObject panel = null!;
    [Serialized] InputField inputField = null!;
    [Serialized] string _platformPrefix = "";

    static readonly string[] DownloadFolders = ["AssetBundles", "AssetBundlesTemp"];

    public bool currentActive { get; private set; } = true;

    public void OnOpen()
    {
        button.SetActive(false);
        panel.SetActive(true);
        currentActive = false;
    }

    public void OnClose()
    {
        button.SetActive(true);
        panel.SetActive(false);
        currentActive = true;
    }

    public void OnLog()
    {
        GameDebuger.ExcuteCommand("@log");
        Host.Current.Settings.SetInt(PrefsKeys.ReporterShow, 1);
    }

    public void OnFps() => GameDebuger.ExcuteCommand("@fps");

    public void OnLanguage() => GameDebuger.ExcuteCommand("@lang");

    public void OnNewDay() => GameDebuger.ExcuteCommand("@newday");

    // The environment command knows "test", "pre" and "release"; any prefix goes in front of all three alike.
    public void OnTestEnv() => GameDebuger.ExcuteCommand($"@cgi {_platformPrefix}test");

    public void OnPreEnv() => GameDebuger.ExcuteCommand($"@cgi {_platformPrefix}pre");

    public void OnReleaseEnv() => GameDebuger.ExcuteCommand($"@cgi {_platformPrefix}release");

    public void OnEndEdit(string text)
    {
        if (text != "")
            GameDebuger.ExcuteCommand(text);
        inputField.Value = "";
    }

    public void OnCleanPrefs() => Host.Current.Settings.DeleteAll();

    /// <summary>Deletes the downloaded bundles; the next start fetches what it needs again.</summary>
    public void OnCleanCache()
    {
        foreach (var folder in DownloadFolders)
        {
            var path = Path.Combine(Host.Current.DataFolder, folder);
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
        }
    }

    public void OnSimulateAppStoreVerify() => GameDebuger.ExcuteCommand("@__IOS_APPSTORE_VERIFY__");

    protected override void OnCreated()
    {
        Owner.IsPersistent = true;
        inputField.EditEnded += OnEndEdit;
        OnClose();
    }

    protected override void Update()
    {
        if (!Keyboard.WasPressed(Key.Grave))
            return;

        if (panel.Active)
            OnClose();
        else
            OnOpen();
    }
}
