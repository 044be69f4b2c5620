using Tarnwell.Desktop;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Garden;
using static Tarnwell.Dev.Drive.StoryReading;

namespace Tarnwell.Journeys.Story;

/// <summary>The looks that a task's story offers, each tried out in the garden while the tray waits under it.</summary>
public sealed class LookPickerJourneys
{
    [Theory]
    [InlineData(810, 1440, "10003", "beach_house")]
    [InlineData(540, 960, "10003", "beach_house")]
    [InlineData(810, 1440, "30011", "beach_pier")]
    [InlineData(540, 960, "30011", "beach_pier")]
    public void Every_look_tried_out_stands_whole_on_the_screen_above_the_tray(int width, int height, string task, string repair)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Play(game =>
        {
            game.BeginAt(task);
            game.StartTask(task);
            game.ReadStory(skip: true, until: () => CurrentStep is ObtainStep);
            game.Until(() => Nodes.IsShown("GardenRepairOprView/Confirm"));

            var looks = Nodes.Find("GardenRepairOprView/Steps").Children.Where(Nodes.Shown.Contains).Select(look => look.Name).ToList();
            Assert.NotEmpty(looks);
            foreach (var look in looks)
            {
                game.TapWhenReady($"Steps/{look}");
                game.Wait(1.5f);

                var tray = Nodes.Find("GardenRepairOprView/Bottom/Tray").Transform.OnScreen();
                var build = PictureOf(repair);
                var room = Rect.FromMinMax(new Vector2(0, tray.YMax), Screen.Size);
                Assert.True(build.Intersect(room) == build, $"{look} stands at {build}, the room above the tray is {room}.");
            }
        });
    }

    /// <summary>
    /// The camera frames the look being tried out and, once one is placed, glides back to where the story had it, so that the story's
    /// next lines are staged where it expects its speakers.
    /// </summary>
    [Fact]
    public void After_a_look_is_placed_the_camera_goes_back_to_the_story_s_scene() => Journey.Run(game =>
    {
        game.BeginAt("10003");
        game.StartTask("10003");
        game.ReadStory(skip: true, until: () => CurrentStep is ObtainStep);
        var story = Origin();
        game.Until(() => Nodes.IsShown("GardenRepairOprView/Confirm"));
        game.Wait(1.5f);
        var framed = Origin();
        Assert.True(Vector2.Distance(story, framed) > 20, $"The look was tried out with the camera where the story had it, {story}.");

        game.TapWhenReady("GardenRepairOprView/Confirm");
        game.UntilClosed(WinID.GardenRepairOprView);
        game.Wait(3);
        Assert.True(Vector2.Distance(story, Origin()) < 2, $"The story had the camera at {story}, it rests at {Origin()}.");

        // A picture that stays put, since the garden moves under the camera.
        static Vector2 Origin() => PictureOf("beach_mailbox").Center;
    });

    /// <summary>Where the repair's pictures lie on the screen, the screen's y growing upwards.</summary>
    static Rect PictureOf(string repair)
    {
        var pictures = Shown.Layers.Where(layer => layer.strRepair == repair && !layer.IsFloor() && !layer.IsLight())
            .SelectMany(layer => layer.Owner.GetComponentsInChildren<SpriteRenderer>()).Where(picture => picture.Owner.ActiveInHierarchy);
        return pictures.Select(picture => picture.Bounds).Select(OnScreen).Aggregate((one, other) => one.Union(other));
    }

    static Rect OnScreen(Rect world)
    {
        var (one, other) = (Camera.Main!.WorldToScreenPoint(new Vector3(world.Min, 0)), Camera.Main.WorldToScreenPoint(new Vector3(world.Max, 0)));
        return Rect.FromMinMax(Vector2.Min(one.AsVector2(), other.AsVector2()), Vector2.Max(one.AsVector2(), other.AsVector2()));
    }
}
