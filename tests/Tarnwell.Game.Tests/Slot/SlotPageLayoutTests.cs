using Tarnwell.Game.Slot.Flow;

namespace Tarnwell.Game.Tests.Slot;

public sealed class SlotPageLayoutTests
{
    // The slot page's templates: the machine, the spin button, the bet button and the seats.
    static readonly SlotPageLayout.Template Page = new(
        MachineScale: 0.78f, MachineY: -33, ButtonY: -470, BetPosition: new Vector2(276, -470), SeatsY: 305, FeetDrop: 632, SideSeatX: 337,
        SeatHalfWidth: 52);

    static readonly SlotPageLayout AsPlaced = new(0.78f, -33, 1, -470, new Vector2(276, -470), 305, 1, 632, 337);

    [Theory]
    [InlineData(810, 1440)]
    [InlineData(1080, 1440)]
    public void A_screen_of_the_reference_height_keeps_the_page_as_the_templates_place_it(float width, float height) =>
        Assert.Equal(AsPlaced, SlotPageLayout.Fit(Page, new Vector2(width, height), inset: 0));

    [Fact]
    public void A_notch_shrinks_the_machine_about_its_base_and_leaves_the_buttons_be()
    {
        var fit = SlotPageLayout.Fit(Page, new Vector2(810, 1440), inset: 90);

        Assert.Equal(0.78f * (947 - 90) / 947, fit.MachineScale, 4);
        Assert.Equal(BaseOf(AsPlaced), BaseOf(fit), 2);
        Assert.Equal((1f, -470f, new Vector2(276, -470)), (fit.ButtonScale, fit.ButtonY, fit.BetPosition));
        Assert.Equal(fit.MachineScale / 0.78f, fit.SeatsScale, 4);
    }

    // 1080 x 2340 and 1080 x 2400 phones, with and without a notch: the canvas is 810 wide.
    [Theory]
    [InlineData(1755, 0)]
    [InlineData(1755, 90)]
    [InlineData(1800, 0)]
    [InlineData(1800, 90)]
    public void A_taller_screen_spreads_the_page_and_grows_the_machine_about_its_middle_as_far_as_the_side_columns_and_seats_allow(float height, float inset)
    {
        var fit = SlotPageLayout.Fit(Page, new Vector2(810, height), inset);
        var stretch = height / 1440;

        Assert.InRange(fit.MachineScale, 0.78f * 1.04f, 0.78f * stretch);
        // Clear of the HUD's side columns, whose entrances stand from 279 units out from the middle.
        Assert.InRange(340 * fit.MachineScale, 0, 279);
        Assert.Equal(-33 * stretch, fit.MachineY, 2);
        Assert.Equal(-470 * stretch, fit.ButtonY, 2);
        // The machine's base stays above the spin button's top, 80 above its middle.
        Assert.True(BaseOf(fit) > fit.ButtonY + (80 * fit.ButtonScale), $"The machine's base stands on the spin button at {fit}.");
        Assert.Equal(fit.MachineScale / 0.78f, fit.ButtonScale, 4);

        // The side seats stay clear of the plate under the cabinet and on the screen, and don't grow: the pets on them don't either.
        Assert.InRange(fit.SideSeatX, (360 * fit.MachineScale) + 52, 405 - 52);
        Assert.Equal(1, fit.SeatsScale);
        var feetAboveBase = Page.SeatsY - Page.FeetDrop - BaseOf(AsPlaced);
        Assert.Equal(BaseOf(fit) + (feetAboveBase * fit.MachineScale / 0.78f), fit.SeatsY - fit.FeetDrop, 2);

        // The machine's top keeps below the top row, which the notch pushes down.
        var topRowBottom = (height / 2) - 140 - inset;
        Assert.True(BaseOf(fit) + (947 * fit.MachineScale / 0.78f) <= topRowBottom, $"The machine reaches over the top row at {fit}.");
    }

    static float BaseOf(SlotPageLayout layout) => layout.MachineY - (428 * layout.MachineScale);
}
