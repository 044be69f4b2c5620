using Tarnwell.Engine.Animation.Graphs;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>A state to enter, the second of its clip to start at, and how long to blend into it.</summary>
readonly record struct StateRequest(AnimatorState State, float StartSeconds = 0, float FadeSeconds = 0);
