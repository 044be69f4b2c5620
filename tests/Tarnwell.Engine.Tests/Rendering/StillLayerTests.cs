using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

/// <summary>
/// A window without a graphics card keeps the still back of a clearing camera's picture as one image: every frame drawn so must match
/// what drawing everything anew gives, to the byte, and the image must really stand in where nothing changed.
/// </summary>
public sealed class StillLayerTests : KeptImageTest
{
    readonly SceneObject _ground;
    readonly List<SpriteRenderer> _tiles = [];
    readonly SpriteRenderer _walker;

    public StillLayerTests()
    {
        (Camera.Clears, Camera.Background) = (true, new Color(0.23f, 0.65f, 0.85f));
        _ground = new SceneObject("Ground");

        // Overlapping tiles, scaled so that drawing them resamples, with soft edges that blend into each other and the background.
        var tile = Paint(64, (x, y) => new Color(x / 64f, y / 64f, 0.5f, x is < 6 or > 58 ? 0.4f : 1));
        for (var i = 0; i < 60; i++)
        {
            var renderer = Show(tile, _ground);
            renderer.Transform.LocalPosition = new Vector3((i % 6 * 1.3f) - 3.2f, (i / 6 * 1.5f) - 7, 10 - (i * 0.01f));
            renderer.Transform.LocalScale = new Vector3(2.55f);
            _tiles.Add(renderer);
        }

        _walker = Show(Red, _ground);
        _walker.Transform.LocalPosition = new Vector3(0, 0, -1);
        _walker.Transform.LocalScale = new Vector3(0.5f);
    }

    public static TheoryData<string> Changes =>
    [
        "nothing", "the walker walks", "a tile moves", "a tile turns", "a tile is tinted", "a tile goes", "a tile comes",
        "a tile's picture is replaced", "the camera zooms", "the background changes",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_frame_matches_drawing_everything_anew(string change) => AssertEveryFrameMatchesAfter(change);

    [Fact]
    public void A_still_back_is_set_as_one_image_that_follows_a_pan_by_whole_pixels()
    {
        Settle();
        var system = RenderSystem.Current;
        var (kept, made) = (system.StillLayerFrames, system.StillLayersMade);
        for (var frame = 0; frame < 5; frame++)
        {
            _walker.Transform.LocalPosition += new Vector3(0.05f, 0.02f, 0);
            _ground.Transform.LocalPosition += new Vector3(0.03f, -0.02f, 0);
            AssertAlikeWhileMoving($"pan, frame {frame}");
        }

        // The image made at rest lies where the screen does, and the first step of the pan makes one that reaches beyond.
        Assert.Equal(kept + 4, system.StillLayerFrames);
        Assert.Equal(made + 1, system.StillLayersMade);
    }

    [Fact]
    public void A_pan_that_stops_between_pixels_is_drawn_exactly_again()
    {
        Settle();
        // While it moves, the image is set at the nearest whole pixel, up to half a pixel from where drawing anew would put it.
        for (var frame = 0; frame < 3; frame++)
        {
            _ground.Transform.LocalPosition += new Vector3(0.0137f, 0.0071f, 0);
            DrawKept();
        }

        // At rest, the first frame draws anew and makes the image again at the right place; those after set it.
        var kept = RenderSystem.Current.StillLayerFrames;
        for (var frame = 0; frame < 3; frame++)
            AssertSameAsDrawnAnew($"at rest, frame {frame}");
        Assert.True(RenderSystem.Current.StillLayerFrames >= kept + 1);
    }

    [Fact]
    public void A_camera_that_clears_to_a_see_through_colour_keeps_nothing()
    {
        Camera.Background = Color.Clear;
        Settle();
        var kept = RenderSystem.Current.StillLayerFrames;
        AssertSameAsDrawnAnew("see-through");
        Assert.Equal(kept, RenderSystem.Current.StillLayerFrames);
    }

    protected override SpriteRenderer Walker => _walker;

    protected override SpriteRenderer ChangedTile => _tiles[17];

    protected override void Apply(string change)
    {
        switch (change)
        {
            case "a tile turns":
                ChangedTile.Transform.LocalRotation = 12;
                break;
            case "a tile comes":
                Show(Blue, _ground).Transform.LocalPosition = new Vector3(0.5f, 0.5f, 9.95f);
                break;
            case "the camera zooms":
                Camera.Size *= 1.01f;
                break;
            case "the background changes":
                Camera.Background = new Color(0.2f, 0.6f, 0.3f);
                break;
            default:
                base.Apply(change);
                break;
        }
    }

    /// <summary>
    /// Pictures drawn a whole number of pixels further along round some places differently, by a fraction of a pixel too small to see;
    /// the rasteriser weighs neighbouring texels in sixteenths, so a few channels may change by up to a sixteenth of the contrast
    /// there. Anything missing, stale or misplaced changes far more, and far more pixels.
    /// </summary>
    void AssertAlikeWhileMoving(string moment)
    {
        var (kept, anew) = (DrawKept(), Draw(keep: false));
        var differing = Enumerable.Range(0, kept.Length).Where(i => kept[i] != anew[i]).ToList();
        Assert.True(differing.Count < kept.Length / 100, $"{moment}: {differing.Count} of {kept.Length} bytes differ");
        Assert.All(differing, i => Assert.True(Math.Abs(kept[i] - anew[i]) <= 16, $"{moment}: a channel differs by {kept[i] - anew[i]}"));
    }
}
