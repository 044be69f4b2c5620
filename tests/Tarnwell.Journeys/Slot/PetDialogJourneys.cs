using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Pets;

namespace Tarnwell.Journeys.Slot;

public sealed class PetDialogJourneys
{
    /// <summary>
    /// A pet on the machine's top seat speaks in a bubble that stays on the screen and below the counters, whole, rather than rising
    /// behind them, with its tail turned towards the pet; the bubble of the next line starts from above the pet again.
    /// </summary>
    [Fact]
    public void A_pet_on_the_top_seat_speaks_where_its_words_can_be_read() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        PetShortcuts.Charge(PetIds.Doruro);
        game.UntilIdle();

        Rect Said(string line)
        {
            EventCenter.Invoke(EventNames.ShowPetDialog, new PetDialogInfo(PetIds.Doruro, line));
            game.Step();
            var bubble = Nodes.Find("SlotView/PetDialog/Bubble").Transform;
            var half = bubble.Size / 2;
            return Rect.FromMinMax(bubble.LocalToScreen(-half), bubble.LocalToScreen(half));
        }

        foreach (var line in new[] { "Every spin fills my energy. When it's full, watch out!", "Woof!" })
        {
            var said = Said(line);
            Assert.InRange(said.X, 0, Screen.Width - said.Width);
            Assert.InRange(said.YMax, said.Height, Screen.Height * 0.88f + 1);

            // The drawn tail's tip lies 29 below its pivot.
            Assert.True(Nodes.IsShown("SlotView/PetDialog/Bubble/Tail"));
            var tip = Nodes.Find("SlotView/PetDialog/Bubble/Tail").Transform.LocalToScreen(new Vector2(0, -29));
            var pet = Nodes.Find("SlotView/PetDialog").Transform.LocalToScreen(Vector2.Zero);
            Assert.True(Vector2.Distance(tip, pet) < Vector2.Distance(said.Center, pet) * 0.8f, $"tip {tip}, bubble {said.Center}, pet {pet}");
        }
    });
}
