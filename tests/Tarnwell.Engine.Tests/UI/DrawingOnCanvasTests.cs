/*
 * Draws images, text and meshes on the canvas and checks the pixels, vertices or sizes that come
 * out. Most tests place boxes so that each pixel they read is covered by a known set of them,
 * which shows the drawing order, the clipping or the effect at work. The last test measures what
 * drawing allocates and depends on a warm-up run before the one that counts.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

public sealed class DrawingOnCanvasTests : CanvasTest
{
    /// <summary>
    /// On the canvas this sprite measures 30 by 20, half its size in pixels, so its borders of 20
    /// pixels come out 10 units wide.
    /// </summary>
    static Sprite Framed => new(new Texture(60, 40), new Rect(0, 0, 60, 40), new Vector2(0.5f), new Edges(20, 20, 20, 20), 200);

    /// <summary>
    /// The screen is 9 by 16. Without a match the canvas grows until both reference sides fit, so
    /// 810 by 2880 becomes 1620 wide. With a match of 1 the height alone decides, and 720 gives a
    /// width of 405, less than the 810 asked for.
    /// </summary>
    [Theory]
    [InlineData(405, 720, null, 405, 720)]
    [InlineData(810, 2880, null, 1620, 2880)]
    [InlineData(810, 720, 1f, 405, 720)]
    public void The_scaler_covers_the_screen_at_a_hundred_units_to_a_world_unit(float width, float height, float? match, float wide, float high)
    {
        var scaler = Root.RequireComponent<CanvasScaler>();
        (scaler.ReferenceSize, scaler.Match) = (new Vector2(width, height), match);

        Assert.Equal(new Vector2(wide, high), Root.Transform.Size);
        Assert.Equal(0.01f, Root.Transform.LocalScale.X, 0.00001f);
        Assert.Equal(Screen.Size, Vector2.Round(Root.Transform.LocalToScreen(Root.Transform.Rect.Max)));
    }

    [Fact]
    public void Renderers_interleave_with_graphics_and_a_sorted_canvas_rises_above_later_siblings()
    {
        // The boxes cover x from -50 to 50, -20 to 80 and 10 to 110. At -40 only the first is hit,
        // at 0 the mesh lies over it, and at 30 the third lies over both.
        var first = Box().Attach(new Image { Color = Red });
        Box(x: 30).AddComponent<MeshRenderer>().Mesh.AddQuad(new Rect(-50, -50, 100, 100), default, Blue);
        Box(x: 60).Attach(new Image { Color = Red });
        Assert.Equal([Red, Blue, Red], [PixelAt(-40, 0), PixelAt(0, 0), PixelAt(30, 0)]);

        first.Owner.Attach(new Canvas { SortingLayer = SortingLayer.Popup });
        Assert.Equal(Red, PixelAt(0, 0));
        // All three boxes cover this point, so drawing and hit testing have to agree that the
        // first is now on top.
        Assert.Same(first.Owner, Raycast.Top(At(30, 0)));
    }

    [Fact]
    public void A_sorted_canvas_escapes_clips_but_fades_with_the_groups_above_it()
    {
        var frame = Box();
        frame.AddComponent<RectClip>();
        frame.Attach(new CanvasGroup { Alpha = 0.5f });
        var wide = Box(frame, width: 400).Attach(new Image { Color = Red });
        Assert.Equal(0.5f, PixelAt(0, 0).R, 0.01f);
        // The box reaches to 200 but the clip ends at 50. Once the box has its own sorted canvas,
        // the same pixel shows it at half strength: the clip is gone and the fade has stayed.
        Assert.Equal(Color.Black, PixelAt(100, 0));

        wide.Owner.Attach(new Canvas { SortingLayer = SortingLayer.Popup });
        Assert.Equal(0.5f, PixelAt(100, 0).R, 0.01f);
    }

    /// <summary>
    /// The straight fills are named after the way they grow, so Right at a quarter covers x from
    /// -50 to -25. The round ones start at the top: 0.4 clockwise is 144 degrees, which takes in
    /// (45, -45) at 135 but not (10, -45) at about 167.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Right, 0.25f, -40, 0, 0, 0)]
    [InlineData(ImageFill.Left, 0.25f, 40, 0, 0, 0)]
    [InlineData(ImageFill.Up, 0.25f, 0, -40, 0, 0)]
    [InlineData(ImageFill.Down, 0.25f, 0, 40, 0, 0)]
    [InlineData(ImageFill.Clockwise, 0.4f, 45, -45, 10, -45)]
    [InlineData(ImageFill.Anticlockwise, 0.25f, -45, 45, 45, 45)]
    public void A_fill_shows_its_part(ImageFill fill, float amount, int shownX, int shownY, int hiddenX, int hiddenY)
    {
        Box().Attach(new Image { Color = Red, Fill = fill, FillAmount = amount });

        Assert.Equal([Red, Color.Black], [PixelAt(shownX, shownY), PixelAt(hiddenX, hiddenY)]);
    }

    [Theory]
    [InlineData(200, 10)]
    [InlineData(10, 5)]
    public void Sliced_corners_keep_their_size_or_shrink_in_proportion(float height, float corner)
    {
        // The first four vertices are one corner piece. At a height of 10 two corners of 10 don't
        // fit, so they shrink to 5, in width as well to keep their shape. The texture part stays
        // 20/60 by 20/40 in both cases.
        var quad = Box(width: 300, height: height).Attach(new Image { Sprite = Framed }).Mesh.Vertices[..4];

        Assert.Equal(new Vector2(corner), quad[1].Position - quad[3].Position);
        Assert.Equal(new Vector2(1 / 3f, 0.5f), quad[1].Uv - quad[3].Uv);
    }

    [Fact]
    public void Only_an_object_without_a_size_takes_that_of_its_sprite()
    {
        // This node has no size of its own but gets one from its anchors, so the sprite must leave
        // it alone.
        var stretched = Box(width: 0, height: 0);
        stretched.Transform.FillParent();
        SceneObject[] nodes = [Box(width: 0, height: 0), Box(), stretched];
        foreach (var node in nodes)
            node.AddComponent<Image>().Sprite = Framed;

        Assert.Equal([new(30, 20), new(100, 100), Screen.Size], nodes.Select(node => node.Transform.Size));
    }

    [Fact]
    public void Modifiers_run_in_order_and_leave_no_trace_when_disabled()
    {
        var image = Box().Attach(new Image { Color = Red });
        // The second shadow works on what the first has made, so it copies the blue copy too, and
        // that gives white at (100, 100). Offsets as long as the box keep the copies from covering
        // each other.
        var first = image.Owner.Attach(new Shadow { EffectColor = Blue, EffectDistance = new Vector2(100, 0) });
        image.Owner.Attach(new Shadow { EffectColor = Color.White, EffectDistance = new Vector2(0, 100) });
        Assert.Equal([Red, Blue, Color.White], [PixelAt(0, 0), PixelAt(100, 0), PixelAt(100, 100)]);

        first.Enabled = false;
        Assert.Equal(Color.Black, PixelAt(100, 0));
    }

    [Fact]
    public void A_resting_screen_allocates_nothing()
    {
        var list = Box(width: 400, height: 400);
        var content = Box(list);
        content.AddComponent<ColumnLayout>();
        list.AddComponent<ScrollView>();
        Box(content).Attach(new Image { Color = Red }).Owner.AddComponent<Button>();
        var label = Label("Fading", parent: content);
        label.Outline = 0.1f;
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(81, 144));
        Click(At(0, 0));
        // The first run takes the allocations that happen only once, such as buffers and caches
        // filled at first use, so that they don't count in the measured one.
        BytesForFrames();
        // The tests before this one in the process leave garbage whose collection and finalizers would otherwise run during the
        // measured frames, and now and then counted a few hundred to a few thousand bytes against the drawing of one of them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, BytesForFrames());

        long BytesForFrames()
        {
            // Counts the allocations of this thread only, so the frames have to be stepped and
            // drawn on it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 20; frame++)
            {
                // The alpha falls from 1 to 0.525 over the frames, so the label changes from frame
                // to frame and a drawing kept from the last one isn't enough.
                label.Alpha = 1 - (frame / 40f);
                Loop.Step(FrameSeconds);
                RenderSystem.Current.Draw(surface.Canvas, new Rect(0, 0, 81, 144), accelerated: false);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
