/*
 * Reflects over the types of the assemblies in the content settings and picks out the static
 * fields and properties that carry an asset-path or text-key mark. Each marked member goes to
 * NamedThings with its current value and the mark's position, so that a missing name is reported
 * where the code writes it.
 */
using System.Reflection;
using Tarnwell.Content.Linking;

namespace Tarnwell.Content.Rules;

/// <summary>The asset paths and text keys that code names in marked constants and static lists exist.</summary>
sealed class CodeNamesRule : ContentRule
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public override void Check(ContentSet content)
    {
        var types = content.Settings.Code.SelectMany(assembly => assembly.GetTypes());
        foreach (var member in types.SelectMany(type => type.GetFields(Statics).Concat<MemberInfo>(type.GetProperties(Statics))))
        {
            if (MarkOf(member) is { } position)
                NamedThings.Check(member, ValueOf(member), position, content);
        }
    }

    static SourcePosition? MarkOf(MemberInfo member) =>
        member.GetCustomAttribute<AssetPathAttribute>()?.Position ?? member.GetCustomAttribute<TextKeyAttribute>()?.Position;

    /// <summary>
    /// A literal is read from metadata, while the other two cases run code: reading a static field
    /// may start its type's initializer, and reading a property calls its getter. The null target
    /// fits only static members, which the Statics flags ensure.
    /// </summary>
    static object? ValueOf(MemberInfo member) => member switch
    {
        FieldInfo { IsLiteral: true } constant => constant.GetRawConstantValue(),
        FieldInfo field => field.GetValue(null),
        _ => ((PropertyInfo)member).GetValue(null),
    };
}
