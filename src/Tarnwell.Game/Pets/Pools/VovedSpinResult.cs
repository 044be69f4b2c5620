namespace Tarnwell.Game.Pets.Pools;

/// <summary>One board of Voved's skill.</summary>
[Pending]
public sealed class VovedSpinResult
{
    public long coinCount { get; set; }
}
