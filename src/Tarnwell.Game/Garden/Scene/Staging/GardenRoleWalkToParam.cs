using pb;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Sends a role on a walk.</summary>
public sealed record GardenRoleWalkToParam(
    GARDEN_ROLE role, Vector2 pos, bool cameraFollow, bool fast, bool haveFinalDir, GardenRoleDirection finalDir);
