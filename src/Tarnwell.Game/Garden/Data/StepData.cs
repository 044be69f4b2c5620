using Tarnwell.Game;

namespace GardenData;

/// <summary>One step of a repair.</summary>
[Pending]
public sealed class StepData;
