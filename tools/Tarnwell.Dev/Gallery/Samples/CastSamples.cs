/*
 * Lines up the garden's roles in rows of five and pictures them in four ways, which differ in
 * facing, animation and dress. LineUp begins a game, moves the garden to the lawn and applies the
 * dress, if any. It then places, turns and animates each role, and waits 0.7 seconds so that the
 * picture catches them in motion.
 */
using System.Numerics;
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Dev.Gallery.Samples;

/// <summary>Every role, lined up in the garden.</summary>
sealed class CastSamples : ISampleSet
{
    const int Columns = 5;

    static readonly Vector3 Lawn = new(50.7f, 6.2f, 0);
    /// <summary>
    /// The step from one column to the next; Down is the step from one row to the next.
    /// </summary>
    static readonly Vector3 Across = new(1.3f, -1.3f, 0);
    static readonly Vector3 Down = new(-2.8f, -2.8f, 0);

    public IEnumerable<Sample> Samples =>
    [
        LineUp("Cast", GardenRoleDirection.S, "idle"),
        LineUp("Cast.Waving", GardenRoleDirection.SE, "wave"),
        LineUp("Cast.Walking", GardenRoleDirection.N, "walk"),
        LineUp("Cast.Enchanted", GardenRoleDirection.SW, "walk", Enchant),
    ];

    static Sample LineUp(string name, GardenRoleDirection direction, string animation, Action? dress = null) => new(name, game =>
    {
        game.Begin();
        GardenMgr.Instance.MoveTo(Lawn);
        dress?.Invoke();
        var cast = GardenRoleMgr.instance;
        // ToList fixes the set of roles first, so the loop holds even if a call in it changes the
        // dictionary.
        foreach (var (index, role) in cast.roles.Keys.ToList().Index())
        {
            // Role 7 gets row 1 and column 2, the middle column, and so stands exactly on Lawn;
            // role 0 stands two columns and one row before it.
            var (row, column) = Math.DivRem(index, Columns);
            cast.RoleMoveToPos(role, Lawn + Across * (column - Columns / 2) + Down * (row - 1));
            cast.SetRoleDir(role, direction);
            cast.RolePlayAnim(role, animation);
        }
        game.Wait(0.7f);
    });

    static void Enchant()
    {
        GardenRoleMgr.instance.SetRoleAvatar(GARDEN_ROLE.Vessa, GARDEN_ROLE_AVATAR.ROLE_AVATAR_FROG);
        GardenRoleMgr.instance.SetRoleAvatar(GARDEN_ROLE.Alex, GARDEN_ROLE_AVATAR.ROLE_AVATAR_MUMMY);
    }
}
