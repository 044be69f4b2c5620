using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Animation.Graphs;

namespace Tarnwell.Engine.Animation;

/// <summary>A state and how far it has come. The default value stands for no state.</summary>
/// <param name="NormalizedTime">Passes played: 1 at the end of the clip, and more in a loop.</param>
public readonly record struct PlayingState(AnimatorState? State, float NormalizedTime)
{
    public string Name => State?.Name ?? "";

    public Clip? Clip => State?.Clip;

    /// <summary>The seconds that one pass takes at the state's own speed.</summary>
    public float Length => State is null ? 0 : State.Clip.Length / State.Speed;
}
