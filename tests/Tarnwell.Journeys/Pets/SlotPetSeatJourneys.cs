using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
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
                // On the screen, and a little in from its edges.
                var margin = screen.Width * 0.01f;
                Assert.Equal(ring, ring.Intersect(new Rect(new Vector2(margin, 0), screen.Size - new Vector2(2 * margin, 0))));
                // Beside the lowest reels, and down on the ground by the machine's base (the screen's y grows upwards).
                Assert.True(ring.Center.Y < reels.Center.Y && ring.Y <= cabinet[1].YMax, $"Seat {seat} stands at {ring}, the reels at {reels}.");
                // Where the machine leaves no room beside its plate, the seat may stand in front of the plate's corner, never of the
                // cabinet over it.
                Assert.False(ring.Overlaps(cabinet[0]), $"Seat {seat} at {ring} stands in front of the cabinet at {cabinet[0]}.");
                Assert.DoesNotContain(buttons, ring.Overlaps);
            }

            // The birds keep their perches on the hat.
            Assert.True(Nodes.IsShown("Machine/LeftBird") && Nodes.IsShown("Machine/RightBird"));
        });
    }

    /// <summary>
    /// The race's bar rests on the machine's hat while nobody stands in front of it, rises over the head of a pet that comes to stand
    /// there, and comes down again when the pet leaves. On a tall phone's grown machine the pet doesn't grow, and the bar stands as
    /// far above its head as on a 9:16 screen, rather than floating higher.
    /// </summary>
    [Theory]
    [InlineData(810, 1440, 0)]
    [InlineData(1080, 2340, 0)]
    [InlineData(1080, 2340, 120)]
    public void The_race_bar_rests_on_the_hat_and_makes_room_for_a_pet_standing_there(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(Race_bar_over_the_hat);
    }

    static void Race_bar_over_the_hat(Driver game)
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Until(PointsRaceMgr.Instance.IsPointsRaceValid);
        var machine = Nodes.Find("SlotView/Machine").Transform;
        float BarBottom()
        {
            var bar = Nodes.Find("SlotView/Machine/PointsRace/Progress").Transform;
            return machine.InverseTransformPoint(new Vector3(bar.LocalToWorld.Apply(bar.Rect.Min), 0)).Y;
        }

        var resting = BarBottom();
        PetShortcuts.Charge(PetIds.Roriri);
        game.Wait(1);
        var head = machine.InverseTransformPoint(PetsMgr.Instance.SlotPetsView!.GetPetTalkPos(PetIds.Roriri)).Y;
        Assert.True(resting < head && BarBottom() > head, $"The bar's foot stands at {resting} alone and at {BarBottom()} over a head at {head}.");
        // In the page's units, about as far over the head as on a 9:16 screen, where it is 21: on a tall phone the bar has grown
        // with the machine, the pet has not.
        var overHead = (BarBottom() - head) * machine.LocalScale.Y;
        Assert.InRange(overHead, 15, 35);

        var pets = PetsMgr.Instance;
        pets.PetDownSeat(PetIds.Roriri, null);
        EventCenter.Invoke(EventNames.SlotSeatPetChange);
        game.Wait(0.5f);
        Assert.Equal(resting, BarBottom(), 0.5f);
    }
}
