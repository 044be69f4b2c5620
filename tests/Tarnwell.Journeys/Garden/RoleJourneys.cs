/*
 * Checks that Vessa keeps her place, her depth against the house and the state of her enchantment,
 * within a run and across a restart. Each test plays two runs on one Journey: the first changes
 * her, the second begins the game again and reads back what was stored. Place and WalkTo move her
 * through events, so their effect is awaited or followed by a pause where it takes time. Cast and
 * Vessa are looked up at each use and so never hold on to an object of the earlier run.
 */
using pb;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Journeys.Garden;

public sealed class RoleJourneys
{
    static readonly Vector2 House = new(65, 17);
    static readonly Vector2 BeforeHouse = new(59.5f, 17);
    static readonly Vector2 BehindHouse = new(71, 17);

    static GardenRoleMgr Cast => GardenRoleMgr.instance;

    static GardenRole3D Vessa => Cast.GetRole(GARDEN_ROLE.Vessa)!;

    [Fact]
    public void A_role_walks_round_the_house_changes_sides_in_the_sort_and_stays_there_after_a_restart()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            Place(BeforeHouse);
            LookAtHouse(game);
            Assert.True(Vessa.Transform.WorldDepth < HouseDepth());

            WalkTo(House);
            // The middle of the house cannot be reached, so the search must fail and leave her
            // where she stood.
            game.Until(() => Vessa.FIND_PATH_FAIL_FLAG, within: 2);
            Assert.Equal(BeforeHouse, Vessa.pos);

            WalkTo(BehindHouse);
            game.Until(Vessa.IsWalking, within: 2);
            // Checked at each step from here on, as the end points alone would not tell a way
            // round from a way through.
            game.Stepped += () => Assert.True(Vector2.Distance(House, Vessa.pos) > 2, $"She walks through the house at {Vessa.pos}.");
            game.Until(() => !Vessa.IsWalking(), within: 30);
            LookAtHouse(game);
            Assert.True(Vessa.Transform.WorldDepth > HouseDepth());
            Assert.Equal(135, Vessa.GetRotationY());
            Cast.SaveRolesInfo();
        });

        journey.Play(game =>
        {
            game.Begin();
            Assert.True(Vector2.Distance(BehindHouse, Vessa.pos) < 0.5f, $"She stands at {Vessa.pos}.");
            Assert.True(Cast.GetRoleVisiable(GARDEN_ROLE.Vessa));
        });
    }

    [Fact]
    public void An_enchantment_outlasts_a_story_keeps_the_cluster_and_its_cure_is_stored_at_once()
    {
        // Runs with no server, so the second run depends on what the first has stored itself.
        using var journey = new Journey { Options = new() { Server = "none" } };
        journey.Play(game =>
        {
            game.Begin();
            Place(BeforeHouse);
            Cast.SaveRolesInfo();
            var record = Cast.GetRoleInfo(GARDEN_ROLE.Vessa)!;
            (record.action, record.avatar) = (GARDEN_ROLE_ACTION.GRA_ENCHANTED, GARDEN_ROLE_AVATAR.ROLE_AVATAR_FROG);
            record.magicSpellId = "sp_001005";
            Cast.SetRoleInfo(GARDEN_ROLE.Vessa, record, sync: false);
            Cast.SetVessaCurClusterIndex(2);

            // These three calls are what a story does to the cast; the frog, the enchantment and
            // cluster 2 must come through them.
            Cast.RefreshVessaModel();
            Cast.BeforeStory();
            Cast.LockRoles([]);
            Assert.Equal(("ROLE_AVATAR_FROG", true, 2), (Vessa.avatarName, Cast.IsRoleEnchanted(GARDEN_ROLE.Vessa), Vessa.curClusterIndex));

            Cast.SetVessaCurClusterIndex(1);
            Cast.RoleDispelMagic(GARDEN_ROLE.Vessa);
            game.Wait(1);
            // Ends the run without SaveRolesInfo after the dispel, so the cure must have been
            // stored by the dispel itself.
            Journey.Kill(game);
        });

        journey.Play(game =>
        {
            game.Begin();
            Assert.Equal(("Vessa", false), (Vessa.avatarName, Cast.IsRoleEnchanted(GARDEN_ROLE.Vessa)));
        });
    }

    static void LookAtHouse(Driver game)
    {
        GardenMgr.Instance.MoveTo(new Vector3(House, 0));
        game.Wait(0.5f);
    }

    static void Place(Vector2 point) =>
        EventCenter.Invoke(EventNames.GardenPlayRoleAnim, new GardenRolePlayAnimParam(GARDEN_ROLE.Vessa, "idle", GardenRoleDirection.S, point));

    static void WalkTo(Vector2 point) => EventCenter.Invoke(
        EventNames.GardenRoleWalkTo,
        new GardenRoleWalkToParam(GARDEN_ROLE.Vessa, point, cameraFollow: true, fast: true, haveFinalDir: true, GardenRoleDirection.E));

    /// <summary>
    /// Finds the house by its ruin sprite, so it works only while the house is unbuilt; First
    /// throws if no such layer exists.
    /// </summary>
    static float HouseDepth() => GardenMgr.Instance.twoD.Owner.GetComponentsInChildren<GardenComponents.TextureLayer>()
        .First(layer => layer.GetComponent<Engine.Rendering.SpriteRenderer>()?.Sprite?.Name == "beach_house_ruin").Transform.WorldDepth;
}
