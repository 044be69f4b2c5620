/*
 * Checks the camera that DrawingTest sets up: how it converts points, how it shares the drawing
 * with other cameras, and how it blurs. The conversion test only does arithmetic. The others place
 * coloured squares on layers that a camera's Layers do or don't hold, then sample a capture to
 * which every camera has contributed.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

public sealed class CameraTests : DrawingTest
{
    [Fact]
    public void Points_convert_between_world_viewport_and_screen()
    {
        Camera.Size = 3.6f;
        Camera.Transform.LocalPosition = new Vector3(10, 20, -5);
        var world = new Vector3(11, 18.2f, 2);

        // The point lies (1, -1.8, 7) from the camera, and Size is half the height in view: y is
        // 0.5 - 1.8 / 7.2 = 0.25 of 1440 pixels, or 360.
        Assert.True(Vector3.Distance(new Vector3(605, 360, 7), Camera.WorldToScreenPoint(world)) < 0.01f);
        Assert.True(Vector3.Distance(world, Camera.ScreenToWorldPoint(new Vector3(605, 360, 7))) < 0.01f);
        Assert.Equal(0.25f, Camera.WorldToViewportPoint(world).Y, 0.001f);
    }

    [Fact]
    public void Cameras_draw_their_own_layers_in_rising_depth()
    {
        Show(Red).Owner.Layer = RenderLayer.UI;
        Show(Green).Transform.LocalScale = new Vector3(2);
        Camera.Layers = [RenderLayer.UI];
        // The lower depth draws first, so its clearing to blue can't wipe out the red square.
        var behind = new SceneObject("Behind").AddComponent<Camera>();
        (behind.Layers, behind.Depth, behind.Clears, behind.Background) = ([RenderLayer.Default], -1, true, Blue);

        AssertDrawn((0, 0, Red), (0.75f, 0, Green), (2, 0, Blue));
    }

    [Fact]
    public void A_camera_with_a_target_draws_there_and_a_mesh_can_show_it()
    {
        Show(Quarters(Red, Green, Blue, Color.Clear)).Owner.Layer = RenderLayer.Detect;
        Camera.Layers = [RenderLayer.Default];
        var portrait = new SceneObject("Portrait").AddComponent<Camera>();
        (portrait.Layers, portrait.Size, portrait.Target) = ([RenderLayer.Detect], 0.5f, new RenderTexture(32, 32));
        var quad = new SceneObject("Quad").AddComponent<MeshRenderer>();
        quad.Transform.Size = new Vector2(4);
        quad.Material.Texture = portrait.Target;

        AssertDrawn((-1, 1, Red), (1, 1, Green), (-1, -1, Blue));
        // Y counts upwards here, so this is the clear bottom right quarter.
        Assert.Equal(0, portrait.Target.AlphaAt(new Vector2(0.75f, 0.25f)));
    }

    [Fact]
    public void Blur_softens_edges_and_does_not_darken_the_rim_of_the_screen()
    {
        Show(Red).Transform.LocalScale = new Vector3(4);
        (Camera.Blur, Camera.Clears, Camera.Background) = (20, true, Blue);

        // The second point lies on the square's edge, the third one pixel inside the screen's
        // corner.
        AssertDrawn((0, 0, Red), (2, 0, new Color(0.5f, 0, 0.5f)), (-4.04f, 7.19f, Blue));
    }
}
