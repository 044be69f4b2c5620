namespace Tarnwell.Game.App.Settings;

/// <summary>Stored settings of the current user. Until the profile is loaded, the user is the device.</summary>
public static class UserPrefs
{
    static StoredSettings Stored => Host.Current.Settings;

    public static string GetKey(string key) => key + Global.UID;

    public static int GetInt(string key, int defaultValue = 0) => Stored.GetInt(GetKey(key), defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Stored.GetFloat(GetKey(key), defaultValue);

    public static string GetString(string key, string defaultValue = "") => Stored.GetString(GetKey(key), defaultValue);

    public static void SetInt(string key, int value) => Stored.SetInt(GetKey(key), value);

    public static void SetFloat(string key, float value) => Stored.SetFloat(GetKey(key), value);

    public static void SetString(string key, string value) => Stored.SetString(GetKey(key), value);

    public static bool HasKey(string key) => Stored.HasKey(GetKey(key));

    public static void DeleteKey(string key) => Stored.DeleteKey(GetKey(key));

    public static void Save() => Stored.Save();

    /// <summary>Deletes every stored setting, the device-wide ones too.</summary>
    public static void DeleteAll() => Stored.DeleteAll();
}
