/*
 * Turns untyped story requests into calls on the role manager, Cast. A handler whose argument is
 * of another type skips the request, and a role that GetRole doesn't find is passed over when
 * fading. Handlers that show a role set its place or final direction before they start the fade,
 * and its animation or walk after that.
 */
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Carries out what a story asks of the roles. A role that a story puts or walks on the stage fades in.</summary>
static class RoleStaging
{
    const string ShowUpState = "ShowUp";

    static GardenRoleMgr Cast => GardenRoleMgr.instance;

    public static void onGardenPlayRoleAnim(object? args)
    {
        if (args is not GardenRolePlayAnimParam request)
            return;

        Place(request.role, request.pos, request.dir);
        Cast.GetRole(request.role)?.FadeIn();
        Cast.RolePlayAnim(request.role, request.anim);
    }

    public static void onGardenOwlEnterAnim(object? args)
    {
        // The shared handler places the role and starts the requested animation; the loop then
        // plays the entrance state on the Owl's own animators, whichever role the request names.
        onGardenPlayRoleAnim(args);
        foreach (var animator in Cast.GetRole(GARDEN_ROLE.Owl)?.Owner.GetComponentsInChildren<Animator>() ?? [])
        {
            if (animator.Owner.Name is "Owl" or "Juanzhu")
                animator.Play(ShowUpState);
        }
    }

    public static void onGardenRoleWalkTo(object? args)
    {
        if (args is not GardenRoleWalkToParam request)
            return;

        // Set before the walk starts, so that the direction is already known however short the way
        // is.
        Cast.RoleSetFinalDir(request.role, request.haveFinalDir, request.finalDir);
        Cast.GetRole(request.role)?.FadeIn();
        Cast.RoleWalkToPos(request.role, request.pos.WithZ(), request.fast);
        if (request.cameraFollow)
            GardenMgr.Instance.FollowRole(request.role);
    }

    public static void onGardenRoleMoveTo(object? args)
    {
        if (args is GardenRoleMoveToParam request)
            Place(request.role, request.pos, request.dir);
    }

    public static void onGardenRoleSetState(object? args)
    {
        if (args is not GardenRoleSetStateParam request)
            return;

        // The fade starts before the state changes. It is skipped for a role coming on stage, even
        // if the request asks for it.
        if (request.fade && request.state != GARDEN_ROLE_STATE.GRS_ON_STAGE)
            Cast.GetRole(request.role)?.FadeOut();
        Cast.SetRoleState(request.role, request.state);
    }

    /// <summary>The copy is not one of the roles: it stays until it is removed by its name.</summary>
    public static void onGuideCopyGardenRole(object? args)
    {
        if (args is not GuideCopyGardenRoleParam request || Cast.GetRole(request.role) is not { } original)
            return;

        // The whole layer is cloned, not just the model inside it, and the new name goes on the
        // layer's object.
        var layer = original.GetRoleLayer().Owner;
        var copy = layer.Clone(layer.Parent);
        copy.Name = request.newId;
        var model = copy.GetComponentInChildren<GardenRole3D>()!;
        Cast.SetRole3DVisiable(model, true);
        // The model takes the original's place and rotation first, because the layer is then
        // positioned from the model's pos.
        model.pos = original.pos;
        model.SetRotationY(original.GetRotationY());
        model.GetRoleLayer().setPos(model.pos.WithZ());
        model.PlayAnim(request.anim);
    }

    static void Place(GARDEN_ROLE role, Vector2 pos, GardenRoleDirection dir)
    {
        Cast.RoleMoveToPos(role, pos.WithZ());
        Cast.SetRoleDir(role, dir);
    }
}
