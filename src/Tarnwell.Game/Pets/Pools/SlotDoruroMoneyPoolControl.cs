using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>Draws the free spins of Doruro's skill.</summary>
[Pending]
public sealed class SlotDoruroMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    public SLotDoruroResult doruroResult { get; } = new();

    public int GetCurEnlargeValue(int spinIndex) => 1;
}
