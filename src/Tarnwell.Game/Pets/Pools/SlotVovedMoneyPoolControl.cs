using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>Draws the free spins of Voved's skill.</summary>
[Pending]
public sealed class SlotVovedMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    public SlotVovedResult vovedResult { get; } = new();
}
