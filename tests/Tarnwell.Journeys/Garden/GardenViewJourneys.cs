/*
 * Checks how the garden view answers the player's hand and the game's own camera moves: dragging,
 * zooming, tapping, and being rebuilt. Visit starts the game and centres the camera, and each
 * journey then works from that known view. Input goes in as screen pixels while results are mostly
 * read in garden units, so the expected distances depend on the zoom in force. The small helpers
 * turn wheel notches into a scale, double taps into the name of an animation, and a repair into
 * its picture.
 */
using GardenData;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Touch;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Garden;

public sealed class GardenViewJourneys
{
    static readonly Vector3 Cottage = new(62, 14, 0);

    static GardenMgr Garden => GardenMgr.Instance;

    [Fact]
    public void Drag_and_wheel_move_the_view_and_a_border_resists_and_springs_back() => Journey.Run(game =>
    {
        Visit(game, Cottage);
        var before = GardenCamera.View;
        game.Drag(new(300, 700), new(500, 800), 0.8f);
        // The finger goes 200 pixels right and 100 up, at about 0.0087 units a pixel, and the view
        // goes the other way: 1.74 and 0.87.
        Assert.Equal(before.Min.X - 1.74, GardenCamera.View.Min.X, tolerance: 0.05);
        Assert.Equal(before.Min.Y - 0.87, GardenCamera.View.Min.Y, tolerance: 0.05);

        // There are more notches than the zoom has room for, so the ranges describe where it stops
        // at either end.
        Assert.InRange(ZoomAfter(game, notches: 20), 1.33f, 1.38f);
        Assert.InRange(ZoomAfter(game, notches: -30), 0.552f, 0.6f);

        var border = DataMgr.instance.clusterConfig.GetClusterItem("Cluster_1")!.borderLeft;
        Garden.ScaleTo(1);
        // Half a view's width right of the border puts the left edge exactly on it. The scale is
        // set first because the view's size depends on it.
        Garden.MoveTo(GardenUtils.screenToIso(new Vector3(border + (GardenCamera.View.Size.X / 2), 20, 0)));
        game.Drag(new(150, 700), new(700, 700), 1);
        // At the first drag's rate 550 pixels would be nearly 4.8 units, but past the border the
        // view yields only about one.
        Assert.InRange(border - GardenCamera.View.Min.X, 0.8f, 1.5f);
        game.Wait(3);
        Assert.Equal(border, GardenCamera.View.Min.X, tolerance: 0.01);

        Garden.TouchEnable = false;
        // This drag leads away from the border, where the view could move freely, so only the
        // disabled touch can hold it still.
        game.Drag(new(700, 700), new(150, 700), 0.3f);
        Assert.Equal(border, GardenCamera.View.Min.X, tolerance: 0.01);
    });

    [Fact]
    public void A_tap_goes_through_the_gaps_of_a_tree_to_the_house_behind_it_also_at_night() => Journey.Run(game =>
    {
        Visit(game, Cottage);
        DataMgr.instance.repairList.TryGetStep("beach_tree", "beach_tree_ruin", out var bareTree);
        (bareTree!.objects[0].xOffset, bareTree.objects[0].yOffset) = (60, 12);
        Garden.SetStep("beach_tree", "beach_tree_ruin", saveData: false, refreshPathMap: false, forceUpdateRepair: true);
        Garden.SwitchToNight();
        game.Wait(0.5f);

        var (tree, house) = (PictureOf("beach_tree"), PictureOf("beach_house"));
        // Keeps the points on the house's picture and splits them by the tree: false holds the
        // gaps in the tree, true the spots the tree itself covers. Last throws if either group is
        // empty, so the offsets above must give both.
        var overlap = PointsIn(tree.Bounds).Where(house.HitTest).ToLookup(tree.HitTest);
        Assert.Equal("beach_house", LayerPicker.Pick(overlap[false].Last(), checkZ: true)?.strRepair);

        var sway = tree.Owner.GetComponentInParent<Animator>()!;
        game.Tap(Camera.Main!.WorldToScreenPoint(new Vector3(overlap[false].Last(), 0)).AsVector2());
        game.Wait(0.5f);
        // A tap through a gap must leave the tree still; the next one, on the tree itself, must
        // make it sway.
        Assert.Equal(0, tree.Transform.LocalRotation);
        game.Tap(Camera.Main.WorldToScreenPoint(new Vector3(overlap[true].Last(), 0)).AsVector2());
        game.Wait(0.1f);
        Assert.Equal("tap", sway.Current.Name);
    });

    [Fact]
    public void The_ground_puffs_and_a_mended_fountain_dances_once_at_a_time() => Journey.Run(game =>
    {
        Visit(game, new Vector3(60, 4, 0));
        Garden.SetStep("beach_fountain", "beach_fountain_a@Lv_1", saveData: false, refreshPathMap: false, forceUpdateRepair: false);
        game.Wait(0.5f);
        game.Tap(GardenUtils.IsoToPixel(new Vector3(59, 4, 0)));
        Assert.True(Nodes.IsShown("Dust"));
        game.Wait(1.1f);
        Assert.False(Nodes.IsShown("Dust"));

        Assert.Equal("jig", DoubleTapFountain(game));
        game.Wait(1.2f);
        // The dance from the first double tap is still counted after 1.2 seconds, so this one gets
        // the plain tap animation. Three seconds later the dance is free again.
        Assert.Equal("tap", DoubleTapFountain(game));
        game.Wait(3);
        Assert.Equal("jig", DoubleTapFountain(game));
    });

    [Fact]
    public void A_clean_move_that_is_cut_short_still_leaves_the_repair_clean() => Journey.Run(game =>
    {
        Visit(game, Cottage);
        var arrived = false;
        EventCenter.Invoke(EventNames.GardenCamera, new GardenCameraParam
        {
            fromPos = Cottage,
            toPos = Cottage + Vector3.UnitX,
            fromScale = 1,
            toScale = 1,
            time = 3,
            cleanFx = true,
            cleanRepair = "beach_cloud_y",
            cleanStep = "beach_cloud_2",
            cleanAfterStep = "empty",
            callback = () => arrived = true,
        });
        game.Wait(1);
        Assert.Equal(["beach_clean_fx"], Shown.StepsOf("beach_clean_fx"));

        // The camera move takes 3 seconds and is cut off after about one. The wait then runs past
        // its planned end, so a late callback would be noticed.
        game.Drag(new(300, 700), new(400, 700), 0.3f);
        game.Wait(3);
        Assert.False(arrived);
        Assert.All(["beach_cloud_y", "beach_clean_fx"], repair => Assert.Equal("empty", Garden.GetStepAttr(repair).stepId));
        Assert.Empty(Shown.StepsOf("beach_clean_fx"));
    });

    [Fact]
    public void A_rebuilt_garden_is_neither_blurred_nor_pinned_to_a_role_and_hears_each_finger_once() => Journey.Run(game =>
    {
        Visit(game, Cottage);
        var layers = Shown.Layers.Count(layer => layer.data is not null);
        Garden.Blur(true);
        Garden.FollowRole(pb.GARDEN_ROLE.Vessa);
        Garden.RefreshPlayData();

        Visit(game, Cottage);
        // The same count as before shows that the rebuild neither lost layers nor left the old
        // ones beside the new.
        Assert.Equal(layers, Shown.Layers.Count(layer => layer.data is not null));
        Assert.True(Global.GardenCamera!.Sees(RenderLayer.Garden));
        Assert.False(Garden.gardenCom.gardenCam.Enabled);
        game.Drag(new(300, 700), new(400, 700), 0.8f);
        // A 100 pixel drag is worth 0.87 units. A finger heard twice would move the view by 1.74,
        // and a camera still pinned to the role would not follow the drag.
        Assert.Equal(Cottage.X - 0.87, GardenCamera.GetIso().X, tolerance: 0.05);
    });

    static void Visit(Driver game, Vector3 center)
    {
        game.Begin();
        UIMainMgr.Instance.ShowTaskItemz(false);
        Garden.MoveTo(center);
        game.Wait(0.5f);
    }

    /// <summary>
    /// Notches go in one at a time, each only after the fingers of the last gesture are gone. The
    /// sign gives the direction: -30 means thirty notches of -1.
    /// </summary>
    static float ZoomAfter(Driver game, int notches)
    {
        for (var notch = 0; notch < Math.Abs(notches); notch++)
        {
            game.Wheel(Shown.ScreenMiddle, Math.Sign(notches));
            game.Until(() => Gestures.Current.Fingers.Count == 0);
        }
        return GardenCamera.GetScale();
    }

    /// <summary>
    /// The name is read 0.1 seconds after the second tap, while the animation it started is still
    /// playing.
    /// </summary>
    static string? DoubleTapFountain(Driver game)
    {
        var fountain = PictureOf("beach_fountain");
        var point = GardenUtils.IsoToPixel(new Vector3(62.5f, 5.5f, 0.3f));
        game.Tap(point);
        game.Tap(point);
        game.Wait(0.1f);
        return fountain.Owner.GetComponentInParent<Animator>()!.Current.Name;
    }

    /// <summary>
    /// A repair can have several layers; floor and light are skipped to get the picture that stands
    /// upright.
    /// </summary>
    static SpriteRenderer PictureOf(string repairId) => Shown.Layers
        .First(layer => layer.strRepair == repairId && !layer.IsFloor() && !layer.IsLight()).Owner.GetComponentInChildren<SpriteRenderer>()!;

    /// <summary>
    /// Gives 19 by 19 points at 1/20 to 19/20 of each side, leaving out the edges. They run by
    /// rising y and then x, so the last one lies at 0.95 of both.
    /// </summary>
    static IEnumerable<Vector2> PointsIn(Engine.Mathematics.Rect area) =>
        from y in Enumerable.Range(1, 19)
        from x in Enumerable.Range(1, 19)
        select area.Min + (area.Size * new Vector2(x, y) / 20);
}
