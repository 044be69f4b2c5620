namespace Tarnwell.Game.Slot.Flow;

/// <summary>
/// Where the slot page's machine, buttons and seats stand on a screen, from where the templates put them on one of the reference
/// height. On a taller screen the buttons keep their distance from the tab bar at the bottom, and the machine grows by the screen's
/// height over the free room above them, as far as the top row and the screen's sides allow. It then grows past the HUD's side
/// columns, which end above its shoulders (<see cref="ColumnsFloor"/>), and the seats at its feet, for which there is no room beside
/// its base plate any more, step down in front of the plate's corners, above the bet and auto buttons. A notch pushes the top row
/// down by its inset; the machine then shrinks about its base, so that the race's bar on its hat stays clear of that row. The seat
/// on the hat goes with the hat.
/// </summary>
/// <param name="MachineY">The height of the machine's centre, at <paramref name="MachineScale"/>.</param>
/// <param name="ButtonScale">The spin and bet buttons' scale, which a notch never makes smaller.</param>
/// <param name="SeatsScale">The seats' own scale: they shrink with the machine, but don't grow with it.</param>
/// <param name="SideSeatX">How far from the middle the seats at the machine's feet stand.</param>
/// <param name="RaceOverPetY">Where on the machine, in its own units, the race's bar stands over the pet on the hat.</param>
/// <param name="ColumnsFloor">How high above the page's middle the HUD's side columns end, to stay clear of the machine's shoulders;
/// none where they keep their own length beside it.</param>
/// <param name="InnerLinesFloor">How high above the page's middle a side column's second line, further in, ends: above the birds on
/// the machine's arch.</param>
/// <param name="RaceBar">Where on the page the race's bar stands at its highest, over the pet on the hat, which a side column's
/// second line keeps clear of.</param>
readonly record struct SlotPageLayout(
    float MachineScale, float MachineY, float ButtonScale, float ButtonY, Vector2 BetPosition, float SeatsY, float SeatsScale,
    float FeetDrop, float SideSeatX, float RaceOverPetY, float InnerLinesFloor, Rect RaceBar, float? ColumnsFloor = null)
{
    /// <summary>The template's places, on a screen of the reference height.</summary>
    public readonly record struct Template(float MachineScale, float MachineY, float ButtonY, Vector2 BetPosition, float SeatsY, float FeetDrop,
        float SideSeatX, float SeatHalfWidth, float RaceOverPetY);

    // From the machine's centre down to its base, and out to the sides of the plate it stands on, beside which the seats at its feet
    // stand, at full size; from the base up to the top row's lower edge on a screen of the reference height, with the machine as the
    // template places it.
    const float MachineBaseBelowCentre = 428;
    const float BaseHalfWidth = 360;
    const float CabinetHalfWidth = 340;
    const float RoomAboveBase = 947;

    // Half the race bar's height and width on the machine, in the machine's units: over the pet on the hat it keeps the template's
    // distance from the pet's seat, since the pet doesn't grow with the machine.
    const float RaceHalfHeight = 45;
    const float RaceHalfWidth = 190;

    // Where the cabinet's sides turn in towards its arch, above the centre at full size: beside the arch the side columns have room.
    const float ShoulderAboveCentre = 302;

    // How far into the screen from either edge the HUD's side columns reach, where their entrances and captions stand beside the
    // cabinet, and the room the cabinet keeps from them there, as the templates place it: the cabinet must stay that clear of them,
    // or they must end above it.
    const float SideColumnReach = 124;
    const float BesideColumns = 16;
    const float ColumnClearance = 6;

    // The top of the birds that stand on the arch, above the machine's centre at full size, and the room that the columns' second
    // lines keep above them, where a bird stretches.
    const float BirdsTopAboveCentre = 470;
    const float OverBirds = 12;

    // The least growth for which the machine leaves the side columns' side: above its shoulders they have room for two or three
    // entrances a line, against five or six beside it, which a little more machine isn't worth, up to a phone of 1080 x 2160.
    const float LeastGrowthPastColumns = 1.15f;

    // Half the spin button's height, and the bet button's half width and half height, at full size; the bet button's top is the
    // highest of the buttons beside the spin button.
    const float SpinHalfHeight = 82;
    const float BetHalfWidth = 78;
    const float BetHalfHeight = 66;

    // The least a notch may leave of the machine, the room between a side seat and the machine, between a seat and the screen's edge,
    // between the buttons and the screen's edge, and between a seat stepped down in front of the plate and the buttons under it.
    const float SmallestShare = 0.5f;
    const float SeatClearance = 2;
    const float EdgeClearance = 12;
    const float ButtonEdgeClearance = 12;
    const float SeatOverButtons = 8;

    static float ReferenceHeight => GameConfig.ReferenceResolution.Y;

    /// <param name="canvas">The page's size in units of the canvas.</param>
    /// <param name="inset">How far the notch reaches down from the top edge, in the same units.</param>
    public static SlotPageLayout Fit(Template template, Vector2 canvas, float inset)
    {
        var stretch = Math.Max(1, canvas.Y / ReferenceHeight);
        var templateBase = template.MachineY - (MachineBaseBelowCentre * template.MachineScale);
        var halfWidth = canvas.X / 2;

        // The buttons keep their distance from the bottom edge, where the tab bar is, and grow as far as the bet button stays on the
        // screen; the machine's lowest base stands as far above the spin button as the template's does.
        var buttonY = template.ButtonY - ((canvas.Y - ReferenceHeight) / 2 * (stretch > 1 ? 1 : 0));
        var buttonsMost = (halfWidth - ButtonEdgeClearance) / (template.BetPosition.X + BetHalfWidth);
        var lowestBase = templateBase + (buttonY - template.ButtonY);

        // The top row keeps its distance from the top edge, and the notch pushes it down.
        var topRowBottom = templateBase + RoomAboveBase + ((canvas.Y - ReferenceHeight) / 2) - inset;
        var byWidth = (halfWidth - EdgeClearance) / (BaseHalfWidth * template.MachineScale);
        var byColumns = Math.Max(1, (halfWidth - SideColumnReach - BesideColumns) / (CabinetHalfWidth * template.MachineScale));
        var growth = Math.Max(SmallestShare, Math.Min(stretch, byWidth));
        var buttons = 1f;
        for (var pass = 0; pass < 2; pass++)
        {
            // The spin button grows with the machine, and its growth takes from the room above it.
            buttons = Math.Clamp(Math.Min(growth, buttonsMost), 1, Math.Max(1, stretch));
            var byHeight = GrowthFor(template, topRowBottom - lowestBase - (SpinHalfHeight * (buttons - 1)));
            growth = Math.Max(SmallestShare, Math.Min(Math.Min(stretch, byWidth), byHeight));
        }

        var fit = Place(template, canvas, inset, growth, buttons, byColumns);

        // Grown only a little past the columns, the machine stays beside them.
        if (fit.ColumnsFloor is not null && growth < LeastGrowthPastColumns)
        {
            growth = byColumns;
            buttons = Math.Clamp(Math.Min(growth, buttonsMost), 1, Math.Max(1, stretch));
            fit = Place(template, canvas, inset, growth, buttons, byColumns);
        }
        return fit;
    }

    /// <summary>
    /// Where a point that the templates place beside the machine goes on this page: as far from the machine's centre, in the
    /// machine's own units, as it is from the template's.
    /// </summary>
    public Vector2 BesideMachine(Template template, Vector2 point)
    {
        var ratio = MachineScale / template.MachineScale;
        return new Vector2(point.X * ratio, MachineY + ((point.Y - template.MachineY) * ratio));
    }

    // The page around a machine grown by a factor, with the buttons at theirs.
    static SlotPageLayout Place(Template template, Vector2 canvas, float inset, float growth, float buttons, float byColumns)
    {
        var stretch = Math.Max(1, canvas.Y / ReferenceHeight);
        var templateBase = template.MachineY - (MachineBaseBelowCentre * template.MachineScale);
        var halfWidth = canvas.X / 2;
        var buttonY = template.ButtonY - ((canvas.Y - ReferenceHeight) / 2 * (stretch > 1 ? 1 : 0));
        var topRowBottom = templateBase + RoomAboveBase + ((canvas.Y - ReferenceHeight) / 2) - inset;

        var scale = template.MachineScale * growth;
        var spinTop = buttonY + (SpinHalfHeight * buttons);
        var betTop = buttonY + (BetHalfHeight * buttons);
        var baseLow = spinTop + (templateBase - (template.ButtonY + SpinHalfHeight));
        if (stretch == 1)
            baseLow = templateBase;
        var baseHigh = Math.Max(baseLow, topRowBottom - RoomAbove(template, templateBase, growth));

        // The seats at the feet stand as far out as the screen allows; where the plate leaves them no room, they step down in front
        // of its corners, as far as the buttons under them leave room, and the machine rises to let them.
        var feetAboveBase = template.SeatsY - template.FeetDrop - templateBase;
        var sideX = Math.Min(template.SideSeatX * Math.Max(1, growth), halfWidth - template.SeatHalfWidth - EdgeClearance);
        var besidePlate = sideX - template.SeatHalfWidth - SeatClearance >= BaseHalfWidth * scale;
        var seatsLowest = betTop + SeatOverButtons + template.SeatHalfWidth;
        var stepDown = -(template.SeatHalfWidth + SeatClearance);
        // What the seats leave of the free height goes half under the machine and half over it; where the side columns stand above
        // the machine, all of it goes over, to them.
        var columnsAbove = stretch > 1 && growth > byColumns;
        var baseY = baseLow;
        if (stretch > 1)
        {
            var slack = baseHigh - baseLow;
            var forSeats = besidePlate ? 0 : Math.Clamp(seatsLowest - stepDown - baseLow, 0, slack);
            baseY = baseLow + forSeats + (columnsAbove ? 0 : (slack - forSeats) / 2);
        }

        var feet = besidePlate || stretch == 1 ? feetAboveBase * growth : Math.Min(feetAboveBase * growth, Math.Max(stepDown, seatsLowest - baseY));
        var machineY = template.MachineY + (baseY - templateBase) + (MachineBaseBelowCentre * (scale - template.MachineScale));
        var seatsY = template.SeatsY + (baseY - templateBase) + ((template.SeatsY - templateBase) * (growth - 1));

        // Over the pet on the hat, the race's bar keeps its foot as far above the hat's seat as the template has it.
        var raceOverPet = template.RaceOverPetY;
        if (growth > 1)
            raceOverPet = ((seatsY + RaceFootOverSeat(template) - machineY) / scale) + RaceHalfHeight;

        return new SlotPageLayout(
            MachineScale: scale,
            MachineY: machineY,
            ButtonScale: buttons,
            ButtonY: buttonY,
            BetPosition: new Vector2(template.BetPosition.X * buttons, template.BetPosition.Y + (buttonY - template.ButtonY)),
            SeatsY: seatsY,
            SeatsScale: Math.Min(1, growth),
            FeetDrop: stretch == 1 ? template.FeetDrop * growth : seatsY - (baseY + feet),
            SideSeatX: stretch == 1 ? Math.Min(sideX, template.SideSeatX * growth) : sideX,
            RaceOverPetY: raceOverPet,
            InnerLinesFloor: machineY + (BirdsTopAboveCentre * scale) + OverBirds,
            RaceBar: Rect.FromMinMax(
                new Vector2(-RaceHalfWidth * scale, machineY + ((raceOverPet - RaceHalfHeight) * scale)),
                new Vector2(RaceHalfWidth * scale, machineY + ((raceOverPet + RaceHalfHeight) * scale))),
            ColumnsFloor: columnsAbove ? machineY + (ShoulderAboveCentre * scale) + ColumnClearance : null);
    }


    // The room from the machine's base up to the top row that the machine needs at a growth: all of it grows with a machine that
    // shrinks, but as it grows the pet on the hat, and the distance of the race's bar above that pet, stay as they are.
    static float RoomAbove(Template template, float templateBase, float growth) =>
        growth <= 1 ? RoomAboveBase * growth : RoomAboveBase + (GrowingAbove(template, templateBase) * (growth - 1));

    static float GrowthFor(Template template, float room)
    {
        var templateBase = template.MachineY - (MachineBaseBelowCentre * template.MachineScale);
        return room <= RoomAboveBase ? room / RoomAboveBase : 1 + ((room - RoomAboveBase) / GrowingAbove(template, templateBase));
    }

    // The hat's seat above the base, and the race's bar over it.
    static float GrowingAbove(Template template, float templateBase) =>
        template.SeatsY - templateBase + (2 * RaceHalfHeight * template.MachineScale);

    static float RaceFootOverSeat(Template template) =>
        template.MachineY + ((template.RaceOverPetY - RaceHalfHeight) * template.MachineScale) - template.SeatsY;
}
