using Tarnwell.Engine.Animation.Clips;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>One property of one live node, as a track sees it.</summary>
/// <param name="Read">The present value, where a blend starts.</param>
sealed record Channel(SceneObject Node, Func<Vector4> Read, Action<KeyValue> Write);
