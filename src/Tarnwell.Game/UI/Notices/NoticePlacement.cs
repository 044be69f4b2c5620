using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.UI.Notices;

/// <summary>
/// Short notices stand under the HUD's top row and between its side columns, so that the coins, the buttons and their names stay in
/// view while a notice shows. With no HUD on the screen a notice stays where its template puts it.
/// </summary>
static class NoticePlacement
{
    /// <summary>The room kept between a notice and the parts of the HUD.</summary>
    public const float Gap = 10;

    /// <summary>The height of the top banner's lane under the top row, which the rolling bar leaves free for it.</summary>
    public const float BannerLane = 118;

    /// <summary>
    /// Moves and narrows <paramref name="bar"/>, a child of <paramref name="layer"/> or of an unscaled part of it, from where its
    /// template has it to where it is clear of the HUD; <paramref name="below"/> is room left free for another notice above it.
    /// </summary>
    public static void KeepClearOfHud(Transform bar, Transform layer, float below = 0)
    {
        var toLayer = layer.LocalToWorld.Inverse;
        var asked = toLayer.Apply(bar.WorldRect);
        var clear = HudEdges.ClearOf(layer, asked, Gap, below);
        if (clear == asked || asked.Width <= 0 || bar.Parent is not { WorldScale.X: not 0 } holder)
            return;

        bar.Size = bar.Size with { X = bar.Size.X * clear.Width / asked.Width };
        var moved = toLayer.Apply(bar.WorldRect);
        bar.AnchoredPosition += (clear.Center - moved.Center) * (layer.WorldScale.X / holder.WorldScale.X);
    }
}
