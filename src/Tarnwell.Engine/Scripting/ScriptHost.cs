using System.Collections;
using System.Reflection;
using NLua;

namespace Tarnwell.Engine.Scripting;

/// <summary>The C# half of the <c>hotfix</c> table; HotFixPrelude.lua calls it.</summary>
sealed class ScriptHost(LuaMachine machine, ScriptReflection reflection)
{
    List<MethodInfo>? _replaced;

    /// <summary>From now on, every method that a script replaces is added to the list.</summary>
    internal List<MethodInfo> Record() => _replaced = [];

    internal void StopRecording() => _replaced = null;

    public void Print(string line) => EngineLog.Info(line);

    public Type FindType(string name) => reflection.FindType(name);

    /// <summary>The assembly and full name of a type that <see cref="FindType"/> finds, so that the prelude can import it.</summary>
    public string AssemblyOf(string typeName) => reflection.FindType(typeName).Assembly.FullName!;

    public string FullNameOf(string typeName) => reflection.FindType(typeName).FullName!;

    /// <summary>
    /// Whether a script may reach a member of an object. Reflection would lead from any object to every type of the runtime, files and
    /// processes included, so types, assemblies and members are closed to scripts, and so is <c>GetType</c>.
    /// </summary>
    public bool IsOpen(object? target, object? name) => IsOpenMember(target, name as string);

    static bool IsOpenMember(object? target, string? name) =>
        name != nameof(GetType) && target is not (Type or Assembly or Module or MemberInfo or ParameterInfo)
        && target?.GetType().Namespace?.StartsWith("System.Reflection", StringComparison.Ordinal) != true;

    public object? Get(object target, string name) => ScriptReflection.Get(Open(target, name), name);

    public void Set(object target, string name, object? value) => ScriptReflection.Set(Open(target, name), name, value);

    public object? Call(object target, string name, LuaTable arguments, int count) =>
        ScriptReflection.Call(Open(target, name), name, [.. Enumerable.Range(1, count).Select(index => arguments[(long)index])]);

    static object Open(object target, string name) =>
        IsOpenMember(target, name) ? target : throw new InvalidOperationException($"Scripts can't reach {name} of a {target.GetType().Name}.");

    /// <param name="startRoutine">Takes the same arguments as the replacement, and gives a function that runs it up to its next yield.</param>
    public void Replace(string typeName, string signature, LuaFunction replacement, LuaFunction startRoutine)
    {
        foreach (var method in reflection.FindMethods(typeName, signature))
        {
            HotFixSlot.Fill(method, method.ReturnType == typeof(IEnumerator)
                ? arguments => Steps((LuaFunction)machine.Call(startRoutine, arguments)[0]!)
                : arguments => TakeResults(method, machine.Call(replacement, arguments), arguments));
            _replaced?.Add(method);
        }
    }

    public void Restore(string typeName, string signature) => reflection.FindMethods(typeName, signature).ForEach(HotFixSlot.Empty);

    IEnumerator Steps(LuaFunction resume)
    {
        while (machine.Call(resume, []) is [true, var wait])
            yield return wait;
    }

    /// <summary>A replacement returns the method's result, if it has one, and then its <c>ref</c> and <c>out</c> values.</summary>
    static object? TakeResults(MethodInfo method, object?[] returned, object?[] arguments)
    {
        var next = method.ReturnType == typeof(void) ? 0 : 1;
        var firstParameter = method.IsStatic ? 0 : 1;
        foreach (var parameter in method.GetParameters().Where(parameter => parameter.ParameterType.IsByRef && !parameter.IsIn))
        {
            if (next < returned.Length || parameter.IsOut)
                arguments[firstParameter + parameter.Position] = ScriptValues.To(parameter.ParameterType, returned.ElementAtOrDefault(next++));
        }

        return ScriptValues.To(method.ReturnType, returned.FirstOrDefault());
    }
}
