using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.UI.Notices;

/// <summary>
/// Short notices stand under the HUD's top row and between its side columns, so that the coins, the buttons and their names stay in
/// view while a notice shows. With no HUD on the screen a notice stays where its template puts it. A notice is placed afresh each
/// frame it shows, so that it follows the HUD as the HUD goes away or comes back under it, as when a window closes.
/// </summary>
static class NoticePlacement
{
    /// <summary>The room kept between a notice and the parts of the HUD.</summary>
    public const float Gap = 10;

    /// <summary>The height of the top banner's lane under the top row, which the rolling bar leaves free for it.</summary>
    public const float BannerLane = 118;

    /// <summary>
    /// Moves and narrows <paramref name="bar"/>, a child of <paramref name="layer"/> or of an unscaled part of it, from where its
    /// template has it, <paramref name="rest"/>, to where it is clear of the HUD as it is this frame; <paramref name="below"/> is
    /// room left free for another notice above it.
    /// </summary>
    public static void KeepClearOfHud(Transform bar, Transform layer, Rest rest, float below = 0)
    {
        bar.AnchoredPosition = rest.Position;
        bar.Size = bar.Size with { X = rest.Width };

        var toLayer = layer.LocalToWorld.Inverse;
        var asked = toLayer.Apply(bar.WorldRect);
        var clear = HudEdges.ClearOf(layer, asked, Gap, below);
        if (clear == asked || asked.Width <= 0 || bar.Parent is not { WorldScale.X: not 0 } holder)
            return;

        bar.Size = bar.Size with { X = bar.Size.X * clear.Width / asked.Width };
        var moved = toLayer.Apply(bar.WorldRect);
        bar.AnchoredPosition += (clear.Center - moved.Center) * (layer.WorldScale.X / holder.WorldScale.X);
    }

    /// <summary>Where a notice's template puts it, and how wide.</summary>
    public readonly record struct Rest(Vector2 Position, float Width)
    {
        public static Rest Of(Transform bar) => new(bar.AnchoredPosition, bar.Size.X);
    }
}
