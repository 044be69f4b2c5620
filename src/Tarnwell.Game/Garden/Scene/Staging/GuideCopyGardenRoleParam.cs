using pb;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Makes a second figure of a role, under a new name.</summary>
public sealed record GuideCopyGardenRoleParam(GARDEN_ROLE role, string newId, string anim);
