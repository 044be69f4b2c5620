namespace Tarnwell.Game.App.Settings;

/// <summary>The settings of this build: the section "GameSettings" of the <see cref="Deployment"/>.</summary>
public sealed class GameSettings
{
    static GameSettings? mInstance;

    public static GameSettings Instance => mInstance ??= Load();

    public bool isDebug { get; set; }
    public int versionCode { get; set; }
    public int buildNumber { get; set; }

    /// <summary>Whether the package ships only a small set of bundles.</summary>
    public bool thinApk { get; set; }

    public CgiType cgiType { get; set; }

    /// <summary>Further bundles that a thin package ships.</summary>
    public List<string> thinApkExtABList { get; } = [];

    /// <summary>True in the environments that players see, where developer aids are off.</summary>
    public bool IsPublic => cgiType is CgiType.Release or CgiType.Pre;

    /// <summary>The environment that the developer console has stored, else the build's own.</summary>
    public CgiType GameCgiType => Host.Current.Settings.GetInt(PrefsKeys.GameCgiType) is not 0 and var stored ? (CgiType)stored : cgiType;

    public static string CurrentEnvironment() => Instance.cgiType == CgiType.Pre ? "Beta" : Instance.cgiType.ToString();

    static GameSettings Load()
    {
        if (Deployment.GetSection<GameSettings>(nameof(GameSettings)) is { } settings)
            return settings;
        EngineLog.Warning("No GameSettings.");
        return new GameSettings();
    }
}
