using System.Reflection;
using System.Text;
using NLua;
using NLua.Exceptions;

namespace Tarnwell.Engine.Scripting;

/// <summary>
/// A Lua 5.4 machine whose scripts can reach the given assemblies and replace their methods (see docs/hot-updates.md).
/// Replaced methods may be called from any thread; they take turns.
/// </summary>
public sealed class LuaMachine
{
    const string PreludeResource = "HotFixPrelude.lua";

    /// <summary>Lua's own mark of a binary chunk, which the loader would take as readily as text.</summary>
    const char BinaryChunkMark = '\u001b';

    readonly Lock _turn = new();
    readonly Lua _lua = new();
    readonly ScriptHost _host;
    readonly LuaTable _budget;

    public LuaMachine(params IEnumerable<Assembly> assemblies)
    {
        _lua.State.Encoding = Encoding.UTF8;
        _host = new ScriptHost(this, new ScriptReflection(assemblies));

        using var prelude = new StreamReader(typeof(LuaMachine).Assembly.GetManifestResourceStream(PreludeResource)!);
        _budget = (LuaTable)Call(_lua.LoadString(prelude.ReadToEnd(), PreludeResource), [_host])[0]!;
    }

    /// <summary>Runs a script on top of whatever earlier ones left, and gives the values that it returns.</summary>
    /// <param name="instructionBudget">Past this many Lua instructions the script stops, and what it replaced is restored.</param>
    /// <exception cref="ScriptException">The script is not valid Lua or raised an error.</exception>
    /// <exception cref="ScriptBudgetException">The script ran past its budget.</exception>
    public object?[] Run(string chunk, string chunkName, int instructionBudget = int.MaxValue)
    {
        if (chunk.StartsWith(BinaryChunkMark))
            throw new ScriptException($"{chunkName} is a binary chunk, and only text is run.");

        lock (_turn)
        {
            var replaced = _host.Record();
            if (instructionBudget < int.MaxValue)
                ((LuaFunction)_budget["arm"]).Call(instructionBudget);
            try
            {
                return Enter(() => _lua.DoString(chunk, chunkName));
            }
            catch (ScriptException error) when (Disarm())
            {
                replaced.ForEach(HotFixSlot.Empty);
                throw new ScriptBudgetException(error.Message);
            }
            finally
            {
                Disarm();
                _host.StopRecording();
            }
        }
    }

    internal object?[] Call(LuaFunction function, object?[] arguments) => Enter(() => function.Call(arguments));

    /// <summary>Whether the budget ran out.</summary>
    bool Disarm() => ((LuaFunction)_budget["disarm"]).Call() is [true];

    object?[] Enter(Func<object?[]?> script)
    {
        lock (_turn)
        {
            try
            {
                return script() ?? [];
            }
            catch (LuaScriptException error) when (error.InnerException is { } cause)
            {
                throw new ScriptException(error.Source + cause.Message, cause);
            }
            catch (LuaException error)
            {
                throw new ScriptException(error.Message);
            }
        }
    }
}
