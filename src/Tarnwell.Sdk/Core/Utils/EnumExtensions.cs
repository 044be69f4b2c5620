using System.ComponentModel;
using System.Reflection;
using System.Runtime.Serialization;

namespace Tarnwell.Sdk.Core.Utils;

/// <summary>Names and description texts of enumeration members.</summary>
public static class EnumExtensions
{
    /// <exception cref="ArgumentNullException">No value.</exception>
    public static string GetName(this Enum? val) => val is null ? throw new ArgumentNullException(nameof(val)) : val.ToString();

    /// <summary>The member's serialised name, else its description, else its name.</summary>
    /// <exception cref="ArgumentNullException">No value.</exception>
    public static string GetDescription(this Enum? val)
    {
        ArgumentNullException.ThrowIfNull(val);
        var name = val.ToString();
        var member = val.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        if (member?.GetCustomAttribute<EnumMemberAttribute>()?.Value is { } serialised)
            return serialised;
        return member?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }

    /// <exception cref="ArgumentOutOfRangeException">"{0} is not an Enum."</exception>
    public static Dictionary<T, string> GetDescriptions<T>() where T : notnull
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentOutOfRangeException(nameof(T), string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is not an Enum.", typeof(T).Name));
        return Enum.GetValues(typeof(T)).Cast<Enum>().Distinct().ToDictionary(value => (T)(object)value, GetDescription);
    }

    /// <summary>The same map as <see cref="GetDescriptions{T}()"/>; the value is not looked at.</summary>
    public static Dictionary<T, string> GetDescriptions<T>(this T _) where T : notnull => GetDescriptions<T>();
}
