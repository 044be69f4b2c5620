namespace Tarnwell.Game.Slot.Flow;

/// <summary>
/// Where the slot page's machine, buttons and seats stand on a screen, from where the templates put them on one of the reference
/// height. On a taller screen the page spreads out by the screen's height, as the seats' container does, and the machine grows about
/// its middle with its buttons, as far as it stays clear of the HUD's side columns and of the seats at its feet, and those on the
/// screen. A notch pushes the top row down by its inset; the machine then shrinks about its base, so that the race's bar on its hat
/// stays clear of that row. The seat on the hat goes with the hat, and those at its feet keep to the machine's base.
/// </summary>
/// <param name="MachineY">The height of the machine's centre, at <paramref name="MachineScale"/>.</param>
/// <param name="ButtonScale">The spin and bet buttons' scale, which a notch never makes smaller.</param>
/// <param name="SeatsScale">The seats' own scale: they shrink with the machine, but don't grow with it.</param>
/// <param name="SideSeatX">How far from the middle the seats at the machine's feet stand.</param>
readonly record struct SlotPageLayout(
    float MachineScale, float MachineY, float ButtonScale, float ButtonY, Vector2 BetPosition, float SeatsY, float SeatsScale,
    float FeetDrop, float SideSeatX)
{
    /// <summary>The template's places, on a screen of the reference height.</summary>
    public readonly record struct Template(float MachineScale, float MachineY, float ButtonY, Vector2 BetPosition, float SeatsY, float FeetDrop,
        float SideSeatX, float SeatHalfWidth);

    // From the machine's centre down to its base, and out to the sides of the plate it stands on, beside which the seats at its feet
    // stand, at full size; from the base up to the top row's lower edge on a screen of the reference height, with the machine as the
    // template places it.
    const float MachineBaseBelowCentre = 428;
    const float BaseHalfWidth = 360;
    const float CabinetHalfWidth = 340;

    // How far into the screen from either edge the HUD's side columns reach, where their entrances and captions stand beside the
    // cabinet: the cabinet must stay clear of them.
    const float SideColumnWidth = 126;
    const float RoomAboveBase = 947;

    // The least a notch may leave of the machine, the room between a side seat and the machine, and between a side seat and the
    // screen's edge.
    const float SmallestShare = 0.5f;
    const float SeatClearance = 2;
    const float EdgeClearance = 1;

    static float ReferenceHeight => GameConfig.ReferenceResolution.Y;

    /// <param name="canvas">The page's size in units of the canvas.</param>
    /// <param name="inset">How far the notch reaches down from the top edge, in the same units.</param>
    public static SlotPageLayout Fit(Template template, Vector2 canvas, float inset)
    {
        var stretch = Math.Max(1, canvas.Y / ReferenceHeight);
        var templateBase = template.MachineY - (MachineBaseBelowCentre * template.MachineScale);
        // The machine's middle spreads out as the seats' container does; its base goes with it.
        var baseY = templateBase + (template.MachineY * (stretch - 1));

        // The top row keeps its distance from the top edge, and the notch pushes it down.
        var topRowBottom = templateBase + RoomAboveBase + ((canvas.Y - ReferenceHeight) / 2) - inset;
        var byHeight = Math.Max(SmallestShare, (topRowBottom - baseY) / RoomAboveBase);

        var farthestSeat = Math.Min(template.SideSeatX * stretch, (canvas.X / 2) - template.SeatHalfWidth - EdgeClearance);
        var byWidth = (farthestSeat - template.SeatHalfWidth - SeatClearance) / (BaseHalfWidth * template.MachineScale);

        var byColumns = ((canvas.X / 2) - SideColumnWidth - EdgeClearance) / (CabinetHalfWidth * template.MachineScale);

        var growth = Math.Min(stretch, Math.Min(byHeight, Math.Max(1, Math.Min(byWidth, byColumns))));
        var scale = template.MachineScale * growth;
        var buttons = Math.Max(1, growth);

        // A notch shrinks the machine about its base, which stays above the spin button; a taller screen grows it about its middle,
        // which shares the free height out between the sky above it and the paving under the buttons. Each place is the template's
        // moved by what changed, so that a screen that changes nothing gets the template's places exactly.
        var lowered = baseY - templateBase - (MachineBaseBelowCentre * template.MachineScale * Math.Max(0, growth - 1));
        return new SlotPageLayout(
            MachineScale: scale,
            MachineY: template.MachineY + lowered + (MachineBaseBelowCentre * (scale - template.MachineScale)),
            ButtonScale: buttons,
            ButtonY: template.ButtonY * stretch,
            BetPosition: new Vector2(template.BetPosition.X * buttons, template.BetPosition.Y * stretch),
            SeatsY: template.SeatsY + lowered + ((template.SeatsY - templateBase) * (growth - 1)),
            SeatsScale: Math.Min(1, growth),
            FeetDrop: template.FeetDrop * growth,
            SideSeatX: Math.Min(farthestSeat, template.SideSeatX * growth));
    }
}
