using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Tarnwell.Game.UI;
using DescriptionAttribute = System.ComponentModel.DescriptionAttribute;

namespace Tarnwell.Game.App.Helpers;

// Digests, names and other texts.
public static partial class Utils
{
    const string IEnumMethodName = nameof(IEnumerator.MoveNext);
    const char IdeographicSpace = '\u3000';

    [GeneratedRegex(@"(-?\d+\.)(\d+)", RegexOptions.ECMAScript)]
    private static partial Regex DecimalNumber { get; }

    public static string StringToMD5(string value) => StringUtils.GetMD5WithString(value);

    public static string ByteArrayToMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <param name="shorten">Gives only the middle 16 of the 32 characters.</param>
    /// <exception cref="IOException">The file can't be read.</exception>
    public static string MD5File(string file, bool shorten = false)
    {
        try
        {
            using var content = File.OpenRead(file);
            var digest = Convert.ToHexStringLower(MD5.HashData(content));
            return shorten ? digest[8..24] : digest;
        }
        catch (Exception error)
        {
            throw new IOException("md5 file fail, error:" + error.Message, error);
        }
    }

    /// <summary>
    /// Cuts a nickname of more than <paramref name="MaxWordCount"/> characters to that width and appends "...".
    /// ASCII letters, digits and composed characters are one wide, all others two.
    /// </summary>
    public static string ShortenNick(string? nick, int MaxWordCount)
    {
        if (string.IsNullOrEmpty(nick))
            return "";
        if (Language.CurrentLanguage is "Chinese" or "ChineseTraditional")
            nick = nick.Replace(' ', IdeographicSpace);
        if (MaxWordCount >= new StringInfo(nick).LengthInTextElements)
            return nick;

        var width = 0;
        for (var elements = StringInfo.GetTextElementEnumerator(nick); elements.MoveNext();)
        {
            var element = elements.GetTextElement();
            width += element.Length > 1 || IsAlphaNumericChar(element) ? 1 : 2;
            if (width > MaxWordCount)
                return nick[..elements.ElementIndex] + "...";
        }

        return nick;
    }

    public static bool IsAlphaNumericChar(string? str) => str is [var character] && char.IsAsciiLetterOrDigit(character);

    /// <summary>Rounds every decimal number in the text to at most two decimals, halves to even.</summary>
    public static string CutFloat(string str) => DecimalNumber.Replace(str, cutFloatMatch);

    public static string GetDescriptionByEnum(Enum value)
    {
        var name = value.ToString();
        return value.GetType().GetField(name)?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }

    /// <summary>Names the caller of the method that took the trace.</summary>
    public static string GetCallMethodName(StackTrace stackTrace)
    {
        if (stackTrace.GetFrame(1)?.GetMethod() is not { DeclaringType: { } type } method)
            return "";
        return method.Name == IEnumMethodName ? type.FullName ?? type.Name : $"{type.Name}.{method.Name}";
    }

    /// <summary>Indexes rows by the values of the named members, joined by "_". Of two rows with one key the later stays.</summary>
    public static Dictionary<string, T> ChangeArr2Dic<T>(List<T> arr, string[] keyList) where T : notnull
    {
        var rows = new Dictionary<string, T>(arr.Count);
        foreach (var row in arr)
            rows[string.Join('_', KeyParts(row, keyList))] = row;
        return rows;
    }

    /// <summary>Reads a table's coordinate: two numbers joined by "|".</summary>
    public static bool ParseConfigCoord(string? str, out Vector3 p)
    {
        p = default;
        if (str?.Split('|') is not [var first, var second] || !TryParseFloat(first, out var x) || !TryParseFloat(second, out var y))
            return false;
        p = new Vector3(x, y, 0);
        return true;
    }

    static bool TryParseFloat(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    static string cutFloatMatch(Match match)
    {
        if (match.Groups[2].Length <= 2)
            return match.Value;
        var number = float.Parse(match.Value, CultureInfo.InvariantCulture);

        // Adding zero turns a negative zero into a plain one.
        return (MathF.Round(number * 100) / 100 + 0f).ToString("G7", CultureInfo.InvariantCulture);
    }

    static IEnumerable<string?> KeyParts(object row, string[] keyList)
    {
        var type = row.GetType();
        foreach (var name in keyList)
        {
            var (field, property) = (type.GetField(name), type.GetProperty(name));
            if (field is null && property is null)
            {
                QHLogger.Error("no attribute: " + name);
                yield break;
            }

            yield return Convert.ToString(field?.GetValue(row) ?? property?.GetValue(row), CultureInfo.InvariantCulture);
        }
    }
}
