using System.Reflection;
using NLua;

namespace Tarnwell.Engine.Scripting;

/// <summary>Finds types and members, private ones included, by the names that a script uses.</summary>
sealed class ScriptReflection(IEnumerable<Assembly> assemblies)
{
    const BindingFlags OwnMembers =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    readonly Lazy<Type[]> _types = new(() => [.. assemblies.SelectMany(assembly => assembly.GetTypes())]);

    /// <summary>A type by its full name, or by as much of the end of it as tells it from the others.</summary>
    public Type FindType(string name)
    {
        var ending = "." + name;
        return _types.Value.Where(type => $".{type.FullName}".Replace('+', '.').EndsWith(ending, StringComparison.Ordinal)).ToList() switch
        {
            [var only] => only,
            [] => throw new ScriptException($"There is no type {name}."),
            var several => throw new ScriptException($"{name} could be {string.Join(" or ", several)}."),
        };
    }

    /// <summary>The overloads called "Name" that the type itself declares, or the one that "Name(Int32, String)" picks.</summary>
    public List<MethodInfo> FindMethods(string typeName, string signature)
    {
        var wanted = signature.Replace(" ", "");
        var methods = FindType(typeName).GetMethods(OwnMembers).Where(method => method.Name == wanted || Signature(method) == wanted).ToList();
        return methods.Count > 0 ? methods : throw new ScriptException($"{typeName} declares no method {signature}.");
    }

    public static object? Get(object target, string name) => FindValueMember(target, name) switch
    {
        PropertyInfo property => property.GetValue(target),
        var field => ((FieldInfo)field).GetValue(target),
    };

    public static void Set(object target, string name, object? value)
    {
        switch (FindValueMember(target, name))
        {
            case PropertyInfo property:
                property.SetValue(target, ScriptValues.To(property.PropertyType, value));
                break;
            case FieldInfo field:
                field.SetValue(target, ScriptValues.To(field.FieldType, value));
                break;
        }
    }

    /// <summary>
    /// Calls the overload that takes the arguments given, the rest of its parameters left to their defaults (such as the name of
    /// the caller that the compiler fills in for C#): one that takes exactly as many comes first, then one whose parameters
    /// the values can be turned into without falling back to <see cref="object"/>.
    /// </summary>
    public static object? Call(object target, string name, object?[] arguments)
    {
        var candidates = MembersOf(target, name).OfType<MethodInfo>()
            .Select(method => (method, parameters: method.GetParameters()))
            .Where(candidate => candidate.parameters.Length >= arguments.Length && candidate.parameters.Skip(arguments.Length).All(parameter => parameter.IsOptional))
            .OrderBy(candidate => candidate.parameters.Length - arguments.Length)
            .ThenBy(candidate => candidate.parameters.Take(arguments.Length).Count(parameter => parameter.ParameterType == typeof(object)))
            .ToList();
        if (candidates.Count == 0)
            throw new ScriptException($"{TypeOf(target)} has no method {name} with {arguments.Length} parameters.");

        ScriptException? refused = null;
        foreach (var (method, parameters) in candidates)
        {
            object?[] values;
            try
            {
                values = [.. parameters.Select((parameter, index) =>
                    index < arguments.Length ? ScriptValues.To(parameter.ParameterType, arguments[index]) : parameter.DefaultValue)];
            }
            catch (Exception problem) when (problem is ScriptException or InvalidCastException or FormatException or OverflowException)
            {
                refused ??= problem as ScriptException ?? new ScriptException(problem.Message);
                continue;
            }

            return method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, values, culture: null);
        }

        throw refused!;
    }

    static MemberInfo FindValueMember(object target, string name) =>
        MembersOf(target, name).FirstOrDefault(member => member is FieldInfo or PropertyInfo)
        ?? throw new ScriptException($"{TypeOf(target)} has no field or property {name}.");

    static IEnumerable<MemberInfo> MembersOf(object target, string name)
    {
        for (var type = TypeOf(target); type is not null; type = type.BaseType)
        {
            foreach (var member in type.GetMember(name, OwnMembers))
                yield return member;
        }
    }

    static Type TypeOf(object target) => target is ProxyType proxy ? proxy.UnderlyingSystemType : target.GetType();

    static string Signature(MethodInfo method) =>
        $"{method.Name}({string.Join(',', method.GetParameters().Select(parameter => parameter.ParameterType.Name))})";
}
