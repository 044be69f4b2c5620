using pb;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Places a role without showing it.</summary>
public sealed record GardenRoleMoveToParam(GARDEN_ROLE role, GardenRoleDirection dir, Vector2 pos);
