/*
 * Plays visits from the player's own garden to another one and checks that nothing of the visit
 * stays behind. Each journey first prepares the own garden, then leaves with Go, looks at the
 * visited scene and comes home with Return; the cluster number given to both must match, since
 * Return swaps it into the origin. Describe takes a text snapshot that can be compared before and
 * after. The last journey never returns, and instead starts the game a second time to see where
 * the player wakes up.
 */
using pb;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Garden;

public sealed class GardenClusterJourneys
{
    static GardenMgr Garden => GardenMgr.Instance;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Coming_back_from_a_visit_restores_steps_roles_and_camera(int cluster) => Journey.Run(game =>
    {
        game.Begin();
        // The position is kept because the long press further down must land on this spot while
        // another garden is shown.
        var fountain = Garden.GetRepairPos(game.Build("beach_fountain"));
        GardenUtils.ShowVessaAtPos(new Vector3(59, 4, 0), GardenRoleDirection.S);
        GardenRoleMgr.instance.RoleMoveToPos(GARDEN_ROLE.Vessa, new Vector3(58, 10, 0));
        Garden.MoveTo(new Vector3(60, 10, 0));
        Garden.ScaleTo(0.8f);
        game.Wait(0.5f);
        var home = Describe();

        game.Errors.Expect("repair is not in static scene data");
        Go(game, cluster, Fountain("beach_fountain_b", level: 3, attacks: 1));
        Assert.Equal($"Cluster_{cluster}", GardenUtils.GetCurClusterId());
        // The visited fountain is level 3 with one attack, so it shows level 2. In cluster 2 the
        // same repair data draws nothing.
        Assert.Equal(cluster == 1 ? ["beach_fountain_b@Lv_2"] : [], Shown.StepsOf("beach_fountain"));

        // Centring the fountain's spot puts it under the middle of the screen, so the hold really
        // presses there and still must not start editing.
        Garden.MoveTo(fountain);
        game.Hold(Shown.ScreenMiddle, 2);
        Assert.False(Garden.isEditorRepair);

        Return(game, cluster);
        Assert.Equal(home, Describe());
        Assert.False(Garden.IsVisitingCluster);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void During_a_visit_damage_to_the_own_garden_waits_for_the_return(int cluster) => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        game.Build("beach_fountain", level: 3);
        // The server has to know of the level 3 fountain before it attacks it, so nothing may be
        // left to sync.
        game.Until(() => GameState.Of(game).PendingSync == 0);
        Go(game, cluster, cluster == 1 ? [Fountain("beach_fountain_b", level: 3, attacks: 0)] : []);
        var visited = Shown.StepsOf("beach_fountain");

        game.Server("attack beach_fountain");
        game.UntilOpen(WinID.BeAttackedStolenView);
        game.UntilClosed(WinID.BeAttackedStolenView);
        Assert.Equal(visited, Shown.StepsOf("beach_fountain"));
        Assert.False(Nodes.IsShown("Smoke/Plume"));

        Return(game, cluster);
        // Only now does the hit show: level 3 less one attack gives Lv_2.
        Assert.Equal(["beach_fountain_a@Lv_2"], Shown.StepsOf("beach_fountain"));
        Assert.True(Nodes.IsShown("Smoke/Plume") && Nodes.IsShown("fixItem_beach_fountain"));
    });

    [Fact]
    public void Quitting_during_a_visit_to_the_heights_leaves_the_player_on_the_shore()
    {
        // Both plays share one journey, so the second starts from what the first left behind.
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            Go(game, 2);
            game.Wait(70);
        });
        journey.Play(game =>
        {
            game.Begin();
            Assert.Equal("Cluster_1", GardenUtils.GetCurClusterId());
        });
    }

    static RepairInfo Fountain(string stepId, int level, int attacks) => new()
    {
        repairId = "beach_fountain",
        stepId = stepId,
        attackedTimes = attacks,
        stepInfoAry = { new StepInfo { stepId = stepId, stepLevel = level, stepState = STEP_STATE.STEP_STATE_NORMAL } },
    };

    /// <summary>
    /// The callback alone is not enough to go on, as the loading window may still cover the scene.
    /// </summary>
    static void Go(Driver game, int cluster, params RepairInfo[] repairs)
    {
        var isThere = false;
        var visit = new ViewSwitchMgr.Param(ViewSwitchMgr.Scene.VisitFriend, new GardenData.SceneData(repairs)) { callback = () => isThere = true };
        ViewSwitchMgr.Instance.Go2Garden(visit, 1, cluster, handleSlots: false);
        game.Until(() => isThere);
        game.UntilClosed(WinID.GardenLoadingView);
        game.Wait(0.5f);
    }

    static void Return(Driver game, int cluster)
    {
        var isBack = false;
        ViewSwitchMgr.Instance.Back2Slot(() => isBack = true, cluster, 1, handleSlots: false);
        game.Until(() => isBack);
        game.UntilIdle();
        game.Wait(0.5f);
    }

    /// <summary>
    /// Steps are made distinct and sorted, so a different order of layers makes no difference.
    /// Position is rounded to two decimals and roles to one, but the scale is printed in full and
    /// must match exactly.
    /// </summary>
    static List<string> Describe()
    {
        var roles = GardenRoleMgr.instance;
        return
        [
            FormattableString.Invariant($"{GardenCamera.GetIso():F2} {GardenCamera.GetScale()} {Garden.GetCurrentClusterId()}"),
            .. Shown.Layers.Select(layer => layer.strStep).OfType<string>().Distinct().Order(),
            .. roles.roles.Keys.Where(roles.GetRoleVisiable).Select(role => FormattableString.Invariant($"{role} {roles.GetRolePos(role):F1}")),
        ];
    }
}
