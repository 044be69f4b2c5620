namespace Tarnwell.Sdk.Logger;

/// <summary>The client logger's limits, stored-settings keys and folder.</summary>
public static class LFLoggerConfig
{
    public const int RECEIVER_MAX_CACHE_COUNT = 50;
    public const int MAX_SINGLE_LOG_FILE_LENGTH = 1_048_576;
    public const long MAX_LOG_FILE_KEEP_AGE = 604_800_000;
    public const int UPLOAD_MAX_RETRY_TIMES_PER_SESSION = 3;
    public const int UPLOAD_MAX_RETRY_TIMES_TOTAL = 10;
    public const string PERSIST_KEY_LOG_TIME_SPAN = "PERSIST_KEY_LOG_TIME_SPAN";
    public const string PERSIST_KEY_LOG_TIME_SPAN_INDEX = "PERSIST_KEY_LOG_TIME_SPAN_INDEX";
    public const string PERSIST_KEY_LAST_LOGIN_PLAYER_UID = "PERSIST_KEY_LAST_LOGIN_PLAYER_UID";
    public const string PERSIST_KEY_LOG_UPLOAD_FAILED_COUNT = "PERSIST_KEY_LOG_UPLOAD_FAILED_COUNT_";

    const string LogFolder = "Logs";

    static bool _isInitialized;

    /// <summary>The persistent data folder's "Logs"; set once by <see cref="Initialize"/>.</summary>
    public static string LOG_STORAGE_DIR { get; private set; } = "";

    /// <summary>The key that scrambles the log files: 32 lower-case hexadecimal characters of the SDK's settings, which the log
    /// server knows too. Empty while the SDK has no settings.</summary>
    public static string LOG_SECRET_KEY => KeelbaseContext.HasInstance ? KeelbaseContext.Instance.config?.logKey ?? "" : "";

    public static void Initialize()
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        LOG_STORAGE_DIR = Path.Combine(Host.Current.DataFolder, LogFolder);
    }

    /// <summary>Lets the next start of the engine choose the folder again, as a new process would.</summary>
    internal static void ResetForTrials() => _isInitialized = false;
}
