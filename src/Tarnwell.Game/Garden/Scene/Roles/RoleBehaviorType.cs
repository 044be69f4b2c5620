/*
 * Lists the kinds from which RoleBehavior.genBehavior makes its behavior objects.
 */
namespace Tarnwell.Game.Garden.Scene.Roles;

public enum RoleBehaviorType
{
    IDLE,
    WALK,
}
