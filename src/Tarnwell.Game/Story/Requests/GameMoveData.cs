using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.Story.Requests;

/// <summary>A call to move something in the garden.</summary>
public sealed record GameMoveData(string Target, float Duration, Vector3 TargetPosition, Ease Ease, Action<object?>? EndCallback);
