/*
 * Checks how the garden's sky changes: night falling and lifting, and one bank of clouds giving
 * way to another. The journeys fire game events or call the view switcher, let game time pass, and
 * read the result off the shown layers, sprites and overlay. AssertNight ties the three signs of
 * night together, namely the overlay, the camera's night layer and the size of the lights, with
 * Darkness as the measure. The cloud journeys compare stored steps with drawn ones, and then
 * follow the fade frame by frame.
 */
using Tarnwell.Desktop;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Raid;

namespace Tarnwell.Journeys.Garden;

public sealed class GardenSkyJourneys
{
    /// <summary>
    /// A hidden overlay counts as 0, whatever intensity its material still holds.
    /// </summary>
    static float Darkness =>
        Nodes.IsShown("night/overlay") ? Nodes.Find("night/overlay").RequireComponent<Renderer>().Material.GetFloat(ShaderProperty.Intensity) : 0;

    [Fact]
    public void Night_fades_in_with_its_lights_and_survives_a_restart_and_an_attack()
    {
        using var journey = new Journey { Options = new() { Server = PlayOptions.NoServer } };
        journey.Play(game =>
        {
            game.Begin();
            AssertNight(0);
            EventCenter.Invoke(EventNames.GardenCrossOverToNight);
            game.Wait(1);
            Assert.InRange(Darkness, 0.2f, 0.8f);
            // Halfway through the fade the exact depth is unknown, so the overlay's own value is
            // handed back as the depth the lights must match.
            AssertNight(Darkness);
            // With the first second this makes 3.1, by which time the fade has to be complete.
            game.Wait(2.1f);
            AssertNight(1);

            // This turns only the picture to day. The next play begins at full night, so the
            // stored state has to outlive it.
            ViewSwitchMgr.Instance.SetGardenDayStateIfNeed();
            AssertNight(0);
        });

        journey.Play(game =>
        {
            game.Begin();
            game.Wait(0.5f);
            AssertNight(1);

            game.BeginAtSlot();
            Raiding.Offer(Raiding.Rival("Ann", shields: 0, Raiding.Fountain));
            game.SpinAttack();
            AssertNight(0);

            game.Tap(RaidShortcuts.CastButton);
            game.ConfirmRaid();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden, withAnim: false);
            game.Wait(1);
            AssertNight(1);

            var views = ViewSwitchMgr.Instance;
            views.SetGardenDayStateIfNeed();
            views.Go2Garden(new(ViewSwitchMgr.Scene.Attack, new GardenData.SceneData()), 1, 2, handleSlots: false);
            UntilSwitched(game);
            // Only the overlay is checked here, because AssertNight also needs at least one light
            // layer in the scene: an empty list would not equal [0].
            Assert.Equal(0, Darkness);

            // Night comes back through the callback of the return, so it can be checked only after
            // the switch is over.
            views.Back2Slot(views.ResetSelfGardenNightStateIfNeed, 2, 1, handleSlots: false);
            UntilSwitched(game);
            AssertNight(1);

            EventCenter.Invoke(EventNames.GardenCrossOverToDay);
            game.Wait(3.1f);
            AssertNight(0);
            Assert.False(PlayerMgr.Instance.GetPlayerData().dayOrNight);
            // Unlike the crossover, this event has no fade, so full night is expected without any
            // wait.
            EventCenter.Invoke(EventNames.GardenSwitchToNight);
            AssertNight(1);
        });
    }

    [Fact]
    public void New_clouds_are_stored_at_once_and_the_old_ones_stay_until_they_have_faded() => Journey.Run(game =>
    {
        game.Begin();
        game.Wait(0.5f);
        var lifted = false;
        EventCenter.Invoke(EventNames.GardenChangeCloud, new GardenChangeCloudParam { to = "beach_cloud_2", callback = () => lifted = true });
        game.Wait(1);
        // One second in, the data already has x empty and the new clouds in y, while x still draws
        // the old step.
        Assert.Equal("empty", GardenMgr.Instance.GetStepAttr("beach_cloud_x").stepId);
        Assert.Equal("beach_cloud_2", GardenMgr.Instance.GetStepAttr("beach_cloud_y").stepId);
        Assert.Equal(["beach_cloud_1"], Shown.StepsOf("beach_cloud_x"));

        game.Until(() => lifted, within: 3);
        // One more frame is played after the callback before the old layers must be gone.
        game.Step();
        Assert.Empty(Shown.StepsOf("beach_cloud_x"));
        var newCloud = Shown.Layers.Single(layer => layer.strRepair == "beach_cloud_y");
        Assert.Equal(1, newCloud.Owner.GetComponentInChildren<SpriteRenderer>()!.Color.A);
    });

    [Fact]
    public void Lifting_clouds_never_show_the_straight_edges_of_their_tiles() => Journey.Run(game =>
    {
        game.Begin();
        game.Wait(0.5f);
        // The banks are gathered before the change and kept as a list, so the loop follows the old
        // clouds even after their step has changed.
        var banks = Shown.Layers.Where(layer => layer.strRepair == "beach_cloud_x").Select(layer => layer.Owner).ToList();
        var lifted = false;
        EventCenter.Invoke(EventNames.GardenChangeCloud, new GardenChangeCloudParam { to = "beach_cloud_2", callback = () => lifted = true });

        // Where a see-through tile met a see-through puff, the tile's straight edge showed across the clouds, by as much as the tile
        // shows where the puff doesn't hide it.
        var (thinTiles, thinPuffs) = (0, 0);
        // The callback ends the loop from within a step; the limit of 600 frames turns a fade that
        // never ends into a failure.
        for (var frame = 0; !lifted; frame++)
        {
            Assert.True(frame < 600, "the clouds never lifted");
            game.Step();
            var drawn = banks.SelectMany(bank => bank.GetComponentsInChildren<SpriteRenderer>())
                .Where(sprite => sprite.IsRunning && sprite.Color.A > 0).ToList();
            // Tiles are told from puffs by shape alone: a square sprite is a tile, anything else a
            // puff. A square puff picture would upset this check.
            var tiles = drawn.Where(sprite => sprite.Sprite is { Size: var size } && size.X == size.Y).ToList();
            var puffs = drawn.Except(tiles).ToList();
            // Takes the worst pair of the frame. A tile at 0.5 under a puff at 0.96 gives 0.5 *
            // 0.04 = 0.02 and passes; with the puff at 0.9 it gives 0.05 and fails.
            if (tiles.Count > 0 && puffs.Count > 0)
                Assert.InRange(tiles.Max(tile => tile.Color.A) * (1 - puffs.Min(puff => puff.Color.A)), 0, 0.025f);
            thinTiles += tiles.Any(tile => tile.Color.A < 1) ? 1 : 0;
            thinPuffs += puffs.Any(puff => puff.Color.A < 1) ? 1 : 0;
        }

        // Without enough frames in which each kind was see-through, the check above would have
        // passed without testing anything.
        Assert.True(thinTiles > 10 && thinPuffs > 10, $"{thinTiles} frames thinned the tiles, {thinPuffs} the puffs");
    });

    /// <summary>
    /// Waiting for the window to open comes first, since before that it already counts as closed.
    /// </summary>
    static void UntilSwitched(Driver game)
    {
        game.UntilOpen(WinID.GardenLoadingView);
        game.UntilClosed(WinID.GardenLoadingView);
    }

    /// <summary>
    /// The comparison is exact, and Distinct folds all lights into one value, so a single light of
    /// another size fails it.
    /// </summary>
    static void AssertNight(float depth)
    {
        Assert.Equal(depth, Darkness);
        Assert.Equal(depth > 0, Global.GardenCamera!.Sees(RenderLayer.Night));
        Assert.Equal([depth], Shown.Layers.Where(layer => layer.IsLight()).Select(light => light.Transform.LocalScale.X).Distinct());
    }
}
