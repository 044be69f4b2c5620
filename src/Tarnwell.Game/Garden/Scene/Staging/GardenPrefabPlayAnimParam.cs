namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Plays an animator state on a named object.</summary>
public sealed record GardenPrefabPlayAnimParam(string prefabName, string stateName);
