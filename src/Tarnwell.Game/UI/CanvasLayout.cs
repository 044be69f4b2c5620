/*
 * Puts a UI object under the canvas layer chosen in its template. Place does the move, at creation
 * or earlier if called directly, and the component is destroyed at its first frame.
 */
namespace Tarnwell.Game.UI;

/// <summary>Moves its object under one of the canvas layers when it is made, and then removes itself.</summary>
public sealed class CanvasLayout : Component
{
    [Serialized, Shorthand] Layer layer = Layer.Content;

    bool _isPlaced;

    public enum Layer
    {
        UnderMask = 10,
        Content = 20,
        Popup = 30,
        Info = 40,
        Top = 50,
    }

    public Layer CanvasLayer => layer;

    internal void Place()
    {
        if (_isPlaced)
            return;

        // Set before the canvas is looked up, so a call that finds none is not retried.
        _isPlaced = true;
        if (Global.Canvas is { } canvas)
        {
            Owner.Layer = RenderLayer.UI;
            Owner.SetParent(LayerOf(canvas));
        }
        else if (Global.GameStatus != GameStatus.Login)
        {
            // During login a missing canvas is expected, and the object stays where it is.
            QHLogger.Error($"The game canvas is missing. Status: {Global.GameStatus}, object: {Owner.Name}");
        }
    }

    protected override void OnCreated() => Place();

    protected override void OnFirstFrame() => Destroy();

    /// <summary>
    /// Popup also takes any value not listed.
    /// </summary>
    SceneObject LayerOf(GameCanvas canvas) => layer switch
    {
        Layer.UnderMask => canvas.UnderMask,
        Layer.Content => canvas.Content,
        Layer.Info => canvas.Info,
        Layer.Top => canvas.Top,
        _ => canvas.Popup,
    };
}
