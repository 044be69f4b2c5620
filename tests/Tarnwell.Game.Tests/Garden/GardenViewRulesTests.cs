/*
 * Checks the rules that steer the garden camera and place a stored position, on plain values
 * without building a scene: resistance and overshoot at the borders, the length of a camera move,
 * whom the camera follows, and which side of the wall a point lies on.
 */
using System.Numerics;
using pb;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Garden.Scene.Viewing;

namespace Tarnwell.Game.Tests.Garden;

public sealed class GardenViewRulesTests
{
    const float Frame = 1f / 60;

    static readonly Rect Borders = new(0, 0, 30, 30);

    /// <summary>
    /// A positive vertical pan takes the view down. With its bottom at -1 that goes further out and
    /// keeps 0.125 of the pan, while the way back keeps it whole.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1)]
    [InlineData(-1, 1, 0.125)]
    [InlineData(-2.5, 1, 0)]
    [InlineData(-1, -1, 1)]
    [InlineData(21, -1, 0.125)]
    public void A_border_resists_only_the_pan_that_goes_further_out(float bottom, float pan, float share) =>
        Assert.Equal(new Vector2(1, share), CameraBorders.Damping(new Rect(5, bottom, 10, 10), Borders, new Vector2(1, pan)));

    /// <summary>
    /// The view spans -1 to 39, past both sides, and the left one decides. Its top at 33 is 3 over.
    /// </summary>
    [Fact]
    public void A_view_wider_than_the_cluster_settles_against_the_left_border() =>
        Assert.Equal(new Vector2(-1, 3), CameraBorders.Overshoot(new Rect(-1, 23, 40, 10), Borders));

    /// <summary>
    /// At 60 frames a second 0.51 takes 30.6 frames, hence 31; the eased moves ignore the duration
    /// given.
    /// </summary>
    [Theory]
    [InlineData(GardenCameraAnimType.Linear, 0, 1)]
    [InlineData(GardenCameraAnimType.Linear, 0.51, 31)]
    [InlineData(GardenCameraAnimType.EaseFast, 99, 9)]
    [InlineData(GardenCameraAnimType.EaseSlow, 0, 135)]
    public void Only_a_linear_move_keeps_to_its_duration(GardenCameraAnimType type, float duration, int frames)
    {
        var end = new CameraPose(new Vector3(10, 0, 0), 1);
        var tween = new CameraTween(new CameraPose(Vector3.Zero, 1), end, duration, type);

        Assert.Equal(frames, Enumerable.Range(1, 1000).First(_ => tween.Advance(Frame)));
        Assert.Equal(end, tween.Pose);
    }

    [Fact]
    public void The_camera_follows_the_heroine_before_anybody_else()
    {
        var follow = new RoleFollow();
        follow.Add(GARDEN_ROLE.Doruro);
        follow.Add(GARDEN_ROLE.Vessa);
        follow.Add(GARDEN_ROLE.Alex);

        // Neither the first nor the last added leads here.
        foreach (var role in (GARDEN_ROLE[])[GARDEN_ROLE.Vessa, GARDEN_ROLE.Alex, GARDEN_ROLE.Doruro])
        {
            Assert.Equal(role, follow.Role);
            follow.Remove(role);
        }
        Assert.Null(follow.Role);
    }

    [Theory]
    [InlineData(1, 50, 30, true)]
    [InlineData(1, 50, 40, false)]
    [InlineData(2, 50, 30, false)]
    [InlineData(2, 50, 40, true)]
    [InlineData(1, 0, 0, false)]
    public void A_stored_position_counts_only_on_its_own_side_of_the_wall(int cluster, float x, float y, bool counts) =>
        Assert.Equal(counts, ClusterSwitch.LiesIn(cluster, new Vector3(x, y, 0)));
}
