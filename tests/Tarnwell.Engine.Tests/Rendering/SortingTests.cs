/*
 * Checks which of several overlapping renderers ends up on top, and who draws a renderer that sits
 * below a canvas. The sorting tests change one property at a time and look at the same point, so
 * each step must overturn the result before it. ClippingCanvas stands for a renderer that draws
 * its own content, and its clip shows whether a sprite was drawn through it or separately.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

public sealed class SortingTests : DrawingTest
{
    [Fact]
    public void Layer_outranks_order_which_outranks_depth_which_outranks_age()
    {
        var older = Show(Red);
        var newer = Show(Green);
        AssertDrawn((0, 0, Green));

        older.Transform.LocalPosition = new Vector3(0, 0, -1);
        AssertDrawn((0, 0, Red));

        newer.SortingOrder = 1;
        AssertDrawn((0, 0, Green));

        // This layer ranks above the one that renderers start with, despite its name.
        older.SortingLayer = SortingLayer.Background;
        AssertDrawn((0, 0, Red));
    }

    [Fact]
    public void A_group_sorts_its_renderers_as_one()
    {
        var figure = new SceneObject("Figure");
        Show(Red, figure).SortingOrder = 9;
        Show(Blue, figure);
        var other = Show(Green);
        other.SortingOrder = 5;
        AssertDrawn((0, 0, Red));

        // The group's own order now counts against the 5 of the green square; the 9 only ranks red
        // above blue inside the group.
        var group = figure.AddComponent<SortingGroup>();
        AssertDrawn((0, 0, Green));

        group.SortingOrder = 6;
        AssertDrawn((0, 0, Red));
    }

    [Fact]
    public void Below_a_canvas_a_renderer_is_left_to_it_until_it_gets_a_layer_of_its_own()
    {
        var canvas = new SceneObject("Canvas");
        var sprite = Show(Red);
        canvas.AddComponent<ClippingCanvas>().Content = sprite;
        Assert.False(sprite.IsInline);

        sprite.Owner.SetParent(canvas);
        AssertDrawn((-0.25f, 0, Color.Black), (0.25f, 0, Red));

        // No longer inline, the sprite is skipped by the canvas and drawn outside its clip.
        sprite.SortingLayer = SortingLayer.FX_top;
        AssertDrawn((-0.25f, 0, Red));
    }

    [Fact]
    public void A_renderer_that_throws_inside_a_clip_spoils_nothing_drawn_after_it()
    {
        // Without Content, Draw throws between PushClip and PopClip; the green square must still
        // show left of that clip.
        new SceneObject("Broken").AddComponent<ClippingCanvas>();
        Show(Green);

        AssertDrawn((-0.25f, 0, Green));
        Assert.Single(TakeErrors());
    }

    sealed class ClippingCanvas : Renderer
    {
        public Renderer? Content { get; set; }

        protected override bool DrawsDescendants => true;

        public override void Draw(Painter painter, Color tint)
        {
            painter.PushClip(new Rect(0, -1, 1, 2), Transform.LocalToWorld);
            if (Content!.IsInline)
                Content.Draw(painter, tint);
            painter.PopClip();
        }

        public override bool HitTest(Vector2 worldPoint) => false;
    }
}
