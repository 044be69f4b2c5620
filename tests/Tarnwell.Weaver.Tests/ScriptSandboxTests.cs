/*
 * Runs Lua snippets through a LuaMachine and checks what a script can't reach, what it still can,
 * and what is left after one runs too long. xUnit makes a new instance for each test case, so each
 * case has its own machine and temporary folder, and Dispose deletes the folder afterwards.
 * Scripts go through Run, which sets no budget; only the budget test calls the machine directly to
 * set one. Sample and Holder are the targets that scripts find by simple name in the assembly
 * handed to the machine.
 */
using Tarnwell.Engine.Scripting;

namespace Tarnwell.Weaver.Tests;

/// <summary>A hot-fix script is downloaded: it gets the hot-fix API and the plain Lua libraries, and nothing that reaches the machine.</summary>
public sealed class ScriptSandboxTests : IDisposable
{
    readonly LuaMachine _lua = new(typeof(ScriptSandboxTests).Assembly);
    readonly string _folder = Directory.CreateTempSubdirectory("sandbox-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void What_reaches_files_shells_modules_and_the_bridge_is_gone()
    {
        // A Windows path has backslashes, which a quoted Lua string would read as escapes, so they
        // become forward slashes.
        var file = Path.Combine(_folder, "written.txt").Replace("\\", "/");
        string[] attempts =
        [
            $"io.open('{file}', 'w'):write('x')",
            $"os.execute('touch {file}')",
            $"os.remove('{file}')",
            $"package.path = '{_folder}/?.lua'",
            "require('os')",
            $"dofile('{file}')",
            $"loadfile('{file}')",
            "luanet.import_type('System.IO.File')",
            "import('System.IO')",
            "debug.sethook()",
            "load(string.dump(function() return 7 end))",
        ];

        foreach (var attempt in attempts)
            Assert.Throws<ScriptException>(() => Run(attempt));
        // An exception alone doesn't prove that nothing ran before it; a file left by io.open or
        // touch would show here.
        Assert.False(File.Exists(file));
        // Lua reads an undefined global as nil, so six nulls show that the names themselves are
        // gone.
        Assert.Equal([null, null, null, null, null, null], Run("return io, package, require, luanet, debug, dofile"));
    }

    [Fact]
    public void Reflection_is_closed_so_no_object_leads_to_the_runtimes_other_types()
    {
        const string Holder = "local holder = hotfix.type('Holder').Instance ";
        string[] attempts =
        [
            Holder + "return holder:GetType()",
            Holder + "return hotfix.call(holder, 'GetType')",
            Holder + "return holder.Kind.Assembly:GetType('System.IO.File')",
            Holder + "return hotfix.get(holder, 'Kind').Assembly",
            Holder + "return hotfix.call(holder.Kind, 'GetMethods')",
            Holder + "return holder.Act.Method.DeclaringType",
        ];

        foreach (var attempt in attempts)
            Assert.Throws<ScriptException>(() => Run(attempt));
        // Plain members of the same object still work, so the throws above come from the
        // reflection and not from an unreachable Holder. The int 3 comes back as a long.
        Assert.Equal([3L, 3L], Run(Holder + "return holder.Count, hotfix.get(holder, 'Count')"));
    }

    [Fact]
    public void Binary_chunks_are_refused_and_text_still_loads()
    {
        var dumped = "\u001bLua" + new string('\0', 40);

        Assert.Contains("only text", Assert.Throws<ScriptException>(() => Run(dumped)).Message);
        Assert.Equal([null], Run("return (load('\\27Lua\\84\\0'))"));
        Assert.Equal([3L], Run("return load('return 1 + 2')()"));
    }

    [Fact]
    public void The_api_and_the_clock_still_work()
    {
        Assert.Equal([true, true, "number"], Run("""
            return hotfix.type('ScriptSandboxTests') ~= nil,
              string.format('%d', 3) == '3' and math.max(1, 2) == 2 and #table.pack(1, 2) == 2,
              type(os.clock())
            """));
    }

    /// <summary>
    /// The second script loops inside a coroutine, so the budget has to count there too.
    /// </summary>
    [Theory]
    [InlineData("while true do end")]
    [InlineData("local co = coroutine.wrap(function() while true do end end) co()")]
    [InlineData("hotfix.replace('Sample', 'Value', function() return 2 end) repeat until false")]
    public void A_script_past_its_budget_stops_and_leaves_no_replacement(string script)
    {
        var error = Assert.Throws<ScriptBudgetException>(() => _lua.Run(script, "HOTFIX", instructionBudget: 100_000));

        Assert.Contains("100000", error.Message);
        // The third script replaces Value with 2 before it loops, so a 1 here means that the
        // replacement was undone.
        Assert.Equal(1, Sample.Value());
        // 200,000 rounds take more than 100,000 instructions, so this fails if the old budget
        // still applies to the next run on the same machine.
        Assert.Equal([2L], Run("local n = 0 for i = 1, 200000 do n = i end return 2"));
    }

    object?[] Run(string script) => _lua.Run(script, "HOTFIX");

    static class Sample
    {
        public static int Value() => 1;
    }

    sealed class Holder
    {
        public static Holder Instance { get; } = new();

        public int Count => 3;

        /// <summary>
        /// Kind and Act hand scripts a Type and a delegate, the two starting points from which the
        /// attempts above try to go further.
        /// </summary>
        public Type Kind => typeof(Holder);

        public Action Act => () => { };
    }
}
