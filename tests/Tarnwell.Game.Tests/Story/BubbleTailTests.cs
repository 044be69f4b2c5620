using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Story.Player;

namespace Tarnwell.Game.Tests.Story;

/// <summary>The story's speech bubble as drawn, its tail's pixels measured against a listener's head.</summary>
public sealed class BubbleTailTests : GameTest
{
    // The speaker's point, and the head of a listener who stands right behind the speaker: it reaches down to just over the tail's
    // tip on either side and up past the bubble's top, so the bubble can't lie beside the speaker, and a tail drawn straight down
    // from a bubble raised over the head would run down across it.
    static readonly Vector2 Speaker = new(400, 700);
    static readonly Rect Head = new(350, 745, 110, 130);

    // Where the tail may be drawn, wherever the bubble goes.
    static readonly Rect Around = new(0, 600, 810, 500);

    readonly SceneDialog _bubble;

    public BubbleTailTests()
    {
        GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIRoot/UIRoot")!.Instantiate(null);
        var view = GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIStory/StoryView")!.Instantiate<StoryView>(Global.Canvas!.Popup);
        _bubble = view.Owner.GetComponentsInChildren<SceneDialog>(includeInactive: true).Single();
        Step();
        _bubble.Transform.LocalScale = Vector3.One;
    }

    Image Tail => _bubble.Owner.Find("Offset/Arrow/Tail")!.GetComponent<Image>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tail_keeps_off_the_head_of_one_who_stands_over_its_speaker_and_its_tip_stays_by_the_speaker(bool right)
    {
        _bubble.SetAllLocal("Grandpa! It's Grandpa! Woof!", Speaker, right, fit: false);
        var tipAtRest = Lowest(DrawnTail(Around));

        _bubble.KeepClearOf([Head]);

        var background = _bubble.Owner.Find("Offset/Bg")!.Transform;
        var body = Rect.FromMinMax(InParent(background, background.Rect.Min), InParent(background, background.Rect.Max));
        Assert.False(BubblePlacing.Hides(body, Head), $"The bubble {body} lies over the head.");
        var crossing = DrawnTail(Head);
        Assert.True(crossing.Count == 0, $"The tail is drawn over {crossing.Count} points of the head, from {crossing.FirstOrDefault()}.");
        var drawn = DrawnTail(Around);
        Assert.Equal(0, Vector2.Distance(tipAtRest, Lowest(drawn)), tolerance: 2);

        // Drawn in one piece from the bubble's foot down to the tip: every row between has some of it.
        var rows = drawn.Select(point => point.Y).ToHashSet();
        for (var y = tipAtRest.Y; y < body.Y; y += 2)
            Assert.Contains(y, rows);
    }

    static Vector2 Lowest(List<Vector2> points) => points.MinBy(point => point.Y);

    /// <summary>The points of a rectangle of the bubble's parent, on a grid of 2 units, where the tail's picture is opaque.</summary>
    List<Vector2> DrawnTail(Rect area)
    {
        List<Vector2> drawn = [];
        var (tail, parent) = (Tail, _bubble.Transform.Parent!);
        for (var y = area.Y; y <= area.YMax; y += 2)
        {
            for (var x = area.X; x <= area.XMax; x += 2)
            {
                var local = tail.Transform.InverseTransformPoint(parent.TransformPoint((new Vector2(x, y) + parent.Rect.Min).WithZ())).XY();
                if (tail.Mesh.AlphaAt(local, tail.MainTexture) >= 0.5f)
                    drawn.Add(new Vector2(x, y));
            }
        }
        return drawn;
    }

    Vector2 InParent(Transform node, Vector2 local) =>
        _bubble.Transform.Parent!.InverseTransformPoint(node.TransformPoint(local.WithZ())).XY() - _bubble.Transform.Parent.Rect.Min;
}
