namespace GardenComponents;

/// <summary>The smoke over a broken repair. It hangs under the damaged layer, and so is drawn at that layer's depth.</summary>
public sealed class SmokeEffectLayer : AttackEffectLayer;
