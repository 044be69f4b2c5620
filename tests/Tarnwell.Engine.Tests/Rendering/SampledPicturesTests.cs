using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

/// <summary>
/// A window without a graphics card keeps a large picture that stays where it is scaled to as it came out of the resampling: frames
/// that set the kept pixels must match drawing everything anew to the byte, whatever changes.
/// </summary>
public sealed class SampledPicturesTests : DrawingTest
{
    readonly SpriteRenderer _picture;
    readonly SpriteRenderer _walker;

    public SampledPicturesTests()
    {
        // Soft edges, and a scale and place that fall between pixels, so that resampling blends neighbouring texels.
        _picture = Show(Paint(64, (x, y) => new Color(x / 64f, y / 64f, 0.5f, x is < 9 or > 55 ? 0.35f : 1)));
        _picture.Transform.LocalPosition = new Vector3(0.137f, -0.251f, 1);
        _picture.Transform.LocalScale = new Vector3(4.37f, 3.91f, 1);
        // Many more at other scales and places: a copy mapped even a little otherwise than the screen rounds some pixel differently.
        var random = new Random(7);
        var soft = Paint(48, (x, y) => new Color(y / 48f, 0.3f, x / 48f, 0.2f + (0.8f * MathF.Abs(MathF.Sin(x * 0.3f + y * 0.2f)))));
        for (var i = 0; i < 40; i++)
        {
            var other = Show(soft);
            other.Transform.LocalPosition = new Vector3((random.NextSingle() * 5) - 2.5f, (random.NextSingle() * 10) - 5, 2 + (i * 0.01f));
            other.Transform.LocalScale = new Vector3(3 + (random.NextSingle() * 3), 3 + (random.NextSingle() * 3), 1);
        }

        _walker = Show(Red);
        _walker.Transform.LocalScale = new Vector3(0.4f);
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "the picture fades", false },
        { "the picture moves by a fraction of a pixel", false },
        { "the picture is tinted", false },
        { "the picture turns", false },
        { "the picture is replaced", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_frame_matches_drawing_anew(string change, bool setFromCopy)
    {
        for (var frame = 0; frame < 3; frame++)
            DrawKept();
        var settled = SetIn(() => DrawKept());
        for (var frame = 0; frame < 3; frame++)
        {
            Apply(change, frame);
            _walker.Transform.LocalPosition += new Vector3(0.021f, 0.013f, 0);
            byte[] kept = [];
            var set = SetIn(() => kept = DrawKept());
            Assert.True(kept.AsSpan().SequenceEqual(Draw(keep: false)), $"{change}, frame {frame}: the pixels differ");

            // A change that the copy can't follow has the picture drawn anew, the others still set from theirs.
            Assert.Equal(setFromCopy ? settled : settled - 1, set);
        }
    }

    [Fact]
    public void Pictures_that_are_all_kept_in_the_same_frame_and_overflow_the_budget_are_drawn_anew()
    {
        // Each fills most of the screen, and together they hold more than the budget: the last of them finds no copy to let go of
        // that wasn't set in this very frame.
        var screen = Screen.Size;
        var large = Paint(64, (x, y) => new Color(x / 64f, y / 64f, 0.3f));
        for (var i = 0; i < 10; i++)
        {
            var picture = Show(large);
            var scale = (0.9f - (i * 0.01f)) * MathF.Min(screen.X, screen.Y) / 64;
            picture.Transform.LocalPosition = new Vector3(0.013f * i, 0.007f * i, 3 + (i * 0.01f));
            picture.Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        Settle();
        AssertSameAsDrawnAnew("ten large pictures kept at once");
    }

    void Apply(string change, int frame)
    {
        switch (change)
        {
            case "the picture fades":
                _picture.Color = Color.White.WithAlpha(0.9f - (frame * 0.2f));
                break;
            case "the picture moves by a fraction of a pixel":
                _picture.Transform.LocalPosition += new Vector3(0.0031f, 0, 0);
                break;
            case "the picture is tinted":
                _picture.Color = new Color(1, 0.8f - (frame * 0.1f), 0.7f);
                break;
            case "the picture turns":
                _picture.Transform.LocalRotation = 3 + frame;
                break;
            case "the picture is replaced":
                _picture.Sprite!.Texture.SetImage(SKImage.FromBitmap(
                    new SKBitmap(64, 64) { Pixels = [.. Enumerable.Repeat(new SKColor(0x80402010), 64 * 64)] }));
                break;
        }
    }

    static int SetIn(Action draw)
    {
        var before = RenderSystem.Current.SampledPictures.Set;
        draw();
        return RenderSystem.Current.SampledPictures.Set - before;
    }
}
