namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Removes a named object, at once or at the end of the frame.</summary>
public sealed record GardenRemoveDynamicLayerParam(string id, bool immediate = true);
