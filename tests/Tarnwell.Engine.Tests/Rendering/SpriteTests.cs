/*
 * Checks sprites and the textures behind them: placement, downscaling, hit tests, ribbon
 * coordinates, and when pixels are held in memory or let go. The drawing tests sample colours at
 * world points, while the hit tests ask the renderer directly and need no drawing. The memory
 * tests let time run between draws and read HeldPixelBytes, so the order of drawing, waiting and
 * changing the budget decides what they expect.
 */
using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

public sealed class SpriteTests : DrawingTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_packed_sprite_is_drawn_upright_from_its_pivot_whether_tinted_or_not(float shade)
    {
        var atlas = Paint(200, (x, y) => x < 100 || y >= 100 ? Color.White : y < 50 ? Red : x < 150 ? Green : Blue);
        var renderer = Show(atlas);
        var tint = new Color(shade, shade, shade);
        renderer.Sprite = new Sprite(atlas, new Rect(100, 0, 100, 100), pivot: Vector2.Zero);
        renderer.Color = tint;

        AssertDrawn((0.5f, 0.75f, Red * tint), (0.25f, 0.25f, Green * tint), (0.75f, 0.25f, Blue * tint), (-0.25f, 0.25f, Color.Black));

        // The flip mirrors about the pivot, before the turn: the middle of red goes from (0.5,
        // 0.75) to (-0.5, 0.75) and then to (-0.75, -0.5).
        renderer.FlipX = true;
        renderer.Transform.LocalRotation = 90;
        AssertDrawn((-0.75f, -0.5f, Red * tint), (-0.25f, -0.25f, Green * tint), (-0.25f, -0.75f, Blue * tint));
    }

    [Fact]
    public void A_shrunken_sprite_is_averaged_instead_of_sampled()
    {
        // Stripes repeat every 4 texels, and at this scale a screen pixel spans about 9. Averaging
        // gives mid grey, whereas picking single texels would give black or white.
        var stripes = Show(Paint(256, (x, _) => x % 4 < 2 ? Color.White : Color.Black));
        stripes.Transform.LocalScale = new Vector3(0.11f);

        AssertDrawn([.. Enumerable.Range(-8, 16).Select(x => (x / 100f, 0f, new Color(0.5f, 0.5f, 0.5f)))]);
    }

    [Fact]
    public void Hits_follow_the_opaque_pixels_through_flips_and_transforms()
    {
        var renderer = Show(Quarters(Red, Red.WithAlpha(0.08f), Color.Clear, Red.WithAlpha(0.2f)));
        renderer.Transform.LocalPosition = new Vector3(10, 0, 0);
        renderer.Transform.LocalScale = new Vector3(2);
        Vector2[] points = [new(9.5f, 0.5f), new(10.5f, 0.5f), new(9.5f, -0.5f), new(10.5f, -0.5f), new(8.5f, 0.5f)];

        // The points are the four quarters, then one outside. An alpha of 0.08 counts as empty and
        // 0.2 as solid, so the limit lies between them.
        Assert.Equal([true, false, false, true, false], points.Select(renderer.HitTest));
        renderer.FlipX = true;
        Assert.Equal([false, true, true, false, false], points.Select(renderer.HitTest));
        // A scale of zero leaves no area to hit and can't be inverted to find a texel.
        renderer.Transform.LocalScale = Vector3.Zero;
        Assert.DoesNotContain(true, points.Select(renderer.HitTest));
    }

    [Fact]
    public void A_band_that_crosses_itself_gives_both_texture_coordinates()
    {
        var mesh = new Mesh();
        Vector2[] loop = [new(-2, 0), new(-1, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 1), new(0, -1), new(0, -2)];
        Ribbon.Add(mesh, loop, new Rect(0, 0, 1, 1), _ => (0.5f, Color.White));
        var band = new SceneObject("Band").AddComponent<MeshRenderer>();
        band.CustomMesh = mesh;

        // The loop is 12 units long and crosses itself at the origin. The point is 2.05 along the
        // first stretch and 8 + 1.9 = 9.9 along the downward one; the later stretch comes first.
        Assert.Equal([9.9f, 2.05f], band.UvsAt(new Vector2(0.05f, 0.1f)).Select(uv => MathF.Round(uv.X * 12, 2)));
    }

    [Fact]
    public void Pictures_left_undrawn_for_long_come_back_whole_whether_decoded_or_painted_in_memory()
    {
        var decoded = Show(Quarters(Red, Green, Color.Clear, Blue));
        decoded.Transform.LocalPosition = new Vector3(-1, 0, 0);
        using var bitmap = new SKBitmap(100, 100);
        bitmap.Erase(SKColors.Lime);
        var painted = Show(Texture.FromImage(SKImage.FromBitmap(bitmap)));
        painted.Transform.LocalPosition = new Vector3(1, 0, 0);
        AssertDrawn((-1.25f, 0.25f, Red), (-0.75f, -0.25f, Blue), (1, 0, Green));

        decoded.Enabled = painted.Enabled = false;
        RunFor(60);
        AssertDrawn((-1.25f, 0.25f, Color.Black), (1, 0, Color.Black));

        // Hit tests must work while the picture is disabled and long undrawn. The second wait
        // follows so that drawing has to bring back the colours after a hit test has asked for
        // opacity alone.
        Assert.Equal([false, true], new Vector2[] { new(-1.25f, -0.25f), new(-0.75f, 0.25f) }.Select(decoded.HitTest));
        RunFor(60);
        decoded.Enabled = painted.Enabled = true;
        AssertDrawn((-1.25f, 0.25f, Red), (-0.75f, 0.25f, Green), (-0.75f, -0.25f, Blue), (1, 0, Green));
    }

    [Fact]
    public void Without_drawing_the_opacity_that_hit_tests_decoded_is_let_go_once_idle()
    {
        var picked = Show(Quarters(Red, Color.Clear, Color.Clear, Red));
        Vector2[] points = [new(-0.25f, 0.25f), new(0.25f, 0.25f)];
        Assert.Equal([true, false], points.Select(picked.HitTest));

        RunFor(2);
        // Opacity takes one byte per pixel, against four for a picture held for drawing.
        Assert.Equal(100 * 100, RenderSystem.Current.HeldPixelBytes);
        RunFor(20);
        Assert.Equal(0, RenderSystem.Current.HeldPixelBytes);
        Assert.Equal([true, false], points.Select(picked.HitTest));
    }

    [Fact]
    public void Over_the_budget_the_least_recently_drawn_pictures_go_first_and_those_drawn_in_the_last_second_never()
    {
        SpriteRenderer[] shown = [Show(Paint(100, (_, _) => Red)), Show(Paint(60, (_, _) => Green)), Show(Paint(100, (_, _) => Blue))];
        const int large = 4 * 100 * 100, small = 4 * 60 * 60;
        RenderSystem.Current.PixelBudgetBytes = 1;
        AssertDrawn((0, 0, Blue));
        // All three were drawn just now, so even a budget of one byte lets none go.
        Assert.Equal(large + small + large, RenderSystem.Current.HeldPixelBytes);

        RenderSystem.Current.PixelBudgetBytes = 3 * large;
        DrawOnly(0, Red);
        DrawOnly(1, Green);
        RenderSystem.Current.PixelBudgetBytes = small + large;
        DrawOnly(2, Blue);
        // Blue was drawn longest ago but is needed again, so red goes: 14400 + 40000 bytes remain.
        Assert.Equal(small + large, RenderSystem.Current.HeldPixelBytes);

        DrawOnly(0, Red, seconds: 0.5f);
        // Green goes, yet 80000 bytes still exceed the budget of 54400: blue was drawn half a
        // second ago and is spared until the next call has waited two seconds.
        Assert.Equal(large + large, RenderSystem.Current.HeldPixelBytes);
        DrawOnly(0, Red);
        Assert.Equal(large, RenderSystem.Current.HeldPixelBytes);

        void DrawOnly(int index, Color color, float seconds = 2)
        {
            foreach (var (each, renderer) in shown.Index())
                renderer.Enabled = each == index;
            // Waiting before the draw makes the other pictures older than this one by at least
            // that time.
            RunFor(seconds);
            AssertDrawn((0, 0, color));
        }
    }

    [Fact]
    public void Bad_bytes_are_no_texture_and_an_unloaded_one_draws_nothing()
    {
        Assert.Null(Texture.FromBytes("<html>"u8.ToArray()));

        // The renderer keeps its sprite, whose texture is gone, and must leave the screen black.
        Show(Red).Sprite!.Texture.Destroy();
        AssertDrawn((0, 0, Color.Black));
    }
}
