/*
 * Keeps values as strings in one dictionary, filled from a JSON object of strings when the
 * instance is constructed. The int and float accessors go through the string ones in the invariant
 * culture, so stored numbers don't depend on the system's language. Changes stay in memory and
 * raise a flag, and Save rewrites the whole file only when that flag is up.
 */
using System.Globalization;
using System.Text.Json;

namespace Tarnwell.Engine.Platform;

/// <summary>Small values that outlive the process. The loop saves changes at the end of their frame. Main thread only.</summary>
public sealed class StoredSettings(string path)
{
    readonly Dictionary<string, string> _values = Load(path);
    bool _changed;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key reads as "", which doesn't parse and so gives the fallback; a stored "2.5"
    /// does the same here.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        // Must compare before the assignment below; storing an equal value causes no write.
        _changed |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => _changed |= _values.Remove(key);

    public void DeleteAll()
    {
        _changed |= _values.Count > 0;
        _values.Clear();
    }

    public void Save()
    {
        if (!_changed)
            return;

        // Lowered before the write, so a failed save is logged and not tried again until another
        // change.
        _changed = false;
        try
        {
            AtomicFile.Write(path, WriteTo);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The settings could not be saved to {path}: {error.Message}");
        }
    }

    void WriteTo(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new() { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in _values)
            json.WriteString(key, value);
        json.WriteEndObject();
    }

    static Dictionary<string, string> Load(string path)
    {
        if (!File.Exists(path))
            return [];

        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            // A null value loads as "", while a number or a repeated name throws and condemns the
            // whole file.
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.GetString() ?? "");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            // Moved away because the next save would overwrite it; the game goes on with empty
            // settings.
            var aside = path + ".damaged";
            File.Move(path, aside, overwrite: true);
            EngineLog.Warning($"The stored settings were damaged and have been set aside as {aside}: {error.Message}");
            return [];
        }
    }
}
