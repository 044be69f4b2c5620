/*
 * Drives widgets and motion helpers on scene objects built in code, then checks the meshes, texts,
 * positions or active flags they leave. Mesh checks read the vertices straight after a property is
 * set, while motion and scroll hints need Step or RunFor to pass frames first. Where a widget
 * works through a private field, reflection fills it before the widget is used.
 */
using System.Globalization;
using System.Reflection;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Effects;
using Tarnwell.Game.UI.Graphics;
using Tarnwell.Game.UI.Lists;
using Tarnwell.Game.UI.Motion;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Tests.UI;

public sealed class WidgetTests : EngineTest
{
    [Theory]
    [InlineData(-0.2f, 0, 0)]
    [InlineData(0.05f, 10, 0.125f)]
    [InlineData(0.5f, 100, 0.5f)]
    [InlineData(1.5f, 200, 1)]
    public void A_bar_is_cut_at_its_fill_and_never_squeezes_its_cap(float fill, float width, float lastU)
    {
        // The 80-wide sprite has 20-wide caps, so on a 200-wide bar the middle stretches over 160.
        // A fill of 0.05 shows 10 units, half the left cap, and ends at U 10/80 = 0.125. Fills
        // outside 0 to 1 are clamped.
        var bar = new SceneObject("bar") { Transform = { Size = new Vector2(200, 20) } }.AddComponent<UIFillSlicedImage>();
        bar.Sprite = new Sprite(new RenderTexture(80, 20), new Rect(0, 0, 80, 20), new Vector2(0.5f), new Edges(20, 0, 20, 0));

        bar.sliceFillAmount = fill;

        Assert.Equal(width, bar.Mesh.CalculateBounds().Width, 0.01f);
        // An empty bar has no vertices, and DefaultIfEmpty turns that into 0 where Max would
        // throw.
        Assert.Equal(lastU, bar.Mesh.Vertices.ToArray().Select(vertex => vertex.Uv.X).DefaultIfEmpty().Max(), 0.001f);
    }

    [Fact]
    public void A_round_outline_puts_ten_copies_in_two_rings_behind_the_graphic()
    {
        var image = new SceneObject("image") { Transform = { Size = new Vector2(10) } }.AddComponent<Image>();
        image.Owner.Attach(new CircleOutline { EffectDistance = new Vector2(4), EffectColor = Color.Black });

        // Each copy takes six vertices, so the first of every six is the same corner of another
        // copy. The image's own corner is at (-5, 5), and its copy comes last so that it is drawn
        // over the outline.
        var corners = image.Mesh.Vertices.ToArray().Chunk(6).Select(copy => copy[0]).ToList();

        Assert.Equal([2, 2, 2, 2, 4, 4, 4, 4, 4, 4, 0], corners.Select(corner => MathF.Round(Vector2.Distance(corner.Position, new(-5, 5)), 3)));
        Assert.Equal([.. Enumerable.Repeat(Color.Black, 10), Color.White], corners.Select(corner => corner.Color));
    }

    [Fact]
    public void A_counter_restarts_from_its_settled_amount_and_ends_on_the_last_amount_asked_for()
    {
        var display = new SceneObject("counter").AddComponent<Text>();
        var counter = display.Owner.AddComponent<UserAssetNode>();
        typeof(UserAssetNode).GetField("_display", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(counter, display);
        counter.SetValue(1000);
        long Shown() => long.Parse(display.Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

        counter.TweenTo(2000);
        RunFor(0.4f);
        var halfway = Shown();
        // Asked again in mid-flight, the counter starts over from the settled 1000 and not from
        // the 1500 or more on display, which is why one step later it must show at most 1300.
        counter.TweenTo(3000);
        Step();
        var restarted = Shown();
        RunFor(0.4f);
        counter.TweenTo(1000);
        RunFor(1);

        Assert.InRange(halfway, 1500, 1999);
        Assert.InRange(restarted, 1000, 1300);
        Assert.Equal("1,000", display.Value);
    }

    /// <summary>
    /// Points lie 4 apart, so three end at 8 and five at 16. With two or six the flier stays at 0,
    /// yet the flight must still finish, or whoever waits for it would hang.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 8)]
    [InlineData(5, 16)]
    [InlineData(6, 0)]
    public void A_flight_needs_three_to_five_points_but_always_ends(int points, float endX)
    {
        var flier = new SceneObject("flier").Transform;

        var flight = TweenUtils.BezierTo(flier, [.. Enumerable.Range(0, points).Select(i => new Vector3(i * 4, 0, 0))], 0.5f);
        RunFor(0.6f);

        Assert.True(flight.IsDone);
        Assert.Equal(endX, flier.LocalPosition.X);
    }

    [Theory]
    [InlineData(1000, 0, false, true)]
    [InlineData(1000, 0.5f, true, true)]
    [InlineData(1000, 1, true, false)]
    [InlineData(300, 0, false, false)]
    public void A_scroll_view_hints_at_each_end_past_which_more_content_lies(float contentWidth, float position, bool before, bool after)
    {
        var viewport = new SceneObject("strip") { Transform = { Size = new Vector2(400, 100) } };
        var content = new SceneObject("content", viewport) { Transform = { Size = new Vector2(contentWidth, 100) } };
        (content.Transform.AnchorMin, content.Transform.AnchorMax, content.Transform.Pivot) = (new(0, 0.5f), new(0, 0.5f), new(0, 0.5f));
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        var hints = viewport.AddComponent<ScrollHints>();
        var ends = new[] { "_before", "_after" }.Select(field =>
        {
            var end = new SceneObject(field, viewport);
            typeof(ScrollHints).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(hints, end);
            // ToArray makes the lazy Select run now. Without it the fields would be filled during
            // the final assertion, after both steps.
            return end;
        }).ToArray();

        // Lets the scroll view take in its content before the position is set; the second step
        // lets the hints follow it.
        Step();
        scroll.HorizontalPosition = position;
        Step();

        Assert.Equal([before, after], ends.Select(end => end.Active));
    }
}
