using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>Draws the free spins of Zoroza's skill.</summary>
[Pending]
public sealed class SlotZorozaMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    public SlotZorozaResult zorozaRst { get; } = new();

    public void CalculateFinalIconNumList(List<string> series) { }
}
