using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

/// <summary>
/// A window without a graphics card leaves out what an opaque picture over the whole screen hides, and keeps what stays as it was after
/// that picture as one image: every frame drawn so must match what drawing everything anew gives, to the byte.
/// </summary>
public sealed class CoverLayerTests : KeptImageTest
{
    readonly Camera _front;
    readonly SpriteRenderer _cover;
    readonly List<SpriteRenderer> _tiles = [];
    readonly SpriteRenderer _walker;
    readonly Counted _below;

    public CoverLayerTests()
    {
        // The camera below clears, as the garden's does; the one in front doesn't, as the interface's doesn't.
        (Camera.Clears, Camera.Background, Camera.Layers) = (true, new Color(0.23f, 0.65f, 0.85f), [RenderLayer.Garden]);
        _below = new SceneObject("Below") { Layer = RenderLayer.Garden }.AddComponent<Counted>();
        var ground = Show(Green, _below.Owner);
        (ground.Owner.Layer, ground.Transform.LocalScale) = (RenderLayer.Garden, new Vector3(3));

        _front = new SceneObject("Front").AddComponent<Camera>();
        (_front.Depth, _front.Layers) = (1, [RenderLayer.UI]);
        var front = new SceneObject("Scene") { Layer = RenderLayer.UI };

        // An opaque landscape reaching beyond the screen, resampled; then tiles with soft edges that blend into it, some behind a walker.
        _cover = Show(Paint(64, (x, y) => new Color(x / 64f, 0.4f, y / 64f)), front);
        _cover.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 20);
        _cover.Transform.LocalScale = new Vector3(41.3f);
        var tile = Paint(64, (x, y) => new Color(x / 64f, y / 64f, 0.5f, x is < 6 or > 58 ? 0.4f : 1));
        for (var i = 0; i < 12; i++)
        {
            var renderer = Show(tile, front);
            renderer.Transform.LocalPosition = new Vector3((i % 3 * 1.7f) - 2.2f, (i / 3 * 1.9f) - 4, (i < 8 ? 10 : 0) - (i * 0.01f));
            renderer.Transform.LocalScale = new Vector3(2.55f);
            _tiles.Add(renderer);
        }

        _walker = Show(Red, front);
        _walker.Transform.LocalPosition = new Vector3(0, 0, 5);
        _walker.Transform.LocalScale = new Vector3(0.5f);
        foreach (var renderer in front.Children.Select(child => child.GetComponent<SpriteRenderer>()!))
            renderer.Owner.Layer = RenderLayer.UI;
    }

    public static TheoryData<string> Changes =>
    [
        "nothing", "the walker walks", "a tile moves", "a tile is tinted", "a tile goes", "a tile's picture is replaced",
        "the cover is see-through in one spot", "the cover fades", "the cover no longer reaches the edge", "the cover goes",
        "a tile shines",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_frame_matches_drawing_everything_anew(string change) => AssertEveryFrameMatchesAfter(change);

    [Fact]
    public void What_the_cover_hides_is_not_drawn_and_what_follows_it_unchanged_is_set_as_one_image()
    {
        Settle();
        var system = RenderSystem.Current;
        var (kept, made, drawnBelow) = (system.KeptCoverFrames, system.KeptCoversMade, _below.Draws);
        for (var frame = 0; frame < 4; frame++)
        {
            _walker.Transform.LocalPosition += new Vector3(0.05f, 0.02f, 0);
            AssertSameAsDrawnAnew($"walking, frame {frame}");
        }

        // Drawing anew for the comparison draws the camera below each time; the kept frames never do. The image of the settled frames
        // held the walker too: its first step makes one of what lies before it, which the steps after set.
        Assert.Equal(drawnBelow + 4, _below.Draws);
        Assert.Equal((kept + 3, made + 1), (system.KeptCoverFrames, system.KeptCoversMade));

        // Once a tile before the walker moves, the image is made again, with what still stands before the first change.
        _tiles[2].Transform.LocalPosition += new Vector3(0.3f, 0, 0);
        AssertSameAsDrawnAnew("a tile moved");
        AssertSameAsDrawnAnew("after the move");
        AssertSameAsDrawnAnew("after the move, again");
        Assert.Equal((kept + 5, made + 2), (system.KeptCoverFrames, system.KeptCoversMade));
    }

    protected override SpriteRenderer Walker => _walker;

    protected override SpriteRenderer ChangedTile => _tiles[1];

    protected override void Apply(string change)
    {
        switch (change)
        {
            case "the cover is see-through in one spot":
                var pixels = Enumerable.Repeat(SKColors.Purple, 64 * 64).ToArray();
                pixels[(32 * 64) + 32] = SKColors.Transparent;
                _cover.Sprite!.Texture.SetImage(SKImage.FromBitmap(new SKBitmap(64, 64) { Pixels = pixels }));
                break;
            case "the cover fades":
                _cover.Color = Color.White.WithAlpha(0.99f);
                break;
            case "the cover no longer reaches the edge":
                _cover.Transform.LocalScale = new Vector3(12f);
                break;
            case "the cover goes":
                _cover.Owner.DestroyNow();
                break;
            case "a tile shines":
                ChangedTile.SharedMaterial = Material.Of(Shader.Shine);
                break;
            default:
                base.Apply(change);
                break;
        }
    }

    /// <summary>Counts how often a camera draws it.</summary>
    sealed class Counted : Renderer
    {
        public int Draws { get; private set; }

        public override Rect? LocalBounds => new Rect(-1, -1, 2, 2);

        public override void Draw(Painter painter, Color tint) => Draws++;

        public override bool HitTest(Vector2 worldPoint) => false;
    }
}
