/*
 * Pools role models by name. Use loads the templates, Take hands out a spare or builds a new
 * model, and Put halts a model, hides it and queues it for the next Take. Templates and spares
 * share the key that NameOf makes.
 */
using pb;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Makes the roles' models, and keeps those that were swapped out hidden for the next time.</summary>
sealed class RoleModels
{
    readonly Dictionary<string, Template> rolePfb = [];
    readonly Dictionary<string, Queue<GardenRole3D>> avatarPoolDict = [];

    /// <summary>
    /// Only the default avatar is named after the role; for the others the role plays no part in
    /// the key.
    /// </summary>
    public static string NameOf(GARDEN_ROLE role, GARDEN_ROLE_AVATAR avatar) =>
        avatar == GARDEN_ROLE_AVATAR.ROLE_AVATAR_DEFAULT ? role.ToString() : avatar.ToString();

    public void Use(IReadOnlyDictionary<string, Template> templates)
    {
        Clear();
        foreach (var (name, template) in templates)
            rolePfb[name] = template;
    }

    /// <summary>
    /// Drops the references only: no model is destroyed here.
    /// </summary>
    public void Clear()
    {
        rolePfb.Clear();
        avatarPoolDict.Clear();
    }

    /// <summary>
    /// Returns null, after logging, when no template has the name.
    /// </summary>
    public GardenRole3D? Take(GARDEN_ROLE role, GARDEN_ROLE_AVATAR avatar)
    {
        var name = NameOf(role, avatar);
        if (!rolePfb.TryGetValue(name, out var template))
        {
            QHLogger.Error(nameof(GardenRoleMgr), "GetRoleAvatar error.avatarName:", name);
            return null;
        }

        if (!SparesOf(name).TryDequeue(out var model))
        {
            model = template.Instantiate<GardenRole3D>(null);
            // Put finds the queue by this name, so it must equal the key used here.
            model.avatarName = name;
            model.Born(Vector2.Zero, GardenMgr.Instance.twoD, role);
        }

        Present(model, true);
        return model;
    }

    public void Put(GardenRole3D model)
    {
        model.Halt();
        Present(model, false);
        SparesOf(model.avatarName).Enqueue(model);
    }

    static void Present(GardenRole3D model, bool shown)
    {
        model.StopFading();
        Utils.SetLayerRecursively(model.Owner, shown ? RenderLayer.Garden : RenderLayer.Culling);
        Utils.Show(model.inner, shown);
    }

    /// <summary>
    /// Creates and registers an empty queue the first time a name is asked for.
    /// </summary>
    Queue<GardenRole3D> SparesOf(string name) => avatarPoolDict.TryGetValue(name, out var spares) ? spares : avatarPoolDict[name] = [];
}
