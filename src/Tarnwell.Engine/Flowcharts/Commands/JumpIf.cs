/*
 * Tests an integer variable, then either starts another block or releases its own.
 */
namespace Tarnwell.Engine.Flowcharts.Commands;

/// <summary>Leaves the block for another when a variable passes every test that is given.</summary>
public sealed class JumpIf : Command
{
    [Serialized] public string Name { get; init; } = "";

    [Serialized] public int? Is { get; init; }

    [Serialized] public int? Above { get; init; }

    [Serialized] public int? Below { get; init; }

    [Serialized] public string To { get; init; } = "";

    public override string Summary => Name;

    public override IEnumerable<string> Targets => [To];

    protected override void OnEnter()
    {
        var value = Flowchart.GetIntegerVariable(Name);
        // A test left null passes, and both bounds are exclusive: Above 2 with Below 5 accepts 3
        // and 4. With no test given, the jump is taken.
        if ((Is is null || value == Is) && (Above is null || value > Above) && (Below is null || value < Below))
            Flowchart.ExecuteBlock(To);
        else
            Continue();
    }
}
