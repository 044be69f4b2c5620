using Tarnwell.Game.Slot.Flow;

namespace Tarnwell.Game.Tests.Slot;

public sealed class SlotPageLayoutTests
{
    // The slot page's templates: the machine, the spin button, the bet button and the seats.
    static readonly SlotPageLayout.Template Page = new(
        MachineScale: 0.78f, MachineY: -33, ButtonY: -470, BetPosition: new Vector2(276, -470), SeatsY: 305, FeetDrop: 632, SideSeatX: 337,
        SeatHalfWidth: 52, RaceOverPetY: 730);

    static readonly SlotPageLayout AsPlaced = new(0.78f, -33, 1, -470, new Vector2(276, -470), 305, 1, 632, 337, 730, -33 + (470 * 0.78f) + 12,
        Rect.FromMinMax(new Vector2(-190 * 0.78f, -33 + (685 * 0.78f)), new Vector2(190 * 0.78f, -33 + (775 * 0.78f))));

    [Theory]
    [InlineData(810, 1440)]
    [InlineData(1080, 1440)]
    public void A_screen_of_the_reference_height_keeps_the_page_as_the_templates_place_it(float width, float height)
    {
        var fit = SlotPageLayout.Fit(Page, new Vector2(width, height), inset: 0);

        Assert.Equal(AsPlaced, fit);
        Assert.Equal(new Vector2(-80, 233), fit.BesideMachine(Page, new Vector2(-80, 233)));
    }

    [Fact]
    public void A_notch_shrinks_the_machine_about_its_base_and_leaves_the_buttons_be()
    {
        var fit = SlotPageLayout.Fit(Page, new Vector2(810, 1440), inset: 90);

        Assert.Equal(0.78f * (947 - 90) / 947, fit.MachineScale, 4);
        Assert.Equal(BaseOf(AsPlaced), BaseOf(fit), 2);
        Assert.Equal((1f, -470f, new Vector2(276, -470)), (fit.ButtonScale, fit.ButtonY, fit.BetPosition));
        Assert.Equal(fit.MachineScale / 0.78f, fit.SeatsScale, 4);
    }

    // Phones of 1080 x 2340 and 1080 x 2400, with and without a notch, and of 1080 x 2280: the canvas is 810 wide. The least width
    // of the cabinet (683 units wide at full size) that each gives, as a share of the screen's.
    [Theory]
    [InlineData(1755, 0, 0.80)]
    [InlineData(1755, 90, 0.80)]
    [InlineData(1800, 0, 0.82)]
    [InlineData(1800, 90, 0.82)]
    [InlineData(1710, 0, 0.77)]
    public void A_taller_screen_grows_the_machine_towards_the_width_and_keeps_the_page_around_it_clear(float height, float inset, float share)
    {
        var fit = SlotPageLayout.Fit(Page, new Vector2(810, height), inset);
        var (growth, baseY, feetY) = (fit.MachineScale / 0.78f, BaseOf(fit), fit.SeatsY - fit.FeetDrop);

        Assert.InRange(683 * fit.MachineScale / 810, share, 1);
        // The buttons keep their distance from the bottom edge, grow with the machine, and stay on the screen.
        Assert.Equal(-470 - ((height - 1440) / 2), fit.ButtonY, 2);
        Assert.Equal(fit.ButtonY, fit.BetPosition.Y);
        Assert.InRange(fit.ButtonScale, 1.04f, growth);
        Assert.InRange(fit.BetPosition.X + (78 * fit.ButtonScale), 0, 405 - 12 + 0.01f);
        // The machine's base stays above the spin button's top, and the race's bar over the pet on the hat below the top row.
        Assert.True(baseY > fit.ButtonY + (82 * fit.ButtonScale), $"The machine's base stands on the spin button at {fit}.");
        var raceTop = fit.MachineY + ((fit.RaceOverPetY + 45) * fit.MachineScale);
        Assert.InRange(raceTop, 0, (height / 2) - 140 - inset);
        Assert.Equal(raceTop, fit.RaceBar.YMax, 2);

        // What stands beside the machine, as Zoroza's ladder on its arch, stands on the same point of the grown machine.
        var onArch = fit.BesideMachine(Page, new Vector2(-80, 233));
        Assert.Equal(-80 * growth, onArch.X, 2);
        Assert.Equal((233 + 33) * growth, onArch.Y - fit.MachineY, 2);

        // The seat on the hat goes with the hat; the pet on it doesn't grow, and the bar's foot keeps its distance above it.
        Assert.Equal((305 - BaseOf(AsPlaced)) * growth, fit.SeatsY - baseY, 2);
        Assert.Equal(1, fit.SeatsScale);
        Assert.Equal(-33 + (685 * 0.78f) - 305, fit.MachineY + ((fit.RaceOverPetY - 45) * fit.MachineScale) - fit.SeatsY, 2);

        // The seats at the feet stand on the screen with a margin, in front of the plate's corners now that there is no room beside
        // it, as low as the bet button under them lets them; where the room allows, their rings are wholly under the plate.
        Assert.Equal(405 - 52 - 12, fit.SideSeatX);
        Assert.InRange(feetY - 52 - (fit.ButtonY + (66 * fit.ButtonScale)), 8 - 0.01f, 200);
        if (inset == 0)
            Assert.InRange(feetY + 52, baseY - 10, baseY);

        // The side columns end above the cabinet's shoulders, with room for at least two entrances under the top row.
        Assert.NotNull(fit.ColumnsFloor);
        Assert.InRange(fit.ColumnsFloor!.Value, fit.MachineY + (302 * fit.MachineScale), raceTop);
        Assert.InRange((height / 2) - 200 - inset - fit.ColumnsFloor.Value, 2 * 146, 810);
        // Their second lines, further in, end above the birds on the arch.
        Assert.InRange(fit.InnerLinesFloor, fit.MachineY + (470 * fit.MachineScale), raceTop);
    }

    // Screens from 1080 x 2000 to 1080 x 2160, with and without a notch: the machine would grow by less than 15 % past the side
    // columns, so it stays beside them, no nearer to them than the templates place it.
    [Theory]
    [InlineData(1500, 0)]
    [InlineData(1507.5f, 0)]
    [InlineData(1620, 0)]
    [InlineData(1620, 90)]
    public void A_screen_a_little_taller_keeps_the_side_columns_beside_the_machine(float height, float inset)
    {
        var fit = SlotPageLayout.Fit(Page, new Vector2(810, height), inset);

        Assert.Null(fit.ColumnsFloor);
        Assert.InRange(fit.MachineScale, 0.78f * (947 - inset) / 947, 0.78f);
        Assert.InRange(BaseOf(fit), fit.ButtonY + 82, fit.MachineY);
    }

    static float BaseOf(SlotPageLayout layout) => layout.MachineY - (428 * layout.MachineScale);
}
