/*
 * Checks RingFill to three decimals at five shares, whose fills mirror each other about one half:
 * 0.2929 + 0.7071 = 1.
 */
using Tarnwell.Game.Pets;

namespace Tarnwell.Game.Tests.Pets;

public sealed class PetSeatTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.25f, 0.2929f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.7071f)]
    [InlineData(1, 1)]
    public void The_energy_ring_grows_slowly_through_the_middle_and_fast_at_both_ends(float share, float fill) =>
        Assert.Equal(fill, SlotPetSeat.RingFill(share), 3);
}
