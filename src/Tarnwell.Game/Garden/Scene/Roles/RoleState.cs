/*
 * Two states for a role; Idle, being zero, is the default value.
 */
namespace Tarnwell.Game.Garden.Scene.Roles;

public enum RoleState
{
    Idle,
    Walk,
}
