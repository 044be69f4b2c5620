/*
 * Checks what each shader and material setting does to a sprite or mesh, by comparing drawn
 * colours with sums worked out by hand. The constructor has the camera clear to a dark grey
 * instead of leaving black, so that adding to the backdrop, covering it and letting it through
 * give different results. Each test sets up its materials first and then samples points with
 * AssertDrawn.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

public sealed class MaterialTests : DrawingTest
{
    static readonly Color Brown = new(0.6f, 0.2f, 0);
    static readonly Color Backdrop = new(0.2f, 0.2f, 0.2f);

    public MaterialTests() => (Camera.Clears, Camera.Background) = (true, Backdrop);

    /// <summary>
    /// Expected values follow from Brown over Backdrop: Additive sums them, Grey weighs the
    /// channels (a plain average would be 0.27), and Glow adds its value to the backdrop, 0.2 +
    /// 0.3. Shine at 0.5 goes 85% of the way to white, so red becomes 0.6 + 0.4 * 0.85 = 0.94.
    /// </summary>
    [Theory]
    [InlineData(Shader.Default, "", 0, 0.6f, 0.2f, 0)]
    [InlineData(Shader.Additive, "", 0, 0.8f, 0.4f, 0.2f)]
    [InlineData(Shader.Grey, "", 0, 0.3f, 0.3f, 0.3f)]
    [InlineData(Shader.Glow, "_Glow", 0.3f, 0.5f, 0.5f, 0.5f)]
    [InlineData(Shader.Night, "_Intensity", 0, 0.2f, 0.2f, 0.2f)]
    [InlineData(Shader.Night, "_Intensity", 1, 0.03f, 0.01f, 0)]
    [InlineData(Shader.Shine, "_Factor", 0.05f, 0.6f, 0.2f, 0)]
    [InlineData(Shader.Shine, "_Factor", 0.5f, 0.94f, 0.88f, 0.85f)]
    public void A_shader_changes_the_opaque_pixels_only(Shader shader, string property, float value, float red, float green, float blue)
    {
        var renderer = Show(Paint(100, (x, _) => x < 75 ? Brown : Color.Clear));
        renderer.Material = new Material(shader);
        renderer.Material.SetFloat(property, value);

        AssertDrawn((0, 0, new Color(red, green, blue)), (0.4f, 0, Backdrop));
    }

    [Fact]
    public void A_renderer_changes_its_own_copies_and_draws_one_pass_for_each()
    {
        var changed = Show(Brown);
        Show(Brown).Transform.LocalPosition = new Vector3(2, 0, 0);
        var glow = Material.Of(Shader.Glow).Copy();
        changed.Materials = [.. changed.Materials, glow];

        // The tint must stay with this renderer, leaving the other square brown. Brown times green
        // is (0, 0.2, 0), and the second pass adds 0.25 to each channel.
        changed.Materials[0].Color = Green;
        glow.SetFloat(ShaderProperty.Glow, 0.25f);

        AssertDrawn((0, 0, new Color(0.25f, 0.45f, 0.25f)), (2, 0, Brown));
    }

    [Fact]
    public void Brightness_goes_above_one()
    {
        var renderer = Show(Brown);
        renderer.Material = new Material(Shader.Brightness) { Color = new Color(2, 2, 2) };

        // Red would reach 2 * 0.6 = 1.2 and stops at 1, while green doubles to 0.4.
        AssertDrawn((0, 0, new Color(1, 0.4f, 0)));
    }

    [Fact]
    public void The_wipe_sweeps_over_a_sprite_as_time_passes()
    {
        // On black, the light of the wipe is all there is to see.
        Show(Color.Black).Material = Material.Of(Shader.Wipe);
        AssertDrawn((0, 0, Color.Black));

        Step(8, 0.1f);
        AssertDrawn((0, 0, new Color(0.7f, 0.7f, 0.7f)));
    }

    [Fact]
    public void The_mask_cuts_a_round_and_a_square_hole()
    {
        var mask = new SceneObject("Mask").AddComponent<MeshRenderer>();
        (mask.Transform.Size, mask.Transform.LocalScale, mask.Color) = (new Vector2(810, 1440), new Vector3(0.01f), Blue);
        var holes = mask.Material = Material.Of(Shader.Holes).Copy();
        AssertDrawn((0, 0, Blue));

        holes.SetFloat("_MaskType1", 0);
        holes.SetVector("_Center1", new Vector2(100, 300));
        holes.SetFloat("_Slider1", 100);
        holes.SetFloat("_MaskType2", 1);
        holes.SetVector("_Center2", new Vector2(0, -300));
        holes.SetFloat("_SliderX2", 200);
        holes.SetFloat("_SliderY2", 100);
        // The mask is scaled by 0.01, so hole values are hundredths of a world unit. The round
        // hole has its centre at (1, 3) and radius 1: (1.85, 3.85) is 1.2 away and stays covered.
        // The square one reaches 2 sideways and 1 up from (0, -3), so its corner is open but (0,
        // -1.9) is not.
        AssertDrawn((1.9f, 3, Backdrop), (1.85f, 3.85f, Blue), (1.85f, -2.15f, Backdrop), (0, -1.9f, Blue));
    }

    [Fact]
    public void An_offset_wraps_within_a_packed_sprite()
    {
        var atlas = Paint(200, (x, y) => x < 100 || y < 100 ? Color.White : y < 125 ? Blue : x < 125 ? Red : Green);
        var renderer = Show(atlas);
        renderer.Sprite = new Sprite(atlas, new Rect(100, 100, 100, 100), Vector2.Zero);
        renderer.Material.Offset = new Vector2(0.25f, 0.25f);
        // The offset adds 0.25 to both coordinates: at x = 0.9 the sum 1.15 wraps to 0.15, in the
        // red strip. White would mean that the wrap had left the sprite's part of the atlas.
        AssertDrawn((0.1f, 0.1f, Green), (0.9f, 0.1f, Red), (0.1f, 0.6f, Blue), (0.1f, 0.9f, Green));

        renderer.Material.Wrap = TextureWrap.Transparent;
        AssertDrawn((0.1f, 0.1f, Green), (0.9f, 0.1f, Backdrop));
    }

    [Fact]
    public void Split_alpha_comes_from_the_second_texture_whatever_its_size()
    {
        var renderer = Show(Green);
        // Black here is opaque, so the right half vanishes only if opacity is read from the colour
        // of the second texture, not from its alpha.
        renderer.Sprite = new Sprite(renderer.Sprite!.Texture) { AlphaTexture = Paint(20, (x, _) => x < 10 ? Color.White : Color.Black) };
        renderer.SharedMaterial = Material.Of(Shader.SplitAlpha);

        AssertDrawn((-0.25f, 0, Green), (0.25f, 0, Backdrop));
    }
}
