using System.Globalization;

namespace Tarnwell.Game.Data;

/// <summary>The text in which a value is stored: texts, whole numbers and flags as they are, everything else as JSON.</summary>
static class StoredText<K>
{
    static readonly bool IsPlain =
        typeof(K) == typeof(string) || typeof(K) == typeof(int) || typeof(K) == typeof(long) || typeof(K) == typeof(bool);

    /// <summary>Null gives the empty text, which reads back as the reader's default.</summary>
    public static string Write(K value)
    {
        if (value is null)
            return "";

        return IsPlain ? Convert.ToString(value, CultureInfo.InvariantCulture)! : FieldJson.ToJson(value);
    }

    public static K Read(string text) =>
        IsPlain ? (K)Convert.ChangeType(text, typeof(K), CultureInfo.InvariantCulture) : FieldJson.FromJson<K>(text)!;
}
