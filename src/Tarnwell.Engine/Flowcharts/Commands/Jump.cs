/*
 * Starts the block named in To without calling Continue, so its own block isn't released unless
 * ExecuteBlock throws.
 */
namespace Tarnwell.Engine.Flowcharts.Commands;

/// <summary>Leaves the block for another.</summary>
public sealed class Jump : Command
{
    [Serialized, Shorthand] public string To { get; init; } = "";

    public override string Summary => To;

    public override IEnumerable<string> Targets => [To];

    public override bool FallsThrough => false;

    protected override void OnEnter() => Flowchart.ExecuteBlock(To);
}
