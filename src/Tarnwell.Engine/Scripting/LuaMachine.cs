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

    readonly Lock _turn = new();
    readonly Lua _lua = new();

    public LuaMachine(params IEnumerable<Assembly> assemblies)
    {
        _lua.State.Encoding = Encoding.UTF8;

        using var prelude = new StreamReader(typeof(LuaMachine).Assembly.GetManifestResourceStream(PreludeResource)!);
        Call(_lua.LoadString(prelude.ReadToEnd(), PreludeResource), [new ScriptHost(this, new ScriptReflection(assemblies))]);
    }

    /// <summary>Runs a script on top of whatever earlier ones left, and gives the values that it returns.</summary>
    /// <exception cref="ScriptException">The script is not valid Lua or raised an error.</exception>
    public object?[] Run(string chunk, string chunkName) => Enter(() => _lua.DoString(chunk, chunkName));

    internal object?[] Call(LuaFunction function, object?[] arguments) => Enter(() => function.Call(arguments));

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
