using pb;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Places a role and has it play an animation.</summary>
public sealed record GardenRolePlayAnimParam(GARDEN_ROLE role, string anim, GardenRoleDirection dir, Vector2 pos);
