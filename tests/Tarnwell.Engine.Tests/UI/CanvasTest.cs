/*
 * Builds a camera and a canvas root before each test and gives the tests derived from it short
 * ways to add nodes, send pointer input and read pixels. Input only goes into a queue, and the
 * step after it lets the controls see it. Offsets passed to At and PixelAt count upwards in y,
 * like the positions given to Box.
 */
using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

/// <summary>A canvas that covers the screen at one pixel to a unit. Places are measured from its centre.</summary>
public abstract class CanvasTest : EngineTest
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected CanvasTest()
    {
        var camera = new SceneObject("Camera").Attach(new Camera { Layers = [RenderLayer.UI] });
        Root = new SceneObject("Canvas") { Layer = RenderLayer.UI };
        Root.AddComponent<Canvas>();
        Root.Attach(new CanvasScaler { Camera = camera });
    }

    protected static InputQueue Queue => InputQueue.Current;

    protected SceneObject Root { get; }

    /// <summary>
    /// The file is read at the first use, so tests without text don't pay for it.
    /// </summary>
    protected Font Font => field ??= Font.FromBytes(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Font.ttf")))!;

    protected static Vector2 At(float x, float y) => (Screen.Size / 2) + new Vector2(x, y);

    /// <summary>
    /// Rows of the captured image count from the top, so y is flipped: an offset of 10 reads the
    /// row 10 above the middle. Each call captures the screen anew and so sees changes made since
    /// the last one.
    /// </summary>
    protected static Color PixelAt(float x, float y) =>
        RenderSystem.Current.Capture().GetPixel((int)At(x, y).X, (int)(Screen.Height - At(x, y).Y));

    protected SceneObject Box(SceneObject? parent = null, float width = 100, float height = 100, float x = 0, float y = 0)
    {
        var node = new SceneObject("Box", parent ?? Root);
        node.Transform.Size = new Vector2(width, height);
        node.Transform.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    protected Text Label(string value, float width = 0, float height = 0, SceneObject? parent = null) =>
        Box(parent, width, height).Attach(new Text { Font = Font, FontSize = 40, Value = value });

    protected void Click(Vector2 point)
    {
        Queue.Click(point);
        Step(2);
    }

    /// <summary>Presses and moves a step each frame, without letting go.</summary>
    protected void Pull(Vector2 from, Vector2 to, int frames = 5)
    {
        Queue.Press(from);
        Step();
        // Counting from 1 makes the last move land exactly on the goal. With equal ends the
        // pointer is simply held still for that many frames.
        for (var frame = 1; frame <= frames; frame++)
        {
            Queue.Move(Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }
    }

    /// <summary>
    /// Releases at the pointer's present place, so that letting go adds no movement to the drag.
    /// </summary>
    protected void LetGo()
    {
        Queue.Release(Pointer.Position);
        Step();
    }
}
