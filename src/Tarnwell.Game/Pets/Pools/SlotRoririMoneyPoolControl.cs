using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>Draws the free spins of Roriri's skill.</summary>
[Pending]
public sealed class SlotRoririMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    public SlotBenResult benResult { get; } = new();

    public void CalculateFinalBenMultipleValue() { }
}
