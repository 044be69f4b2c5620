namespace Tarnwell.Engine.Flowcharts.Commands;

/// <summary>Sets a variable of the flowchart, adds to it, or both in that order.</summary>
public sealed class SetVariable : Command
{
    [Serialized] public string Name { get; init; } = "";

    [Serialized] public int? To { get; init; }

    [Serialized] public int Add { get; init; }

    public override string Summary => Name;

    protected override void OnEnter()
    {
        Flowchart.SetIntegerVariable(Name, (To ?? Flowchart.GetIntegerVariable(Name)) + Add);
        Continue();
    }
}
