namespace GardenComponents;

/// <summary>The blast on an attacked repair.</summary>
public sealed class AttackBombEffectLayer : AttackEffectLayer;
