/*
 * Checks that Lua scripts can replace, restore and call C# methods at run time. Each trial has a
 * LuaMachine of its own over this assembly, passes it a script through Run, and then calls the
 * nested samples from plain C# to see which body answers. The samples' own bodies give results
 * that differ from those of the replacements, so a value alone tells which one ran.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tarnwell.Engine.Scripting;

namespace Tarnwell.Weaver.Tests;

/// <summary>This assembly is woven like the game's, so the nested samples have real slots.</summary>
public sealed class HotFixTests
{
    readonly LuaMachine _lua = new(typeof(HotFixTests).Assembly);

    [Fact]
    public void A_replacement_runs_in_place_of_the_body_until_it_is_restored()
    {
        var purse = new Purse();

        Run("hotfix.replace('Purse', 'Bonus', function(self, amount) return amount * 10 + self.Coins end)");
        // The replacement gives 3 * 10 + 5 = 35, which Add puts on top of the 5 coins. Add calls
        // Bonus from compiled code, so the slot works there too and not just for calls from a
        // script.
        Assert.Equal(5 + 35, purse.Add(3));

        Run("hotfix.restore('Purse', 'Bonus')");
        // The restored Bonus gives 3 + 1 = 4 on top of the 40 coins now held.
        Assert.Equal(40 + 4, purse.Add(3));
    }

    [Fact]
    public void A_script_reaches_private_and_static_members()
    {
        var purse = new Purse();
        Run("""
            hotfix.replace('Purse', 'Add', function(self, amount)
              hotfix.set(self, '_coins', hotfix.get(self, '_coins') + hotfix.call(self, 'Bonus', amount))
              return #hotfix.type('Purse').Greet('é')
            end)
            """);

        // Lua's # counts bytes, and text crosses over as UTF-8: the two accented letters take two
        // bytes each, so the length is 7. The coins are 5 plus Bonus(2) = 3, which makes 8.
        Assert.Equal("Olá é"u8.Length, purse.Add(2));
        Assert.Equal(8, purse.Coins);
        Run("hotfix.restore('Purse', 'Add')");
    }

    [Fact]
    public void Properties_overloads_and_enumerations_can_be_replaced()
    {
        // An overload is picked by its parameter types in brackets, so the integer Half keeps its
        // body. The text "Friday" is turned into the enumeration's value, and Sum's replacement
        // returns how many arguments reached it.
        Run("""
            hotfix.replace('Shapes', 'get_Day', function() return 'Friday' end)
            hotfix.replace('Shapes', 'Half(Single)', function(value) return value / 4 end)
            hotfix.replace('Shapes', 'Sum', function(...) return select('#', ...) end)
            """);

        Assert.Equal(DayOfWeek.Friday, new Shapes { Day = DayOfWeek.Monday }.Day);
        Assert.Equal((0.5f, 1), (Shapes.Half(2f), Shapes.Half(2)));
        Assert.Equal(7, Shapes.Sum(1, 2, 3, 4, 5, 6, 7));
    }

    [Fact]
    public void Ref_and_out_values_follow_the_result()
    {
        // The script receives all three parameters and returns the result first, then the ref and
        // out values in their order. The "in" parameter has no place among them. Here 10 - 3
        // leaves a stock of 7.
        Run("hotfix.replace('Shapes', 'TryTake', function(step, stock, label) return true, stock - step, 'taken' end)");
        var stock = 10;

        Assert.True(Shapes.TryTake(3, ref stock, out var label));
        Assert.Equal((7, "taken"), (stock, label));
    }

    [Fact]
    public void Generic_methods_and_structs_have_slots()
    {
        // One replacement serves each type argument: 4 .. 1 is the text "41", which becomes an int
        // again for Same(4), while "a" gives "a1". A generic type goes by its metadata name, with
        // a backtick and the number of its parameters.
        Run("""
            hotfix.replace('Shapes', 'Same', function(value) return value .. 1 end)
            hotfix.replace('Cell`1', 'Put', function(self, value) hotfix.set(self, 'Value', value + 1) end)
            """);
        var cell = new Cell<int>();
        cell.Put(4);

        // The value of 5 shows that the script wrote to the caller's struct and not to a boxed
        // copy of it.
        Assert.Equal((41, "a1", 5), (Shapes.Same(4), Shapes.Same("a"), cell.Value));
    }

    [Fact]
    public void The_replacement_of_a_routine_yields_its_waits()
    {
        var purse = new Purse();
        Run("""
            hotfix.replace('Purse', 'Count', function(self, word)
              coroutine.yield(word)
              coroutine.yield()
              coroutine.yield(hotfix.type('Purse').Greet(self.Coins .. word))
            end)
            """);

        var waits = new List<object?>();
        // Each yield becomes one step of the enumerator, and a yield without a value gives null.
        // The routine's own body yields nothing, so all three waits come from the script.
        for (var routine = purse.Count("x"); routine.MoveNext();)
            waits.Add(routine.Current);

        Assert.Equal(["x", null, "Olá 5x"], waits);
    }

    [Fact]
    public void A_short_method_stays_inlined_where_it_is_called_and_a_longer_one_is_left_to_the_compiler()
    {
        // The samples do not ask for inlining in their source, so a flag found here was set by the
        // weaving.
        static bool Inlined(MethodInfo method) => method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveInlining);

        Assert.True(Inlined(typeof(Shapes).GetProperty(nameof(Shapes.Day))!.GetMethod!));
        Assert.False(Inlined(typeof(Purse).GetMethod(nameof(Purse.Add))!));
    }

    [Theory]
    [InlineData("this is not Lua", "HOTFIX")]
    [InlineData("error('boom')", "boom")]
    [InlineData("hotfix.replace('Nobody', 'Add', print)", "HOTFIX\"]:1: There is no type Nobody.")]
    [InlineData("\nhotfix.replace('Purse', 'Steal', print)", "HOTFIX\"]:2: Purse declares no method Steal.")]
    [InlineData("hotfix.replace('Shapes', 'Length', print)", "has no hot-fix slot")]
    [InlineData("hotfix.replace('Exempt', 'One', print)", "has no hot-fix slot")]
    [InlineData("local x = hotfix.get(hotfix.type('Purse'), 'Missing')", "HOTFIX\"]:1:")]
    public void A_failing_script_says_why_and_leaves_the_machine_usable(string script, string message)
    {
        Run("kept = 1");

        Assert.Contains(message, Assert.Throws<ScriptException>(() => Run(script)).Message);
        // The global set before the failure is still there, and a Lua integer arrives as a long.
        Assert.Equal([2L], Run("return kept + 1"));
    }

    object?[] Run(string script) => _lua.Run(script, "HOTFIX");

    [Fact]
    public void A_call_leaves_optional_parameters_to_their_defaults_and_takes_the_overload_that_its_values_fit()
    {
        // The number fits the float overload better than the object one, and the text "tap" fits
        // only object. The C# compiler fills in CallerMemberName at a call in source, so a call
        // from Lua gets the empty default and "by" is followed by nothing.
        Run("""
            hotfix.replace('Gate', 'Ask', function(seconds)
              return hotfix.call(hotfix.type('Gate'), 'Hold', seconds) .. '; ' .. hotfix.call(hotfix.type('Gate'), 'Hold', 'tap', 2)
            end)
            """);

        Assert.Equal("2.5 s for 0, by ; tap for 2, by ", Gate.Ask(2.5f));
        Run("hotfix.restore('Gate', 'Ask')");
    }

    sealed class Gate
    {
        public static string Ask(float seconds) => $"{seconds}";

        public static string Hold(object wait, int reason = 0, [CallerMemberName] string by = "") => $"{wait} for {reason}, by {by}";

        public static string Hold(IEnumerator routine, int reason = 0, [CallerMemberName] string by = "") => $"routine, by {by}";

        /// <summary>
        /// The invariant culture keeps the decimal point in "2.5" on machines whose language writes
        /// a comma.
        /// </summary>
        public static string Hold(float seconds, int reason = 0, [CallerMemberName] string by = "") =>
            FormattableString.Invariant($"{seconds} s for {reason}, by {by}");
    }

    sealed class Purse
    {
        int _coins = 5;

        public int Coins => _coins;

        public static string Greet(string name) => $"Olá {name}";

        public int Add(int amount) => _coins += Bonus(amount);

        public IEnumerator Count(string word)
        {
            yield break;
        }

        int Bonus(int amount) => amount + 1;
    }

    sealed class Shapes
    {
        public DayOfWeek Day { get; init; }

        public static float Half(float value) => value / 2;
        public static int Half(int value) => value / 2;
        public static long Sum(int a, int b, int c, int d, int e, int f, int g) => a + b + c + d + e + f + g;
        public static T Same<T>(T value) => value;
        public static int Length(ReadOnlySpan<char> text) => text.Length;

        /// <summary>
        /// Returns false and an empty label, so a result of true with "taken" can only come from
        /// the script.
        /// </summary>
        public static bool TryTake(in int step, ref int stock, out string label)
        {
            label = "";
            return false;
        }
    }

    struct Cell<T>
    {
        public T Value;

        public void Put(T value) => Value = value;
    }

    static class Exempt
    {
        public static int One() => 1;
    }
}
