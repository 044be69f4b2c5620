using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;

namespace Tarnwell.Journeys.Pets;

public sealed class SlotPetSeatJourneys
{
    [Theory]
    [InlineData(810, 1440, 0)]
    [InlineData(540, 960, 0)]
    [InlineData(1080, 2340, 120)]
    [InlineData(1080, 2340, 0)]
    [InlineData(1080, 2400, 0)]
    public void The_side_seats_stand_on_the_path_at_the_machines_feet_clear_of_it_and_of_every_button(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(game =>
        {
            game.BeginAtSlot();
            PetShortcuts.GiveAll();
            game.Wait(1);

            var reels = SlotMgr.Instance.GetReelWindow()!.OnScreen();
            var cabinet = ScreenRects.MachineCabinet();
            var shown = Nodes.Shown.ToHashSet();
            Rect[] buttons =
            [
                .. new[] { "UIMainView/SafeArea/Left", "UIMainView/SafeArea/Right" }
                    .SelectMany(column => Nodes.Find(column).Children.Where(shown.Contains)).Select(button => button.Transform.OnScreen()),
                .. new[] { "SlotView/Bet/BetButton", SlotShortcuts.SpinButton, "PlayButtonView/AutoStart", "Buttons/Garden" }
                    .Select(path => Nodes.Find(path).Transform.OnScreen()),
            ];
            var screen = new Rect(Vector2.Zero, Screen.Size);

            foreach (var seat in (int[])[0, 2])
            {
                var ring = Nodes.Find($"SlotPetsSeatView/Seats/Seat{seat}").Transform.OnScreen();
                Assert.Equal(ring, ring.Intersect(screen));
                // Beside the lowest reels, and down on the ground by the machine's base (the screen's y grows upwards).
                Assert.True(ring.Center.Y < reels.Center.Y && ring.Y <= cabinet[1].YMax, $"Seat {seat} stands at {ring}, the reels at {reels}.");
                Assert.DoesNotContain(cabinet, ring.Overlaps);
                Assert.DoesNotContain(buttons, ring.Overlaps);
            }

            // The birds keep their perches on the hat.
            Assert.True(Nodes.IsShown("Machine/LeftBird") && Nodes.IsShown("Machine/RightBird"));
        });
    }
}
