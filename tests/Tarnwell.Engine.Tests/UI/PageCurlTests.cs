/*
 * Turns a page of a two-page book through 50 frames and measures how far the curl's mesh ever
 * reaches past the left edge of the book, as a share of the page width.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Serialization;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

public sealed class PageCurlTests : CanvasTest
{
    const float Width = 300;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void A_turning_leaf_lies_as_far_beyond_the_spine_as_its_reach_and_no_further(float reach)
    {
        var book = Box(width: Width, height: 400);
        Box(book, Width, 400);
        Box(book, Width, 400);
        var curl = book.Attach(new PageCurl { Reach = reach, TurnSeconds = 1 });
        // The two fields are set by their serialized names, as loading would do, so renaming them
        // breaks this test.
        SerializedMember.Find(typeof(PageCurl), "pages")!.Set(curl, book.Children.Select(page => page.Transform).ToList());
        SerializedMember.Find(typeof(PageCurl), "paper")!.Set(curl, new Sprite(new Texture(60, 40)));

        var deepest = 0f;
        curl.TurnRightPage();
        for (var frame = 0; frame < 50; frame++)
        {
            Step();
            foreach (var vertex in curl.Mesh.Vertices)
                deepest = Math.Min(deepest, (vertex.Position.X - book.Transform.Rect.Min.X) / Width);
        }

        // The turn must use at least four fifths of its reach and not pass it: a reach of 0.05
        // allows depths from 0.04 to 0.05, give or take 0.001.
        Assert.InRange(deepest, -reach - 0.001f, (-reach * 0.8f) + 0.001f);
    }
}
