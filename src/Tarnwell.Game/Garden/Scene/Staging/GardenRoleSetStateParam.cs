using pb;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Brings a role on stage or takes it off. With <paramref name="fade"/>, a role that leaves fades away before it is hidden.</summary>
public sealed record GardenRoleSetStateParam(GARDEN_ROLE role, GARDEN_ROLE_STATE state, bool fade = false);
