namespace Tarnwell.Engine.Flowcharts.Commands;

/// <summary>Waits for some game time.</summary>
public sealed class Delay : Command
{
    [Serialized, Shorthand] public float Seconds { get; init; }

    protected override void OnEnter() => ContinueAfter(Seconds);
}
