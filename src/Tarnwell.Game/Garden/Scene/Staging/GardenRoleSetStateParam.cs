using pb;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Brings a role on stage or takes it off.</summary>
public sealed record GardenRoleSetStateParam(GARDEN_ROLE role, GARDEN_ROLE_STATE state);
