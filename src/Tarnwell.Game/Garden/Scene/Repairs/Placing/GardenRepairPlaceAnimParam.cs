namespace Tarnwell.Game.Garden.Scene.Repairs.Placing;

/// <summary>The name of the placing animation that has ended.</summary>
public sealed record GardenRepairPlaceAnimParam(string animPrefabName);
