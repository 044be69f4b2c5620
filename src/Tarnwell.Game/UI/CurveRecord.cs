namespace Tarnwell.Game.UI;

/// <summary>The timings and curves of the pop-up animations.</summary>
[Pending]
public sealed class CurveRecord : Component;
